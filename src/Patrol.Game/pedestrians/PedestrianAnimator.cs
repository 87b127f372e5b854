using Patrol.Engine;
using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The state machine shared by the pedestrians and the officer's third-person body. Code drives it by
/// these names only: the clip slots "Idle", "Action", "Walk", "CutScene" and "Response" (filled through an
/// override controller), the triggers of the same names as the course steps, "ResponseTrigger" for a
/// one-shot reaction, the flag "CutSceneBool" that holds the cut-scene state, and the reaction triggers
/// "Bow", "Thankful", "Acknowledge" and "ElectricShock".
/// <para>
/// Base layer: "Idle", "Action" and "Walk" play their slots and are entered by their triggers (again from
/// themselves, which restarts the slot after a new clip was put in); the triggers wait while
/// "CutSceneBool" is set. "CutScene" loops its slot while "CutSceneBool" is set. "Response" plays its slot
/// once and returns to "CutScene" or "Idle" (it holds its last pose while "ActionBool" is set). The
/// reactions to a decision ("Bow", "Thankful", "Acknowledge") play the "Idle" slot once, where the judging
/// puts the reaction's clip; "ElectricShock" plays its own clip once; all four end in "Standing", a calm
/// idle. With "standIdle" set, "Walk" leads to "Idle" instead. Layer 1 ("Bat", weight 0) holds a bat on
/// the right shoulder when weighted in.
/// </para>
/// </summary>
public static class PedestrianAnimator
{
    // Clip slots, and the states and triggers of the course steps.
    public const string Idle = nameof(AnimationState_Enum.Idle);
    public const string Action = nameof(AnimationState_Enum.Action);
    public const string Walk = nameof(AnimationState_Enum.Walk);
    public const string CutScene = "CutScene";
    public const string Response = "Response";

    public const string ResponseTrigger = "ResponseTrigger";
    public const string CutSceneBool = "CutSceneBool";

    /// <summary>Set by the pedestrian's bindable Play_Animation.</summary>
    public const string Index = "Index";

    // Reactions after a decision and to the stun gun: triggers and states of the same names.
    public const string Bow = "Bow";
    public const string Thankful = "Thankful";
    public const string Acknowledge = "Acknowledge";
    public const string ElectricShock = "ElectricShock";

    /// <summary>Keeps the tutorial's person standing: "Walk" leads to "Idle".</summary>
    public const string standIdle = "standIdle";

    /// <summary>Holds the officer's body in its last "Response" pose while set.</summary>
    public const string ActionBool = "ActionBool";

    /// <summary>Where the reactions end: a calm idle that needs no slot.</summary>
    public const string Standing = "Standing";

    /// <summary>Layer 1, weighted in for a standing person with a bat.</summary>
    public const string BatLayer = "Bat";
    public const int BatLayerIndex = 1;
    public const string HoldBat = "HoldBat";

    private const float Fade = 0.25f;

    private static readonly string[] DecisionReactions = [Bow, Thankful, Acknowledge];

    private static readonly string[] States = [Idle, Action, Walk, CutScene, Response, Standing, Bow, Thankful, Acknowledge, ElectricShock];

    /// <summary>The clip slots, in the controller's slot order.</summary>
    public static IReadOnlyList<string> Slots { get; } = [Idle, Action, Walk, CutScene, Response];

    /// <summary>The triggers code may fire.</summary>
    public static IReadOnlyList<string> Triggers { get; } = [Idle, Action, Walk, ResponseTrigger, Bow, Thankful, Acknowledge, ElectricShock];

    public static AnimatorController Controller { get; } = Build();

    /// <summary>A fresh override controller over the shared controller, every slot on its authored clip.</summary>
    public static AnimatorOverrideController CreateOverride(string? name = null) => new(Controller, name ?? "PedestrianOverrides");

    private static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Pedestrian");
        foreach (var trigger in Triggers)
        {
            b.Trigger(trigger);
        }

        b.Bool(CutSceneBool).Bool(standIdle).Bool(ActionBool).Int(Index);

        b.Layer("Base", ikPass: true)
            .State(Idle, PedestrianClips.Get(NPC_AnimationClip_Enum.Breathing_idle), slot: Idle)
            .State(Action, PedestrianClips.Get(NPC_AnimationClip_Enum.Head_gesture), slot: Action)
            .State(Walk, PedestrianClips.Get(NPC_AnimationClip_Enum.Active_walk), slot: Walk)
            .State(CutScene, PedestrianClips.SimpleIdle, slot: CutScene, loop: true)
            .State(Response, PedestrianClips.Get(DialogueGestures.Nod), slot: Response, loop: false)
            .State(Standing, PedestrianClips.SimpleIdle)
            // The reactions to a decision play what the judging put in the idle slot.
            .State(Bow, slot: Idle, loop: false)
            .State(Thankful, slot: Idle, loop: false)
            .State(Acknowledge, slot: Idle, loop: false)
            .State(ElectricShock, PedestrianClips.ElectricShock, loop: false);

        // Course steps, held back during a cut-scene; a standing tutorial person never walks.
        b.AnyStateTransition(Idle, Fade, canTransitionToSelf: true).WhenTrigger(Idle).WhenBool(CutSceneBool, false);
        b.AnyStateTransition(Action, Fade, canTransitionToSelf: true).WhenTrigger(Action).WhenBool(CutSceneBool, false);
        b.AnyStateTransition(Idle, Fade, canTransitionToSelf: true).WhenTrigger(Walk).WhenBool(CutSceneBool, false).WhenBool(standIdle, true);
        b.AnyStateTransition(Walk, Fade, canTransitionToSelf: true).WhenTrigger(Walk).WhenBool(CutSceneBool, false);

        // One-shot reactions.
        b.AnyStateTransition(Response, 0.15f, canTransitionToSelf: true).WhenTrigger(ResponseTrigger);
        b.AnyStateTransition(ElectricShock, 0.2f, canTransitionToSelf: true).WhenTrigger(ElectricShock);
        b.Transition(ElectricShock, Standing, 0.3f).ExitTime(0.95f);
        foreach (var reaction in DecisionReactions)
        {
            // The reaction's clip lands in the idle slot as its trigger fires; a state playing that slot would
            // show the new clip at its own point in time while it faded out, so from those it starts at once.
            foreach (var from in States)
            {
                var readsIdleSlot = from == Idle || Array.IndexOf(DecisionReactions, from) >= 0;
                b.Transition(from, reaction, readsIdleSlot ? 0f : 0.2f).WhenTrigger(reaction);
            }

            b.Transition(reaction, Standing, 0.3f).ExitTime(0.95f);
        }

        // The cut-scene flag takes every state but a running response into the cut-scene state.
        foreach (var state in (string[])[Idle, Action, Walk, Standing, Bow, Thankful, Acknowledge, ElectricShock])
        {
            b.Transition(state, CutScene, Fade).WhenBool(CutSceneBool, true);
        }

        b.Transition(CutScene, Idle, Fade).WhenBool(CutSceneBool, false);
        b.Transition(Response, CutScene, 0.2f).ExitTime(0.95f).WhenBool(CutSceneBool, true);
        b.Transition(Response, Idle, Fade).ExitTime(0.95f).WhenBool(ActionBool, false);

        b.Layer(BatLayer, weight: 0f)
            .State(HoldBat, PedestrianClips.Holding_bat);
        return b.Build();
    }
}
