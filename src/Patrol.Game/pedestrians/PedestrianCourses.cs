using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The animation courses each pedestrian is given: its normal life (walk, pause, walk, do something),
/// the walk-off after an arrest and the walk-off after a call to 911. The clips follow the person: what
/// the case says about them (a drinker sways, a user fidgets, someone carrying a weapon swaggers), else
/// one of a few everyday moods, and what they carry (a phone is talked into, a tablet read, a cup or a
/// book held while they wait). Each state keeps one clip per person, since a slot holds one clip.
/// </summary>
public static class PedestrianCourses
{
    /// <summary>Authored length of the normal course's steps; the course itself draws its own waits.</summary>
    public const float WalkStepSeconds = 14f;

    public const float StandStepSeconds = 21f;

    public const float WalkOffSeconds = 18f;

    public const float WalkOffPauseSeconds = 5f;

    private static readonly (NPC_AnimationClip_Enum Walk, IdleAnimationType Idle, NPC_AnimationClip_Enum Action)[] EverydayMoods =
    [
        (NPC_AnimationClip_Enum.Active_walk, IdleAnimationType.Breathing_idle, NPC_AnimationClip_Enum.Looking_over),
        (NPC_AnimationClip_Enum.Happy_walk, IdleAnimationType.Happy_idle, NPC_AnimationClip_Enum.Arm_stretch),
        (NPC_AnimationClip_Enum.Active_walk, IdleAnimationType.Neutral_idle, NPC_AnimationClip_Enum.Neck_stretching),
        (NPC_AnimationClip_Enum.Inactive_walk, IdleAnimationType.Bored_idle, NPC_AnimationClip_Enum.Shrugging),
        (NPC_AnimationClip_Enum.Happy_walk, IdleAnimationType.Breathing_idle, NPC_AnimationClip_Enum.Jazz_dancing),
        (NPC_AnimationClip_Enum.Active_walk, IdleAnimationType.Neutral_idle, NPC_AnimationClip_Enum.TwistL_to_TwistR),
        (NPC_AnimationClip_Enum.Inactive_walk, IdleAnimationType.Sad_Idle, NPC_AnimationClip_Enum.Thoughtful_head_shake),
        (NPC_AnimationClip_Enum.Active_walk, IdleAnimationType.Breathing_idle, NPC_AnimationClip_Enum.Head_gesture),
        (NPC_AnimationClip_Enum.Beggar_walk, IdleAnimationType.Sad_Idle, NPC_AnimationClip_Enum.Sad_life),
    ];

    private static readonly (NPC_AnimationClip_Enum Walk, IdleAnimationType Idle, NPC_AnimationClip_Enum Action) Tipsy = (NPC_AnimationClip_Enum.Inactive_walk, IdleAnimationType.Drunk_turn_idle, NPC_AnimationClip_Enum.Shaking_head_no);
    private static readonly (NPC_AnimationClip_Enum Walk, IdleAnimationType Idle, NPC_AnimationClip_Enum Action) Jittery = (NPC_AnimationClip_Enum.Sneak_walk, IdleAnimationType.Dizzy_idle, NPC_AnimationClip_Enum.Shoulder_rubbing);
    private static readonly (NPC_AnimationClip_Enum Walk, IdleAnimationType Idle, NPC_AnimationClip_Enum Action) Tough = (NPC_AnimationClip_Enum.Gangster_walk, IdleAnimationType.Offensive_idle, NPC_AnimationClip_Enum.Angry_gesture);

    /// <summary>Fills the pedestrian's three courses (replacing what they held) from its character and case.</summary>
    public static void Fill(AI ai)
    {
        ArgumentNullException.ThrowIfNull(ai);
        var mood = MoodOf(ai._NPC_Character_Names, ai._NPC_Info);
        var prop = CharacterStyles.Of(ai._NPC_Character_Names).Prop;

        var walk = Step(AnimationState_Enum.Walk, PedestrianClips.Get(mood.Walk), WalkStepSeconds, false);
        var idle = Step(AnimationState_Enum.Idle, PedestrianClips.Get(mood.Idle), StandStepSeconds, false);
        var action = Step(AnimationState_Enum.Action, PedestrianClips.Get(mood.Action), StandStepSeconds, false);
        switch (prop)
        {
            case PropKind.Phone when !ai.isStatic && (int)ai._NPC_Character_Names % 2 == 0:
                walk = Step(AnimationState_Enum.Walk, PedestrianClips.Get(NPC_AnimationClip_Enum.Walking_while_texting), WalkStepSeconds, true);
                break;
            case PropKind.Phone:
                action = Step(AnimationState_Enum.Action, PedestrianClips.Get(NPC_AnimationClip_Enum.Talking_phone_pacing), StandStepSeconds, true);
                break;
            case PropKind.Tablet:
                action = Step(AnimationState_Enum.Action, PedestrianClips.Get(NPC_AnimationClip_Enum.Standing_using_tablet), StandStepSeconds, true);
                break;
            default:
                // A cup, a book, a bag or a bottle is held while waiting.
                idle.isPropAnimation = true;
                break;
        }

        var normal = ai._Animation_Infos;
        normal.Clear();
        if (ai.isStatic)
        {
            // Standing people never take a walk step: a walk step sets the walker going.
            normal.Add(idle);
            normal.Add(action);
        }
        else
        {
            normal.Add(walk);
            normal.Add(idle);
            normal.Add(Copy(walk));
            normal.Add(action);
        }

        // People start their courses at different steps, so the street never stops all at once.
        Rotate(normal, (int)ai._NPC_Character_Names % normal.Count);

        // Led off in handcuffs (the cuffs hang at the wrists behind the back), or shuffling off unwell to the ambulance.
        ai._ArrestedAnimation_Infos.Clear();
        ai._ArrestedAnimation_Infos.Add(Step(AnimationState_Enum.Walk, PedestrianClips.Cuffed_walk, WalkOffSeconds, false));
        ai._ArrestedAnimation_Infos.Add(Step(AnimationState_Enum.Idle, PedestrianClips.NPCCutScene(CutSceneAnimationType.Arrest), WalkOffPauseSeconds, false));

        ai._Call911Animation_Infos.Clear();
        ai._Call911Animation_Infos.Add(Step(AnimationState_Enum.Walk, PedestrianClips.Get(NPC_AnimationClip_Enum.Inactive_walk), WalkOffSeconds, false));
        ai._Call911Animation_Infos.Add(Step(AnimationState_Enum.Idle, PedestrianClips.Get(IdleAnimationType.Dizzy_idle), WalkOffPauseSeconds, false));
    }

    /// <summary>What the case says about how the person carries themself, else an everyday mood by character.</summary>
    private static (NPC_AnimationClip_Enum Walk, IdleAnimationType Idle, NPC_AnimationClip_Enum Action) MoodOf(NPC_Character_Names character, NPC_Info? info)
    {
        if (info is not null)
        {
            var alcohol = false;
            var drugs = false;
            var weapon = false;
            foreach (var d in info.CorrectDecisions)
            {
                var decision = d._DecisionTypeEnum;
                alcohol |= DecisionNames.Has(decision, "Alcohol");
                drugs |= DecisionNames.Has(decision, "Drugs");
                weapon |= decision == DecisionTypeEnumNPC.Arrest_Search;
            }

            if (weapon)
            {
                return Tough;
            }

            if (alcohol)
            {
                return Tipsy;
            }

            if (drugs)
            {
                return Jittery;
            }
        }

        return EverydayMoods[(int)character % EverydayMoods.Length];
    }

    private static void Rotate(List<Animation_Info> steps, int by)
    {
        for (var k = 0; k < by; k++)
        {
            var first = steps[0];
            steps.RemoveAt(0);
            steps.Add(first);
        }
    }

    private static Animation_Info Step(AnimationState_Enum state, AnimationClip clip, float duration, bool prop) => new()
    {
        AnimationState = state,
        _AnimationClip = clip,
        duration = duration,
        isPropAnimation = prop,
    };

    private static Animation_Info Copy(Animation_Info s) => new()
    {
        AnimationState = s.AnimationState,
        _AnimationClip = s._AnimationClip,
        duration = s.duration,
        isPropAnimation = s.isPropAnimation,
    };
}
