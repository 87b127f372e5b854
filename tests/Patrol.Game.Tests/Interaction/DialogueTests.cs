/*
 * Runs conversations on an interaction stage with small dialogue sets built here, so the wording,
 * line length and gesture of each line are known exactly. A test puts its set and the ID request
 * type on the stage's dialogue, calls StartConversation, then steps frames and clicks Next while
 * reading the shared text box. Most of the checks concern time: typing runs at 40 characters a
 * second, and a gesture can hold Next back or move the talk on. The tests drop the
 * ConversationEndEvent listeners before the talk can end, so nothing registered earlier reacts to
 * it.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Interaction;

[Collection("World")]
public sealed class DialogueTests
{
    private static LinesAnimate Say(string text, string gesture = "", bool afterText = false) => new()
    {
        _Lines = text,
        _AnimationClipName = gesture,
        isAnimationAfterDialogue = afterText,
    };

    /// <summary>A conversation set with lines only for the ID request.</summary>
    private static Dialogues Set(string[] officer, LinesAnimate[] person, string[]? officerInCutScene = null)
    {
        // Both lists get an entry for every enum value, in the same order, so an entry's position
        // matches its type on either side. Types other than AskingID get empty lines rather than
        // no entry.
        var set = new Dialogues();
        foreach (var type in Enum.GetValues<DialogueSimpleType>())
        {
            var first = type == DialogueSimpleType.AskingID;
            set.Officer_Dialogues.Add(new DialogueLines
            {
                Name = type.ToString(),
                Lines = first ? [.. officer] : [],
                Lines2 = first && officerInCutScene is not null ? [.. officerInCutScene.Select(l => Say(l))] : [],
            });
            set.Pedestrian_Dialogues.Add(new DialogueLines { Name = type.ToString(), Lines2 = first ? [.. person] : [] });
        }

        return set;
    }

    private static Text Shown => UiPath.Find(InteractionPaths.DialogueText)!.GetComponent<Text>()!;

    /// <summary>
    /// Asks whether a click would be accepted now, without clicking, so it can be polled each
    /// frame.
    /// </summary>
    private static bool NextUsable => UiActions.CanClick(InteractionPaths.NextButton, out _);

    [Fact]
    public void Officer_two_lines_and_person_one_alternate_and_end_when_the_person_has_no_second()
    {
        using var stage = InteractionStage.Start();
        var ended = 0;
        // The counter replaces the existing listeners, so the end of the talk only adds to ended
        // and a second firing would show up as 2.
        stage.Manager.ConversationEndEvent.RemoveAllListeners();
        stage.Manager.ConversationEndEvent.AddListener(() => ended++);
        stage.Dialogue._Dialogues = Set(["First.", "Second."], [Say("Reply.")]);
        stage.Dialogue._DialogueSimpleType = DialogueSimpleType.AskingID;
        stage.Dialogue.StartConversation();

        var heard = new List<string>();
        while (stage.Game.IsShown(InteractionPaths.Conversation))
        {
            // The line is recorded after typing and before the click, since the click switches
            // both speaker and text. The passes give First, Reply and Second; the click after
            // Second finds no second reply, hides the conversation and ends the loop.
            stage.Game.RunUntil(() => NextUsable, 5, "the line to finish");
            heard.Add((stage.Game.IsShown(InteractionPaths.OfficerTalking) ? "officer: " : "person: ") + Shown.Value);
            stage.Game.Click(InteractionPaths.NextButton);
        }

        Assert.Equal(["officer: First.", "person: Reply.", "officer: Second."], heard);
        Assert.Equal(1, ended);
        // Both counters and the speaker flag must be back at their starting values, or the next
        // conversation would begin in the middle of its lines.
        Assert.Equal(0, stage.Dialogue.Officer_Dialogue_Counter);
        Assert.Equal(0, stage.Dialogue.Pedestrian_Dialogue_Counter);
        Assert.False(stage.Dialogue.OfficerSpoken);
    }

    [Fact]
    public void A_twenty_character_line_types_in_half_a_second_and_only_then_Next_works()
    {
        using var stage = InteractionStage.Start();
        stage.Dialogue._Dialogues = Set(["Twenty characters!!."], [Say("Ok.")]);
        stage.Dialogue._DialogueSimpleType = DialogueSimpleType.AskingID;
        stage.Manager.ConversationEndEvent.RemoveAllListeners();
        stage.Dialogue.StartConversation();
        Assert.Equal(20, Shown.Value.Length);

        // 20 characters at 40 a second take 0.5 s, which is 30 frames at 60 a second. Next must
        // refuse through frame 29, and the two steps after the loop leave one frame of tolerance.
        for (var frame = 0; frame < 29; frame++)
        {
            stage.Game.Step();
            Assert.False(NextUsable, $"frame {frame + 1}");
        }

        stage.Game.Step();
        stage.Game.Step();
        Assert.True(NextUsable);
        // A limit of -1 means that no characters are held back. Other tests wait for this value to
        // know that typing is over.
        Assert.Equal(-1, Shown.MaxVisibleCharacters);
    }

    [Fact]
    public void The_ID_hand_over_shows_the_card_moves_on_at_three_quarters_and_frees_Next_at_the_end()
    {
        using var stage = InteractionStage.Start();
        var npc = stage.Lawful;
        // No stop is opened here, so the subject is set by hand.
        stage.Manager.CurrentNPC = npc;
        var card = npc._CharacterReference.IDCard3D!.GameObject;
        var showId = DialogueClips.Find(DialogueGestures.Show_ID)!;
        stage.Dialogue._Dialogues = Set(["May I see your ID, please?", "Thank you, just a moment while I check this."], [Say("Here.", DialogueGestures.Show_ID, afterText: true)]);
        stage.Dialogue._DialogueSimpleType = DialogueSimpleType.AskingID;
        stage.Manager.ConversationEndEvent.RemoveAllListeners();
        stage.Dialogue.StartConversation();
        stage.Game.RunUntil(() => NextUsable, 5);
        stage.Game.Click(InteractionPaths.NextButton);
        Assert.False(card.ActiveSelf);

        // "Here." takes 5 / 40 s; then the card shows and the gesture runs its length.
        stage.Game.RunUntil(() => Shown.MaxVisibleCharacters == -1, 1);
        // The card is checked one frame after the text is complete, not in the same frame.
        stage.Game.Step();
        Assert.True(card.ActiveSelf);
        Assert.True(stage.Game.IsShown(InteractionPaths.PedestrianTalking));
        // Both limits below count from this moment, the end of typing, and not from the start of
        // the line.
        var typed = Time.Seconds;

        stage.Game.RunUntil(() => stage.Game.IsShown(InteractionPaths.OfficerTalking), 3, "the talk to move on");
        // The talk moves on at 75% of the clip, give or take two frames. A clip of 2 s, for
        // example, would have to switch between about 1.47 and 1.53 s.
        Assert.InRange(Time.Seconds - typed, (0.75f * showId.Length) - (2f / 60), (0.75f * showId.Length) + (2f / 60));
        Assert.Equal("Thank you, just a moment while I check this.", Shown.Value);
        // The officer's line is already up, but Next stays blocked for the last quarter of the
        // gesture.
        Assert.False(NextUsable);

        stage.Game.RunUntil(() => NextUsable, 3, "Next to be usable");
        Assert.InRange(Time.Seconds - typed, showId.Length - (2f / 60), showId.Length + (2f / 60));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_stop_the_persons_gesture_plays_as_their_line_starts_or_once_it_is_typed(bool afterText)
    {
        using var stage = InteractionStage.Start();
        var npc = stage.Lawful;
        // The stop is opened first, so the person's animator is the one driven by the shared
        // setter that is checked at the end.
        stage.Open(npc);
        var animator = npc.AnimatorComponent!;
        const string line = "Well, I was only walking to the bakery."; // 39 characters: about a second of typing
        stage.Dialogue._Dialogues = Set(["One more thing."], [Say(line, DialogueGestures.Shrug, afterText)]);
        stage.Dialogue._DialogueSimpleType = DialogueSimpleType.AskingID;
        stage.Manager.ConversationEndEvent.RemoveAllListeners();
        stage.Dialogue.StartConversation();
        stage.Game.RunUntil(() => NextUsable, 5);
        stage.Game.Click(InteractionPaths.NextButton);

        bool Gesturing() => animator.GetCurrentAnimatorStateInfo(0).IsName(PedestrianAnimator.Response);
        // 39 characters need 0.975 s, so after 0.5 s the line is still being typed. Only a gesture
        // that starts with the line can be playing here, hence the negated afterText.
        stage.Game.Advance(0.5);
        Assert.Equal(line, Shown.Value);
        Assert.Equal(!afterText, Gesturing());
        stage.Game.RunUntil(() => Shown.MaxVisibleCharacters == -1, 2, "the line to be typed");
        // Gives a gesture that waits for the text 0.3 s to enter its state. One that began with
        // the line must still be playing then, so both cases share the checks below.
        stage.Game.Advance(0.3);
        Assert.True(Gesturing(), "no gesture once the line is typed");
        Assert.Equal(DialogueGestures.Shrug, animator.GetCurrentClip(0)?.Name);

        // Played through the shared setter of the person in the stop.
        var shared = AnimationController.Instance!.NPCAnimatorSetter;
        Assert.Same(animator, shared._Animator);
        Assert.Same(shared._AnimatorOverrideController, animator.Controller);
    }

    [Theory]
    [InlineData(false, "Walking line.")]
    [InlineData(true, "Scene line.")]
    public void In_a_cut_scene_view_the_officer_speaks_the_scene_lines(bool inCutScene, string expected)
    {
        using var stage = InteractionStage.Start();
        // Set before StartConversation, because the first line is on screen as soon as that call
        // returns and is checked without a step.
        stage.Manager.InCutSceneView = inCutScene;
        stage.Dialogue._Dialogues = Set(["Walking line."], [Say("Ok.")], ["Scene line."]);
        stage.Dialogue._DialogueSimpleType = DialogueSimpleType.AskingID;
        stage.Manager.ConversationEndEvent.RemoveAllListeners();
        stage.Dialogue.StartConversation();
        Assert.Equal(expected, Shown.Value);
    }
}
