/*
 * Launches the built program as a separate process through ProgramRun and checks its exit code,
 * its stderr and, in one case, its log file. Each run hides the display variables, so the
 * machine's own desktop plays no part, and the runs that need files get a TempFolder of their own.
 * A missing display ends with code 1; bad arguments or a bad content folder end with 2.
 */
namespace Patrol.Desktop.Tests.Host;

/// <summary>
/// The game started the way a player or a script starts it, with what goes wrong most often at start-up.
/// These check the exit code and what the player is shown, which is the behaviour itself here.
/// </summary>
public sealed class StartUpTests
{
    private static readonly string[] NoDisplay = ["DISPLAY", "WAYLAND_DISPLAY"];

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_an_error()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // The display variables are an X11 matter.
        }

        using var folder = new TempFolder();
        // Not headless, so a window is wanted; --quit-after ends the run should one open after
        // all.
        var run = ProgramRun.Start(["--data-dir", folder.Root, "--no-audio", "--quit-after", "1"], unset: NoDisplay);

        Assert.Equal(1, run.ExitCode);
        var error = Assert.Single(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains("DISPLAY", error, StringComparison.Ordinal);
        // The player's line must also reach the log, which --data-dir puts in this folder.
        Assert.Contains(error, File.ReadAllText(Path.Combine(folder.Root, "city-patrol.log")), StringComparison.Ordinal);
    }

    public static TheoryData<string, string> BadContentFolders => new()
    {
        { "missing", "there is no folder" },
        { "a file", "is a file" },
    };

    [Theory]
    [MemberData(nameof(BadContentFolders))]
    public void A_content_folder_that_is_not_one_is_one_line_not_a_stack_trace(string what, string expected)
    {
        using var folder = new TempFolder();
        var content = folder.PathOf("content");
        // For "missing" nothing is created, so the path leads nowhere.
        if (what == "a file")
        {
            File.WriteAllText(content, "{}");
        }

        var run = ProgramRun.Start(["--content", content, "--data-dir", folder.PathOf("data"), "--headless", "--quit-after", "1"], unset: NoDisplay);

        Assert.Equal(2, run.ExitCode);
        // All of stderr must be this one line, so a stack trace would fail here.
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains(content, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--demo", "--bogus")]
    [InlineData("--demo", "--boxes", "many")]
    [InlineData("--demo", "--boxes", "100000000")]
    [InlineData("--demo", "--seconds", "-1")]
    [InlineData("--demo", "--screenshot")]
    [InlineData("--export-sounds", "one", "two")]
    [InlineData("--export-sounds")]
    public void The_developer_tools_refuse_bad_arguments_with_their_usage(params string[] args)
    {
        var run = ProgramRun.Start(args, unset: NoDisplay);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("CityPatrol: ", run.ErrorLines[0], StringComparison.Ordinal);
        // The usage covers both tools: a bad --demo call must show the --export-sounds line too.
        Assert.Contains("--export-sounds DIR", run.Errors, StringComparison.Ordinal);
    }
}
