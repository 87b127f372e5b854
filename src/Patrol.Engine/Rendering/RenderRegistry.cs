namespace Patrol.Engine;

/// <summary>Cameras and renderers of a world, for the host that draws them.</summary>
public sealed class RenderRegistry
{
    private readonly World _world;

    internal RenderRegistry(World world) => _world = world;

    internal World World => _world;
}
