using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// What the player is doing this frame, as named axes and buttons plus one pointer. The host writes it
/// before the frame (from devices, or a test); the game only reads it.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly List<string> _buttonNames = new();
    private bool _pointerHeld;
    private bool _pointerWasHeld;

    /// <summary>Pointer position in window pixels, origin at the top-left, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the primary pointer button (mouse or touch) is held.</summary>
    public bool PointerHeld
    {
        get => _pointerHeld;
        set => _pointerHeld = value;
    }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>False when the pointer is not over the window (or captured for looking around).</summary>
    public bool PointerAvailable { get; set; } = true;

    /// <summary>
    /// Set by the game each frame: true while it wants mouse-look (the pointer captured and hidden); the
    /// desktop releases the pointer whenever this is false or a UI element needs it.
    /// </summary>
    public bool WantsPointerLock { get; set; }

    /// <summary>Set by the host: true while the pointer is captured for looking around.</summary>
    public bool PointerLocked { get; set; }

    /// <summary>Scroll wheel movement this frame, in notches (positive is up).</summary>
    public float ScrollDelta { get; set; }

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => _axes[name] = value;

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Held && !b.WasHeld;

    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && !b.Held && b.WasHeld;

    public void SetButton(string name, bool held)
    {
        if (_buttons.TryGetValue(name, out var b))
        {
            b.Held = held;
            _buttons[name] = b;
        }
        else
        {
            _buttons[name] = new ButtonState { Held = held };
            _buttonNames.Add(name);
        }
    }

    /// <summary>Sets every axis to 0 and releases every button (focus lost, a panel took over).</summary>
    public void ResetAll()
    {
        foreach (var name in _buttonNames)
        {
            var b = _buttons[name];
            b.Held = false;
            _buttons[name] = b;
        }

        _axes.Clear();
        _pointerHeld = false;
    }

    /// <summary>Called once at the start of a frame: works out what was pressed or released since the last.</summary>
    internal void BeginFrame()
    {
        PointerPressedThisFrame = _pointerHeld && !_pointerWasHeld;
        PointerReleasedThisFrame = !_pointerHeld && _pointerWasHeld;
        _pointerWasHeld = _pointerHeld;
    }

    /// <summary>Called at the end of a frame so that the next frame sees edges relative to this one.</summary>
    internal void EndFrame()
    {
        foreach (var name in _buttonNames)
        {
            var b = _buttons[name];
            b.WasHeld = b.Held;
            _buttons[name] = b;
        }

        ScrollDelta = 0f;
    }

    private struct ButtonState
    {
        public bool Held;
        public bool WasHeld;
    }
}
