namespace Patrol.Engine;

/// <summary>Walkable areas, agents and obstacles of a world.</summary>
public sealed class NavigationWorld
{
    private readonly World _world;

    internal NavigationWorld(World world) => _world = world;

    internal void Update(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
