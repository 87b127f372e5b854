using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// A body's ragdoll: the limp fall of a pedestrian knocked down by the force tools. The fall comes with
/// the force tools; until then no body carries one.
/// </summary>
public sealed class RagdollManager : Behaviour
{
}
