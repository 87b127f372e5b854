namespace Patrol.Engine;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/> (true unless the game changes it).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
