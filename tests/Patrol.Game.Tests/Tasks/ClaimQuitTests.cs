using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Tasks;

/// <summary>
/// A claim gives its reward and its task once, whatever the player does while it animates: quitting the
/// game or leaving the city at any moment of it leaves exactly one reward and one task in the saved profile.
/// </summary>
[Collection("World")]
public sealed class ClaimQuitTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("patrol-claimquit-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Seconds after the press: during the bar's animation, after the reward but before its task, after everything.</summary>
    public static TheoryData<MissionEnum, double> Moments
    {
        get
        {
            var data = new TheoryData<MissionEnum, double>();
            foreach (var kind in new[] { MissionEnum.AlcoholVerballyWarn, MissionEnum.AskForIDVerballyWarn, MissionEnum.AskForIDArrest })
            {
                data.Add(kind, 0.4);
                data.Add(kind, MissionBar.ClaimSeconds + 0.5);
                data.Add(kind, Board.ClaimToTask + 2);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Quitting_at_any_moment_of_a_claim_saves_its_reward_and_task_once(MissionEnum kind, double after)
    {
        var reward = Claimed(kind, after, out var game);

        game.Dispose();

        var saved = PreferencesStore.Open(_dir);
        Assert.Equal(reward.RP, saved.GetInt(PrefKeys.RP, 0));
        Assert.Equal(reward.Cash, saved.GetInt(PrefKeys.Cash, 0));
        Assert.Equal(1, saved.GetInt(PrefKeys.TasksCompleted, -1));
    }

    [Theory]
    [InlineData(0.4)]
    [InlineData(MissionBar.ClaimSeconds + 0.5)]
    public void Leaving_the_city_in_the_middle_of_a_claim_keeps_its_reward_and_task_once(double after)
    {
        var reward = Claimed(MissionEnum.AlcoholVerballyWarn, after, out var game);
        using (game)
        {
            game.Click(TaskBoardPaths.CloseButton);
            game.Click(HudPaths.PauseButton);
            game.Click(HudPaths.HomeButton);
            game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 20, "the home screen");
            game.Advance(Board.ClaimToTask + 1);

            var data = DataManager.Instance;
            Assert.Null(MissionManager.Instance);
            Assert.Equal((reward.RP, reward.Cash, 1), (data.RP, data.Cash, data.TasksCompleted));
            Assert.Equal(Board.Shown(reward.Cash), game.TextOf(TaskBoardPaths.HomeCash));
        }
    }

    // A returning officer with nothing yet fills a bar, opens the board, claims it and waits.
    private (int RP, int Cash) Claimed(MissionEnum kind, double after, out GameHarness game)
    {
        var options = JudgingStage.Returning();
        options.DataDirectory = _dir;
        var s = JudgingStage.Start(options);
        game = s.Game;
        var authored = Board.Authored(kind);
        Board.Count(kind, Board.FirstTarget(kind));
        Board.Open(game);
        Board.Claim(game, kind);
        game.Advance(after);
        return (authored.RP_Amount, authored.Cash_Amount);
    }
}
