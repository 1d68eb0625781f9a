using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Rasterises walkable areas and obstacles into a <see cref="NavGrid"/>, keeps cells an agent radius off every edge and numbers the connected regions.</summary>
internal static class NavGridBuilder
{
    public const int MaxCells = 4_000_000;

    // Scratch of the build, grown to the largest grid built on this thread and kept: worlds on other threads build with their own.
    [ThreadStatic] private static bool[]? _open;
    [ThreadStatic] private static int[]? _gap;
    [ThreadStatic] private static int[]? _queue;
    [ThreadStatic] private static int[]? _paddedRegion;
    [ThreadStatic] private static int[]? _safeGap;

    public static void Build(NavGrid grid, List<NavArea> areas, List<NavObstacle> obstacles, float cellSize, float agentRadius)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), $"NavSurface.cellSize must be above 0; got {cellSize}");
        grid.Version++;
        grid.CellSize = cellSize;
        grid.Width = grid.Depth = 0;
        if (areas.Count == 0) return;

        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var area in areas)
        {
            Footprint(area.Transform, area.Size, out var lo, out var hi);
            minX = MathF.Min(minX, lo.X);
            minZ = MathF.Min(minZ, lo.Y);
            maxX = MathF.Max(maxX, hi.X);
            maxZ = MathF.Max(maxZ, hi.Y);
        }
        var width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize - 1e-3f));
        var depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize - 1e-3f));
        if ((long)width * depth > MaxCells)
            throw new InvalidOperationException($"NavSurface.Build: {width}x{depth} cells exceed {MaxCells}; raise cellSize or shrink the areas");

        grid.OriginX = minX;
        grid.OriginZ = minZ;
        grid.Width = width;
        grid.Depth = depth;
        var count = width * depth;
        if (grid.Walkable.Length < count)
        {
            grid.Walkable = new bool[count];
            grid.Height = new float[count];
            grid.Region = new int[count];
        }
        var open = Scratch(ref _open, count);
        Array.Clear(open, 0, count);
        Array.Fill(grid.Height, float.NegativeInfinity, 0, count);

        foreach (var area in areas) MarkArea(grid, open, area);
        foreach (var obstacle in obstacles) MarkObstacle(grid, open, obstacle);
        Erode(grid, open, agentRadius);
        Pad(grid);
        NumberRegions(grid);
    }

    private static void Footprint(Transform t, Vector2 size, out Vector2 lo, out Vector2 hi)
    {
        var p = t.Position;
        var s = t.LossyScale;
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Z)) * 0.5f;
        lo = new Vector2(p.X, p.Z) - half;
        hi = new Vector2(p.X, p.Z) + half;
    }

    // A cell is floor when its centre lies inside the area; overlapping areas keep the highest floor.
    private static void MarkArea(NavGrid g, bool[] open, NavArea area)
    {
        Footprint(area.Transform, area.Size, out var lo, out var hi);
        var y = area.Transform.Position.Y;
        var x0 = Math.Max(0, (int)MathF.Ceiling((lo.X - g.OriginX) / g.CellSize - 0.5f));
        var x1 = Math.Min(g.Width - 1, (int)MathF.Floor((hi.X - g.OriginX) / g.CellSize - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling((lo.Y - g.OriginZ) / g.CellSize - 0.5f));
        var z1 = Math.Min(g.Depth - 1, (int)MathF.Floor((hi.Y - g.OriginZ) / g.CellSize - 0.5f));
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var i = z * g.Width + x;
            open[i] = true;
            g.Height[i] = MathF.Max(g.Height[i], y);
        }
    }

    // An obstacle blocks every cell it overlaps at all, so a thin wall still cuts the floor.
    private static void MarkObstacle(NavGrid g, bool[] open, NavObstacle obstacle)
    {
        Footprint(obstacle.Transform, obstacle.Size, out var lo, out var hi);
        if (hi.X <= lo.X || hi.Y <= lo.Y) return;
        var x0 = Math.Max(0, (int)MathF.Floor((lo.X - g.OriginX) / g.CellSize));
        var x1 = Math.Min(g.Width - 1, (int)MathF.Ceiling((hi.X - g.OriginX) / g.CellSize) - 1);
        var z0 = Math.Max(0, (int)MathF.Floor((lo.Y - g.OriginZ) / g.CellSize));
        var z1 = Math.Min(g.Depth - 1, (int)MathF.Ceiling((hi.Y - g.OriginZ) / g.CellSize) - 1);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++) open[z * g.Width + x] = false;
    }

    // A cell stays walkable when its centre is at least the radius away from every closed cell and from the grid's outside:
    // no closed cell at an offset (dx, dz) with ax² + az² < radius², ax and az the gaps between the centre and that cell's
    // near edges. The gap grows with |dx|, so per row only the nearest closed cell matters: a row pass finds it, and a column
    // pass compares it with the smallest safe gap at each row offset.
    internal static void Erode(NavGrid g, bool[] open, float radius)
    {
        var reach = radius > 0 ? (int)MathF.Ceiling(radius / g.CellSize + 0.5f) : 0;
        var safe = SafeGaps(g.CellSize, radius, reach);
        int width = g.Width, depth = g.Depth;
        var gap = Scratch(ref _gap, g.CellCount + width);
        RowGaps(g, open, gap, reach + 1);

        // Per row, the least margin (gap minus safe gap) over the rows within reach; a cell stays when it is open and no margin is negative.
        var margin = gap.AsSpan(g.CellCount, width);
        var walkable = g.Walkable;
        var height = g.Height;
        for (var z = 0; z < depth; z++)
        {
            margin.Fill(int.MaxValue);
            for (var dz = -reach; dz <= reach; dz++)
            {
                var need = safe[Math.Abs(dz)];
                if (need == 0) continue;
                var nz = z + dz;
                if ((uint)nz >= (uint)depth)
                {
                    margin.Fill(-1);
                    break;
                }
                LeastMargin(margin, gap.AsSpan(nz * width, width), need);
            }
            var row = z * width;
            for (var x = 0; x < width; x++)
            {
                var keep = open[row + x] && margin[x] >= 0;
                walkable[row + x] = keep;
                if (!keep) height[row + x] = 0;
            }
        }
    }

    private static void LeastMargin(Span<int> margin, ReadOnlySpan<int> gaps, int need)
    {
        var x = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var needs = new Vector<int>(need);
            for (; x <= margin.Length - Vector<int>.Count; x += Vector<int>.Count)
            {
                var least = Vector.Min(new Vector<int>(margin[x..]), new Vector<int>(gaps[x..]) - needs);
                least.CopyTo(margin[x..]);
            }
        }
        for (; x < margin.Length; x++) margin[x] = Math.Min(margin[x], gaps[x] - need);
    }

    // safe[dz]: the smallest |dx| at which a closed cell dz rows away leaves the centre clear, reach + 1 when none up to reach does.
    // The cell itself counts as within the radius; it is open whenever this is asked.
    private static int[] SafeGaps(float cellSize, float radius, int reach)
    {
        var safe = Scratch(ref _safeGap, reach + 1);
        for (var dz = 0; dz <= reach; dz++)
        {
            var az = MathF.Max(0, (dz - 0.5f) * cellSize);
            var dx = 0;
            for (; dx <= reach; dx++)
            {
                var ax = MathF.Max(0, (dx - 0.5f) * cellSize);
                if (!(ax * ax + az * az < radius * radius)) break;
            }
            safe[dz] = dx;
        }
        return safe;
    }

    // gap[i]: columns from cell i to the nearest closed cell of its row, the outside counting as closed; capped at cap.
    // Each open run between two closed cells (or the row's ends) is filled from its two ends.
    private static void RowGaps(NavGrid g, bool[] open, int[] gap, int cap)
    {
        var width = g.Width;
        for (var z = 0; z < g.Depth; z++)
        {
            var row = z * width;
            var cells = open.AsSpan(row, width);
            var x = 0;
            while (x < width)
            {
                var start = x;
                var run = cells[x..].IndexOf(false);
                var end = run < 0 ? width : x + run;
                for (; x < end; x++) gap[row + x] = Math.Min(cap, Math.Min(x - start + 1, end - x));
                if (x < width) gap[row + x++] = 0;
            }
        }
    }

    private static T[] Scratch<T>(ref T[]? buffer, int count)
    {
        if (buffer is null || buffer.Length < count) buffer = new T[count];
        return buffer;
    }

    private static void Pad(NavGrid g)
    {
        var count = (g.Width + 2) * (g.Depth + 2);
        if (g.Padded.Length < count) g.Padded = new bool[count];
        Array.Clear(g.Padded, 0, count);
        for (var z = 0; z < g.Depth; z++)
            Array.Copy(g.Walkable, z * g.Width, g.Padded, (z + 1) * g.PaddedWidth + 1, g.Width);
    }

    // Regions by side-sharing cells: a diagonal step needs both side cells open, so it never joins two regions. The fill runs
    // on the padded cells, whose closed border spares every neighbour step its bounds test; seeds go in row order, so region
    // numbers follow the first cell of each region.
    private static void NumberRegions(NavGrid g)
    {
        int width = g.Width, paddedWidth = g.PaddedWidth;
        var paddedCount = paddedWidth * (g.Depth + 2);
        var walk = g.Padded;
        var regions = Scratch(ref _paddedRegion, paddedCount);
        Array.Fill(regions, -1, 0, paddedCount);
        var queue = Scratch(ref _queue, g.CellCount);
        var region = 0;
        for (var z = 0; z < g.Depth; z++)
        {
            var row = (z + 1) * paddedWidth + 1;
            for (var seed = row; seed < row + width; seed++)
            {
                if (!walk[seed] || regions[seed] >= 0) continue;
                int head = 0, tail = 0;
                queue[tail++] = seed;
                regions[seed] = region;
                while (head < tail)
                {
                    var p = queue[head++];
                    Visit(walk, regions, p + 1, region, queue, ref tail);
                    Visit(walk, regions, p - 1, region, queue, ref tail);
                    Visit(walk, regions, p + paddedWidth, region, queue, ref tail);
                    Visit(walk, regions, p - paddedWidth, region, queue, ref tail);
                }
                region++;
            }
        }
        for (var z = 0; z < g.Depth; z++) Array.Copy(regions, (z + 1) * paddedWidth + 1, g.Region, z * width, width);
    }

    private static void Visit(bool[] walk, int[] regions, int p, int region, int[] queue, ref int tail)
    {
        if (!walk[p] || regions[p] >= 0) return;
        regions[p] = region;
        queue[tail++] = p;
    }
}
