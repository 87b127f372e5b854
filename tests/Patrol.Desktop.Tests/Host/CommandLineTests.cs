/*
 * Parses argument lists with LaunchOptions.TryParse and checks the options, the error or the
 * warnings that come back. Three outcomes are kept apart: values that parse, arguments refused
 * with a message, and sizes out of range, which still parse but are capped and reported in
 * Warnings. One more test ties the usage text to the scenes that GameScenes registers in a new
 * World.
 */
using Patrol.Desktop.Host;
using Patrol.Engine;
using Patrol.Game.Scenes;

namespace Patrol.Desktop.Tests.Host;

public sealed class CommandLineTests
{
    public static TheoryData<string[], string> Accepted => new()
    {
        { [], "defaults" },
        { ["--scene", "sandbox", "--seed", "-7"], "scene and a negative seed" },
        { ["--screenshot=shot.png", "--screenshot-at=2.5", "--quit-after", "4"], "name=value and name value" },
        { ["--headless", "--quit-after", "3", "--figures", "200"], "headless with a duration" },
        { ["--help"], "help" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Good_command_lines_parse(string[] args, string what)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), $"{what}: {error}");
        // The label picks the checks, so it must match its row in Accepted word for word; a label
        // with no case here is only checked for parsing.
        switch (what)
        {
            case "defaults":
                Assert.True(o.Scene is null && o.QuitAfter is null && !o.Headless && o.ScreenshotAt == 3f);
                break;
            case "scene and a negative seed":
                Assert.Equal(("sandbox", -7), (o.Scene, o.Seed));
                break;
            case "name=value and name value":
                Assert.Equal(("shot.png", 2.5f, (float?)4f), (o.ScreenshotPath, o.ScreenshotAt, o.QuitAfter));
                break;
            case "headless with a duration":
                Assert.True(o.Headless);
                Assert.Equal(200, o.Figures);
                break;
            case "help":
                Assert.True(o.Help);
                break;
        }
    }

    /// <summary>
    /// Headless alone is refused, while the accepted row gives it a duration, and a switch name
    /// does not count as the value of --seed.
    /// </summary>
    [Theory]
    [InlineData("--headless")]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "--scene", "x")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--figures", "many")]
    public void Bad_command_lines_say_why(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("sandbox")]
    [InlineData("city")]
    [InlineData("people")]
    [InlineData("interaction")]
    [InlineData("patrol")]
    public void Help_names_every_developer_scene_that_the_scene_switch_opens(string scene)
    {
        var world = new World();
        GameScenes.Register(world.Scenes);

        Assert.True(world.Scenes.IsRegistered(scene), $"--scene {scene} is not a scene");
        // The name must begin an indented line of the usage text and be followed by more text, not
        // just occur somewhere.
        Assert.Matches($@"\n\s+{scene}\s+\S", LaunchOptions.Usage);
    }

    /// <summary>
    /// Width and height are capped separately, so 16384 by 16384 becomes 7680 by 4320 with two
    /// warnings; 2000 figures is exactly the limit and gives none. A size not given stays null.
    /// </summary>
    public static TheoryData<string[], int?, int?, int?, int> TooBig => new()
    {
        // args, figures, width, height, warnings
        { ["--figures", "100000000"], 2000, null, null, 1 },
        { ["--figures", "2000"], 2000, null, null, 0 },
        { ["--width", "16384", "--height", "16384"], null, 7680, 4320, 2 },
        { ["--width", "10", "--height", "10"], null, 640, 360, 2 },
        { ["--width", "1920", "--height", "1080"], null, 1920, 1080, 0 },
    };

    [Theory]
    [MemberData(nameof(TooBig))]
    public void Sizes_past_the_limits_are_capped_with_one_warning_each(string[] args, int? figures, int? width, int? height, int warnings)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);

        Assert.Equal((figures, width, height), (o.Figures, o.Width, o.Height));
        Assert.Equal(warnings, o.Warnings.Count);
    }
}
