namespace Patrol.Engine;

/// <summary>The current world's input, for code that reads input the usual way.</summary>
public static class Input
{
    public static InputState State => World.Current.Input;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);
}
