using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>The shop's dog screen.</summary>
public sealed class DogSelection : Behaviour
{
    /// <summary>
    /// Shows the strip and the screen; marks the panel open in the city, stops the music at home; its analytics
    /// event; and the dog manager starts again from the stored choice.
    /// </summary>
    public void ActivateScreen()
    {
        GameObject.SetActive(true);
        DogManager.Instance?.StartAgain();
        SelectionCanvas.Instance?.ScreenOpened(AnalyticsEvents.CityDogSelectionOpen, AnalyticsEvents.HomeDogSelectionOpen);
    }
}
