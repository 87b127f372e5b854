using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Player;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Documents;

namespace Patrol.Game.Tests.Controls;

/// <summary>
/// Talking and scanning without the mouse: E and the pad's A ("Use"), Space and Enter ("Submit") say
/// Next one line per press and are the scanner's hold control; and the scanner's "PRESS AND HOLD TO SCAN"
/// words are part of the hold control they name.
/// </summary>
[Collection("World")]
public sealed class TalkAndScanKeysTests
{
    public static TheoryData<string> ConfirmKeys => new() { PlayerInput.Use, PlayerInput.Submit };

    [Theory]
    [MemberData(nameof(ConfirmKeys))]
    public void A_key_says_Next_one_line_per_press_however_long_it_is_held(string key)
    {
        using var check = IdCardCheck.Start();
        var game = check.Game;
        var talk = check.Stage.Dialogue;
        check.Stage.Lawful.CommandNPC();
        game.Step();
        var input = game.World.Input;

        for (var press = 1; press <= 2; press++)
        {
            game.RunUntil(() => talk.NextButton!.Interactable, 10, "the line to be typed out");
            var before = LinesShown(talk);

            // Held for long enough that the next line is typed out while the key is still down.
            input.SetButton(key, true);
            game.Advance(4);
            Assert.Equal(before + 1, LinesShown(talk));
            Assert.True(talk.NextButton!.Interactable);
            input.SetButton(key, false);
            game.Step();
            Assert.Equal(before + 1, LinesShown(talk));
        }

        // Behind the pause menu (Esc) a press says nothing.
        var shown = LinesShown(talk);
        input.SetButton(PlayerInput.Pause, true);
        game.Step();
        input.SetButton(PlayerInput.Pause, false);
        game.Step();
        Assert.True(game.IsShown(HudPaths.PausePanel));
        input.SetButton(key, true);
        game.Step();
        input.SetButton(key, false);
        game.Step();
        Assert.Equal(shown, LinesShown(talk));
    }

    [Fact]
    public void Holding_the_words_PRESS_AND_HOLD_TO_SCAN_scans_the_card()
    {
        using var check = IdCardCheck.Start();
        check.CardReady(check.Stage.Lawful);
        Assert.Equal(UiTexts.Current.IdCard.ScanPrompt, check.Game.TextOf(IdCardCheck.Prompt));
        var play = new PointerHand(check.Game);

        // Let go halfway: the scan is incomplete, as with the card itself.
        play.HoldOn(IdCardCheck.Prompt, IDCardManager.SweepSeconds);
        Assert.False(check.Scanner.ScanCompleted);
        Assert.Equal("Scanning Incomplete", check.Scanner.DecisionText!.Value);

        check.Game.Advance(3);
        play.HoldOn(IdCardCheck.Prompt, (2 * IDCardManager.SweepSeconds) + 0.05);
        Assert.True(check.Scanner.ScanCompleted);
        Assert.Equal("Scanning Completed", check.Scanner.DecisionText!.Value);
        check.UntilDocked();
        Assert.True(check.Game.IsShown(InteractionPaths.AskingID));
    }

    [Theory]
    [MemberData(nameof(ConfirmKeys))]
    public void Holding_a_key_while_the_card_waits_scans_it_and_letting_go_early_fails(string key)
    {
        using var check = IdCardCheck.Start();
        check.CardReady(check.Stage.Lawful);
        var input = check.Game.World.Input;

        input.SetButton(key, true);
        check.Game.Advance(IDCardManager.SweepSeconds);
        input.SetButton(key, false);
        check.Game.Step();
        Assert.False(check.Scanner.ScanCompleted);
        Assert.Equal("Scanning Incomplete", check.Scanner.DecisionText!.Value);

        check.Game.Advance(3);
        input.SetButton(key, true);
        check.Game.Advance((2 * IDCardManager.SweepSeconds) + 0.05);
        Assert.True(check.Scanner.ScanCompleted);
        input.SetButton(key, false);
        check.UntilDocked();
        Assert.True(check.Game.IsShown(InteractionPaths.AskingID));
        Assert.Equal("Scanning Completed", check.Scanner.DecisionText!.Value);
    }

    private static int LinesShown(DialogueManager talk) => talk.Officer_Dialogue_Counter + talk.Pedestrian_Dialogue_Counter;

    /// <summary>The mouse on the screen: put on a node's centre, button held, let go.</summary>
    private sealed class PointerHand(GameHarness game)
    {
        public void HoldOn(string path, double seconds)
        {
            var node = UiPath.Find(path) ?? throw new InvalidOperationException("nothing at " + path);
            var canvas = node.GetComponentInParent<Patrol.Engine.UI.Canvas>(includeInactive: true)!.RootCanvas;
            var input = game.World.Input;
            input.PointerPosition = canvas.CanvasToScreen(node.RectTransform!.CanvasCenter);
            input.PointerHeld = true;
            game.Advance(seconds);
            input.PointerHeld = false;
            game.Step();
        }
    }
}
