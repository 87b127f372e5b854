using Raylib_cs;

namespace Patrol.Desktop.Input;

/// <summary>One control an action is bound to: a keyboard key or a mouse button.</summary>
public readonly record struct InputBinding(KeyboardKey Key, MouseButton? Mouse)
{
    public static readonly InputBinding None = new(KeyboardKey.Null, null);

    public bool IsMouse => Mouse is not null;

    public bool IsNone => Key == KeyboardKey.Null && Mouse is null;

    /// <summary>
    /// Reads a key name as the settings file writes it: a raylib key name ("E", "LeftShift", "One"),
    /// a digit ("1"), or "MouseLeft", "MouseRight", "MouseMiddle". Case does not matter.
    /// </summary>
    public static bool TryParse(string? name, out InputBinding binding)
    {
        binding = None;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        var n = name.Trim();
        if (n.StartsWith("Mouse", StringComparison.OrdinalIgnoreCase))
        {
            var button = n[5..].ToLowerInvariant() switch
            {
                "left" => MouseButton.Left,
                "right" => MouseButton.Right,
                "middle" => MouseButton.Middle,
                _ => (MouseButton?)null,
            };
            binding = new InputBinding(KeyboardKey.Null, button);
            return button is not null;
        }

        if (n.Length == 1 && char.IsAsciiDigit(n[0]))
        {
            binding = new InputBinding(KeyboardKey.Zero + (n[0] - '0'), null);
            return true;
        }

        if (n.StartsWith("Key", StringComparison.OrdinalIgnoreCase) && n.Length > 3)
        {
            n = n[3..];
        }

        // Names only: Enum.TryParse would also take a number ("65" is A).
        if (!char.IsAsciiLetter(n[0]))
        {
            return false;
        }

        if (Enum.TryParse<KeyboardKey>(n, ignoreCase: true, out var key) && key != KeyboardKey.Null && Enum.IsDefined(key))
        {
            binding = new InputBinding(key, null);
            return true;
        }

        return false;
    }

    public bool IsDown() =>
        Mouse is { } m ? Raylib.IsMouseButtonDown(m) : Key != KeyboardKey.Null && Raylib.IsKeyDown(Key);

    public bool IsPressed() =>
        Mouse is { } m ? Raylib.IsMouseButtonPressed(m) : Key != KeyboardKey.Null && Raylib.IsKeyPressed(Key);
}
