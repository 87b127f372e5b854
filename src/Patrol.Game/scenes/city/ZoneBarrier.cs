using Patrol.Engine;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// The wall that keeps the officer out of a zone until it is unlocked. Barrier for zone i is entry i - 1 of
/// the zone manager's list; deactivating the object opens the zone (its road-block props go with it).
/// </summary>
public sealed class ZoneBarrier : Component
{
    /// <summary>The zone this barrier closes.</summary>
    public int Zone { get; set; }

    /// <summary>The solid, unseen wall on this object.</summary>
    public BoxCollider? Wall { get; set; }
}
