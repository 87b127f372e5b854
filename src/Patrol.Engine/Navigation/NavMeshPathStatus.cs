namespace Patrol.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete,

    /// <summary>The destination cannot be reached; the path ends at the closest reachable point.</summary>
    PathPartial,

    /// <summary>No path: the start is off the walkable area (or nothing was asked).</summary>
    PathInvalid,
}
