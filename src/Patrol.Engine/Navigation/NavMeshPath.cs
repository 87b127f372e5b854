using System.Numerics;

namespace Patrol.Engine;

/// <summary>A computed path: its corners from start to end on the ground, and whether it reaches the goal.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new(8);

    // Path length from corner i to the last corner.
    internal readonly List<float> Remaining = new(8);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => CornerList;

    public int CornerCount => CornerList.Count;

    /// <summary>Total length along the corners.</summary>
    public float Length => Remaining.Count > 0 ? Remaining[0] : 0f;

    /// <summary>Copies the corners into <paramref name="results"/> (cleared first); returns how many.</summary>
    public int GetCorners(List<Vector3> results)
    {
        results.Clear();
        results.AddRange(CornerList);
        return results.Count;
    }

    public void ClearCorners()
    {
        CornerList.Clear();
        Remaining.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void Add(Vector3 corner) => CornerList.Add(corner);

    internal void Finish(NavMeshPathStatus status)
    {
        Status = status;
        Remaining.Clear();
        var n = CornerList.Count;
        for (var i = 0; i < n; i++)
        {
            Remaining.Add(0f);
        }

        for (var i = n - 2; i >= 0; i--)
        {
            Remaining[i] = Remaining[i + 1] + Vector3.Distance(CornerList[i], CornerList[i + 1]);
        }
    }

    /// <summary>Moves the last corner to <paramref name="end"/>: the path now ends there.</summary>
    internal void EndAt(Vector3 end)
    {
        var last = CornerList.Count - 1;
        if (last < 0)
        {
            return;
        }

        CornerList[last] = end;
        Finish(Status);
    }

    internal void CopyFrom(NavMeshPath other)
    {
        CornerList.Clear();
        CornerList.AddRange(other.CornerList);
        Remaining.Clear();
        Remaining.AddRange(other.Remaining);
        Status = other.Status;
    }
}
