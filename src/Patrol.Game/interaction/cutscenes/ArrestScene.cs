using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// The arrest after its conversation (or after a resisting person's fight): the radio call, the officer
/// stepping behind the person with the handcuffs in his hand, the cuffs going onto the person's wrists at
/// 5.75 s, and the police van called in at 7.35 s (<see cref="VanScene"/>), which judges the arrest and
/// takes the person away. Its end (<see cref="ArrestEventInvoker"/>) raises the interaction's arrest
/// event, marks the person as arrested for the return timer and puts the van away.
/// </summary>
public sealed class ArrestScene : Behaviour
{
    /// <summary>When the cuffs leave the officer's hand for the person's wrists.</summary>
    public const float CuffsChangeHandsAt = 5.75f;

    /// <summary>How long the cuffs take to settle on the wrists.</summary>
    public const float CuffsSettleSeconds = 0.3f;

    /// <summary>The handcuffing's length: the van scene starts after it.</summary>
    public const float HandcuffingSeconds = 7.35f;

    /// <summary>The second bar, labelled for the arrest, starts this long after the scene and fills over <see cref="ArrestBarSeconds"/>.</summary>
    public const float ArrestBarDelay = 8.85f;

    public const float ArrestBarSeconds = 4.02f;

    /// <summary>The officer's cuffing cue starts here, so its two clicks land as the cuffs go on.</summary>
    public const float CuffsCueAt = 4f;

    /// <summary>After the scene the officer's body goes home this much later.</summary>
    public const float BodyHomeAfter = 0.5f;

    /// <summary>The name the cuffs get when they are taken out.</summary>
    public const string HandcuffsName = "HandCuffObj";

    private readonly Action _arrestEnded;

    public ArrestScene() => _arrestEnded = ArrestEnded;

    /// <summary>The interaction the scene plays in (the running one when unset).</summary>
    public InteractionManager? Interaction { get; set; }

    /// <summary>The van scene the handcuffing hands over to.</summary>
    public VanScene? Van { get; set; }

    /// <summary>The person being arrested, from the scene's start until the next arrest.</summary>
    public AI? Person { get; private set; }

    /// <summary>Arrest scenes started.</summary>
    public int Started { get; private set; }

    /// <summary>When the last scene started (game seconds).</summary>
    public double StartedAt { get; private set; }

    private InteractionManager? Im => Interaction ?? InteractionManager.Instance;

    /// <summary>The handcuffing, the radio call and the van called in.</summary>
    public void ArrestCutScene()
    {
        if (Im is not { } im || im.CurrentNPC is not { } npc || !npc)
        {
            return;
        }

        Started++;
        StartedAt = Time.TimeAsDouble;
        Person = npc;
        WantedCard.Hide();
        SoundManager.Instance?.PlaySound(SoundTypes.PoliceHeadquarterCommunication, AudioSourceType.SFX);

        im.Staging.SaveBody();
        var body = im.TPPBody;
        var spot = (int)PolicePositionTypes.Arrest;
        if (body is not null && spot < npc.PoliceCutScenePositions.Count)
        {
            body.Transform.SetParent(npc.PoliceCutScenePositions[spot], false);
        }

        TakeOutCuffs(im);
        if (body is not null)
        {
            body.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            body.SetActive(true);
        }

        if (CameraManager.Instance is { } cameras)
        {
            cameras.CutSceneView(CutSceneTypeEnum.Arrest);
        }
        else
        {
            im.InCutSceneView = true;
        }

        if (AnimationController.Instance is { } clips)
        {
            var clip = (int)CutSceneAnimationType.Arrest;
            clips.SetActionNPC(clips.NPCCutSceneAnimations[clip], false, false, false);
            clips.SetActionTPP(clips.TPPCutSceneAnimations[clip], true, IKObjectType.Right_Hand, 0f, 0f);
        }

        // The officer holds the clip's last pose until the arrest's end lets go of it.
        im.Staging.HoldOfficerPose(true);
        im.DecisionNoSound();
        Invoke(nameof(HandCuffObjectParentShifter), CuffsChangeHandsAt);
        Invoke(nameof(CuffsCue), CuffsCueAt);
        if (Van is { } van)
        {
            van.StartCoroutine(van.PoliceVanScene(HandcuffingSeconds));
        }

        if (UIManager.Instance is { } hud)
        {
            hud.CutSceneBarEnabler(HandcuffingSeconds, CutSceneTypeEnum.HandCuffing);
            hud.CutSceneBarEnablerDelayer(ArrestBarDelay, ArrestBarSeconds, CutSceneTypeEnum.Arrest);
        }

        im.ArrestEvent.RemoveAllListeners();
        im.ArrestEvent.AddListener(_arrestEnded);
    }

    /// <summary>The cuffs leave the officer's hand and close round the person's wrists.</summary>
    public void HandCuffObjectParentShifter()
    {
        if (Im?.HandCuffObj is not { } cuffs || !cuffs || Person is not { } npc || !npc
            || npc._CharacterReference.HandCuffPos is not { } wrist || !wrist)
        {
            return;
        }

        cuffs.Transform.SetParent(wrist, true);
        cuffs.Transform.TweenLocalMove(Vector3.Zero, CuffsSettleSeconds);
        cuffs.Transform.TweenLocalRotate(Vector3.Zero, CuffsSettleSeconds);
        if (cuffs.GetComponent<Handcuffs>() is { } pair)
        {
            pair.OtherWrist = npc._CharacterReference.Left_Hand;
        }

        npc.HandCuffObj = cuffs;
    }

    /// <summary>
    /// The last step of an arrest: the officer's body lets go of its pose, the arrest event is raised, the
    /// person counts as arrested today and its return timer starts, and the van is put away.
    /// </summary>
    public void ArrestEventInvoker()
    {
        var im = Im;
        im?.Staging.HoldOfficerPose(false);
        im?.ArrestEvent.Invoke();
        if (Person is { } npc && npc)
        {
            if (npc._SphereCollider is { } sphere && sphere)
            {
                sphere.Enabled = true;
            }

            if (npc._Arrester is { } arrester && arrester)
            {
                arrester.ArrestedBool = true;
                arrester.ArrestedTimeCalculator();
            }

            npc.ArrestedDate = ArrestedDateOf(Application.Now);
        }

        if (im?._PoliceVan is { } van)
        {
            van.SetActive(false);
        }

        if (DataManager.Instance.IsTutorialCompleted)
        {
            LevelUpManager.Instance?.SetButtonsInteractable(true);
        }

        // The shop's dog-and-weapon button shows again here once the shop's city button exists.
        if (im?._PoliceVan is { } parked)
        {
            parked.Transform.Position = Vector3.Zero;
        }

        WantedCard.ShowAgain();
    }

    /// <summary>The month and day of <paramref name="when"/> as the number "MMdd" reads (1218 on 18 December).</summary>
    public static int ArrestedDateOf(DateTimeOffset when) =>
        int.Parse(when.ToString("MMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The cuffs' clicks, as the officer's arrest clip closes them.</summary>
    public void CuffsCue()
    {
        if (AnimationController.Instance?._IKControl is { } ik)
        {
            ik.ArrestSound();
        }
    }

    // The cuffs come out in the officer's hand, at the wrist point of the look he wears.
    private static void TakeOutCuffs(InteractionManager im)
    {
        if (im.HandCuffPrefab is not { } template || Officer.Instance?.CurrentGender?.HandCuffPos is not { } hand)
        {
            return;
        }

        var cuffs = Instantiate(template, hand);
        cuffs.Name = HandcuffsName;
        cuffs.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        cuffs.SetActive(true);
        im.HandCuffObj = cuffs;
    }

    // The arrest event's one listener: the officer's body back from the scene, the menus' card ready.
    private void ArrestEnded()
    {
        if (Im is not { } im)
        {
            return;
        }

        AnimationController.Instance?.IdleSetter();
        im.CutSceneBack();
        im.Invoke(nameof(InteractionManager.TPPBodyPrevSetter), BodyHomeAfter);
        im.MenuBGEnabler();
        im.ShowTopMenuPanel();
        im._DialogueManager?.Resetter();
    }
}
