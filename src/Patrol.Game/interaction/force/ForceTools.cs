using System.Collections;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Interaction.Force;

/// <summary>
/// The fire control and what each tool does to the pedestrian in the crosshair. The baton's blow lands
/// on the next frame the crosshair is on a pedestrian within 10 m; blows in a row on one pedestrian make
/// it flinch, then run off, and the fifth knocks it down for 5 s. The stun gun shocks for a second (its
/// sign away 14 s); the pistol knocks down for 60 s. A knocked-down pedestrian always comes back, and
/// nothing here can make the officer lose. The fire button is locked for a moment after each use.
/// </summary>
public sealed class ForceTools : Behaviour
{
    /// <summary>Reach of the fire control's first ray, metres; the long-range tool reaches 20 m.</summary>
    public const float FireReach = 5f;

    public const float LongFireReach = 20f;

    /// <summary>Reach of the baton's and pistol's own rays.</summary>
    public const float ToolReach = 100f;

    /// <summary>Reach of the baton's follow-up each frame.</summary>
    public const float BatonFollowUpReach = 10f;

    public const float FireButtonLockSeconds = 1f;

    /// <summary>Blows in a row on one pedestrian that knock it down.</summary>
    public const int KnockDownBlow = 5;

    public const float BatonKnockDownSeconds = 5f;

    public const float PistolKnockDownSeconds = 60f;

    public const float ShockSeconds = 1f;

    /// <summary>After the shock, the case sign is away this much longer.</summary>
    public const float SignAwayAfterShock = 13f;

    public const float BatonSoundDelay = 0.02f;

    public const float HitVoiceDelay = 0.32f;

    public const float MuzzleFlashSeconds = 0.06f;

    /// <summary>The trigger of the first-person baton's swing.</summary>
    public const string SwingTrigger = "MeleeSwingLeft";

    /// <summary>The trigger of the first-person stun gun's and pistol's shot.</summary>
    public const string FireTrigger = "Fire";

    private static readonly WaitForSeconds Shock = new(ShockSeconds);
    private static readonly WaitForSeconds SignAway = new(SignAwayAfterShock);

    private readonly Dictionary<string, Action> _hitsByName;

    public ForceTools()
    {
        _hitsByName = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["SimpleInteract"] = SimpleInteract,
            ["BatonHit"] = BatonHit,
            ["TazerHit"] = TazerHit,
            ["PistolHit"] = PistolHit,
        };
    }

    public InteractionManager? Interaction { get; set; }

    /// <summary>The first-person pistol's animator (trigger "Fire").</summary>
    public Animator? PistolAnim { get; set; }

    /// <summary>The pistol's muzzle flash, shown for a moment on each shot.</summary>
    public GameObject? MuzzleFlash { get; set; }

    /// <summary>The fire button is locked (after a blow or a shot, and while a shock runs).</summary>
    public bool FireLocked { get; private set; }

    /// <summary>
    /// The fire control: the pedestrian in the crosshair within reach becomes the one hit, and the tool in
    /// hand acts on it at once. A tool number without an action of its own does nothing.
    /// </summary>
    public void HitButton()
    {
        if (Interaction is not { } im || FireLocked)
        {
            return;
        }

        // A blow or a shot is no request to stop the person: the aim ring starts filling again.
        if (UIManager.Instance?.AimRing?.Filler is { } ring)
        {
            ring.FillAmount = 0f;
        }

        var reach = im.CurrentWeapon == ToolIndex.LongRange ? LongFireReach : FireReach;
        if (!Aim(reach, im.NPCsLayer, out var hit) || hit.Collider.GetComponentInParent<AI>() is not { } npc)
        {
            return;
        }

        im.currentlyHitNPC = npc;
        var tool = im.CurrentWeapon;
        if (tool >= 0 && tool < im.HitFuncNames.Count && _hitsByName.TryGetValue(im.HitFuncNames[tool], out var act))
        {
            act();
        }
    }

    /// <summary>Bare hands: the fire control does nothing.</summary>
    public void SimpleInteract()
    {
    }

    /// <summary>Swings the baton; aimed at anything, the blow is armed for the follow-up.</summary>
    public void BatonHit()
    {
        if (Interaction is not { } im)
        {
            return;
        }

        im.BatonHitBool = true;
        Trigger(im.BatonAnim, SwingTrigger);
        if (Aim(ToolReach, im.HittableLayers, out _))
        {
            im.BatonHitBoolGeneric = true;
            LockFireButtonFor(FireButtonLockSeconds);
        }
    }

    /// <summary>Fires the stun gun at the pedestrian hit.</summary>
    public void TazerHit()
    {
        if (Interaction is { currentlyHitNPC: { } npc } im && npc)
        {
            Trigger(im.TazerAnim, FireTrigger);
            StartCoroutine(Shocking(npc));
        }
    }

    /// <summary>Fires the pistol: a pedestrian hit falls and comes back a minute later; a miss only waits out the lock.</summary>
    public void PistolHit()
    {
        if (Interaction is not { } im)
        {
            return;
        }

        Trigger(PistolAnim, FireTrigger);
        SoundManager.Instance?.PlaySound(SoundTypes.PistolShot, AudioSourceType.SFX);
        if (MuzzleFlash is { } flash && flash)
        {
            flash.SetActive(true);
            CancelInvoke(nameof(MuzzleFlashOff));
            Invoke(nameof(MuzzleFlashOff), MuzzleFlashSeconds);
        }
        if (!Aim(ToolReach, im.HittableLayers, out var hit))
        {
            return;
        }

        FireButtonDisabler();
        if (hit.Collider.GetComponentInParent<AI>() is { _AIChild: { } body } npc && body && Fell(npc))
        {
            StartCoroutine(im.RespawnAfterBullet(body, PistolKnockDownSeconds));
        }

        CancelInvoke(nameof(FireButtonEnabler));
        Invoke(nameof(FireButtonEnabler), FireButtonLockSeconds);
    }

    public void MuzzleFlashOff() => MuzzleFlash?.SetActive(false);

    public void FireButtonDisabler() => SetFireButton(false);

    public void FireButtonEnabler() => SetFireButton(true);

    public void BatonHitSoundCaller() => SoundManager.Instance?.PlaySound(SoundTypes.BatonHit, AudioSourceType.SFX);

    public void PunchSoundCaller() => SoundManager.Instance?.PlaySound(SoundTypes.Punch, AudioSourceType.SFX);

    /// <summary>The pedestrian of the stop cries out.</summary>
    public void GettingHitByBatonSoundCaller() => Cry(Interaction?.CurrentNPC);

    /// <summary>The pedestrian last hit with the baton cries out.</summary>
    public void GettingHitByBatonSoundCallerGeneric() => Cry(Interaction?.prevHitNPC);

    protected override void Update()
    {
        if (Interaction is not { } im)
        {
            return;
        }

        if (im.Player is { ControlsFree: true } && im.CurrentWeapon != ToolIndex.Hands && Input.GetButtonDown(PlayerInput.Fire))
        {
            HitButton();
        }

        if (im.CurrentWeapon == ToolIndex.Baton)
        {
            BatonFollowUp(im);
        }
    }

    // The blow lands on whoever the crosshair is on; the count runs while the same pedestrian is hit.
    private void BatonFollowUp(InteractionManager im)
    {
        if (!Aim(BatonFollowUpReach, im.NPCsLayer, out var hit))
        {
            return;
        }

        im.BatonHitBool = false;
        if (!im.BatonHitBoolGeneric)
        {
            return;
        }

        im.BatonHitBoolGeneric = false;
        if (hit.Collider.GetComponentInParent<AI>() is not { } npc)
        {
            return;
        }

        if (im.prevHitNPC is not { } previous || !previous || previous != npc)
        {
            im.BatonHitCountGeneric = 0;
        }

        im.prevHitNPC = npc;
        im.BatonHitCountGeneric++;
        Invoke(nameof(BatonHitSoundCaller), BatonSoundDelay);
        Invoke(nameof(GettingHitByBatonSoundCallerGeneric), HitVoiceDelay);
        if (im.BatonHitCountGeneric >= KnockDownBlow)
        {
            im.BatonHitCountGeneric = 0;
            if (npc._AIChild is { } body && body && Fell(npc))
            {
                StartCoroutine(im.RespawnAfterBullet(body, BatonKnockDownSeconds));
            }
        }
        else if (im.BatonHitCountGeneric < 2 || npc.isStatic)
        {
            // A standing person has nowhere to run to: it flinches at every blow.
            AnimationController.Instance?.SetActionNPC(npc, AnimationController.Instance.GettingHitByBatonGeneric, true, false);
        }
        else
        {
            npc.LetGoHit();
        }
    }

    private IEnumerator Shocking(AI npc)
    {
        FireButtonDisabler();
        if (npc.AnimatorComponent is { } animator && animator)
        {
            animator.SetTrigger(PedestrianAnimator.ElectricShock);
        }

        SetSign(npc, false);
        var effect = ShockEffect(npc);
        SoundManager.Instance?.PlaySound(SoundTypes.ElectricShock, AudioSourceType.SFX_Loop);
        var walking = PauseWalk(npc);
        yield return Shock;

        SoundManager.Instance?.StopChannel(AudioSourceType.SFX_Loop);
        if (effect)
        {
            Destroy(effect);
        }

        FireButtonEnabler();
        StartCoroutine(OutOfShock(npc, walking));
        yield return SignAway;
        if (npc)
        {
            SetSign(npc, true);
        }
    }

    // When the shock clip is over, back into the step the pedestrian was in, walking on if it walked.
    private IEnumerator OutOfShock(AI npc, bool walking)
    {
        yield return WaitForShockClip();
        if (!npc)
        {
            yield break;
        }

        if (npc.AnimatorComponent is { } back && back)
        {
            back.SetTrigger(AnimationController.StateName(npc.CurrentState));
        }

        if (walking && npc.SplineAgent is { } walker && walker && !npc.inInteractionMode)
        {
            walker.Resume();
        }
    }

    // The rest of the shock clip after the first second (it plays once, about 2.4 s).
    private static WaitForSeconds WaitForShockClip()
    {
        var length = AnimationController.Instance?.ElectricShock?.Length ?? PedestrianClips.ElectricShock.Length;
        return new WaitForSeconds(MathF.Max(0f, (length * 0.95f) - ShockSeconds));
    }

    // A walking pedestrian stands while it is shocked.
    private static bool PauseWalk(AI npc)
    {
        if (npc.isStatic || npc.inInteractionMode || npc.CurrentState != AnimationState_Enum.Walk
            || npc.agent is not { } agent || !agent || !agent.IsActiveAndEnabled || agent.IsStopped
            || npc.SplineAgent is not { } walker || !walker)
        {
            return false;
        }

        walker.Pause();
        return true;
    }

    // The shock effect on the pedestrian's chest.
    private GameObject? ShockEffect(AI npc)
    {
        if (Interaction?.ElectricShockPrefab is not { } template)
        {
            return null;
        }

        var parent = npc.ElectricShockParent is { } point && point ? point
            : npc._AIChild?.Transform.FindDeep(HumanJoints.Chest) ?? npc.Transform;
        var effect = Instantiate(template, parent);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        effect.Transform.LocalScale = System.Numerics.Vector3.One;
        effect.SetActive(true);
        return effect;
    }

    // The ragdoll takes the body: it falls away from the officer and nothing can aim at it until it is back.
    private bool Fell(AI npc)
    {
        if (npc._RagdollManager is not { } ragdoll || !ragdoll || ragdoll.IsDown)
        {
            return false;
        }

        var from = Interaction?.Player is { } officer && officer ? officer.Transform.Position : npc.Transform.Position - npc.Transform.Forward;
        ragdoll.StartRagdoll(from);
        if (!ragdoll.IsDown)
        {
            return false;
        }

        KnockDown.TakeOutOfReach(npc);
        return true;
    }

    private void LockFireButtonFor(float seconds)
    {
        FireButtonDisabler();
        CancelInvoke(nameof(FireButtonEnabler));
        Invoke(nameof(FireButtonEnabler), seconds);
    }

    private void SetFireButton(bool on)
    {
        FireLocked = !on;
        if (Interaction?.InteractionButtonFireSimpleButton is { } button && button)
        {
            button.Interactable = on;
        }
    }

    private static bool Aim(float reach, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        return Camera.Main is { } camera && camera
            && Physics.Raycast(camera.Transform.Position, camera.Transform.Forward, out hit, reach, mask, QueryTriggers.Ignore);
    }

    private static void Trigger(Animator? animator, string trigger)
    {
        if (animator is { } a && a && a.GameObject.ActiveInHierarchy)
        {
            a.SetTrigger(trigger);
        }
    }

    private static void SetSign(AI npc, bool shown)
    {
        if (npc.Emoji is { } emoji && emoji)
        {
            emoji.SetActive(shown);
        }
    }

    private static void Cry(AI? npc)
    {
        if (npc is null || !npc)
        {
            return;
        }

        var lady = npc._NPC_Info?.isLady ?? false;
        SoundManager.Instance?.PlaySound(lady ? SoundTypes.FemaleGettingHitBaton : SoundTypes.MaleGettingHitBaton, AudioSourceType.SFX);
    }
}
