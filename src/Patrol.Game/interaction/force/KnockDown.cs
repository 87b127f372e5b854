using System.Collections;
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction.Force;

/// <summary>
/// A pedestrian knocked down by the baton or the pistol, and its return. The body falls limp (its ragdoll)
/// and lies where it fell; the pedestrian waits there, unseen by the crosshair. When its time is up the
/// body gets up, the pedestrian runs its start-up again, and one second later it is complete: animated,
/// with its case sign, stoppable again, walking on. Away 5 s + the knock-down's length + 1 s in all.
/// </summary>
public static class KnockDown
{
    /// <summary>How long the body lies before the knock-down's own length starts.</summary>
    public const float LyingSeconds = 5f;

    /// <summary>After the start-up, the pedestrian is complete again this much later.</summary>
    public const float ComeBackSeconds = 1f;

    private static readonly WaitForSeconds Lying = new(LyingSeconds);
    private static readonly WaitForSeconds ComeBack = new(ComeBackSeconds);

    /// <summary>The knock-down of <paramref name="body"/>'s pedestrian, away for <paramref name="duration"/> after lying 5 s.</summary>
    public static IEnumerator Run(AIChild body, float duration)
    {
        body.FindAgent();
        if (body.Agent is not { } npc || !npc)
        {
            yield break;
        }

        npc.StopNormalCourse();
        HoldWalk(npc);
        body.Transform.SetParent(null, true);
        if (npc.AnimatorComponent is { } animator && animator)
        {
            animator.Enabled = false;
        }

        SetEmoji(npc, false);
        yield return Lying;

        // The body stays where it fell (the pedestrian gets up there), rather than going and coming back.
        yield return new WaitForSeconds(duration);
        if (!npc || !body)
        {
            Leave(body);
            yield break;
        }

        var shown = body.GameObject.ActiveSelf;
        if (npc._RagdollManager is { } ragdoll && ragdoll)
        {
            ragdoll.GetUp(npc.Transform.Position, npc.Transform.Rotation, ComeBackSeconds);
        }

        body.Transform.SetParent(npc.Transform, true);

        // Held still while it gets up: the fresh course waits as it does through a stop. The start-up
        // binds the animator again, which stands the body at rest, so the get-up's pose goes back on.
        npc.inInteractionMode = true;
        npc.StartUp();
        HoldWalk(npc);
        npc.ShowBody(shown);
        SetAnimator(npc, false);
        SetEmoji(npc, false);
        if (npc._RagdollManager is { } rising && rising)
        {
            rising.WritePose();
        }

        yield return ComeBack;
        if (!npc)
        {
            yield break;
        }

        if (npc._RagdollManager is { } up && up)
        {
            up.Finish();
        }

        SetAnimator(npc, npc.BodyShown);
        SetEmoji(npc, true);
        if (npc._CapsuleCollider is { } capsule && capsule)
        {
            capsule.Enabled = true;
        }

        npc.inInteractionMode = false;
        if (!npc.isStatic && npc.agent is { } agent && agent && npc.SplineAgent is { } walker && walker)
        {
            agent.Enabled = true;
            walker.Resume();
        }
    }

    /// <summary>Takes the pedestrian out of reach of the crosshair and the tools: its body collider goes off.</summary>
    public static void TakeOutOfReach(AI npc)
    {
        if (npc._CapsuleCollider is { } capsule && capsule)
        {
            capsule.Enabled = false;
        }
    }

    // The walk stops where it is, so the pedestrian stays by its body.
    private static void HoldWalk(AI npc)
    {
        if (npc.SplineAgent is { } walker && walker)
        {
            walker.Stop();
        }

        if (npc.agent is { } agent && agent)
        {
            agent.Enabled = false;
        }
    }

    private static void SetAnimator(AI npc, bool on)
    {
        if (npc.AnimatorComponent is { } animator && animator)
        {
            animator.Enabled = on;
        }
    }

    private static void SetEmoji(AI npc, bool shown)
    {
        if (npc.Emoji is { } emoji && emoji)
        {
            emoji.SetActive(shown);
        }
    }

    // A pedestrian removed while down takes its fallen body with it.
    private static void Leave(AIChild body)
    {
        if (body && body.Transform.Parent is null)
        {
            EngineObject.Destroy(body.GameObject);
        }
    }
}
