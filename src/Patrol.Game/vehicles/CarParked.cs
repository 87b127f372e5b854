using Patrol.Engine;
using Patrol.Game.Interaction;

namespace Patrol.Game.Vehicles;

/// <summary>
/// A simpler parked car with one fixed case and its own sign and meter: at start it shows its sign, an
/// expired meter for a meter case, no meter in a no-parking area, and otherwise keeps the meter only now
/// and then. The city's parked cars are <see cref="Car"/>s; nothing stops one of these.
/// </summary>
public sealed class CarParked : Behaviour
{
    /// <summary>Chance in a hundred that a car without a meter case stands without a meter.</summary>
    public const int NoMeterAbove = 70;

    public DecisionTypeCar CorrectDecisions { get; set; } = new(DecisionTypeEnumCar.LetGo);

    public List<GameObject> ParkingSigns { get; } = new();

    public GameObject? ParkingMeter { get; set; }

    public MeshRenderer? ParkingMeterMeshRenderer { get; set; }

    public CarMaterial MaterialExpired { get; set; } = CarMaterial.MeterExpired;

    public CarMaterial MaterialValid { get; set; } = CarMaterial.MeterValid;

    public Transform? PoliceCutScenePosition { get; set; }

    public Transform? CameraCutScenePos { get; set; }

    protected override void Start()
    {
        var decision = CorrectDecisions._DecisionTypeEnumCar;
        var sign = (int)decision;
        if (sign < ParkingSigns.Count)
        {
            ParkingSigns[sign].SetActive(true);
        }

        if (decision == DecisionTypeEnumCar.MeterExpired)
        {
            MaterialExpired.ApplyTo(ParkingMeterMeshRenderer);
            return;
        }

        if (decision == DecisionTypeEnumCar.NoParkingArea)
        {
            ParkingMeter?.SetActive(false);
        }

        if (Rand.Range(0, 100) > NoMeterAbove)
        {
            ParkingMeter?.SetActive(false);
        }
    }

    /// <summary>Opens the interaction panel on this car as a car.</summary>
    public void CommandCar() => InteractionManager.Instance?.ShowInteractionPanel(GameObject, InteractionSubject.Car);
}
