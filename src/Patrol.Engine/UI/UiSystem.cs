namespace Patrol.Engine;

/// <summary>Canvases, the event system and layout of a world.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void ProcessPointer() => _ = _world;

    internal void UpdateLayout()
    {
    }
}
