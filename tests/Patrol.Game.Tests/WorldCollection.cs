namespace Patrol.Game.Tests;

/// <summary>Tests that start a host share the one current world, so they run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
