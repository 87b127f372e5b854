using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game;

/// <summary>
/// Reads the officer's controls from the named axes and buttons: "Joystick Move X/Y" to walk,
/// "Joystick Look X/Y" to look (degrees this frame), "Sprint" held to sprint and "Use" to interact.
/// The on-screen joystick adds its own axes on top.
/// </summary>
public static class PlayerInput
{
    public const string MoveX = "Joystick Move X";
    public const string MoveY = "Joystick Move Y";
    public const string LookX = "Joystick Look X";
    public const string LookY = "Joystick Look Y";
    public const string Sprint = "Sprint";
    public const string Use = "Use";
    public const string Fire = "Fire";
    public const string Pause = "Pause";

    public static Vector2 Move(VirtualJoystick? joystick)
    {
        var v = new Vector2(Input.GetAxis(MoveX), Input.GetAxis(MoveY));
        if (joystick is not null)
        {
            v += new Vector2(joystick.Horizontal, joystick.Vertical);
        }

        var len = v.Length();
        return len > 1f ? v / len : v;
    }

    public static Vector2 Look() => new(Input.GetAxis(LookX), Input.GetAxis(LookY));
}
