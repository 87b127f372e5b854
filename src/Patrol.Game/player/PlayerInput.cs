using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Player;

/// <summary>
/// Reads the officer's controls from the named axes and buttons: "Joystick Move X/Y" to walk,
/// "Joystick Look X/Y" to look (degrees this frame), "Sprint" held to sprint, "Use" to interact, "Pause"
/// for Esc, "Tasks" for the task board and "Submit" for Space and Enter.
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

    /// <summary>Opens the task board (T).</summary>
    public const string Tasks = "Tasks";

    /// <summary>Space or Enter: says Next in a conversation and holds the scanner, as "Use" does.</summary>
    public const string Submit = "Submit";

    /// <summary>Was "Use" or "Submit" pressed this frame?</summary>
    public static bool ConfirmPressed() => Input.GetButtonDown(Use) || Input.GetButtonDown(Submit);

    /// <summary>Is "Use" or "Submit" held?</summary>
    public static bool ConfirmHeld() => Input.GetButton(Use) || Input.GetButton(Submit);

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
