using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Harness;

/// <summary>
/// The engine catches what a component throws and goes on, so a scenario would pass over a broken game;
/// the harness fails it instead, at the frame or button press that logged the error.
/// </summary>
[Collection("World")]
public sealed class LoggedErrorTests
{
    private const string Snapped = "the siren wire snapped";

    [Fact]
    public void An_error_in_a_frame_fails_the_frame_that_logged_it_with_its_message_and_stack()
    {
        using var game = GameHarness.Boot();
        game.Advance(0.5);
        var breaker = new GameObject("Siren").AddComponent<Breaker>();

        var failure = Assert.Throws<ErrorWatchException>(() => game.Advance(2));

        Assert.Equal(breaker.BrokeInFrame, game.World.Time.FrameCount);
        Assert.Contains(Snapped, failure.Message);
        Assert.Contains("Breaker.Update", failure.Message);

        // Reported once: the rest of the run and the end of it do not fail on it again.
        game.Advance(0.5);
    }

    [Fact]
    public void An_error_in_a_button_handler_fails_the_click()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 10, "the home screen");
        UiPath.Find(HomePaths.PlayButton)!.GetComponent<Button>()!.OnClick.AddListener(() => throw new InvalidOperationException(Snapped));

        var failure = Assert.Throws<ErrorWatchException>(() => game.Click(HomePaths.PlayButton));

        Assert.Contains(Snapped, failure.Message);
    }

    [Fact]
    public void An_error_logged_between_frames_fails_the_scenario_when_it_ends()
    {
        var game = GameHarness.Boot();
        game.Step();
        var breaker = new GameObject("Siren").AddComponent<Breaker>();
        breaker.Enabled = false;

        breaker.Report();

        var failure = Assert.Throws<ErrorWatchException>(game.Dispose);
        Assert.Contains(Snapped, failure.Message);
    }

    [Fact]
    public void An_expected_error_passes_and_one_that_never_comes_fails()
    {
        using var game = GameHarness.Boot();
        using (var expected = game.ExpectErrors(Snapped))
        {
            new GameObject("Siren").AddComponent<Breaker>();
            game.Advance(1);
            Assert.Equal(1, expected.Seen);
        }

        var missing = game.ExpectErrors("a wire that holds");
        game.Advance(1);
        var failure = Assert.Throws<ErrorWatchException>(missing.Dispose);
        Assert.Contains("\"a wire that holds\"", failure.Message);
    }

    [Fact]
    public void An_error_expected_from_the_start_that_never_comes_fails_the_scenario_when_it_ends()
    {
        var options = new HarnessOptions();
        options.ExpectedErrors.Add("a wire that holds");
        var game = GameHarness.Boot(options);
        game.Advance(0.5);

        var failure = Assert.Throws<ErrorWatchException>(game.Dispose);
        Assert.Contains("\"a wire that holds\"", failure.Message);
    }

    /// <summary>Throws in its first update, or reports an error when asked.</summary>
    private sealed class Breaker : Behaviour
    {
        public int BrokeInFrame { get; private set; } = -1;

        public void Report() => Log.Error(GameObject.Name + ": " + Snapped);

        protected override void Update()
        {
            if (BrokeInFrame < 0)
            {
                BrokeInFrame = Time.FrameCount;
                throw new InvalidOperationException(Snapped);
            }
        }
    }
}
