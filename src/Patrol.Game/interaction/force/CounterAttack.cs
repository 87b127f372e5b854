using System.Collections;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Interaction.Force;

/// <summary>
/// The fight of a person resisting arrest, after the arrest conversation. The person squares up and
/// throws a punch; the officer chooses the baton (three blows, each ready again 0.875 s after the tap) or
/// the stun gun (for a rewarded advertisement: one tap, a 2.5 s shock). Either way the person surrenders
/// for 1.5 s and the arrest scene follows, so the fight can only end in the arrest. An ad closed early
/// puts the officer back at the decision menu and ends this fight; no ad to be had brings the choice back.
/// At most one fight waits at a time, so one arrest follows one fight.
/// </summary>
public sealed class CounterAttack : Behaviour
{
    /// <summary>Blows with the baton that end the fight.</summary>
    public const int BatonBlows = 3;

    /// <summary>After a tap, the baton is ready again (and the blow counted) this much later.</summary>
    public const float BatonRearmSeconds = 0.875f;

    /// <summary>After the tap, the stun gun's darts are in this much later.</summary>
    public const float TazerFlightSeconds = 1f;

    public const float ShockSeconds = 2.5f;

    public const float SurrenderSeconds = 1.5f;

    /// <summary>Share of the punch's clip at which it lands.</summary>
    public const float PunchLandsAt = 0.35f;

    private static readonly WaitForSeconds Shock = new(ShockSeconds);
    private static readonly WaitForSeconds Surrender = new(SurrenderSeconds);

    private readonly StunGunOffer _offer = new();
    private readonly WaitUntil _choiceTaken;
    private readonly WaitUntil _thirdBlow;
    private readonly WaitUntil _adWatched;
    private readonly WaitUntil _tazerFired;
    private readonly Action _granted;
    private readonly Action _closedEarly;
    private readonly Action _notFound;
    private Routine? _second;
    private GameObject? _shock;

    public CounterAttack()
    {
        _choiceTaken = new WaitUntil(() => Interaction is { CounterDecisionTaken: true });
        _thirdBlow = new WaitUntil(() => Interaction is { BatonHitCount: >= BatonBlows });
        _adWatched = new WaitUntil(() => AdWatched);
        _tazerFired = new WaitUntil(() => Interaction is { TazerFired: true });
        _granted = StunGunGranted;
        _closedEarly = StunGunClosedEarly;
        _notFound = NoStunGunAd;
    }

    public InteractionManager? Interaction { get; set; }

    public ForceTools? Tools { get; set; }

    /// <summary>The choice between the baton and the stun gun.</summary>
    public GameObject? CounteractCriminalUI { get; set; }

    /// <summary>Full-screen tap receiver for the baton's blows.</summary>
    public GameObject? BatonHitEventReceiverUI { get; set; }

    /// <summary>Full-screen tap receiver for the stun gun's shot.</summary>
    public GameObject? TazerHitEventReceiverUI { get; set; }

    /// <summary>The prompt: "Tap to Hit" or "Tap to Fire".</summary>
    public Text? Counter_TapToHit { get; set; }

    /// <summary>What shows and hides with the prompt (its backing); the prompt itself when unset.</summary>
    public GameObject? CounterPrompt { get; set; }

    public GameObject? SurrenderedText { get; set; }

    /// <summary>The prompt over the baton's receiver.</summary>
    public string TapToHitText { get; set; } = "Tap to Hit";

    /// <summary>The prompt once the stun gun is granted.</summary>
    public string TapToFireText { get; set; } = "Tap to Fire";

    /// <summary>Fights started.</summary>
    public int Started { get; private set; }

    /// <summary>The stun gun's advertisement was watched in this fight.</summary>
    public bool AdWatched { get; private set; }

    /// <summary>A fight's second half (the choice and what follows) is running.</summary>
    public bool IsWaitingOrFighting => _second is { IsRunning: true };

    /// <summary>Starts the fight with the pedestrian of the stop.</summary>
    public void AttackRoutineCaller()
    {
        Started++;
        StartCoroutine(AttackRoutine());
    }

    /// <summary>The person squares up, then punches; then the officer chooses how to counter.</summary>
    public IEnumerator AttackRoutine()
    {
        if (Interaction is not { } im)
        {
            yield break;
        }

        DogManager.Instance?.DogSnore();
        im.CounterDecisionStungun = false;
        im.CounterDecisionTaken = false;
        im.CounterDecisionBaton = false;
        im.TazerFired = false;
        var clips = AnimationController.Instance;
        var guard = clips?.AttackIdleNPC ?? PedestrianClips.AttackIdleNPC;
        PlayIdle(guard);
        yield return new WaitForSeconds(guard.Length);

        var punch = clips?.AttackNPC ?? PedestrianClips.AttackNPC;
        clips?.SetActionNPC(punch, true, false, false);
        if (Tools is { } tools)
        {
            tools.Invoke(nameof(ForceTools.PunchSoundCaller), PunchLandsAt * punch.Length);
        }

        yield return new WaitForSeconds(punch.Length);
        CounteractCriminalUIEnabler();
        im.BatonHitCount = 0;
        StartSecondHalf();
    }

    /// <summary>
    /// Waits for the officer's choice and carries it out: the baton's three blows, or the stun gun once
    /// its advertisement was watched, then the surrender and the arrest scene.
    /// </summary>
    public IEnumerator AttackRoutine2()
    {
        if (Interaction is not { } im)
        {
            yield break;
        }

        yield return _choiceTaken;
        SoundManager.Instance?.StopChannel(AudioSourceType.SFX_Loop);
        CounteractCriminalUI?.SetActive(false);
        if (im.CounterDecisionBaton)
        {
            Prompt(TapToHitText);
            im.BatonParent?.SetActive(true);
            BatonHitEventReceiverUI?.SetActive(true);
            yield return _thirdBlow;

            im.BatonParent?.SetActive(false);
            BatonHitEventReceiverUI?.SetActive(false);
            Prompt(null);

            // The fight is over: the person drops the guard.
            CancelInvoke(nameof(AttackIdleEnabler));
            PlayIdle(AnimationController.Instance?.SimpleIdle ?? PedestrianClips.SimpleIdle);
            SurrenderedText?.SetActive(true);
            yield return Surrender;

            SurrenderedText?.SetActive(false);
            im.ArrestAfterFight();
            yield break;
        }

        if (!im.CounterDecisionStungun)
        {
            im.ArrestAfterFight();
            yield break;
        }

        AdWatched = false;
        _offer.Request(_granted, _closedEarly, _notFound);
        yield return _adWatched;

        CounteractCriminalUI?.SetActive(false);
        im.TazerParent?.SetActive(true);
        TazerHitEventReceiverUI?.SetActive(true);
        yield return _tazerFired;

        Prompt(null);
        TazerHitEventReceiverUI?.SetActive(false);
        var npc = im.CurrentNPC;
        _shock = ShockEffect(npc);
        SoundManager.Instance?.PlaySound(SoundTypes.ElectricShock, AudioSourceType.SFX_Loop);
        PlayIdle(AnimationController.Instance?.ElectricShock ?? PedestrianClips.ElectricShock);
        yield return Shock;

        im.TazerParent?.SetActive(false);
        SoundManager.Instance?.StopChannel(AudioSourceType.SFX_Loop);
        if (_shock)
        {
            Destroy(_shock);
        }

        _shock = null;
        PlayIdle(AnimationController.Instance?.SimpleIdle ?? PedestrianClips.SimpleIdle);
        SurrenderedText?.SetActive(true);
        yield return Surrender;

        SurrenderedText?.SetActive(false);
        im.ArrestAfterFight();
    }

    /// <summary>The choice comes up, with the alert.</summary>
    public void CounteractCriminalUIEnabler()
    {
        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
        CounteractCriminalUI?.SetActive(true);
    }

    public void CounterWithBatonBoolEnabler()
    {
        if (Interaction is { } im)
        {
            im.CounterDecisionStungun = false;
            im.CounterDecisionBaton = true;
            im.CounterDecisionTaken = true;
        }
    }

    public void CounterWithTazerBoolEnabler()
    {
        if (Interaction is { } im)
        {
            im.CounterDecisionBaton = false;
            im.CounterDecisionStungun = true;
            im.CounterDecisionTaken = true;
        }
    }

    /// <summary>A tap with the baton: the blow, the cries, and the receiver back 0.875 s later.</summary>
    public void HitWithBaton()
    {
        if (Interaction is not { } im)
        {
            return;
        }

        if (im.BatonAnim is { } swing && swing)
        {
            swing.SetTrigger(ForceTools.SwingTrigger);
        }

        var clips = AnimationController.Instance;
        var blow = clips?.GettingHitByBaton ?? PedestrianClips.GettingHitByBaton;
        clips?.SetActionNPC(blow, true, false, false);
        if (Tools is { } tools)
        {
            tools.Invoke(nameof(ForceTools.BatonHitSoundCaller), ForceTools.BatonSoundDelay);
            tools.Invoke(nameof(ForceTools.GettingHitByBatonSoundCaller), ForceTools.HitVoiceDelay);
        }

        Invoke(nameof(AttackIdleEnabler), blow.Length);
        Prompt(null);
        BatonHitEventReceiverUI?.SetActive(false);
        Invoke(nameof(BatonHitEventReceiverUIEnabler), BatonRearmSeconds);
    }

    /// <summary>A tap with the stun gun: the shot, and the darts in a second later.</summary>
    public void HitWithTazer()
    {
        if (Interaction?.TazerAnim is { } gun && gun)
        {
            gun.SetTrigger(ForceTools.FireTrigger);
        }

        Invoke(nameof(TazerFiredEnabler), TazerFlightSeconds);
    }

    public void TazerFiredEnabler()
    {
        if (Interaction is { } im)
        {
            im.TazerFired = true;
        }
    }

    /// <summary>The baton is ready again: the receiver and the prompt back, the blow counted.</summary>
    public void BatonHitEventReceiverUIEnabler()
    {
        BatonHitEventReceiverUI?.SetActive(true);
        Prompt(TapToHitText);
        if (Interaction is { } im)
        {
            im.BatonHitCount++;
        }
    }

    /// <summary>The person squares up again after a blow.</summary>
    public void AttackIdleEnabler() => PlayIdle(AnimationController.Instance?.AttackIdleNPC ?? PedestrianClips.AttackIdleNPC);

    protected override void Update()
    {
        // E, Space and Enter tap as the mouse does.
        if (!PlayerInput.ConfirmPressed())
        {
            return;
        }

        if (BatonHitEventReceiverUI is { ActiveInHierarchy: true })
        {
            HitWithBaton();
        }
        else if (TazerHitEventReceiverUI is { ActiveInHierarchy: true })
        {
            HitWithTazer();
        }
    }

    protected override void OnDisable() => _offer.Cancel();

    private void StartSecondHalf()
    {
        // One fight waits at a time: a new second half replaces the one waiting.
        if (_second is { IsRunning: true })
        {
            StopCoroutine(_second);
        }

        _second = StartCoroutine(AttackRoutine2());
    }

    private void StunGunGranted()
    {
        AdWatched = true;
        Prompt(TapToFireText);
    }

    // Closed early: back at the decision menu, and this fight waits no further.
    private void StunGunClosedEarly()
    {
        if (_second is { IsRunning: true })
        {
            StopCoroutine(_second);
        }

        _second = null;
        Interaction?.MenuBGEnabler();
        CounteractCriminalUI?.SetActive(false);
    }

    // No ad to be had: the choice comes back, and a fresh second half waits for it.
    private void NoStunGunAd()
    {
        CounteractCriminalUIEnabler();
        if (Interaction is { } im)
        {
            im.CounterDecisionTaken = false;
            im.CounterDecisionBaton = false;
            im.CounterDecisionStungun = false;
        }

        StartSecondHalf();
    }

    private void Prompt(string? text)
    {
        if (Counter_TapToHit is not { } prompt)
        {
            return;
        }

        if (text is not null)
        {
            prompt.Value = text;
        }

        (CounterPrompt ?? prompt.GameObject).SetActive(text is not null);
    }

    // The person of the stop plays the clip in its idle slot, entered at once.
    private static void PlayIdle(AnimationClip clip)
    {
        var clips = AnimationController.Instance;
        clips?.SetActionNPC(clip, false, true, false);
        if (InteractionManager.Instance?.CurrentNPC?.AnimatorComponent is { } animator && animator)
        {
            animator.SetTrigger(PedestrianAnimator.Idle);
        }
    }

    private GameObject? ShockEffect(AI? npc)
    {
        if (npc is null || !npc || Interaction?.ElectricShockPrefab is not { } template)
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
}
