using Patrol.Engine;
using Patrol.Game.Content.Cars;
using Patrol.Game.Content.Cases;
using Patrol.Game.Content.City;
using Patrol.Game.Content.Progression;
using Patrol.Game.Content.Shop;
using Patrol.Game.Content.Tasks;
using Patrol.Game.Content.Texts;

namespace Patrol.Game.Content;

/// <summary>The content of the running game, loaded and checked once at start.</summary>
public sealed class GameContent
{
    static GameContent() => StaticState.RegisterReset(static () => Current = null);

    private GameContent(ContentSource source, AboutInfo about, CaseCatalogue cases, ProgressionCatalogue progression, TaskCatalogue tasks, ShopCatalogue shop, CityLayout city, CarCatalogue cars, UiTexts texts)
    {
        Source = source;
        About = about;
        Cases = cases;
        Progression = progression;
        Tasks = tasks;
        Shop = shop;
        City = city;
        Cars = cars;
        Texts = texts;
    }

    public static GameContent? Current { get; private set; }

    public ContentSource Source { get; }

    /// <summary>The game's title and the content set's version.</summary>
    public AboutInfo About { get; }

    public CaseCatalogue Cases { get; }

    /// <summary>The rank ladder, the badge levels and the decision result texts.</summary>
    public ProgressionCatalogue Progression { get; }

    /// <summary>The task board's bars and days, and the duty days.</summary>
    public TaskCatalogue Tasks { get; }

    /// <summary>The shop's equipment, dogs and officers.</summary>
    public ShopCatalogue Shop { get; }

    /// <summary>The city: zones, blocks, the pedestrians' route and the places the game hooks into.</summary>
    public CityLayout City { get; }

    /// <summary>The parked cars at the city's bays, their models and the population's limits.</summary>
    public CarCatalogue Cars { get; }

    /// <summary>What the scene builders write on buttons, titles, hints and the HUD.</summary>
    public UiTexts Texts { get; }

    /// <summary>Loads every content file; a bad file throws a <see cref="ContentException"/> naming it.</summary>
    public static GameContent Load(ContentSource source)
    {
        var about = AboutInfo.Load(source);
        var cases = CaseCatalogue.Load(source);
        var progression = ProgressionCatalogue.Load(source);
        var tasks = TaskCatalogue.Load(source);
        var shop = ShopCatalogue.Load(source, progression);
        var city = CityLayout.Load(source);
        var content = new GameContent(source, about, cases, progression, tasks, shop, city, CarCatalogue.Load(source, city), UiTexts.Load(source));
        Current = content;
        return content;
    }
}
