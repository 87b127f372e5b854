using System.Numerics;

namespace Patrol.Engine;

/// <summary>What <see cref="NavigationWorld.Build(NavBuildSettings)"/> covers and how finely.</summary>
public sealed class NavBuildSettings
{
    /// <summary>Lowest X (in X) and Z (in Y) of the walkable area.</summary>
    public Vector2 BoundsMin { get; set; } = new(-100f, -100f);

    /// <summary>Highest X (in X) and Z (in Y) of the walkable area.</summary>
    public Vector2 BoundsMax { get; set; } = new(100f, 100f);

    /// <summary>Side of one grid cell in world units.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Footprints are grown by this much so agents keep their distance from walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Height of the walkable ground.</summary>
    public float GroundHeight { get; set; }
}
