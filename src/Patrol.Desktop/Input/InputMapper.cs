using System.Numerics;
using Patrol.Desktop.Settings;
using Patrol.Engine;
using Raylib_cs;

namespace Patrol.Desktop.Input;

/// <summary>
/// Samples keyboard, mouse and the first gamepad into the engine's <see cref="InputState"/> once a frame:
/// the axes "Joystick Move X/Y" (WASD, arrows, left stick) and "Joystick Look X/Y" (degrees this frame:
/// mouse motion while captured, right stick), the buttons "Use", "Fire", "Sprint", "Pause", "Tasks", "Jump",
/// "Submit" (Enter, keypad Enter or Space: Next in a conversation, the scanner's hold), "Tool1".."Tool4",
/// and the pointer (position in window pixels, left button, wheel).
/// <para>Mouse look: the cursor is captured while the game asks for it (<see cref="InputState.WantsPointerLock"/>)
/// and no press on the interface is going on. Esc or losing focus releases it; it is captured again when
/// the game asks anew or the player clicks the view. While captured the pointer is not over the
/// interface, and the first motion after capturing is dropped (it can jump by half the window).</para>
/// </summary>
public sealed class InputMapper
{
    public const string MoveX = "Joystick Move X";
    public const string MoveY = "Joystick Move Y";
    public const string LookX = "Joystick Look X";
    public const string LookY = "Joystick Look Y";

    private const float StickDeadZone = 0.18f;
    private const int Gamepad = 0;

    private static readonly string[] ToolButtons = ["Tool1", "Tool2", "Tool3", "Tool4"];
    private static readonly GamepadButton[] ToolPads =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
    ];

    private readonly InputBinding[] _tools = new InputBinding[4];
    private InputBinding _forward;
    private InputBinding _back;
    private InputBinding _left;
    private InputBinding _right;
    private InputBinding _use;
    private InputBinding _fire;
    private InputBinding _sprint;
    private InputBinding _pause;
    private InputBinding _tasks;
    private InputBinding _jump;
    private InputBinding _submit;
    private float _mouseSensitivity;
    private float _stickSensitivity;
    private bool _invertY;
    private bool _suppressed;
    private bool _captureClick;
    private bool _focused = true;
    private int _skipDeltas;

    public InputMapper(DesktopSettings settings) => Apply(settings);

    /// <summary>True while the cursor is captured for looking around.</summary>
    public bool PointerLocked { get; private set; }

    /// <summary>Takes sensitivities, invert-Y and key bindings from the settings (unknown key names fall back, logged).</summary>
    public void Apply(DesktopSettings settings)
    {
        var defaults = DesktopSettings.DefaultBindings();
        _forward = Bind("MoveForward");
        _back = Bind("MoveBack");
        _left = Bind("MoveLeft");
        _right = Bind("MoveRight");
        _use = Bind("Use");
        _fire = Bind("Fire");
        _sprint = Bind("Sprint");
        _pause = Bind("Pause");
        _tasks = Bind("Tasks");
        _jump = Bind("Jump");
        _submit = Bind("Submit");
        for (var i = 0; i < 4; i++)
        {
            _tools[i] = Bind(ToolButtons[i]);
        }

        _mouseSensitivity = settings.MouseSensitivity;
        _stickSensitivity = settings.StickSensitivity;
        _invertY = settings.InvertY;

        InputBinding Bind(string action)
        {
            settings.KeyBindings.TryGetValue(action, out var name);
            if (InputBinding.TryParse(name, out var b))
            {
                return b;
            }

            Log.Warning($"input: \"{name}\" is not a key I know for {action}; using {defaults[action]}");
            InputBinding.TryParse(defaults[action], out b);
            return b;
        }
    }

    /// <summary>
    /// Reads the devices into <paramref name="input"/>. <paramref name="pointerScale"/> turns raylib's
    /// mouse coordinates into render pixels (1 unless the display scales the window).
    /// </summary>
    public void Sample(InputState input, UiSystem ui, bool focused, Vector2 renderSize, Vector2 pointerScale, float realDelta)
    {
        if (!focused)
        {
            if (_focused)
            {
                // Keys let go while another window had focus would stay held: start clean.
                Release();
                _suppressed = true;
                input.ResetAll();
                SetButtons(input, false);
            }

            _focused = false;
            input.PointerAvailable = false;
            input.PointerLocked = false;
            input.ScrollDelta = 0f;
            return;
        }

        _focused = true;
        UpdateCapture(input, ui);

        // ---- pointer -------------------------------------------------------------------------------
        if (PointerLocked)
        {
            input.PointerPosition = renderSize / 2f;
            input.PointerAvailable = false;
            input.PointerHeld = false;
        }
        else
        {
            input.PointerPosition = Raylib.GetMousePosition() * pointerScale;
            input.PointerAvailable = Raylib.IsCursorOnScreen();
            input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        input.PointerLocked = PointerLocked;
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        // ---- axes ---------------------------------------------------------------------------------
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        var move = new Vector2(Axis(_right, _left, KeyboardKey.Right, KeyboardKey.Left), Axis(_forward, _back, KeyboardKey.Up, KeyboardKey.Down));
        var look = Vector2.Zero;
        if (PointerLocked)
        {
            var delta = Raylib.GetMouseDelta();
            if (_skipDeltas > 0)
            {
                _skipDeltas--;
            }
            else
            {
                look += new Vector2(delta.X, -delta.Y) * _mouseSensitivity;
            }
        }

        if (pad)
        {
            move += new Vector2(Stick(GamepadAxis.LeftX), -Stick(GamepadAxis.LeftY));
            look += new Vector2(Stick(GamepadAxis.RightX), -Stick(GamepadAxis.RightY)) * (_stickSensitivity * realDelta);
        }

        if (_invertY)
        {
            look.Y = -look.Y;
        }

        input.SetAxis(MoveX, Math.Clamp(move.X, -1f, 1f));
        input.SetAxis(MoveY, Math.Clamp(move.Y, -1f, 1f));
        input.SetAxis(LookX, look.X);
        input.SetAxis(LookY, look.Y);

        // ---- buttons ------------------------------------------------------------------------------
        input.SetButton("Use", _use.IsDown() || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown)));
        // A mouse-bound fire only counts while looking around, so clicks on the interface never shoot.
        var fire = _fire.IsMouse ? PointerLocked && !_captureClick && _fire.IsDown() : _fire.IsDown();
        input.SetButton("Fire", fire || (pad && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightTrigger2) || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > 0.5f)));
        input.SetButton("Sprint", _sprint.IsDown() || Raylib.IsKeyDown(KeyboardKey.RightShift) || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftThumb)));
        input.SetButton("Pause", _pause.IsDown() || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight)));
        input.SetButton("Tasks", _tasks.IsDown() || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleLeft)));
        input.SetButton("Jump", _jump.IsDown() || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceUp)));
        // Alt+Enter switches full screen; it says nothing to the game.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        input.SetButton("Submit", !alt && (_submit.IsDown() || Raylib.IsKeyDown(KeyboardKey.KpEnter) || Raylib.IsKeyDown(KeyboardKey.Space)));
        for (var i = 0; i < 4; i++)
        {
            input.SetButton(ToolButtons[i], _tools[i].IsDown() || (pad && Raylib.IsGamepadButtonDown(Gamepad, ToolPads[i])));
        }
    }

    /// <summary>Gives the cursor back (quitting, a screenshot of the desktop, focus loss).</summary>
    public void Release()
    {
        if (PointerLocked)
        {
            Raylib.EnableCursor();
            PointerLocked = false;
        }
    }

    private void UpdateCapture(InputState input, UiSystem ui)
    {
        var wants = input.WantsPointerLock;
        if (!wants)
        {
            // A fresh request after this one captures again at once.
            _suppressed = false;
            Release();
        }
        else if (PointerLocked && _pause.IsPressed())
        {
            Release();
            _suppressed = true;
        }
        else if (_suppressed && Raylib.IsMouseButtonPressed(MouseButton.Left) && !ui.IsPointerOverUi && Raylib.IsCursorOnScreen())
        {
            // A click on the view takes the mouse back.
            _suppressed = false;
        }

        if (wants && !_suppressed && !PointerLocked && ui.PressedObject is null)
        {
            Raylib.DisableCursor();
            PointerLocked = true;
            _skipDeltas = 2;
            // The click that took the mouse back is not a shot.
            _captureClick = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        if (_captureClick && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _captureClick = false;
        }
    }

    private static float Axis(InputBinding positive, InputBinding negative, KeyboardKey altPositive, KeyboardKey altNegative)
    {
        var v = 0f;
        if (positive.IsDown() || Raylib.IsKeyDown(altPositive))
        {
            v += 1f;
        }

        if (negative.IsDown() || Raylib.IsKeyDown(altNegative))
        {
            v -= 1f;
        }

        return v;
    }

    private static float Stick(GamepadAxis axis)
    {
        var v = Raylib.GetGamepadAxisMovement(Gamepad, axis);
        if (MathF.Abs(v) < StickDeadZone)
        {
            return 0f;
        }

        // Rescaled so the dead zone's edge reads as zero, not as a jump.
        return MathF.Sign(v) * (MathF.Abs(v) - StickDeadZone) / (1f - StickDeadZone);
    }

    private static void SetButtons(InputState input, bool held)
    {
        input.SetButton("Use", held);
        input.SetButton("Fire", held);
        input.SetButton("Sprint", held);
        input.SetButton("Pause", held);
        input.SetButton("Tasks", held);
        input.SetButton("Jump", held);
        input.SetButton("Submit", held);
        foreach (var t in ToolButtons)
        {
            input.SetButton(t, held);
        }
    }
}
