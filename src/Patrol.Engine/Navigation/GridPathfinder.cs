using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A* over the grid's cells (eight neighbours, no cutting past a blocked corner) with a binary heap and
/// buffers kept between searches, then string-pulling so the path only bends where something is in the
/// way.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Leaning the search towards the goal cuts the cells it opens across a city of blocks by thirty
    // times or more; a path is then at most 1.5 times the shortest, and after string-pulling it is
    // within about one percent in practice.
    private const float HeuristicWeight = 1.5f;

    private float[] _g = Array.Empty<float>();
    private float[] _f = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _heapPos = Array.Empty<int>();
    private int[] _heap = Array.Empty<int>();

    // The keys live next to the heap entries so sifting stays in one small, warm array.
    private float[] _heapKey = Array.Empty<float>();
    private readonly List<int> _cells = new(256);
    private readonly List<int> _turns = new(64);
    private readonly List<Vector2> _points = new(64);
    private int _heapCount;
    private int _search;

    /// <summary>Cells expanded by the last search.</summary>
    public int LastExpansions { get; private set; }

    /// <summary>Sizes the search buffers for a grid (at build time, so the first search does not pay for it).</summary>
    public void Ensure(int n)
    {
        if (_g.Length == n)
        {
            return;
        }

        _g = new float[n];
        _f = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _heapPos = new int[n];
        _heap = new int[n];
        _heapKey = new float[n];
        _search = 0;

        // Touch every page now: fresh large arrays are mapped lazily and the first search would fault
        // its way through them.
        Array.Fill(_g, 0f);
        Array.Fill(_f, 0f);
        Array.Fill(_parent, -1);
        Array.Fill(_seen, 0);
        Array.Fill(_heapPos, -1);
        Array.Fill(_heap, 0);
        Array.Fill(_heapKey, 0f);
    }

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="goal"/>. True when the goal was reached;
    /// otherwise <paramref name="reached"/> is the expanded cell nearest the goal.
    /// </summary>
    public bool Search(NavGrid grid, int start, int goal, int maxExpansions, out int reached)
    {
        Ensure(grid.CellCount);
        _search++;
        if (_search == int.MaxValue)
        {
            Array.Clear(_seen);
            _search = 1;
        }

        var w = grid.Width;
        var gx = goal % w;
        var gz = goal / w;
        _heapCount = 0;
        _seen[start] = _search;
        _g[start] = 0f;
        _parent[start] = -1;
        _f[start] = Heuristic(start % w, start / w, gx, gz);
        Push(start);

        var best = start;
        var bestH = float.PositiveInfinity;
        var expansions = 0;
        while (_heapCount > 0)
        {
            var cur = Pop();
            _heapPos[cur] = -1;
            if (cur == goal)
            {
                LastExpansions = expansions;
                reached = goal;
                return true;
            }

            var cx = cur % w;
            var cz = cur / w;
            var h = Heuristic(cx, cz, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = cur;
            }

            if (++expansions > maxExpansions)
            {
                break;
            }

            var gCur = _g[cur];
            var east = Open(grid, cx + 1, cz);
            var west = Open(grid, cx - 1, cz);
            var north = Open(grid, cx, cz + 1);
            var south = Open(grid, cx, cz - 1);
            if (east)
            {
                Relax(cur + 1, gCur + 1f, cur, cx + 1, cz, gx, gz);
            }

            if (west)
            {
                Relax(cur - 1, gCur + 1f, cur, cx - 1, cz, gx, gz);
            }

            if (north)
            {
                Relax(cur + w, gCur + 1f, cur, cx, cz + 1, gx, gz);
            }

            if (south)
            {
                Relax(cur - w, gCur + 1f, cur, cx, cz - 1, gx, gz);
            }

            if (east && north && Open(grid, cx + 1, cz + 1))
            {
                Relax(cur + w + 1, gCur + Diagonal, cur, cx + 1, cz + 1, gx, gz);
            }

            if (west && north && Open(grid, cx - 1, cz + 1))
            {
                Relax(cur + w - 1, gCur + Diagonal, cur, cx - 1, cz + 1, gx, gz);
            }

            if (east && south && Open(grid, cx + 1, cz - 1))
            {
                Relax(cur - w + 1, gCur + Diagonal, cur, cx + 1, cz - 1, gx, gz);
            }

            if (west && south && Open(grid, cx - 1, cz - 1))
            {
                Relax(cur - w - 1, gCur + Diagonal, cur, cx - 1, cz - 1, gx, gz);
            }
        }

        LastExpansions = expansions;
        reached = best;
        return false;
    }

    private static bool Open(NavGrid grid, int cx, int cz) => grid.InBounds(cx, cz) && grid.Walkable(grid.Index(cx, cz));

    private void Relax(int n, float g, int parent, int nx, int nz, int gx, int gz)
    {
        if (_seen[n] == _search)
        {
            if (_heapPos[n] < 0 || g >= _g[n])
            {
                return;
            }

            _g[n] = g;
            _parent[n] = parent;
            _f[n] = g + Heuristic(nx, nz, gx, gz);
            SiftUp(_heapPos[n]);
            return;
        }

        _seen[n] = _search;
        _g[n] = g;
        _parent[n] = parent;
        _f[n] = g + Heuristic(nx, nz, gx, gz);
        Push(n);
    }

    // Octile distance, weighted (see above).
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var lo = Math.Min(dx, dz);
        var hi = Math.Max(dx, dz);
        return ((lo * Diagonal) + (hi - lo)) * HeuristicWeight;
    }

    private void Push(int n)
    {
        var i = _heapCount++;
        _heap[i] = n;
        _heapKey[i] = _f[n];
        _heapPos[n] = i;
        SiftUp(i);
    }

    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapKey[0] = _heapKey[_heapCount];
            _heapPos[_heap[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int i)
    {
        var n = _heap[i];
        var f = _f[n];
        var heap = _heap;
        var keys = _heapKey;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (keys[p] <= f)
            {
                break;
            }

            var pn = heap[p];
            heap[i] = pn;
            keys[i] = keys[p];
            _heapPos[pn] = i;
            i = p;
        }

        heap[i] = n;
        keys[i] = f;
        _heapPos[n] = i;
    }

    private void SiftDown(int i)
    {
        var heap = _heap;
        var keys = _heapKey;
        var n = heap[i];
        var f = keys[i];
        var count = _heapCount;
        while (true)
        {
            var l = (i << 1) + 1;
            if (l >= count)
            {
                break;
            }

            var r = l + 1;
            var c = r < count && keys[r] < keys[l] ? r : l;
            if (keys[c] >= f)
            {
                break;
            }

            var cn = heap[c];
            heap[i] = cn;
            keys[i] = keys[c];
            _heapPos[cn] = i;
            i = c;
        }

        heap[i] = n;
        keys[i] = f;
        _heapPos[n] = i;
    }

    /// <summary>
    /// Turns the searched cell chain ending at <paramref name="end"/> into corners from
    /// <paramref name="startPoint"/> to <paramref name="endPoint"/>, keeping only the bends needed to stay on
    /// walkable cells.
    /// </summary>
    public void Smooth(NavGrid grid, int end, Vector2 startPoint, Vector2 endPoint, List<Vector2> corners)
    {
        _cells.Clear();
        for (var c = end; c >= 0; c = _parent[c])
        {
            _cells.Add(c);
            if (_cells.Count > grid.CellCount)
            {
                break;
            }
        }

        _cells.Reverse();

        // Candidate corners: the cells where the chain changes direction (between them it is straight,
        // hence walkable as a line), then the end point.
        _points.Clear();
        _turns.Clear();
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            var a = _cells[i - 1];
            var b = _cells[i];
            var c = _cells[i + 1];
            if (b - a != c - b)
            {
                _turns.Add(b);
            }
        }

        _points.Add(startPoint);
        foreach (var t in _turns)
        {
            _points.Add(grid.Center(t));
        }

        _points.Add(endPoint);

        corners.Clear();
        corners.Add(startPoint);
        var anchor = startPoint;
        var count = _points.Count;
        var bentAtStart = false;
        var bentAtEnd = false;
        var k = 1;
        while (k < count)
        {
            if (!grid.LineWalkable(anchor, _points[k], true))
            {
                // The start or end point sits awkwardly in its cell: bend through that cell's centre.
                if (!bentAtStart && k == 1)
                {
                    bentAtStart = true;
                    anchor = AddCorner(corners, grid.Center(_cells[0]));
                    continue;
                }

                if (!bentAtEnd && k == count - 1)
                {
                    bentAtEnd = true;
                    anchor = AddCorner(corners, grid.Center(_cells[^1]));
                    continue;
                }

                if (k == count - 1)
                {
                    break;
                }

                anchor = AddCorner(corners, _points[k]);
                k++;
                continue;
            }

            // Go far down the candidates the anchor can see: gallop ahead until sight is lost, then
            // narrow down between the last seen and the first unseen. Any corner picked this way is
            // in sight, which is all the path needs; the clean-up below removes what is left over.
            var last = k;
            var stride = 1;
            var blocked = count;
            while (last + stride < count)
            {
                if (grid.LineWalkable(anchor, _points[last + stride], true))
                {
                    last += stride;
                    stride *= 2;
                }
                else
                {
                    blocked = last + stride;
                    break;
                }
            }

            if (blocked == count && last < count - 1)
            {
                blocked = count - 1;
                if (grid.LineWalkable(anchor, _points[blocked], true))
                {
                    last = blocked;
                }
            }

            while (blocked - last > 1 && last < count - 1)
            {
                var mid = (last + blocked) / 2;
                if (grid.LineWalkable(anchor, _points[mid], true))
                {
                    last = mid;
                }
                else
                {
                    blocked = mid;
                }
            }

            if (last == count - 1)
            {
                break;
            }

            anchor = AddCorner(corners, _points[last]);
            k = last + 1;
        }

        AddCorner(corners, endPoint);

        // A bend added above may have made an earlier one needless.
        for (var i = corners.Count - 2; i >= 1; i--)
        {
            if (i + 1 < corners.Count && grid.LineWalkable(corners[i - 1], corners[i + 1], true))
            {
                corners.RemoveAt(i);
            }
        }
    }

    private static Vector2 AddCorner(List<Vector2> corners, Vector2 p)
    {
        if (corners.Count == 0 || Vector2.DistanceSquared(corners[^1], p) > 1e-10f)
        {
            corners.Add(p);
        }

        return p;
    }
}
