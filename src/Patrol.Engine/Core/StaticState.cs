namespace Patrol.Engine;

/// <summary>
/// Class-wide state (singleton instances) registers a reset here; every host start runs them all so a
/// run never sees an instance left over from an earlier one.
/// </summary>
public static class StaticState
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    public static void RegisterReset(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (Gate)
        {
            copy = Resets.ToArray();
        }

        foreach (var reset in copy)
        {
            reset();
        }
    }
}
