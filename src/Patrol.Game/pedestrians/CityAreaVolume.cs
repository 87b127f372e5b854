using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Sits on the parent of an area trigger (layer "AreaCollider"): a pedestrian walking into the trigger
/// takes this area number, which is the number of the zone it lies in.
/// </summary>
public sealed class CityAreaVolume : Component
{
    public int Areaindex { get; set; }

    /// <summary>The trigger box, on the child object.</summary>
    public BoxCollider? Volume { get; set; }
}
