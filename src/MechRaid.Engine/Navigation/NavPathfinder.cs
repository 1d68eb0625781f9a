using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Shortest paths over a <see cref="NavGrid"/>: A* with jump points, eight neighbours and no corner cutting, then line-of-sight smoothing into corners.</summary>
/// <remarks>Its buffers grow to the largest grid searched and are reused, so a search in steady state allocates nothing.</remarks>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    // A hair of extra weight on the estimate breaks ties toward the goal, so fewer equal-cost cells are opened.
    private const float TieBreak = 1.001f;

    private readonly NavHeap _open = new();
    private readonly List<int> _cells = new();
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _search;
    private bool[] _walk = [];
    private int _pw;
    private int _goal;
    private int _gx;
    private int _gz;

    /// <summary>Fills <paramref name="corners"/> with the smoothed path from <paramref name="start"/> to <paramref name="goal"/>.</summary>
    /// <remarks>Both points must lie on walkable cells of one region of <paramref name="grid"/>; the first corner is the start, the last the goal.</remarks>
    public bool Find(NavGrid grid, Vector3 start, int startCell, Vector3 goal, int goalCell, List<Vector3> corners)
    {
        corners.Clear();
        if (grid.Region[startCell] != grid.Region[goalCell]) return false;
        corners.Add(start);
        if (grid.LineOfSight(start, goal))
        {
            corners.Add(goal);
            return true;
        }
        if (!Search(grid, startCell, goalCell))
        {
            corners.Clear();
            return false;
        }
        Smooth(grid, start, goal, goalCell, corners);
        return true;
    }

    // Jump point search in padded indices: along open runs only the cells where a path may have to turn are queued, and
    // the border of closed cells lets every neighbour step go unchecked.
    private bool Search(NavGrid g, int startCell, int goalCell)
    {
        _pw = g.PaddedWidth;
        Prepare(_pw * (g.Depth + 2));
        _walk = g.Padded;
        _goal = g.ToPadded(goalCell);
        _gx = _goal % _pw;
        _gz = _goal / _pw;
        var start = g.ToPadded(startCell);
        _open.Clear();
        _cost[start] = 0;
        _parent[start] = -1;
        _seen[start] = _search;
        _open.Push(Estimate(start % _pw, start / _pw, _gx, _gz), start);

        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            if (cell == _goal) return true;
            int x = cell % _pw, z = cell / _pw;
            var parent = _parent[cell];
            if (parent < 0)
            {
                for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dz != 0) Explore(cell, x, z, dx, dz);
                continue;
            }
            var sx = Math.Sign(x - parent % _pw);
            var sz = Math.Sign(z - parent / _pw);
            if (sx != 0 && sz != 0)
            {
                Explore(cell, x, z, sx, 0);
                Explore(cell, x, z, 0, sz);
                Explore(cell, x, z, sx, sz);
            }
            else if (sx != 0)
            {
                Explore(cell, x, z, sx, 0);
                Explore(cell, x, z, sx, 1);
                Explore(cell, x, z, sx, -1);
                Explore(cell, x, z, 0, 1);
                Explore(cell, x, z, 0, -1);
            }
            else
            {
                Explore(cell, x, z, 0, sz);
                Explore(cell, x, z, 1, sz);
                Explore(cell, x, z, -1, sz);
                Explore(cell, x, z, 1, 0);
                Explore(cell, x, z, -1, 0);
            }
        }
        return false;
    }

    private void Explore(int cell, int x, int z, int dx, int dz)
    {
        // A diagonal step needs both side cells open: no corner cutting.
        if (dx != 0 && dz != 0 && (!_walk[cell + dx] || !_walk[cell + dz * _pw])) return;
        var found = Jump(x + dx, z + dz, dx, dz);
        if (found < 0 || _closed[found] == _search) return;
        int fx = found % _pw, fz = found / _pw;
        var run = Math.Max(Math.Abs(fx - x), Math.Abs(fz - z));
        var cost = _cost[cell] + (dx != 0 && dz != 0 ? Diagonal * run : run);
        if (_seen[found] == _search && cost >= _cost[found]) return;
        _seen[found] = _search;
        _cost[found] = cost;
        _parent[found] = cell;
        _open.Push(cost + Estimate(fx, fz, _gx, _gz), found);
    }

    // Walks from (x, z) in one direction until the goal, a cell where a path may have to turn, or a closed cell (-1).
    private int Jump(int x, int z, int dx, int dz)
    {
        var walk = _walk;
        var pw = _pw;
        var i = z * pw + x;
        var step = dz * pw + dx;
        while (true)
        {
            if (!walk[i]) return -1;
            if (i == _goal) return i;
            if (dx != 0 && dz != 0)
            {
                if (Jump(x + dx, z, dx, 0) >= 0 || Jump(x, z + dz, 0, dz) >= 0) return i;
                if (!walk[i + dx] || !walk[i + dz * pw]) return -1;
            }
            else if (dx != 0)
            {
                if ((walk[i + pw] && !walk[i + pw - dx]) || (walk[i - pw] && !walk[i - pw - dx])) return i;
            }
            else if ((walk[i + 1] && !walk[i + 1 - dz * pw]) || (walk[i - 1] && !walk[i - 1 - dz * pw]))
            {
                return i;
            }
            i += step;
            x += dx;
            z += dz;
        }
    }

    private static float Estimate(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * TieBreak;
    }

    private void Prepare(int count)
    {
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _search = 0;
        }
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
    }

    // Greedy string pulling over the cells where the raw path turns: from each corner, the farthest turn still in sight
    // becomes the next corner. Cells next to each other are always in sight, which bounds the fallback scan.
    private void Smooth(NavGrid g, Vector3 start, Vector3 goal, int goalCell, List<Vector3> corners)
    {
        // Fill in the straight and diagonal runs between jump points, goal first, then turn the list round.
        _cells.Clear();
        var pw = g.PaddedWidth;
        for (var c = g.ToPadded(goalCell); c >= 0; c = _parent[c])
        {
            var p = _parent[c];
            if (p < 0)
            {
                _cells.Add(g.FromPadded(c));
                break;
            }
            var step = Math.Sign(p / pw - c / pw) * pw + Math.Sign(p % pw - c % pw);
            for (var i = c; i != p; i += step) _cells.Add(g.FromPadded(i));
        }
        _cells.Reverse();
        var last = _cells.Count - 1;

        var anchor = start;
        var anchorAt = 0;
        var seenAt = -1;
        var k = NextTurn(g, 0, last);
        while (true)
        {
            if (g.LineOfSight(anchor, PointAt(g, k, last, start, goal)))
            {
                if (k == last) break;
                seenAt = k;
                k = NextTurn(g, k, last);
                continue;
            }
            if (seenAt < 0)
            {
                seenAt = k - 1;
                while (seenAt > anchorAt + 1 && !g.LineOfSight(anchor, PointAt(g, seenAt, last, start, goal))) seenAt--;
                seenAt = Math.Max(seenAt, anchorAt + 1);
            }
            anchor = PointAt(g, seenAt, last, start, goal);
            anchorAt = seenAt;
            corners.Add(anchor);
            seenAt = -1;
        }
        if (corners[^1] != goal) corners.Add(goal);
    }

    private Vector3 PointAt(NavGrid g, int at, int last, Vector3 start, Vector3 goal) =>
        at == 0 ? start : at == last ? goal : g.CellCentre(_cells[at]);

    // The next raw cell after `at` where the direction changes, or the last cell.
    private int NextTurn(NavGrid g, int at, int last)
    {
        for (var i = at + 1; i < last; i++)
        {
            int a = _cells[i - 1], b = _cells[i], c = _cells[i + 1], w = g.Width;
            if (b % w - a % w != c % w - b % w || b / w - a / w != c / w - b / w) return i;
        }
        return last;
    }
}
