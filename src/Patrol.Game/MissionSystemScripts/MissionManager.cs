using Patrol.Engine;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>The day's task board: its bars, one per kind, at the place of their kind.</summary>
public sealed class MissionManager : Behaviour
{
    static MissionManager() => StaticState.RegisterReset(static () => Instance = null);

    public static MissionManager? Instance { get; private set; }

    /// <summary>The HUD's task panel.</summary>
    public GameObject? MissionPanel { get; set; }

    /// <summary>The bars, indexed by <see cref="MissionEnum"/>.</summary>
    public List<MissionBar> _MissionsBar { get; } = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
