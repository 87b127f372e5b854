using Patrol.Game.Content.Progression;

namespace Patrol.Game.Content.Shop;

/// <summary>The shop, read from content/shop.json and checked against the rank ladder.</summary>
public sealed class ShopCatalogue
{
    public const string FilePath = "shop.json";

    private ShopCatalogue(ShopFile file)
    {
        Equipment = file.Equipment;
        Dogs = file.Dogs;
        Officers = file.Officers;
        OutOfCashReward = file.OutOfCashReward;
        OutOfGemsReward = file.OutOfGemsReward;
        GemCounter = file.GemCounter;
    }

    public IReadOnlyList<EquipmentInfo> Equipment { get; }

    public IReadOnlyList<ShopTileInfo> Dogs { get; }

    /// <summary>The male officer, then the female one.</summary>
    public IReadOnlyList<OfficerInfo> Officers { get; }

    public int OutOfCashReward { get; }

    public int OutOfGemsReward { get; }

    public int GemCounter { get; }

    /// <summary>Loads and checks the shop; its ranks are checked against <paramref name="progression"/>'s ladder.</summary>
    public static ShopCatalogue Load(ContentSource source, ProgressionCatalogue progression)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(progression);
        var ranks = progression.Ranks.Count;
        return new ShopCatalogue(ContentLoader.Load(source, FilePath, ContentJsonContext.Default.ShopFile, (file, v) => ShopValidator.Validate(file, v, ranks)));
    }
}
