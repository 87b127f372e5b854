namespace Patrol.Engine;

public enum NavMeshObstacleShape
{
    /// <summary>An upright cylinder: <see cref="NavMeshObstacle.Radius"/> around the centre.</summary>
    Capsule,

    /// <summary>A box of <see cref="NavMeshObstacle.Size"/> turned with the object.</summary>
    Box,
}
