namespace Patrol.Engine;

/// <summary>How much an agent steers around others. Every level but <see cref="None"/> steers the same way here.</summary>
public enum ObstacleAvoidanceType
{
    None,
    LowQuality,
    MedQuality,
    GoodQuality,
    HighQuality,
}
