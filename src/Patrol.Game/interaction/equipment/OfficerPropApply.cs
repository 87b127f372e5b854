using Patrol.Engine;

namespace Patrol.Game.Interaction.Equipment;

/// <summary>
/// The flying copies of the equipment for one officer model of the presentation: for each item its copy,
/// where the copy starts (before the camera) and where it lands on the model.
/// </summary>
public sealed class OfficerPropApply : Behaviour
{
    /// <summary>The copies, by item number.</summary>
    public List<GameObject> Props { get; } = new();

    /// <summary>Where each copy starts.</summary>
    public List<Transform> StartingParents { get; } = new();

    /// <summary>Where each copy lands: the place of the item on the model.</summary>
    public List<Transform> DestinationParents { get; } = new();
}
