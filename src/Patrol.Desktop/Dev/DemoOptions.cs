/*
 * Turns the arguments after --demo into typed settings or a one-line error. TryParse walks the
 * list once: a bare switch sets its property and moves on, while an option with a value leaves the
 * switch, takes the next argument and has it checked. It stops at the first mistake, and
 * DevTools.Run then prints the error with the usage. The setters are private, so the demo can only
 * read what was parsed.
 */
using System.Globalization;

namespace Patrol.Desktop.Dev;

/// <summary>The demo's own flags; <see cref="TryParse"/> refuses anything else, as the game's command line does.</summary>
public sealed class DemoOptions
{
    public const string Usage = "--demo [--boxes N] [--screenshot PATH] [--seconds S] [--msaa] [--no-ui] [--sprites] [--overview]";

    /// <summary>50,000 boxes already draw at under 20 fps under software GL.</summary>
    public const int MaxBoxes = 50_000;

    public int Boxes { get; private set; } = 1000;

    public string? Screenshot { get; private set; }

    /// <summary>Quit after this many seconds (0: run until closed; 1 by default with a screenshot).</summary>
    public float Seconds { get; private set; }

    public bool Msaa { get; private set; }

    public bool NoUi { get; private set; }

    public bool Sprites { get; private set; }

    public bool Overview { get; private set; }

    /// <summary>Reads the flags after "--demo".</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DemoOptions options, out string error)
    {
        // Assigned before any check, so after a false return it holds whatever was read up to the
        // mistake; use it only on true.
        options = new DemoOptions();
        error = string.Empty;
        // Null means --seconds was not given, which keeps an explicit 0 apart from the default: a
        // screenshot alone gives 1, a screenshot with --seconds 0 gives 0.
        float? seconds = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--msaa":
                    options.Msaa = true;
                    continue;
                case "--no-ui":
                    options.NoUi = true;
                    continue;
                case "--sprites":
                    options.Sprites = true;
                    continue;
                case "--overview":
                    options.Overview = true;
                    continue;
                // This break leaves only the switch and goes on to read a value; the continue
                // above skips to the next argument.
                case "--boxes" or "--screenshot" or "--seconds":
                    break;
                default:
                    error = $"--demo: unknown option \"{arg}\"";
                    return false;
            }

            // "--boxes --msaa" is reported as a missing value, but "--boxes -5" passes here and is
            // refused by the range check below.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"--demo: {arg} needs a value";
                return false;
            }

            var value = args[++i];
            if (arg == "--screenshot")
            {
                options.Screenshot = value;
            }
            else if (arg == "--boxes")
            {
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var boxes) || boxes < 0 || boxes > MaxBoxes)
                {
                    error = $"--demo: --boxes \"{value}\" is not a whole number from 0 to {MaxBoxes}";
                    return false;
                }

                options.Boxes = boxes;
            }
            else
            {
                // IsFinite is needed because "NaN" and "Infinity" parse as floats, and NaN would
                // also slip past the s < 0 test.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0f)
                {
                    error = $"--demo: --seconds \"{value}\" is not a number of seconds";
                    return false;
                }

                seconds = s;
            }
        }

        options.Seconds = seconds ?? (options.Screenshot is not null ? 1f : 0f);
        return true;
    }
}
