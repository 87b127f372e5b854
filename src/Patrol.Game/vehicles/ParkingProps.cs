using Patrol.Engine;

namespace Patrol.Game.Vehicles;

/// <summary>
/// What stands at a parked car's bay to tell its case: one parking sign per case (with the markings on the
/// kerb and the road that go with it), and the parking meter, whose display reads valid or expired.
/// </summary>
public sealed class ParkingProps : Behaviour
{
    /// <summary>Indexed by <see cref="DecisionTypeEnumCar"/>; at most one is shown.</summary>
    public List<GameObject> ParkingSigns { get; } = new();

    public GameObject? ParkingMeter { get; set; }

    /// <summary>The meter's display.</summary>
    public MeshRenderer? ParkingMeterMeshRenderer { get; set; }

    public CarMaterial MaterialExpired { get; set; } = CarMaterial.MeterExpired;

    public CarMaterial MaterialValid { get; set; } = CarMaterial.MeterValid;

    /// <summary>Shows the sign at <paramref name="index"/> alone; an index without a sign hides them all.</summary>
    public void ShowSign(int index)
    {
        for (var i = 0; i < ParkingSigns.Count; i++)
        {
            ParkingSigns[i].SetActive(i == index);
        }
    }

    /// <summary>The meter's display in the look of <paramref name="material"/>.</summary>
    public void SetMeter(CarMaterial material) => material.ApplyTo(ParkingMeterMeshRenderer);
}
