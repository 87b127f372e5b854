namespace Patrol.Game.Vehicles;

/// <summary>One case a parked car may carry, with the rank points the case loader writes into the chosen one.</summary>
public sealed class DecisionTypeCar
{
    public DecisionTypeCar()
    {
    }

    public DecisionTypeCar(DecisionTypeEnumCar decision) => _DecisionTypeEnumCar = decision;

    public DecisionTypeEnumCar _DecisionTypeEnumCar { get; set; }

    /// <summary>Written with 10 when the entry is chosen; nothing reads it.</summary>
    public int RP { get; set; }

    public override string ToString() => _DecisionTypeEnumCar.ToString();
}
