using Patrol.Engine;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>
/// The live missions' dispatcher, as the rest of the city reaches it: whether a mission runs, and the
/// sub-tasks done at its site (the tow truck reports each mission car it takes away). The offers, the
/// sites' handlers and the HUD progress bar are built on top of these.
/// </summary>
public sealed class MissionProviderManager : Behaviour
{
    static MissionProviderManager() => StaticState.RegisterReset(static () => Instance = null);

    public static MissionProviderManager? Instance { get; private set; }

    /// <summary>A live mission is running.</summary>
    public bool isMissionActive { get; set; }

    /// <summary>Sub-tasks of the running mission done so far.</summary>
    public int SubTasksDone { get; private set; }

    /// <summary>Raised with each sub-task reported done, after it has been counted.</summary>
    public GameEvent<TaskToDoMission> SubTaskDone { get; } = new();

    /// <summary>A sub-task of the running mission is done.</summary>
    public void MissionCurrentProgress(TaskToDoMission taskToDoMission)
    {
        SubTasksDone++;
        SubTaskDone.Invoke(taskToDoMission);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
