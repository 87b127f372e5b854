using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The volume around a pedestrian that makes it stop and turn to the officer who comes close. Only one
/// pedestrian looks at the officer at a time (the interaction's <see cref="InteractionManager.InLookAtModeAI"/>).
/// Leaving again within <see cref="QuickLeaveSeconds"/> does not end the look at once: a check every 2 s
/// waits until the officer is more than <see cref="ReleaseDistance"/> away.
/// </summary>
public sealed class LookAtPlayerCollider : Behaviour
{
    /// <summary>Leaving the volume this soon after entering it keeps the pedestrian looking.</summary>
    public const float QuickLeaveSeconds = 0.2f;

    /// <summary>The repeated check lets go once the officer is farther than this.</summary>
    public const float ReleaseDistance = 1.7f;

    /// <summary>Seconds between the repeated checks (and before the first).</summary>
    public const float CheckEvery = 2f;

    /// <summary>While looking, the pedestrian is turned every this many frames.</summary>
    public const int TurnEveryFrames = 5;

    /// <summary>The pedestrian that owns the trigger.</summary>
    public AI? NPCAgent { get; set; }

    /// <summary>Game time at which the look began.</summary>
    public float timer { get; set; }

    /// <summary>The officer, taken from the game hub when the trigger first runs.</summary>
    public Transform? PlayerTransform { get; set; }

    /// <summary>This pedestrian is looking at the officer.</summary>
    public bool InLookAtMode { get; set; }

    /// <summary>Frames counted for the turning update.</summary>
    public int misFrame { get; set; }

    private static List<AI>? Lookers => InteractionManager.Instance?.InLookAtModeAI;

    /// <summary>The officer came close: the pedestrian turns to him unless another one already does.</summary>
    public void LookAtPlayer()
    {
        if (NPCAgent is not { } npc || !npc || npc.IsArrested)
        {
            return;
        }

        var lookers = Lookers;
        if (InLookAtMode || (lookers is not null && lookers.Count > 0))
        {
            return;
        }

        lookers?.Add(npc);
        CancelInvoke(nameof(UnlookChecker));
        timer = Time.Seconds;
        InLookAtMode = true;
        npc.MoveAndLookAtPlayer();
    }

    /// <summary>The officer left: the pedestrian walks on, unless he only brushed the volume.</summary>
    public void UnLookPlayer()
    {
        if (NPCAgent is not { } npc || !npc || npc.IsArrested)
        {
            return;
        }

        if (Time.Seconds - timer <= QuickLeaveSeconds)
        {
            if (!IsInvoking(nameof(UnlookChecker)))
            {
                InvokeRepeating(nameof(UnlookChecker), CheckEvery, CheckEvery);
            }

            return;
        }

        CancelInvoke(nameof(UnlookChecker));
        LeaveLookAtMode();
        npc.CarryOnWalk();
    }

    /// <summary>The repeated check after a quick leave: lets go once the officer is far enough.</summary>
    public void UnlookChecker()
    {
        if (PlayerTransform is not { } officer || !officer)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, officer.Position) > ReleaseDistance)
        {
            CancelInvoke(nameof(UnlookChecker));
            UnLookPlayer();
        }
    }

    protected override void OnEnable()
    {
        // A trigger switched off for a stop comes back here; the stop ended whatever look it had.
        InLookAtMode = false;
        Forget();
    }

    protected override void OnDisable()
    {
        // A pedestrian taken out of the city outside a stop must not keep the one look-at place.
        if (NPCAgent is not { inInteractionMode: true })
        {
            CancelInvoke(nameof(UnlookChecker));
            InLookAtMode = false;
            Forget();
        }
    }

    protected override void OnDestroy() => Forget();

    protected override void Start() => PlayerTransform ??= GameManager.Instance?.Player?.Transform;

    protected override void Update()
    {
        if (!InLookAtMode || NPCAgent is not { } npc || !npc || PlayerTransform is not { } officer || !officer)
        {
            return;
        }

        misFrame++;
        if (misFrame % TurnEveryFrames != 0)
        {
            return;
        }

        // Level with the pedestrian's own feet, so it stays upright on a raised sidewalk.
        var target = officer.Position;
        npc.Transform.LookAt(new Vector3(target.X, npc.Transform.Position.Y, target.Z));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(AI.PlayerTag))
        {
            LookAtPlayer();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(AI.PlayerTag))
        {
            UnLookPlayer();
        }
    }

    private void LeaveLookAtMode()
    {
        InLookAtMode = false;
        Forget();
    }

    private void Forget()
    {
        if (NPCAgent is { } npc && Lookers is { } lookers)
        {
            lookers.Remove(npc);
        }
    }
}
