namespace Patrol.Engine;

/// <summary>Advances every animator of a world.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Update(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
