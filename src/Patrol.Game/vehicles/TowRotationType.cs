namespace Patrol.Game.Vehicles;

/// <summary>The side a tow truck would come from, as authored on a car. The truck places itself by the car's wall flags instead.</summary>
public enum TowRotationType
{
    forward = 0,
    backward = 1,
    left = 2,
    right = 3,
}
