using Patrol.Engine;

namespace Patrol.Game;

/// <summary>
/// The economy component of a scene. Rank points, cash, gems and duty days are built on it; the
/// loader hands the carried one to the city.
/// </summary>
public sealed class EconomyManager : Behaviour
{
    /// <summary>True for the component carried from the home screen by the shop object.</summary>
    public bool IsCarried { get; set; }
}
