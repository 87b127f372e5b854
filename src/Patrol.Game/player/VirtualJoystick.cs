using System.Numerics;

namespace Patrol.Game.Player;

/// <summary>
/// The on-screen joystick's state: axes the HUD may push (the sprint button runs forward) on top of
/// the devices' own. Reset returns both axes to rest.
/// </summary>
public sealed class VirtualJoystick
{
    public Vector2 Axis { get; set; }

    public bool Enabled { get; set; } = true;

    public float Horizontal => Enabled ? Axis.X : 0f;

    public float Vertical => Enabled ? Axis.Y : 0f;

    public void Reset() => Axis = Vector2.Zero;
}
