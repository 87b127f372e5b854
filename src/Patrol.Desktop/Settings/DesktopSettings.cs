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
        ["Jump"] = "Space",
        ["Tool1"] = "One",
        ["Tool2"] = "Two",
        ["Tool3"] = "Three",
        ["Tool4"] = "Four",
    };

    /// <summary>Puts values that came from a hand-edited file back into range, and fills missing bindings.</summary>
    public void Normalize()
    {
        Width = Math.Clamp(Width, MinWidth, 16384);
        Height = Math.Clamp(Height, MinHeight, 16384);
        MasterVolume = Clamp01(MasterVolume);
        MusicVolume = Clamp01(MusicVolume);
        EffectsVolume = Clamp01(EffectsVolume);
        MouseSensitivity = float.IsFinite(MouseSensitivity) ? Math.Clamp(MouseSensitivity, 0.005f, 2f) : 0.12f;
        StickSensitivity = float.IsFinite(StickSensitivity) ? Math.Clamp(StickSensitivity, 10f, 720f) : 160f;
        var bindings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (action, key) in DefaultBindings())
        {
            bindings[action] = KeyBindings is not null && KeyBindings.TryGetValue(action, out var chosen) && !string.IsNullOrWhiteSpace(chosen) ? chosen : key;
        }

        if (KeyBindings is not null)
        {
            foreach (var (action, key) in KeyBindings)
            {
                bindings.TryAdd(action, key);
            }
        }

        KeyBindings = bindings;
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
