using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Broad phase: a spatial hash of square cells on the ground plane. Each collider is listed in every
/// cell its box covers; very large colliders go to a short list that every query looks at.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 8f;
    private const float InverseCell = 1f / CellSize;
    private const int BucketCount = 4096;
    private const int MaxCellsPerCollider = 256;
    private const int CellLimit = 1 << 20;

    private readonly List<Collider>?[] _buckets = new List<Collider>?[BucketCount];
    private readonly List<Collider> _oversized = new();
    private int _stamp;

    public bool HasExtent { get; private set; }

    public int ExtentMinX { get; private set; }

    public int ExtentMinZ { get; private set; }

    public int ExtentMaxX { get; private set; }

    public int ExtentMaxZ { get; private set; }

    public List<Collider> Oversized => _oversized;

    public static int Cell(float v)
    {
        var c = MathF.Floor(v * InverseCell);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    public static int Hash(int cx, int cz) => ((cx * 73856093) ^ (cz * 19349663)) & (BucketCount - 1);

    /// <summary>A fresh mark for de-duplicating colliders seen in several cells during one query.</summary>
    public int NextStamp()
    {
        _stamp++;
        if (_stamp == 0)
        {
            _stamp = 1;
        }

        return _stamp;
    }

    public List<Collider>? Bucket(int cx, int cz) => _buckets[Hash(cx, cz)];

    /// <summary>Puts the collider in the cells of its current world box (moving it if it was elsewhere).</summary>
    public void Place(Collider c)
    {
        var minX = Cell(c.Shape.Min.X);
        var minZ = Cell(c.Shape.Min.Z);
        var maxX = Cell(c.Shape.Max.X);
        var maxZ = Cell(c.Shape.Max.Z);
        var cells = ((long)(maxX - minX + 1)) * (maxZ - minZ + 1);
        var oversized = cells > MaxCellsPerCollider;
        if (c.InGrid)
        {
            if (oversized && c.Oversized)
            {
                return;
            }

            if (!oversized && !c.Oversized && minX == c.CellMinX && minZ == c.CellMinZ && maxX == c.CellMaxX && maxZ == c.CellMaxZ)
            {
                return;
            }

            Remove(c);
        }

        c.InGrid = true;
        c.Oversized = oversized;
        c.CellMinX = minX;
        c.CellMinZ = minZ;
        c.CellMaxX = maxX;
        c.CellMaxZ = maxZ;
        if (oversized)
        {
            _oversized.Add(c);
            return;
        }

        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var h = Hash(x, z);
                // Roomy from the start: people crowding a cell must not grow its list while the city runs.
                var list = _buckets[h] ??= new List<Collider>(32);
                list.Add(c);
            }
        }

        if (!HasExtent)
        {
            HasExtent = true;
            ExtentMinX = minX;
            ExtentMinZ = minZ;
            ExtentMaxX = maxX;
            ExtentMaxZ = maxZ;
        }
        else
        {
            ExtentMinX = Math.Min(ExtentMinX, minX);
            ExtentMinZ = Math.Min(ExtentMinZ, minZ);
            ExtentMaxX = Math.Max(ExtentMaxX, maxX);
            ExtentMaxZ = Math.Max(ExtentMaxZ, maxZ);
        }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid)
        {
            return;
        }

        c.InGrid = false;
        if (c.Oversized)
        {
            RemoveFrom(_oversized, c);
            return;
        }

        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var list = _buckets[Hash(x, z)];
                if (list is not null)
                {
                    RemoveFrom(list, c);
                }
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider whose world box touches [min, max], once each.
    /// Returns false (adding nothing) when the region covers too many cells to be worth it.
    /// </summary>
    public bool Query(Vector3 min, Vector3 max, List<Collider> results, int maxCells = 2048)
    {
        var minX = Cell(min.X);
        var minZ = Cell(min.Z);
        var maxX = Cell(max.X);
        var maxZ = Cell(max.Z);
        if (HasExtent)
        {
            minX = Math.Max(minX, ExtentMinX);
            minZ = Math.Max(minZ, ExtentMinZ);
            maxX = Math.Min(maxX, ExtentMaxX);
            maxZ = Math.Min(maxZ, ExtentMaxZ);
        }

        var cells = ((long)Math.Max(0, maxX - minX + 1)) * Math.Max(0, maxZ - minZ + 1);
        if (cells > maxCells)
        {
            return false;
        }

        var stamp = NextStamp();
        foreach (var c in _oversized)
        {
            Consider(c, stamp, min, max, results);
        }

        if (!HasExtent)
        {
            return true;
        }

        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var list = _buckets[Hash(x, z)];
                if (list is null)
                {
                    continue;
                }

                for (var i = 0; i < list.Count; i++)
                {
                    Consider(list[i], stamp, min, max, results);
                }
            }
        }

        return true;
    }

    private static void Consider(Collider c, int stamp, Vector3 min, Vector3 max, List<Collider> results)
    {
        if (c.QueryStamp == stamp)
        {
            return;
        }

        c.QueryStamp = stamp;
        ref readonly var s = ref c.Shape;
        if (s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y && s.Min.Z <= max.Z && s.Max.Z >= min.Z)
        {
            results.Add(c);
        }
    }

    private static void RemoveFrom(List<Collider> list, Collider c)
    {
        // By reference: destroyed colliders compare equal to each other.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], c))
            {
                list[i] = list[^1];
                list.RemoveAt(list.Count - 1);
                return;
            }
        }
    }
}
