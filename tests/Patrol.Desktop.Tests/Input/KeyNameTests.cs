/*
 * Runs names through InputBinding.TryParse, which gives either a keyboard key or a mouse button,
 * and then does the same for every binding in DesktopSettings.DefaultBindings.
 */
using Patrol.Desktop.Input;
using Patrol.Desktop.Settings;
using Raylib_cs;

namespace Patrol.Desktop.Tests.Input;

/// <summary>Key names as players write them in settings.json.</summary>
public sealed class KeyNameTests
{
    /// <summary>
    /// Columns are the name, whether it parses, the key and the mouse button. A mouse name leaves
    /// the key at Null. "1" is the digit key, yet "65" is refused, although plain enum parsing
    /// would take it as the number behind KeyboardKey.A.
    /// </summary>
    public static TheoryData<string?, bool, KeyboardKey, MouseButton?> Names => new()
    {
        { "E", true, KeyboardKey.E, null },
        { "leftshift", true, KeyboardKey.LeftShift, null },
        { "KeySpace", true, KeyboardKey.Space, null },
        { "1", true, KeyboardKey.One, null },
        { "MouseLeft", true, KeyboardKey.Null, MouseButton.Left },
        { "mouseright", true, KeyboardKey.Null, MouseButton.Right },
        { "MouseSide", false, KeyboardKey.Null, null },
        { "65", false, KeyboardKey.Null, null },
        { "NoSuchKey", false, KeyboardKey.Null, null },
        { "", false, KeyboardKey.Null, null },
        { null, false, KeyboardKey.Null, null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Key_names_read_as_keys_or_mouse_buttons(string? name, bool ok, KeyboardKey key, MouseButton? mouse)
    {
        Assert.Equal(ok, InputBinding.TryParse(name, out var binding));
        // For a refused name the key and button columns are not compared.
        if (ok)
        {
            Assert.Equal((key, mouse), (binding.Key, binding.Mouse));
        }
    }

    [Fact]
    public void Every_default_binding_is_a_key()
    {
        foreach (var (action, key) in DesktopSettings.DefaultBindings())
        {
            Assert.True(InputBinding.TryParse(key, out _), $"default binding {action} = {key}");
        }
    }
}
