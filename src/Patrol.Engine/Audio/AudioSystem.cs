namespace Patrol.Engine;

/// <summary>Audio sources of a world and the backend that makes them audible.</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    internal void Update(float unscaledDelta)
    {
        _ = _world;
        _ = unscaledDelta;
    }
}
