using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Interaction;

/// <summary>
/// Where the enforcement decisions hand over to their staged scenes: the arrest with the police van, the
/// call 911 with the ambulance and the written ticket. The staged scenes come later. The arrest and the
/// call 911 are judged only at the end of their van scenes, so here they are not judged at all: each is
/// counted and the menus come back. The ticket scene ends by handing the ticket over, which is what its
/// decision waits for; that hand-over still comes after the scene's length.
/// </summary>
public sealed class CutSceneManager : Behaviour
{
    /// <summary>Length of the ticket scene, after which the ticket is handed over.</summary>
    public const float TicketSceneSeconds = 4.2f;

    static CutSceneManager() => StaticState.RegisterReset(static () => Instance = null);

    public static CutSceneManager? Instance { get; private set; }

    /// <summary>Arrest scenes asked for.</summary>
    public int ArrestScenesStarted { get; private set; }

    /// <summary>Ambulance scenes asked for (the calls to 911).</summary>
    public int AmbulanceScenesStarted { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The handcuffing and the police van; the van scene would judge the arrest at its end.</summary>
    public void ArrestCutScene()
    {
        ArrestScenesStarted++;
        GiveMenusBack();
    }

    /// <summary>The police van's arrival and departure after the handcuffing.</summary>
    public IEnumerator PoliceVanScene(float delay)
    {
        _ = delay;
        GiveMenusBack();
        yield break;
    }

    /// <summary>The ambulance's arrival and departure; it would judge the call 911 at its end.</summary>
    public IEnumerator AmbulanceVanScene()
    {
        AmbulanceScenesStarted++;
        if (InteractionManager.Instance is { } im)
        {
            im.Call911Bool = false;
        }

        GiveMenusBack();
        yield break;
    }

    /// <summary>The officer writes and hands over a ticket; the staging comes later, the hand-over is here.</summary>
    public void IssueViolationCutScene() => Invoke(nameof(IssueViolationEventInvoker), TicketSceneSeconds);

    /// <summary>The ticket has been handed over: the decision's continuation runs.</summary>
    public void IssueViolationEventInvoker() => InteractionManager.Instance?.IssueViolationEvent.Invoke();

    private static void GiveMenusBack() => InteractionManager.Instance?.MenuBGEnabler();
}
