using Patrol.Engine;

namespace Patrol.Game.Documents;

/// <summary>
/// The alcohol and drug test panels. Only what the stop calls is here so far; the readings and their
/// bars come with the tests themselves. The results events are never raised here.
/// </summary>
public sealed class NarcoticsManager : Behaviour
{
    public GameEvent DrugResultsReceived { get; } = new();

    public GameEvent AlcoholResultsReceived { get; } = new();

    public bool LeftBarEnabledBool { get; set; }

    public void LeftBarDisabler() => LeftBarEnabledBool = false;

    public void Resetter() => LeftBarEnabledBool = false;
}
