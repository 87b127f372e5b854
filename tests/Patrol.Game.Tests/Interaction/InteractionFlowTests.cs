/*
 * Follows a stop from the moment a pedestrian is addressed to the moment the officer is free
 * again, through the real HUD buttons where possible. CommandNPC or the use control begins the
 * stop and its opening conversation, after which the main menu comes up with the correct decisions
 * pulsing. Stage.Open takes a test straight to that menu. Letting the person go undoes the stop in
 * steps: the HUD at once, the subject after half a second and the look-at trigger after two. Tests
 * with several stops therefore wait 0.6 s between them.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Ui;

namespace Patrol.Game.Tests.Interaction;

[Collection("World")]
public sealed class InteractionFlowTests
{
    [Fact]
    public void The_opening_conversation_types_each_line_and_Next_waits_for_it()
    {
        using var stage = InteractionStage.Start();
        var npc = stage.Lawful;
        npc.CommandNPC();
        // Read only after CommandNPC, because the opening conversation is drawn when the stop
        // begins. The expected lines come from the drawn set, not from fixed text.
        var opening = stage.Dialogue._Dialogues!;
        var officerLine = opening.Officer_Dialogues[0].Lines[0];
        var personLine = opening.Pedestrian_Dialogues[0].Lines2[0]._Lines;
        var text = UiPath.Find(InteractionPaths.DialogueText)!.GetComponent<Text>()!;

        Assert.True(stage.Game.IsShown(InteractionPaths.OfficerTalking));
        Assert.False(stage.Game.IsShown(InteractionPaths.PedestrianTalking));
        Assert.False(stage.Game.IsShown(InteractionPaths.Container));

        // 40 characters a second: a quarter second shows ten.
        stage.Game.Advance(0.25);
        // One character of slack either way allows for where the frame boundary falls.
        Assert.InRange(text.MaxVisibleCharacters, 9, 11);
        Assert.Equal(officerLine, text.Value);
        Assert.False(UiActions.CanClick(InteractionPaths.NextButton, out _));

        // Advances to two frames before the end of the line. A line of 60 characters takes 1.5 s,
        // so this would be 1.5 - 0.25 - 0.033, about 1.217 s. The three frames that follow end one
        // frame past the finish.
        stage.Game.Advance((officerLine.Length / 40.0) - 0.25 - (2.0 / 60));
        Assert.False(UiActions.CanClick(InteractionPaths.NextButton, out _));
        stage.Game.Advance(3.0 / 60);
        // Value holds the full line from the first frame, as checked above, so only ShownText
        // tells that typing is complete.
        Assert.Equal(officerLine, text.ShownText);
        Assert.True(UiActions.CanClick(InteractionPaths.NextButton, out _));

        stage.Game.Click(InteractionPaths.NextButton);
        Assert.True(stage.Game.IsShown(InteractionPaths.PedestrianTalking));
        Assert.False(stage.Game.IsShown(InteractionPaths.OfficerTalking));
        Assert.Equal(personLine, text.Value);
        Assert.Equal("Alisa", stage.Game.TextOf(InteractionPaths.PedestrianName));

        stage.TalkThrough();
        // The menu is looked for one frame after the last line is clicked away.
        stage.Game.Step();
        Assert.True(stage.Game.IsShown(InteractionPaths.MainMenu));
        Assert.True(stage.Game.IsShown(InteractionPaths.AskIDButton));
        Assert.Equal([InteractionMenu.MainMenu], stage.Manager.MenusOpened);
    }

    public static TheoryData<string, int, string[]> Highlights => new()
    {
        // The ID violation pulses its Issue button and the period label; the others only their buttons.
        { "id", 2, [InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton), InteractionPaths.Option(InteractionMenu.AskingID_Issue, 0) + "/Label"] },
        { "drugs", 2, [InteractionPaths.Button(InteractionMenu.DrugTest_Issue, InteractionPaths.ArrestButton), InteractionPaths.Button(InteractionMenu.DrugTest_Issue, InteractionPaths.VerbalWarningButton)] },
        { "lawful", 1, [InteractionPaths.MainLetGoButton] },
    };

    [Theory]
    [MemberData(nameof(Highlights))]
    public void The_correct_decisions_pulse_with_ids_from_126_and_a_shine_each(string who, int pulses, string[] highlighted)
    {
        using var stage = InteractionStage.Start();
        var npc = who switch
        {
            "id" => stage.IdViolation,
            "drugs" => stage.DrugArrest,
            _ => stage.Lawful,
        };
        stage.Open(npc);
        var im = stage.Manager;

        // The index is the next free id, not the last one used. Two pulses starting from 126 use
        // 126 and 127 and leave it at 128, which is why the loop stops before it and the id itself
        // must have no tween.
        Assert.Equal(InteractionManager.FirstPulseId + pulses, im.correctDecisionTweenIndex);
        for (var id = InteractionManager.FirstPulseId; id < im.correctDecisionTweenIndex; id++)
        {
            Assert.True(Tweens.IsTweening(id, onlyPlaying: true), $"pulse {id}");
        }

        Assert.False(Tweens.IsTweening(im.correctDecisionTweenIndex));
        // Each pulse has its own shine object in this list, which the let-go test expects to be
        // empty again after the stop.
        Assert.Equal(pulses, im.ShineUIParentChoiceObj.Count);
        foreach (var path in highlighted)
        {
            var node = UiPath.Find(path)!;
            Assert.NotNull(node.Transform.Find("ShineTemplate"));
            var scale = node.Transform.LocalScale.X;
            // Only the bounds can be checked at this point, since a pulse may be at any phase
            // between normal size and full growth.
            Assert.InRange(scale, 1f, InteractionManager.PulseScale);
        }

        // Within one pulse, out and back, every highlighted thing grows most of the way to 1.2 (whatever
        // the pulse's phase when the menu came up, which depends on the opening conversation drawn).
        var grown = new float[highlighted.Length];
        // PulseSeconds is one way only, so a full cycle is twice that. The highest scale seen is
        // kept per path, as the targets need not peak in the same frame.
        var end = stage.Game.World.Time.TimeAsDouble + (2 * InteractionManager.PulseSeconds);
        while (stage.Game.World.Time.TimeAsDouble < end)
        {
            stage.Game.Step();
            for (var i = 0; i < highlighted.Length; i++)
            {
                grown[i] = MathF.Max(grown[i], UiPath.Find(highlighted[i])!.Transform.LocalScale.X);
            }
        }

        for (var i = 0; i < highlighted.Length; i++)
        {
            // 1.1 is halfway from normal size to the peak of 1.2, so a target that merely carries
            // a shine but does not grow fails.
            Assert.True(grown[i] > 1.1f, highlighted[i]);
        }
    }

    [Fact]
    public void Ask_ID_reports_the_check_plays_its_talk_and_hands_over_to_the_card()
    {
        // A returning officer of rank 3 (200 points) with 40 stops behind him.
        var profile = new HarnessOptions();
        // The presets go in before the stage starts, so the officer already has the rank and the
        // count when the stop is opened.
        profile.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        profile.PresetInts[PrefKeys.RP] = 200;
        profile.PresetInts[PrefKeys.InteractPCounter] = 40;
        using var stage = InteractionStage.Start(profile);
        var npc = stage.IdViolation;
        stage.Open(npc);
        stage.Game.Click(InteractionPaths.AskIDButton);

        Assert.Equal(3, EconomyManager.CurrentRankNumber);
        // The name is built from the rank and the number of this stop: 200 points give R3, and
        // opening the stop raises the count from 40 to 41.
        Assert.Contains("GP_R3_NPC41_AskID", stage.Game.AnalyticsEvents);
        Assert.True(stage.Game.IsShown(InteractionPaths.Conversation));
        // The menu background is hidden while the talk runs, so no second choice can be clicked in
        // the meantime.
        Assert.False(stage.Game.IsShown(InteractionPaths.MenuBG));

        stage.TalkThrough();
        stage.Game.Step();

        // The card has left the hand for the screen; the ID menu waits for the scan.
        Assert.False(npc._CharacterReference.IDCard3D!.GameObject.ActiveSelf);
        Assert.True(stage.Game.IsShown("HUD/IDCardPanel/BigCardParent/IDCard"));
        Assert.False(stage.Game.IsShown(InteractionPaths.MenuBG));
        Assert.False(stage.Game.IsShown(InteractionPaths.AskingID));
        // The list of opened menus still has the main menu alone, which shows that the ID menu was
        // not opened and then hidden.
        Assert.Equal([InteractionMenu.MainMenu], stage.Manager.MenusOpened);
    }

    [Fact]
    public void Let_go_from_the_main_menu_ends_the_stop_and_frees_the_officer()
    {
        using var stage = InteractionStage.Start();
        var npc = stage.DrugArrest;
        var player = GameManager.Instance!.Player!;
        stage.Open(npc);
        Assert.False(player.CanCommandNPC);
        Assert.True(GameManager.Instance.inInteractionMode);

        stage.Game.Click(InteractionPaths.MainLetGoButton);

        var im = stage.Manager;
        // A fresh officer has rank 0 and this is the first stop, hence R0 and NPC1. Leaving from
        // the main menu is reported as NoDecision.
        Assert.Contains("GP_R0_NPC1_NoDecision", stage.Game.AnalyticsEvents);
        Assert.False(GameManager.Instance.inInteractionMode);
        Assert.False(npc.inInteractionMode);

        // A new stop is allowed only once the camera has glided back to the first-person view.
        Assert.False(player.CanCommandNPC);
        Assert.True(player.CrosshairActive);
        Assert.False(stage.Game.IsShown(InteractionPaths.Container));
        Assert.True(stage.Game.IsShown(HudPaths.InteractionButton));
        Assert.Equal([InteractionMenu.MainMenu], im.MenusOpened);
        Assert.Same(npc, im.RecentNPC);
        // The highlighting must be fully undone: shines removed, tween stopped, scale back to 1
        // and colour back to Secondary. The buttons serve the next stop too, and a leftover pulse
        // would point at a decision that may be wrong for that person.
        Assert.Empty(im.ShineUIParentChoiceObj);
        Assert.False(Tweens.IsTweening(InteractionManager.FirstPulseId));
        Assert.Equal(1f, im._ButtonsColor[(int)DecisionTypeEnumNPC.Arrest_Drugs]._Img!.Transform.LocalScale.X);
        Assert.Equal(UiPalette.Secondary, im._ButtonsColor[(int)DecisionTypeEnumNPC.Arrest_Drugs]._Img!.Color);

        // The subject is forgotten half a second later, and the look-at trigger comes back after 2 s.
        Assert.Same(npc, im.CurrentNPC);
        // 0.45 s and then 0.1 s more bracket the half second. The 1.5 s after that bring the total
        // to 2.05 s, just past the return of the trigger.
        stage.Game.Advance(0.45);
        Assert.Same(npc, im.CurrentNPC);
        stage.Game.Advance(0.1);
        Assert.Null(im.CurrentNPC);
        Assert.False(npc.LookAtPlayerColliderObject!.ActiveSelf);
        stage.Game.Advance(1.5);
        Assert.True(npc.LookAtPlayerColliderObject.ActiveSelf);
        Assert.True(player.CanCommandNPC);
    }

    [Fact]
    public void The_use_control_stops_the_pedestrian_under_the_crosshair()
    {
        using var stage = InteractionStage.Start();
        var player = GameManager.Instance!.Player!;
        // The stage begins with the drug case under the crosshair. The click below depends on
        // this, as it names no pedestrian.
        Assert.Same(stage.DrugArrest.GameObject, player.AimedNPC);

        stage.Game.Click(HudPaths.InteractionButton);

        Assert.True(stage.DrugArrest.inInteractionMode);
        Assert.Same(stage.DrugArrest, stage.Manager.CurrentNPC);
        // The counter goes up when the stop begins, not when it ends, so it also shows below
        // whether a repeated command started another stop.
        Assert.Equal(1, DataManager.Instance.INTERACT_P_COUNTER);
        // The middle one stands in a group, which names the event.
        Assert.True(stage.DrugArrest.isStatic);
        Assert.Contains("GP_R0_Group_" + stage.DrugArrest.groupNo + "_1_Interacted", stage.Game.AnalyticsEvents);

        // A second press while the stop runs starts nothing.
        stage.DrugArrest.CommandNPC();
        Assert.Equal(1, DataManager.Instance.INTERACT_P_COUNTER);
    }

    [Fact]
    public void Decision_flags_are_cleared_when_another_pedestrian_is_stopped_not_the_same_one()
    {
        using var stage = InteractionStage.Start();
        var first = stage.IdViolation;
        var other = stage.Lawful;
        // Stays bound to the first pedestrian for the whole test. The final checks therefore read
        // the arrays of the person left behind, not those of the one newly stopped.
        var flags = first;
        stage.Open(first);
        // One flag is set by hand in each array, at different positions, so no decision has to be
        // played through.
        flags.DecisionTaken[0] = true;
        flags.SubDecisionTaken[2] = true;
        stage.Game.Click(InteractionPaths.MainLetGoButton);
        // Lets the half second pass after which the subject is forgotten. The flags must outlive
        // that, because the same person is stopped again next.
        stage.Game.Advance(0.6);

        stage.Open(first);
        Assert.True(flags.DecisionTaken[0]);
        Assert.True(flags.SubDecisionTaken[2]);
        stage.Game.Click(InteractionPaths.MainLetGoButton);
        stage.Game.Advance(0.6);

        stage.Open(other);
        // Opening the stop with someone else clears the flags of the earlier pedestrian, and
        // PreviousNPC moves on to the new one.
        Assert.Equal([false, false, false, false], flags.DecisionTaken);
        Assert.Equal([false, false, false, false], flags.SubDecisionTaken);
        Assert.Same(other, stage.Manager.PreviousNPC);
    }

    [Fact]
    public void A_mission_witness_cannot_be_let_go_and_the_next_pedestrian_can()
    {
        using var stage = InteractionStage.Start();
        var witness = stage.DrugArrest;
        // Set before the stop is opened, since the buttons are enabled or disabled as the menu
        // comes up.
        witness.inMissionMode = true;
        stage.Open(witness);
        var buttons = stage.Manager.MainMenuButtons;
        // Position 5 is the let-go button, as the refused click on its path confirms. Position 0
        // is checked as well, to show that the rest of the menu is not locked with it.
        Assert.False(buttons[5]!.Interactable);
        Assert.True(buttons[0]!.Interactable);
        Assert.False(UiActions.CanClick(InteractionPaths.MainLetGoButton, out _));

        // Ended another way, the next ordinary pedestrian gets every button back.
        witness.inMissionMode = false;
        // Called directly because the button is still disabled: clearing the mission flag does not
        // enable it during the running stop.
        stage.Manager.LetGoMainMenu();
        stage.Game.Advance(0.6);
        stage.Open(stage.Lawful);
        // The menu buttons are shared between pedestrians, so the disabled state has to be reset
        // for the next stop or nobody could be let go after a witness.
        Assert.True(buttons[5]!.Interactable);
        Assert.True(UiActions.CanClick(InteractionPaths.MainLetGoButton, out _));
    }
}
