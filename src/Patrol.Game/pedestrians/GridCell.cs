namespace Patrol.Game.Pedestrians;

/// <summary>A cell of the keep-near grid (or a pair of cell counts): column x and row z.</summary>
public readonly record struct GridCell(int x, int z);
