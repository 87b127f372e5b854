using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Patrol.Desktop.Settings;

/// <summary>
/// The player's desktop settings, kept as JSON in the config directory. Key bindings map an action
/// ("Use", "Sprint", "MoveForward", ...) to a key name: a raylib key name without its prefix ("E",
/// "LeftShift", "Space", "One") or "MouseLeft", "MouseRight", "MouseMiddle".
/// </summary>
public sealed class DesktopSettings
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    // 8K: past this a window only costs frames (16384 x 16384 ran at under one frame a second).
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>
    /// Four-sample antialiasing of the window. Off by default: nearly free on a graphics card, but it
    /// costs a third of the frame rate on a software renderer (measured under Mesa's llvmpipe).
    /// </summary>
    public bool Antialiasing { get; set; }

    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 0.8f;

    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Degrees of turn per pixel of mouse movement while looking around.</summary>
    public float MouseSensitivity { get; set; } = 0.12f;

    /// <summary>Degrees per second at full right-stick deflection.</summary>
    public float StickSensitivity { get; set; } = 160f;

    public bool InvertY { get; set; }

    public Dictionary<string, string> KeyBindings { get; set; } = DefaultBindings();

    /// <summary>Keys in the file that are not settings; reported by <see cref="Normalize"/>, then dropped.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }

    public static Dictionary<string, string> DefaultBindings() => new(StringComparer.Ordinal)
    {
        ["MoveForward"] = "W",
        ["MoveBack"] = "S",
        ["MoveLeft"] = "A",
        ["MoveRight"] = "D",
        ["Use"] = "E",
        ["Fire"] = "MouseLeft",
        ["Sprint"] = "LeftShift",
        ["Pause"] = "Escape",
        ["Tasks"] = "T",
        ["Jump"] = "Space",
        ["Submit"] = "Enter",
        ["Tool1"] = "One",
        ["Tool2"] = "Two",
        ["Tool3"] = "Three",
        ["Tool4"] = "Four",
    };

    /// <summary>
    /// Puts values that came from a hand-edited file back into range, fills missing bindings and drops
    /// keys that are not settings. Returns one line for each value it changed or ignored.
    /// </summary>
    public List<string> Normalize()
    {
        var notes = new List<string>();
        Width = Clamp(notes, "width", Width, MinWidth, MaxWidth);
        Height = Clamp(notes, "height", Height, MinHeight, MaxHeight);
        MasterVolume = Clamp(notes, "masterVolume", MasterVolume, 0f, 1f, 1f);
        MusicVolume = Clamp(notes, "musicVolume", MusicVolume, 0f, 1f, 0.8f);
        EffectsVolume = Clamp(notes, "effectsVolume", EffectsVolume, 0f, 1f, 1f);
        MouseSensitivity = Clamp(notes, "mouseSensitivity", MouseSensitivity, 0.005f, 2f, 0.12f);
        StickSensitivity = Clamp(notes, "stickSensitivity", StickSensitivity, 10f, 720f, 160f);
        var bindings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (action, key) in DefaultBindings())
        {
            if (KeyBindings is not null && KeyBindings.TryGetValue(action, out var chosen))
            {
                if (!string.IsNullOrWhiteSpace(chosen))
                {
                    bindings[action] = chosen;
                    continue;
                }

                notes.Add($"keyBindings.{action} is empty; using {key}");
            }

            bindings[action] = key;
        }

        if (KeyBindings is not null)
        {
            foreach (var (action, key) in KeyBindings)
            {
                bindings.TryAdd(action, key);
            }
        }

        KeyBindings = bindings;
        if (Unknown is not null)
        {
            foreach (var name in Unknown.Keys)
            {
                notes.Add($"\"{name}\" is not a setting; ignored");
            }

            Unknown = null;
        }

        return notes;
    }

    private static int Clamp(List<string> notes, string name, int value, int min, int max)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} is out of range ({min} to {max}); using {clamped}"));
        }

        return clamped;
    }

    private static float Clamp(List<string> notes, string name, float value, float min, float max, float fallback)
    {
        var clamped = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        if (clamped != value)
        {
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} is out of range ({min} to {max}); using {clamped}"));
        }

        return clamped;
    }
}
