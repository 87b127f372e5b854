using System.Collections;
using Patrol.Engine;
using Patrol.Game.Interaction.Cutscenes;

namespace Patrol.Game.Interaction;

/// <summary>
/// The enforcement scenes under their usual names: the arrest with the handcuffs and the police van, the
/// call to 911 with the ambulance, and the ticket scene. Each is its own component; these forward to them.
/// </summary>
public sealed partial class InteractionManager
{
    /// <summary>The handcuffing and the hand-over to the van.</summary>
    public ArrestScene? _ArrestScene { get; set; }

    /// <summary>The van's arrival, the walk into it and its departure, for an arrest or a call to 911.</summary>
    public VanScene? _VanScene { get; set; }

    /// <summary>The ticket written and handed over.</summary>
    public TicketScene? _TicketScene { get; set; }

    /// <summary>Starts the arrest scene on the stopped person (after the arrest talk, or after a resisting person's fight).</summary>
    public void ArrestCutScene() => _ArrestScene?.ArrestCutScene();

    /// <summary>Routine: the van scene of an arrest, <paramref name="delay"/> seconds after the handcuffing began.</summary>
    public IEnumerator PoliceVanScene(float delay) => _VanScene?.PoliceVanScene(delay) ?? Nothing();

    /// <summary>Routine: the ambulance scene of a call to 911, once <see cref="Call911Bool"/> is set.</summary>
    public IEnumerator AmbulanceVanScene() => _VanScene?.AmbulanceVanScene() ?? Nothing();

    public IEnumerator WalkArrested() => _VanScene?.WalkArrested() ?? Nothing();

    public IEnumerator WalkCall911() => _VanScene?.WalkCall911() ?? Nothing();

    /// <summary>The handcuffs leave the officer's hand for the person's wrists.</summary>
    public void HandCuffObjectParentShifter() => _ArrestScene?.HandCuffObjectParentShifter();

    /// <summary>The last step of an arrest: raises <see cref="ArrestEvent"/> and records the arrest.</summary>
    public void ArrestEventInvoker() => _ArrestScene?.ArrestEventInvoker();

    /// <summary>The ticket scene for the stopped person or car; it ends by raising <see cref="IssueViolationEvent"/>.</summary>
    public void IssueViolationCutScene() => _TicketScene?.IssueViolationCutScene();

    public void IssueViolationEventInvoker() => _TicketScene?.IssueViolationEventInvoker();

    /// <summary>Shows <paramref name="ObjToEnable"/> after <paramref name="duration"/> seconds.</summary>
    public void GameObjectEnabler(GameObject? ObjToEnable, float duration) => StartCoroutine(GameObjectEnablerRoutine(ObjToEnable, duration));

    public IEnumerator GameObjectEnablerRoutine(GameObject? ObjToEnable, float duration) =>
        _TicketScene?.GameObjectEnablerRoutine(ObjToEnable, duration) ?? Nothing();

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
