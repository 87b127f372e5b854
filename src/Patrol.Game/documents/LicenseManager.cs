using Patrol.Engine;

namespace Patrol.Game.Documents;

/// <summary>
/// The driving licence check. Only what the stop calls is here so far; the card panel and its scanner
/// come with the licence check itself.
/// </summary>
public sealed class LicenseManager : Behaviour
{
    /// <summary>Raised when the scanned licence has docked; the interaction opens the search decision menu on it.</summary>
    public GameEvent CardScannedEvent { get; } = new();

    public bool LeftBarEnabledBool { get; set; }

    public void LeftBarDisabler() => LeftBarEnabledBool = false;

    public void Resetter() => LeftBarEnabledBool = false;
}
