/*
 * Turns the command line into a set of typed start options and supplies the help text. TryParse
 * walks the arguments once and fills a fresh object through private setters, so callers can only
 * read the result. Values pass through the local readers Text, Int and Seconds, which share the
 * loop's index, so a value given as its own argument is consumed along with its flag. Malformed
 * input stops parsing with a message, while a whole number beyond a size or count limit is clamped
 * by Capped and recorded in Warnings. Usage is independent of parsing and draws its scene list and
 * limits from the same constants and tables the options refer to.
 */
using System.Globalization;
using System.Text;
using Patrol.Desktop.Settings;
using Patrol.Game.Content;
using Patrol.Game.Scenes.Dev;

namespace Patrol.Desktop.Host;

/// <summary>What the command line asked for. <see cref="TryParse"/> rejects unknown flags and bad values.</summary>
public sealed class LaunchOptions
{
    /// <summary>Walking figures the sandbox takes at most from --figures.</summary>
    public const int MaxFigures = SandboxScene.MaxFigures;

    /// <summary>
    /// Filled when Usage is first read, because building it loads the embedded content, and reused
    /// by later reads.
    /// </summary>
    private static string? _usage;

    /// <summary>The --help text; the developer scenes come from the list the scene switch uses.</summary>
    public static string Usage => _usage ??= BuildUsage();

    /// <summary>
    /// Filled by Capped during parsing. If a flag is repeated, each out-of-range value leaves its
    /// own line, even though only the last value is kept.
    /// </summary>
    private readonly List<string> _warnings = new();

    /// <summary>Values out of range that were put back in it, one line each, for the log.</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    public string? DataDirectory { get; private set; }

    /// <summary>
    /// Stays null when only --data-dir is given. The help promises the data folder in that case,
    /// but that fallback is not applied here.
    /// </summary>
    public string? ConfigDirectory { get; private set; }

    public string? ContentDirectory { get; private set; }

    /// <summary>
    /// Null means no seed was given, which keeps an explicit --seed 0 distinct from no choice at
    /// all.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// Any non-empty text is accepted here; the name is not compared with the developer scenes
    /// while parsing.
    /// </summary>
    public string? Scene { get; private set; }

    public int? Figures { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// The default is also typed by hand in the help text ("default 3"), so change both together.
    /// </summary>
    public float ScreenshotAt { get; private set; } = 3f;

    public float? QuitAfter { get; private set; }

    public bool Headless { get; private set; }

    public bool FpsLog { get; private set; }

    /// <summary>
    /// Independent of Height: one may be set while the other stays null.
    /// </summary>
    public int? Width { get; private set; }

    public int? Height { get; private set; }

    public bool Fullscreen { get; private set; }

    public bool NoVSync { get; private set; }

    public bool NoAudio { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments; false with a message for an unknown flag, a missing or a bad value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both out values are set first, so after a false return options still holds whatever was
        // read before the bad argument, and after true the error is empty.
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            // Splits at the first equals sign only, so --data-dir=/a=b gives the value /a=b. The
            // position must be above 2 so that a name follows the dashes; "--=x" stays whole and
            // ends up as an unknown option.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Matching is case-sensitive. A repeated option overwrites the earlier one, so the
            // last value wins.
            switch (arg)
            {
                case "--help":
                case "-h":
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--fps-log":
                    options.FpsLog = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--no-vsync":
                    options.NoVSync = true;
                    break;
                case "--no-audio":
                    options.NoAudio = true;
                    break;
                case "--data-dir":
                    if (!Text(ref i, ref value, out var data, ref error))
                    {
                        return false;
                    }

                    options.DataDirectory = data;
                    break;
                case "--config-dir":
                    if (!Text(ref i, ref value, out var config, ref error))
                    {
                        return false;
                    }

                    options.ConfigDirectory = config;
                    break;
                case "--content":
                    if (!Text(ref i, ref value, out var content, ref error))
                    {
                        return false;
                    }

                    options.ContentDirectory = content;
                    break;
                case "--scene":
                    if (!Text(ref i, ref value, out var scene, ref error))
                    {
                        return false;
                    }

                    options.Scene = scene;
                    break;
                case "--screenshot":
                    if (!Text(ref i, ref value, out var shot, ref error))
                    {
                        return false;
                    }

                    options.ScreenshotPath = shot;
                    break;
                case "--seed":
                    // int.MinValue as the lower bound admits the whole int range, negative seeds
                    // included.
                    if (!Int(ref i, ref value, int.MinValue, out var seed, ref error))
                    {
                        return false;
                    }

                    options.Seed = seed;
                    break;
                case "--figures":
                    // A negative count is refused as an error, whereas one above MaxFigures is
                    // reduced to it with a warning.
                    if (!Int(ref i, ref value, 0, out var figures, ref error))
                    {
                        return false;
                    }

                    options.Figures = options.Capped("--figures", figures, 0, MaxFigures, "walking figures");
                    break;
                case "--width":
                    // Two stages: 0 or less is an error, while a positive width outside the
                    // settings' limits is moved to the nearest limit with a warning.
                    if (!Int(ref i, ref value, 1, out var width, ref error))
                    {
                        return false;
                    }

                    options.Width = options.Capped("--width", width, DesktopSettings.MinWidth, DesktopSettings.MaxWidth, "pixels wide");
                    break;
                case "--height":
                    if (!Int(ref i, ref value, 1, out var height, ref error))
                    {
                        return false;
                    }

                    options.Height = options.Capped("--height", height, DesktopSettings.MinHeight, DesktopSettings.MaxHeight, "pixels high");
                    break;
                case "--screenshot-at":
                    if (!Seconds(ref i, ref value, out var at, ref error))
                    {
                        return false;
                    }

                    options.ScreenshotAt = at;
                    break;
                case "--quit-after":
                    if (!Seconds(ref i, ref value, out var quit, ref error))
                    {
                        return false;
                    }

                    options.QuitAfter = quit;
                    break;
                default:
                    // Stray words without a flag land here too. The message quotes args[i] rather
                    // than arg, so a "=value" part that was split off is still shown.
                    error = $"unknown option \"{args[i]}\"";
                    return false;
            }
        }

        // Checked after the loop so the two flags may come in either order. --quit-after 0
        // satisfies it, since only null counts as missing.
        if (options.Headless && options.QuitAfter is null)
        {
            error = "--headless needs --quit-after SECONDS";
            return false;
        }

        return true;

        // Yields the value after the equals sign, or else the next argument. The message travels
        // by ref because a local function cannot capture the out parameter error of the method
        // around it.
        bool Text(ref int index, ref string? inline, out string result, ref string message)
        {
            result = string.Empty;
            var name = args[index];
            if (inline is null)
            {
                // A following argument that starts with two dashes counts as the next flag, not as
                // a value. A single dash is let through, so "--seed -5" works; a value that itself
                // starts with two dashes needs the equals form.
                if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    message = $"{name} needs a value";
                    return false;
                }

                // Moves the caller's index onto the value. With --scene, NAME, --help the index
                // goes from 0 to 1, and the loop then continues at --help instead of reading NAME
                // as an option.
                inline = args[++index];
            }

            // Catches both "--scene=" and an empty argument after the flag.
            if (inline.Length == 0)
            {
                message = $"{name} needs a value";
                return false;
            }

            result = inline;
            inline = null;
            return true;
        }

        bool Int(ref int index, ref string? inline, int min, out int result, ref string message)
        {
            result = 0;
            // Read before Text moves the index; afterwards args[index] could be the value, and the
            // message would name the wrong thing.
            var name = args[index];
            if (!Text(ref index, ref inline, out var s, ref message))
            {
                return false;
            }

            // Text that overflows an int fails in TryParse and gets the same message as a word.
            // The invariant culture keeps parsing the same under every system language.
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out result) || result < min)
            {
                message = $"{name}: \"{s}\" is not a whole number{(min > int.MinValue ? $" of at least {min}" : string.Empty)}";
                return false;
            }

            return true;
        }

        bool Seconds(ref int index, ref string? inline, out float result, ref string message)
        {
            result = 0;
            var name = args[index];
            if (!Text(ref index, ref inline, out var s, ref message))
            {
                return false;
            }

            // The finite check is needed because float parsing accepts "NaN" and "Infinity", and
            // NaN would slip past the comparison with zero. Zero itself is allowed, and the
            // decimal sign is always a point: 2.5 is read, 2,5 is refused.
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out result) || !float.IsFinite(result) || result < 0f)
            {
                message = $"{name}: \"{s}\" is not a number of seconds";
                return false;
            }

            return true;
        }
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder();
        text.Append("City Patrol");
        try
        {
            text.Append(" (content version ").Append(AboutInfo.Load(ContentSource.Embedded()).Version.ToString(CultureInfo.InvariantCulture)).Append(')');
        }
        catch (ContentException)
        {
            // The help must show even when the built-in content is broken; the start will say why.
        }

        // The blank first line ends the title line, and the blank last line ends the --scene line,
        // so the scene list starts on a line of its own.
        text.Append("""

            usage: CityPatrol [options]
              --data-dir DIR         saves, logs and screenshots (default: the user's data folder)
              --config-dir DIR       settings.json (default: the user's config folder; the data folder with --data-dir)
              --content DIR          read the game's content from a folder instead of the built-in copy
              --seed N               seed of the game's random numbers
              --scene NAME           open this scene first; the developer scenes:

            """);
        foreach (var scene in DevScenes.All)
        {
            // Names are padded to 13 characters to align the summaries. A longer name is not cut;
            // it pushes its summary to the right.
            text.Append("                 ").Append(scene.Name.PadRight(13)).Append(' ').Append(scene.Summary).Append('\n');
        }

        text.Append(CultureInfo.InvariantCulture, $"""
              --figures N            walking figures in the sandbox, at most {MaxFigures} (also PATROL_SANDBOX_FIGURES)
              --screenshot PATH      save one screenshot (PNG) ...
              --screenshot-at S      ... after S seconds of play (default 3)
              --quit-after S         quit after S seconds
              --headless             run the game loop without a window (for profiling; needs --quit-after)
              --fps-log              log frames per second and frame allocations every 2 seconds
              --width W --height H   window size for this run ({DesktopSettings.MinWidth}x{DesktopSettings.MinHeight} to {DesktopSettings.MaxWidth}x{DesktopSettings.MaxHeight}, and no bigger than the screen)
              --fullscreen           start full screen
              --no-vsync             do not wait for the display between frames
              --no-audio             do not open the sound card
              --help                 show this text
            developer tools (as the first argument): {Patrol.Desktop.Dev.DevTools.Summary}
            keys: F11 or Alt+Enter full screen, F12 screenshot, F3 debug overlay, Esc pauses or closes a panel
            """);
        return text.ToString();
    }

    /// <summary>The value, or the nearest limit with one warning saying so.</summary>
    private int Capped(string flag, int value, int min, int max, string unit)
    {
        // Math.Clamp throws when min exceeds max, so the limits passed in must stay in order. With
        // limits 0 to 50, a value of 80 returns 50 and adds a warning, while 50 passes silently.
        var capped = Math.Clamp(value, min, max);
        if (capped != value)
        {
            _warnings.Add(string.Create(CultureInfo.InvariantCulture, $"{flag} {value}: using {capped} {unit} ({min} to {max})"));
        }

        return capped;
    }
}
