using System.Numerics;

namespace Patrol.Engine;

/// <summary>A strip through a list of points (ropes, paths), drawn as a flat band of <see cref="Width"/>.</summary>
public sealed class LineRenderer : Behaviour, IRenderListItem
{
    [NotCopied]
    private int _slot = -1;

    /// <summary>The points in order; world positions, or local to the transform when <see cref="UseWorldSpace"/> is off.</summary>
    public List<Vector3> Positions { get; set; } = new();

    public bool UseWorldSpace { get; set; } = true;

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    public int PositionCount => Positions.Count;

    public Vector3 GetPosition(int index) => Positions[index];

    /// <summary>Sets a point, adding points up to the index when the list is shorter.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (Positions.Count <= index)
        {
            Positions.Add(position);
        }

        Positions[index] = position;
    }

    /// <summary>Replaces all points with the span (reuses the list, so no garbage after the first call).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Positions.Clear();
        foreach (var p in points)
        {
            Positions.Add(p);
        }
    }

    /// <summary>Point <paramref name="index"/> in world space, whichever space the list is in.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    int IRenderListItem.RenderListSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected internal override void OnEnable() => World.Current.Rendering.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.Remove(this);
}
