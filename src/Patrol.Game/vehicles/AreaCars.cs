namespace Patrol.Game.Vehicles;

/// <summary>The parked cars of one city area, and the order the population run visits them in.</summary>
public sealed class AreaCars
{
    public List<Car> _Cars { get; } = new();

    /// <summary>Positions into <see cref="_Cars"/>, shuffled at every run.</summary>
    public List<int> index { get; } = new();

    /// <summary>Makes <see cref="index"/> list every position of <see cref="_Cars"/> once, in order.</summary>
    public void ResetIndex()
    {
        index.Clear();
        for (var i = 0; i < _Cars.Count; i++)
        {
            index.Add(i);
        }
    }
}
