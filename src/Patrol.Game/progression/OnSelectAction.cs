using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>The shop's tab bar: one tab per screen (equipment, dogs, officer); the chosen tab is lit and its screen shown.</summary>
public sealed class OnSelectAction : Behaviour
{
    /// <summary>The lit backgrounds of the tabs, in tab order.</summary>
    public List<Image> TabImages { get; } = new();

    /// <summary>The tabs' screens, in tab order.</summary>
    public List<GameObject> Panels { get; } = new();

    /// <summary>What showing each tab's screen does (its screen's start), in tab order.</summary>
    public List<Action> Opened { get; } = new();

    /// <summary>The tab shown last.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Tab <paramref name="val"/> lit and its screen shown; every other tab dark and its screen hidden.</summary>
    public void FadebtnImage(int val)
    {
        for (var i = 0; i < TabImages.Count; i++)
        {
            var image = TabImages[i];
            image.Color = image.Color.WithAlpha(i == val ? 1f : 0f);
        }

        for (var i = 0; i < Panels.Count; i++)
        {
            Panels[i].SetActive(i == val);
        }

        Current = val;
    }

    /// <summary>A tab pressed: its screen, and that screen's start.</summary>
    public void Select(int val)
    {
        FadebtnImage(val);
        if (val >= 0 && val < Opened.Count)
        {
            Opened[val]();
        }
    }

    /// <summary>The shop was opened: "GP_Shop_Open" in the city, "MM_Shop_Open" at home.</summary>
    public void ShopOpenFireBase() =>
        FirebaseManager.Instance?.ReportEvent(Guidance.UIManager.Instance is { } hud && hud ? AnalyticsEvents.CityShopOpen : AnalyticsEvents.HomeShopOpen);
}
