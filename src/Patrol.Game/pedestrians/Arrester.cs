using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The arrested person's return timer, on every pedestrian: how long it has been away and whether it is
/// away at all. The pedestrian's start-up and quit read and stamp these; the timer itself belongs to
/// the arrest cut-scene.
/// </summary>
public sealed class Arrester : Behaviour
{
    /// <summary>Seconds counted while away after an arrest.</summary>
    public int HiddenTimeGameplay { get; set; }

    /// <summary>The person is away after an arrest or a call to 911.</summary>
    public bool ArrestedBool { get; set; }

    /// <summary>Seconds since local midnight when the game was last closed.</summary>
    public int HiddenTimeOffline { get; set; }

    public AI? _AI { get; set; }

    protected override void Awake() => _AI ??= GetComponent<AI>();

    /// <summary>Starts the return timer. The timer comes with the arrest cut-scene; until then an arrested person stays away.</summary>
    public void ArrestedTimeCalculator()
    {
    }
}
