/*
 * Asks DisplayCheck.Problem why no window can open, on Linux only, for displays that are unset,
 * empty, Wayland-only or unreachable.
 */
using Patrol.Desktop.Native;

namespace Patrol.Desktop.Tests.Native;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// The last row counts on no X server running as display 987.
    /// </summary>
    public static TheoryData<string?, string?, string> NoWindow => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, what the one line says
        { null, null, "DISPLAY is not set" },
        { "", null, "DISPLAY is not set" },
        { null, "wayland-0", "XWayland" },
        { ":987", null, "cannot open the display \":987\"" },
    };

    [Theory]
    [MemberData(nameof(NoWindow))]
    public void Without_a_usable_display_the_check_says_why_before_any_window_is_tried(string? display, string? wayland, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // Windows and macOS are left to raylib.
        }

        // Passing the lookup in leaves the process's real environment alone, which other tests
        // share.
        var problem = DisplayCheck.Problem(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }
}
