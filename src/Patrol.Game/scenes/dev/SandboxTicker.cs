using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>Scrolls its node leftwards through a masked strip, starting over once it has gone by.</summary>
public sealed class SandboxTicker : Behaviour
{
    /// <summary>Canvas units per second.</summary>
    public float Speed { get; set; } = 90f;

    /// <summary>Width of the strip it runs through.</summary>
    public float StripWidth { get; set; } = 560f;

    protected override void Update()
    {
        var rt = GameObject.RectTransform;
        if (rt is null)
        {
            return;
        }

        var x = rt.AnchoredPosition.X - (Speed * Time.UnscaledDeltaTime);
        if (x < -rt.SizeDelta.X)
        {
            x = StripWidth;
        }

        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }
}
