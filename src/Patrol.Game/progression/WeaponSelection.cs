using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>The shop's equipment screen.</summary>
public sealed class WeaponSelection : Behaviour
{
    /// <summary>Shows the strip and the screen; marks the panel open in the city, stops the music at home; its analytics event.</summary>
    public void ActivateScreen()
    {
        GameObject.SetActive(true);
        SelectionCanvas.Instance?.ScreenOpened(AnalyticsEvents.CityWeaponSelectionOpen, AnalyticsEvents.HomeWeaponSelectionOpen);
    }
}
