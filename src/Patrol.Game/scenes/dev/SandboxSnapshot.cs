/*
 * Keeps at most one capture in flight: Update requests a frame once the interval has passed, and
 * the Show callback puts it on the picture and lets the next request through.
 */
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Scenes.Dev;

/// <summary>Every <see cref="Interval"/> seconds asks its photo camera for a picture and shows it.</summary>
public sealed class SandboxSnapshot : Behaviour
{
    private float _next;
    private bool _waiting;
    private Action<CapturedFrame>? _show;

    public Camera? PhotoCamera { get; set; }

    public RawImage? Picture { get; set; }

    public int Width { get; set; } = 384;

    public int Height { get; set; } = 216;

    public float Interval { get; set; } = 1f;

    /// <summary>Pictures shown so far.</summary>
    public int Shown { get; private set; }

    protected override void Update()
    {
        if (PhotoCamera is null || Picture is null || _waiting || Time.UnscaledSeconds < _next)
        {
            return;
        }

        // Set before Capture, so a callback that runs at once can still clear it.
        _waiting = true;
        // Counted from the request, so with Interval 1 a frame delivered after 1.5 seconds is
        // followed by a new request without further delay.
        _next = Time.UnscaledSeconds + Interval;
        PhotoCamera.Capture(Width, Height, _show ??= Show);
    }

    private void Show(CapturedFrame frame)
    {
        // Cleared for a placeholder too, or no later capture would be requested.
        _waiting = false;
        if (Picture is not null && !frame.IsPlaceholder)
        {
            Picture.Texture = frame.Texture;
            Picture.Color = Color.White;
            Shown++;
        }
    }
}
