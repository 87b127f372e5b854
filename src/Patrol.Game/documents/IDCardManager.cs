using Patrol.Engine;

namespace Patrol.Game;

/// <summary>
/// The ID card check. Only what the stop calls is here so far; the card panel, the scanner and the
/// result list come with the ID card check itself. Nothing here pretends a card was scanned.
/// </summary>
public sealed class IDCardManager : Behaviour
{
    /// <summary>Raised when a scanned card has docked; the interaction opens the ID decision menu on it.</summary>
    public GameEvent CardScannedEvent { get; } = new();

    /// <summary>The result list is out.</summary>
    public bool LeftBarEnabledBool { get; set; }

    /// <summary>The card's and the result list's resting places are recorded here once the panel exists.</summary>
    public void StartUp()
    {
    }

    /// <summary>Shows the current pedestrian's card. Not built yet: the menus are handed back as they were.</summary>
    public void Show_ID_Card()
    {
        Log.Info("ID card panel not built yet");
        InteractionManager.Instance?.MenuBGEnabler();
    }

    public void LeftBarDisabler() => LeftBarEnabledBool = false;

    /// <summary>Back to the hidden state; the scan's listeners go too.</summary>
    public void Resetter()
    {
        LeftBarEnabledBool = false;
        CardScannedEvent.RemoveAllListeners();
    }
}
