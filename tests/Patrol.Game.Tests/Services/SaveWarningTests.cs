using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Services;

/// <summary>
/// Saves that cannot be written: the player is told on the home screen and in the city, keeps playing,
/// and the warning goes once saving works again with nothing lost. These tests break the save folder on
/// purpose, so the store logs its save errors.
/// </summary>
[Collection("World")]
public sealed class SaveWarningTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("patrol-savewarning-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("prefs.dat.tmp", "could not save")] // the temporary file every save goes through: each failed save is an error
    [InlineData("prefs.dat", null)] // the save itself: found at start (a warning), the game runs in memory
    public void A_save_that_cannot_be_written_is_shown_until_saving_works_again(string inTheWay, string? saveError)
    {
        string folder = Path.Combine(_dir, inTheWay);
        Directory.CreateDirectory(Path.Combine(folder, "left by someone"));
        var options = new HarnessOptions { DataDirectory = _dir };
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        options.PresetInts[PrefKeys.Cash] = 700;
        using var game = GameHarness.Boot(options);
        using var failedSaves = saveError is null ? null : game.ExpectErrors(saveError);
        game.Prefs.RetryDelay = TimeSpan.Zero;

        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 10, "the home screen");
        Assert.NotNull(game.Prefs.SaveProblem);
        Assert.Contains($"\"{inTheWay}\"", game.Prefs.SaveProblem);
        AssertWarningShown(game);

        // Nothing is blocked: the player goes on into the city, where the warning is shown too.
        game.GoToGameplay();
        AssertWarningShown(game);
        DataManager.Instance.Cash = 950;
        game.Advance(1);
        Assert.True(game.IsShown(SaveWarningPaths.Banner));
        Assert.True(game.Prefs.IsDirty);

        Directory.Delete(folder, recursive: true);
        game.Step();

        Assert.Null(game.Prefs.SaveProblem);
        Assert.False(game.IsShown(SaveWarningPaths.Banner));
        var onDisk = PreferencesStore.Open(_dir);
        Assert.Equal(950, onDisk.GetInt(PrefKeys.Cash));
        Assert.Equal(1, onDisk.GetInt(PrefKeys.IsTutorialCompleted));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_leaves_the_game_playable_in_memory()
    {
        var notAFolder = Path.Combine(_dir, "not a folder");
        File.WriteAllText(notAFolder, "left by someone");
        var options = new HarnessOptions { DataDirectory = Path.Combine(notAFolder, "saves") };
        options.ExpectedErrors.AddRange(["could not create the folder", "could not save"]);
        using var game = GameHarness.Boot(options);

        game.GoToGameplay();
        DataManager.Instance.Cash = 950;
        game.Advance(1);

        Assert.Equal(950, DataManager.Instance.Cash);
        Assert.Equal(950, game.Prefs.GetInt(PrefKeys.Cash));
        Assert.NotNull(game.Prefs.SaveProblem);
        AssertWarningShown(game);
    }

    [Fact]
    public void Saves_that_work_show_no_warning()
    {
        using var game = GameHarness.Boot(new HarnessOptions { DataDirectory = _dir });
        game.GoToGameplay();
        DataManager.Instance.Cash = 10;
        game.Step();

        Assert.Null(game.Prefs.SaveProblem);
        Assert.NotNull(UiPath.Find(SaveWarningPaths.Banner));
        Assert.False(game.IsShown(SaveWarningPaths.Banner));
    }

    private static void AssertWarningShown(GameHarness game)
    {
        Assert.True(game.IsShown(SaveWarningPaths.Banner), "the save warning is not shown");
        Assert.Equal(SaveWarning.TextFor(game.Prefs.SaveProblem!), game.TextOf(SaveWarningPaths.Message));
        Assert.StartsWith("Progress can't be saved: ", game.TextOf(SaveWarningPaths.Message));
        Assert.EndsWith(". We'll keep trying.", game.TextOf(SaveWarningPaths.Message));

        // The banner takes no clicks: a pointer at its centre reaches whatever lies beneath.
        var banner = UiPath.Find(SaveWarningPaths.Banner)!;
        banner.RectTransform!.GetCanvasRect(out Vector2 min, out Vector2 size);
        var hit = game.World.Ui.Raycast(game.World.Ui.CanvasToScreen(min + (size / 2)));
        Assert.True(hit is null || !hit.Transform.IsChildOf(banner.Transform), "the banner caught the pointer");
    }
}
