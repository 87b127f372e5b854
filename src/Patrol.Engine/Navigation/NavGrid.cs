/*
 * Keeps three flat arrays over one row-major cell index: static blocking, carve counts and region
 * labels. Reset must come first, since it sizes the arrays and fixes the origin, cell size and
 * agent radius used by the rest. Block then rasterises static footprints, and LabelRegions has to
 * follow the last Block because blocking does not update labels. Carve may add or take away
 * footprints afterwards without touching the static data. Queries turn world points into cells,
 * and their withCarving argument picks whether carve counts matter.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// The walkable area as a grid of square cells on the ground. A cell is blocked when its centre lies
/// within the agent radius of a blocking footprint (static), or while a carving obstacle covers it
/// (counted, so overlapping obstacles undo cleanly). Static cells are grouped into connected regions so
/// an unreachable goal is known without searching.
/// </summary>
internal sealed class NavGrid
{
    private byte[] _blocked = Array.Empty<byte>();
    /// <summary>
    /// Number of carving footprints over each cell. Two overlapping obstacles give 2, so removing
    /// one leaves 1 and the cell stays closed.
    /// </summary>
    private ushort[] _carve = Array.Empty<ushort>();
    private int[] _region = Array.Empty<int>();

    public float OriginX { get; private set; }

    public float OriginZ { get; private set; }

    /// <summary>
    /// Starts at 1 so that dividing by it is valid before the first Reset; Width and Height are 0
    /// then, so no cell is in bounds.
    /// </summary>
    public float CellSize { get; private set; } = 1f;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float AgentRadius { get; private set; }

    public float GroundHeight { get; private set; }

    public int CellCount => Width * Height;

    /// <summary>
    /// Counts statically blocked cells only; carving leaves it unchanged.
    /// </summary>
    public int BlockedCount { get; private set; }

    public void Reset(NavBuildSettings s)
    {
        // A cell size of 0.01 or less, or NaN, fails this comparison and becomes 0.5.
        var cell = s.CellSize > 0.01f ? s.CellSize : 0.5f;
        // Taking the minimum and maximum per axis lets the two bounds be given in either order.
        var min = Vector2.Min(s.BoundsMin, s.BoundsMax);
        var max = Vector2.Max(s.BoundsMin, s.BoundsMax);
        // Rounding up covers a last partial cell, so the grid can reach past the upper bound by
        // less than one cell. Bounds of -100 to 100 with 0.5 cells give 400 columns.
        var w = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        var h = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        // The product is taken as long because w * h could overflow an int and slip under the
        // limit. Throwing here, before any assignment, leaves the previous grid intact.
        if ((long)w * h > 16_000_000)
        {
            throw new ArgumentException($"a walkable area of {w} x {h} cells is too large; use bigger cells", nameof(s));
        }

        OriginX = min.X;
        OriginZ = min.Y;
        CellSize = cell;
        Width = w;
        Height = h;
        AgentRadius = MathF.Max(0f, s.AgentRadius);
        GroundHeight = s.GroundHeight;
        var n = w * h;
        // The three arrays are replaced together, so the length of one stands for all. A rebuild
        // with the same cell count reuses them and only clears them.
        if (_blocked.Length != n)
        {
            _blocked = new byte[n];
            _carve = new ushort[n];
            _region = new int[n];
        }
        else
        {
            Array.Clear(_blocked);
            Array.Clear(_carve);
            Array.Clear(_region);
        }

        BlockedCount = 0;
    }

    // ---- cells ------------------------------------------------------------------------------------

    public bool InBounds(int cx, int cz) => (uint)cx < (uint)Width && (uint)cz < (uint)Height;

    public int Index(int cx, int cz) => (cz * Width) + cx;

    /// <summary>
    /// Floor, not a plain cast, keeps points just below the origin out of cell 0: with origin -100
    /// and 0.5 cells, x = -100.2 gives -0.4, which floors to -1 but would truncate to 0.
    /// </summary>
    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    /// <summary>
    /// Undoes Index: the remainder is the column and the quotient the row, and the added 0.5 moves
    /// from the cell's low corner to its middle. World Z is carried in Y.
    /// </summary>
    public Vector2 Center(int index) => new(
        OriginX + (((index % Width) + 0.5f) * CellSize),
        OriginZ + (((index / Width) + 0.5f) * CellSize));

    /// <summary>
    /// Returns -1 outside the grid. A point exactly on the grid's upper edge already counts as
    /// outside, because each cell owns its low edge only.
    /// </summary>
    public int IndexAt(Vector2 p)
    {
        var cx = CellX(p.X);
        var cz = CellZ(p.Y);
        return InBounds(cx, cz) ? Index(cx, cz) : -1;
    }

    public bool StaticWalkable(int index) => _blocked[index] == 0;

    public bool Walkable(int index) => _blocked[index] == 0 && _carve[index] == 0;

    public bool Carved(int index) => _carve[index] != 0;

    public int Region(int index) => _region[index];

    public bool WalkableAt(Vector2 p, bool withCarving)
    {
        var i = IndexAt(p);
        return i >= 0 && (withCarving ? Walkable(i) : StaticWalkable(i));
    }

    // ---- rasterising --------------------------------------------------------------------------------

    /// <summary>Blocks every cell whose centre is within the agent radius of the footprint.</summary>
    public void Block(in NavFootprint f)
    {
        ForCells(f, AgentRadius, out var x0, out var z0, out var x1, out var z1);
        for (var cz = z0; cz <= z1; cz++)
        {
            for (var cx = x0; cx <= x1; cx++)
            {
                var i = Index(cx, cz);
                // Testing for an unblocked cell first skips the distance work where footprints
                // overlap and keeps BlockedCount from counting a cell twice.
                if (_blocked[i] == 0 && Covers(f, i, AgentRadius))
                {
                    _blocked[i] = 1;
                    BlockedCount++;
                }
            }
        }
    }

    /// <summary>Adds (+1) or removes (-1) a carving footprint; returns the cell rectangle it touched.</summary>
    public void Carve(in NavFootprint f, int delta, out int x0, out int z0, out int x1, out int z1)
    {
        // Removal undoes an addition only if it gets the same footprint on the same grid and
        // radius, as the covered cells are worked out afresh. The rectangle is inclusive, may hold
        // cells the footprint does not cover, and is empty (x0 > x1 or z0 > z1) when the footprint
        // lies off the grid.
        ForCells(f, AgentRadius, out x0, out z0, out x1, out z1);
        for (var cz = z0; cz <= z1; cz++)
        {
            for (var cx = x0; cx <= x1; cx++)
            {
                var i = Index(cx, cz);
                if (!Covers(f, i, AgentRadius))
                {
                    continue;
                }

                var v = _carve[i] + delta;
                // Clamping stops the count from wrapping: removing from 0 stays at 0 instead of
                // becoming 65535, which would close the cell.
                _carve[i] = (ushort)Math.Clamp(v, 0, ushort.MaxValue);
            }
        }
    }

    private bool Covers(in NavFootprint f, int index, float radius)
    {
        var d = f.Distance(Center(index));
        // The d <= 0 test keeps centres inside the footprint covered when the radius is 0.
        // Otherwise the limit is strict: with radius 0.5, a centre exactly 0.5 away stays open.
        return d <= 0f || d < radius;
    }

    private void ForCells(in NavFootprint f, float grow, out int x0, out int z0, out int x1, out int z1)
    {
        // Turns the grown bounding box into a cell range clipped to the grid. Off the low side the
        // upper index stays negative, and off the high side the lower index passes the last cell,
        // so callers' loops do not run.
        var e = f.Extent() + new Vector2(grow);
        x0 = Math.Max(0, CellX(f.Center.X - e.X));
        z0 = Math.Max(0, CellZ(f.Center.Y - e.Y));
        x1 = Math.Min(Width - 1, CellX(f.Center.X + e.X));
        z1 = Math.Min(Height - 1, CellZ(f.Center.Y + e.Y));
    }

    /// <summary>Numbers the connected groups of statically walkable cells (1, 2, ...); blocked cells get 0.</summary>
    public void LabelRegions()
    {
        var n = CellCount;
        Array.Clear(_region);
        // An explicit stack replaces recursion, which could run out of call stack on a large open
        // area. It starts at 65,536 entries at most and doubles when full.
        var stack = new int[Math.Min(n, 1 << 16)];
        var label = 0;
        for (var start = 0; start < n; start++)
        {
            if (_blocked[start] != 0 || _region[start] != 0)
            {
                continue;
            }

            label++;
            var top = 0;
            _region[start] = label;
            stack[top++] = start;
            while (top > 0)
            {
                var i = stack[--top];
                var cx = i % Width;
                var cz = i / Width;
                // Only the four side neighbours connect. Cells touching at a corner alone get
                // different labels, matching LineWalkable, which refuses to squeeze through such a
                // corner.
                for (var k = 0; k < 4; k++)
                {
                    var nx = cx + (k == 0 ? 1 : k == 1 ? -1 : 0);
                    var nz = cz + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    if (!InBounds(nx, nz))
                    {
                        continue;
                    }

                    var j = Index(nx, nz);
                    if (_blocked[j] != 0 || _region[j] != 0)
                    {
                        continue;
                    }

                    // Labelling on push rather than on pop means a cell enters the stack only
                    // once.
                    _region[j] = label;
                    if (top == stack.Length)
                    {
                        Array.Resize(ref stack, stack.Length * 2);
                    }

                    stack[top++] = j;
                }
            }
        }
    }

    // ---- lines and nearest points -------------------------------------------------------------------

    /// <summary>
    /// True when every cell the segment passes through (corner crossings count both neighbours) is
    /// walkable.
    /// </summary>
    public bool LineWalkable(Vector2 a, Vector2 b, bool withCarving)
    {
        // Works in cell units, so cell borders fall on whole numbers and flooring gives the cell.
        var cs = CellSize;
        var ax = (a.X - OriginX) / cs;
        var az = (a.Y - OriginZ) / cs;
        var bx = (b.X - OriginX) / cs;
        var bz = (b.Y - OriginZ) / cs;
        var cx = (int)MathF.Floor(ax);
        var cz = (int)MathF.Floor(az);
        var ex = (int)MathF.Floor(bx);
        var ez = (int)MathF.Floor(bz);
        if (!CellOk(cx, cz, withCarving))
        {
            return false;
        }

        var dx = bx - ax;
        var dz = bz - az;
        var stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        var stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        // t runs from 0 at a to 1 at b. tDelta is the t needed to cross one cell and tMax the t of
        // the next border on that axis. From x 0.5 to 2.5, tDeltaX is 0.5 and borders come at t =
        // 0.25 and 0.75. An axis without movement gets infinity and is never stepped.
        var tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (cx + 1 - ax) * tDeltaX : stepX < 0 ? (ax - cx) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (cz + 1 - az) * tDeltaZ : stepZ < 0 ? (az - cz) * tDeltaZ : float.PositiveInfinity;
        // Bounds the walk by the number of steps needed plus two, so a rounding error that misses
        // the end cell cannot loop forever.
        var guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be free, then the diagonal one.
                if (tMaxX > 1f)
                {
                    break;
                }

                if (!CellOk(cx + stepX, cz, withCarving) || !CellOk(cx, cz + stepZ, withCarving))
                {
                    return false;
                }

                cx += stepX;
                cz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                // The next border lies beyond b, so the segment has ended and the cells passed so
                // far were all walkable.
                if (tMaxX > 1f)
                {
                    break;
                }

                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                if (tMaxZ > 1f)
                {
                    break;
                }

                cz += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (!CellOk(cx, cz, withCarving))
            {
                return false;
            }
        }

        return true;
    }

    private bool CellOk(int cx, int cz, bool withCarving)
    {
        if (!InBounds(cx, cz))
        {
            return false;
        }

        var i = Index(cx, cz);
        return withCarving ? Walkable(i) : StaticWalkable(i);
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (optionally
    /// only in one region), and the point of that cell nearest to p.
    /// </summary>
    public bool Nearest(Vector2 p, float maxDistance, bool withCarving, int region, out int index, out Vector2 point)
    {
        index = -1;
        point = p;
        var cx = CellX(p.X);
        var cz = CellZ(p.Y);
        // When p's own cell qualifies, p itself is returned unmoved and maxDistance is not
        // consulted.
        if (InBounds(cx, cz) && Accept(Index(cx, cz), withCarving, region))
        {
            index = Index(cx, cz);
            return true;
        }

        var cs = CellSize;
        var best = maxDistance;
        // The cap by grid size keeps the ring count finite for a huge or infinite maxDistance.
        var maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / cs) + 1, Width + Height + 2);

        // Rings outside the grid are skipped wholesale: start at the ring that reaches the grid.
        var startRing = Math.Max(1, Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Height - 1))));
        for (var ring = startRing; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells away.
            if ((ring - 1) * cs > best)
            {
                break;
            }

            for (var k = -ring; k <= ring; k++)
            {
                TryCell(cx + k, cz - ring, p, withCarving, region, ref best, ref index, ref point);
                TryCell(cx + k, cz + ring, p, withCarving, region, ref best, ref index, ref point);
                // The two rows above already include the corners, so the side columns leave them
                // out; ring 1 tries 3 + 3 + 1 + 1 = 8 cells.
                if (k != -ring && k != ring)
                {
                    TryCell(cx - ring, cz + k, p, withCarving, region, ref best, ref index, ref point);
                    TryCell(cx + ring, cz + k, p, withCarving, region, ref best, ref index, ref point);
                }
            }
        }

        return index >= 0;
    }

    /// <summary>
    /// A region of 0 or less means any region.
    /// </summary>
    private bool Accept(int i, bool withCarving, int region) =>
        (withCarving ? Walkable(i) : StaticWalkable(i)) && (region <= 0 || _region[i] == region);

    private void TryCell(int cx, int cz, Vector2 p, bool withCarving, int region, ref float best, ref int index, ref Vector2 point)
    {
        if (!InBounds(cx, cz))
        {
            return;
        }

        var i = Index(cx, cz);
        if (!Accept(i, withCarving, region))
        {
            return;
        }

        // The cell's nearest point, kept a hair inside so it reads back as this cell.
        var cs = CellSize;
        // For a 0.5 cell the inset is 0.0005. Without it, a point clamped to the upper edge would
        // floor into the next cell, which may be blocked.
        var inset = cs * 1e-3f;
        var x0 = OriginX + (cx * cs) + inset;
        var z0 = OriginZ + (cz * cs) + inset;
        var q = new Vector2(Math.Clamp(p.X, x0, x0 + cs - (2f * inset)), Math.Clamp(p.Y, z0, z0 + cs - (2f * inset)));
        var d = Vector2.Distance(p, q);
        // best starts as maxDistance, so a point exactly that far still counts; among equally near
        // cells the last one tried wins.
        if (d <= best)
        {
            best = d;
            index = i;
            point = q;
        }
    }
}
