using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians.Clips;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Every clip a pedestrian (or the officer's third-person body) plays, by name: the everyday clips of
/// <see cref="NPC_AnimationClip_Enum"/>, the idles of <see cref="IdleAnimationType"/>, the reactions and
/// fight clips, both sides of the cut-scenes (<see cref="CutSceneAnimationType"/>) and the dialogue
/// gestures of <see cref="DialogueGestures"/>. Each has a keyframe pose that moves the figure's joints.
/// </summary>
public static class PedestrianClips
{
    private static readonly Dictionary<string, AnimationClip> ByName = new(StringComparer.Ordinal);
    private static readonly List<AnimationClip> AllClips = new();

    static PedestrianClips()
    {
        // Walks.
        Add(WalkClips.Active_walk());
        Add(WalkClips.Happy_walk());
        Add(WalkClips.Inactive_walk());
        Add(WalkClips.Beggar_walk());
        Add(WalkClips.Gangster_walk());
        Add(WalkClips.Sneak_walk());
        Add(WalkClips.Talking_phone_walking());
        Add(WalkClips.Walking_while_texting());
        Cuffed_walk = Add(WalkClips.Cuffed_walk());

        // Idles.
        Add(IdleClips.SimpleIdle());
        Add(IdleClips.Breathing_idle());
        Add(IdleClips.Neutral_idle());
        Add(IdleClips.Happy_idle());
        Add(IdleClips.Bored_idle());
        Add(IdleClips.Dizzy_idle());
        Add(IdleClips.Drunk_turn_idle());
        Add(IdleClips.Dwarf_idle());
        Add(IdleClips.Offensive_idle());
        Add(IdleClips.Sad_Idle());

        // Actions.
        Add(ActionClips.Acknowledge());
        Add(ActionClips.Angry_gesture());
        Add(ActionClips.Arm_stretch());
        Add(ActionClips.Bartending_action());
        Add(ActionClips.Fishing_cast_action());
        Add(ActionClips.Head_gesture());
        Add(ActionClips.Jazz_dancing());
        Add(ActionClips.Looking_over());
        Add(ActionClips.Neck_stretching());
        Add(ActionClips.Pacing_talking_phone());
        Add(ActionClips.Sad_life());
        Add(ActionClips.Shaking_head_no());
        Add(ActionClips.Shoulder_rubbing());
        Add(ActionClips.Shrugging());
        Add(ActionClips.Standing_using_tablet());
        Add(ActionClips.Talking_phone_pacing());
        Add(ActionClips.Thoughtful_head_shake());
        Add(ActionClips.TwistL_to_TwistR());

        // Dialogue gestures.
        Add(GestureClips.Talk());
        Add(GestureClips.Nod());
        Add(GestureClips.ShakeHead());
        Add(GestureClips.Shrug());
        Add(GestureClips.Show_ID());
        Add(GestureClips.HandsUp());
        Add(GestureClips.Angry());
        Add(GestureClips.Nervous());
        Add(GestureClips.Wave());
        Add(GestureClips.Point());
        Add(GestureClips.Facepalm());
        Add(GestureClips.Plead());
        Add(GestureClips.Sway());

        // Reactions and the fight.
        SimpleIdle = Get(nameof(SimpleIdle))!;
        Acknowledge = Get(nameof(NPC_AnimationClip_Enum.Acknowledge))!;
        Thankfull = Add(ReactionClips.Thankfull());
        Bow = Add(ReactionClips.Bow());
        AttackIdleNPC = Add(ReactionClips.AttackIdleNPC());
        AttackNPC = Add(ReactionClips.AttackNPC());
        AttackTPP = Add(ReactionClips.AttackTPP());
        ElectricShock = Add(ReactionClips.ElectricShock());
        GettingHitByBaton = Add(ReactionClips.GettingHitByBaton());
        GettingHitByBatonGeneric = Add(ReactionClips.GettingHitByBatonGeneric());
        Fall_down = Add(ReactionClips.Fall_down());
        Holding_bat = Add(ReactionClips.Holding_bat());

        // Cut-scenes, in CutSceneAnimationType order.
        NPCCutSceneAnimations =
        [
            Add(CutSceneClips.AlcoholTest_NPC()), Add(CutSceneClips.Arrest_NPC()), Add(CutSceneClips.DrugTest_NPC()),
            Add(CutSceneClips.Issueticket_NPC()), Add(CutSceneClips.Search_NPC()), Add(CutSceneClips.DetectorSearch_NPC()),
        ];
        TPPCutSceneAnimations =
        [
            Add(CutSceneClips.AlcoholTest_TPP()), Add(CutSceneClips.Arrest_TPP()), Add(CutSceneClips.DrugTest_TPP()),
            Add(CutSceneClips.Issueticket_TPP()), Add(CutSceneClips.Search_TPP()), Add(CutSceneClips.DetectorSearch_TPP()),
        ];

        All = AllClips;
    }

    /// <summary>Every clip, each name once.</summary>
    public static IReadOnlyList<AnimationClip> All { get; }

    /// <summary>Led away in handcuffs: the walk of the course after an arrest.</summary>
    public static AnimationClip Cuffed_walk { get; }

    /// <summary>Standing calmly: the idle of a stopped pedestrian.</summary>
    public static AnimationClip SimpleIdle { get; }

    public static AnimationClip Acknowledge { get; }

    /// <summary>Palms together and a small bow, after a verbal warning.</summary>
    public static AnimationClip Thankfull { get; }

    /// <summary>A bow, after being let go.</summary>
    public static AnimationClip Bow { get; }

    public static AnimationClip AttackIdleNPC { get; }

    public static AnimationClip AttackNPC { get; }

    /// <summary>The officer's baton blow.</summary>
    public static AnimationClip AttackTPP { get; }

    public static AnimationClip ElectricShock { get; }

    public static AnimationClip GettingHitByBaton { get; }

    public static AnimationClip GettingHitByBatonGeneric { get; }

    /// <summary>Falling onto the back and lying there.</summary>
    public static AnimationClip Fall_down { get; }

    /// <summary>The right arm carrying a bat on the shoulder (the animator's upper-body layer).</summary>
    public static AnimationClip Holding_bat { get; }

    /// <summary>The person's side of each cut-scene, indexed by <see cref="CutSceneAnimationType"/>.</summary>
    public static IReadOnlyList<AnimationClip> NPCCutSceneAnimations { get; }

    /// <summary>The officer's side of each cut-scene, indexed by <see cref="CutSceneAnimationType"/>.</summary>
    public static IReadOnlyList<AnimationClip> TPPCutSceneAnimations { get; }

    /// <summary>The clip of that name, or null.</summary>
    public static AnimationClip? Get(string name) => ByName.GetValueOrDefault(name);

    public static AnimationClip Get(NPC_AnimationClip_Enum clip) => ByName[clip.ToString()];

    public static AnimationClip Get(IdleAnimationType idle) => ByName[idle.ToString()];

    public static AnimationClip NPCCutScene(CutSceneAnimationType type) => NPCCutSceneAnimations[(int)type];

    public static AnimationClip TPPCutScene(CutSceneAnimationType type) => TPPCutSceneAnimations[(int)type];

    private static AnimationClip Add(AnimationClip clip)
    {
        if (!ByName.TryAdd(clip.Name, clip))
        {
            throw new InvalidOperationException($"clip \"{clip.Name}\" is authored twice");
        }

        AllClips.Add(clip);
        return clip;
    }
}
