using Patrol.Desktop.Host;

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
}
