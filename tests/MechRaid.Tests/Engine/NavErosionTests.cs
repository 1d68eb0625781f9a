/*
 * Checks NavGridBuilder.Erode against a slow, direct version of the same rule. A seeded layout of
 * open and closed cells goes to both Erode and Reference, and the two walkable maps are then
 * compared cell by cell, along with the heights that Erode leaves behind.
 */
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class NavErosionTests
{
    [Theory]
    // width, depth, cell size, agent radius, seed
    [InlineData(40, 30, 0.25f, 0.5f, 1)]
    [InlineData(40, 30, 0.25f, 0.6f, 2)]
    [InlineData(33, 47, 0.2f, 0.45f, 3)]
    [InlineData(25, 25, 0.5f, 1.3f, 4)]
    [InlineData(30, 20, 0.25f, 0.125f, 5)]
    [InlineData(30, 20, 0.25f, 0f, 6)]
    [InlineData(30, 20, 0.25f, -1f, 7)]
    [InlineData(1, 40, 0.25f, 0.1f, 8)]
    [InlineData(60, 2, 0.1f, 0.05f, 9)]
    [InlineData(12, 12, 0.25f, 5f, 10)]
    public void Erosion_keeps_exactly_the_cells_clear_of_every_closed_cell_within_the_radius(int width, int depth, float cellSize, float radius, int seed)
    {
        var open = Layout(width, depth, new RandomSource(seed));
        var grid = new NavGrid { Width = width, Depth = depth, CellSize = cellSize, Walkable = new bool[width * depth], Height = new float[width * depth] };
        // Heights start at 1, so the check below can tell a kept cell (still 1) from a removed one
        // (set to 0).
        Array.Fill(grid.Height, 1f);

        NavGridBuilder.Erode(grid, open, radius);

        var expected = Reference(width, depth, cellSize, radius, open);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(expected[i] == grid.Walkable[i], $"cell ({i % width}, {i / width}): expected walkable {expected[i]}");
            Assert.Equal(expected[i] ? 1f : 0f, grid.Height[i]);
        }
    }

    // Open floor with closed boxes, single closed cells and a few holes along the border.
    private static bool[] Layout(int width, int depth, RandomSource random)
    {
        var open = new bool[width * depth];
        Array.Fill(open, true);
        for (var n = 0; n < 6; n++)
        {
            int x0 = random.Int(0, width), z0 = random.Int(0, depth);
            // The far sides are clipped to the grid, so a box that starts near the border can't
            // wrap into the next row or run past the array.
            int x1 = Math.Min(width, x0 + random.Int(1, 6)), z1 = Math.Min(depth, z0 + random.Int(1, 6));
            for (var z = z0; z < z1; z++)
            for (var x = x0; x < x1; x++) open[z * width + x] = false;
        }
        for (var n = 0; n < 10; n++) open[random.Int(0, width * depth)] = false;
        return open;
    }

    /// <summary>Every cell tested against a disc of offsets around it, the outside counting as closed.</summary>
    private static bool[] Reference(int width, int depth, float cellSize, float radius, bool[] open)
    {
        // The half cell is added because gaps are measured to a neighbour's near side. With radius
        // 0.5 and cells of 0.25 this gives ceil(2.5) = 3. A radius of zero or less gives 0, so a
        // cell then depends on itself alone.
        var reach = radius > 0 ? (int)MathF.Ceiling(radius / cellSize + 0.5f) : 0;
        var keep = new bool[width * depth];
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var clear = open[z * width + x];
            for (var dz = -reach; clear && dz <= reach; dz++)
            for (var dx = -reach; clear && dx <= reach; dx++)
            {
                // The gap runs from this cell's centre to the neighbour's nearest side, and is 0
                // along an axis they share. The test below is strict: with radius 0.125 and cells
                // of 0.25 the adjacent gap is exactly 0.125, so that neighbour doesn't count.
                var ax = MathF.Max(0, (MathF.Abs(dx) - 0.5f) * cellSize);
                var az = MathF.Max(0, (MathF.Abs(dz) - 0.5f) * cellSize);
                if ((dx == 0 && dz == 0) || !(ax * ax + az * az < radius * radius)) continue;
                int nx = x + dx, nz = z + dz;
                // As uint a negative index becomes huge, so one comparison covers both borders,
                // and the array is read only once both have passed.
                clear = (uint)nx < (uint)width && (uint)nz < (uint)depth && open[nz * width + nx];
            }
            keep[z * width + x] = clear;
        }
        return keep;
    }
}
