using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Optional keep-near grid: the ground is cut into square cells, and whenever the officer steps into a
/// new cell every listed pedestrian outside the officer's cell and its eight neighbours is put down in
/// the centre of the nearest of those cells. Nothing is spawned or destroyed.
/// </summary>
public sealed class NPCGridManager : Behaviour
{
    public float cellSize { get; set; } = 10f;

    public Vector3 gridOrigin { get; set; }

    /// <summary>The officer.</summary>
    public Transform? player { get; set; }

    public List<GameObject> npcs { get; } = new();

    /// <summary>Cell counts along x and z.</summary>
    public GridCell gridDimensions { get; set; } = new(10, 10);

    public GridCell playerCurrentCell { get; set; }

    /// <summary>The officer's cell and its neighbours inside the grid, x outer and z inner.</summary>
    public List<GridCell> neighborCells { get; } = new(9);

    /// <summary>The cell holding a ground point, clamped to the grid.</summary>
    public GridCell CellOf(Vector3 position)
    {
        var x = (int)MathF.Floor((position.X - gridOrigin.X) / cellSize);
        var z = (int)MathF.Floor((position.Z - gridOrigin.Z) / cellSize);
        return new GridCell(Math.Clamp(x, 0, gridDimensions.x - 1), Math.Clamp(z, 0, gridDimensions.z - 1));
    }

    /// <summary>The centre of a cell, at the grid's height.</summary>
    public Vector3 CenterOf(GridCell cell) => new(
        gridOrigin.X + (cellSize * (cell.x + 0.5f)),
        gridOrigin.Y,
        gridOrigin.Z + (cellSize * (cell.z + 0.5f)));

    protected override void Update()
    {
        if (player is not { } officer || !officer)
        {
            return;
        }

        var cell = CellOf(officer.Position);
        if (cell == playerCurrentCell)
        {
            return;
        }

        playerCurrentCell = cell;
        neighborCells.Clear();
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                var x = cell.x + dx;
                var z = cell.z + dz;
                if (x >= 0 && x < gridDimensions.x && z >= 0 && z < gridDimensions.z)
                {
                    neighborCells.Add(new GridCell(x, z));
                }
            }
        }

        for (var i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            if (!npc)
            {
                continue;
            }

            var at = CellOf(npc.Transform.Position);
            if (!neighborCells.Contains(at))
            {
                npc.Transform.Position = CenterOf(Nearest(at));
            }
        }
    }

    private GridCell Nearest(GridCell from)
    {
        var here = CenterOf(from);
        var best = neighborCells[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < neighborCells.Count; i++)
        {
            var d = Vector3.DistanceSquared(here, CenterOf(neighborCells[i]));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = neighborCells[i];
            }
        }

        return best;
    }
}
