namespace Patrol.Engine;

/// <summary>
/// Process-wide numbering of joint names, so poses look joints up by index instead of by string every
/// frame. The humanoid joints come first, in <see cref="HumanJoints.All"/> order; any other name (a dog's
/// tail, a crane arm) gets the next number the first time it is used.
/// </summary>
internal static class JointIds
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private static volatile int _count;

    static JointIds()
    {
        foreach (var name in HumanJoints.All)
        {
            Of(name);
        }

        HumanCount = _count;
    }

    /// <summary>Number of humanoid joints; their ids are 0 to HumanCount - 1.</summary>
    public static int HumanCount { get; }

    public static int Count => _count;

    public static int Of(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = Names.Count;
                Names.Add(name);
                Ids.Add(name, id);
                _count = Names.Count;
            }

            return id;
        }
    }

    public static int Find(string name)
    {
        lock (Gate)
        {
            return Ids.TryGetValue(name, out var id) ? id : -1;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate)
        {
            return Names[id];
        }
    }
}
