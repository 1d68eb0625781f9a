/*
 * Exercises the static NavMesh queries on surfaces built in a fresh TestWorld: nearest point,
 * paths, clamped moves and raycasts. Each test creates the world first, then builds a surface,
 * mostly through NavFixture, because the queries take no surface argument and answer from what has
 * been built. Expected values come from the floor geometry, with edges pulled in by the agent
 * radius. Two tests use seeded random input instead: one compares paths with a plain Dijkstra
 * search over the grid cells, the other checks properties that a clamped move must keep.
 */
using System.Numerics;
using MechRaid.Engine;
using static MechRaid.Tests.Engine.NavFixture;

namespace MechRaid.Tests.Engine;

public class NavMeshTests
{
    /// <summary>
    /// Covers 0 to 4 on both x and z at height 0, so expected edges can be read straight off as 4
    /// minus the radius.
    /// </summary>
    private static readonly FloorRect[] OneTile = [new FloorRect(2, 2, 4, 4)];
    /// <summary>
    /// Covers x 0 to 8 for z 0 to 4, and x 4 to 8 for z 4 to 8. The inside corner lies at (4, 4).
    /// </summary>
    private static readonly FloorRect[] LShape = Tiles(4, (0, 0), (1, 0), (1, 1));

    /// <summary>
    /// The distance is three-dimensional. From (4.7, 0.6, 2) the edge is 0.7 away across and 0.6
    /// down, which gives 0.922 and a hit within 1; raising the point to 0.75 gives about 1.026 and
    /// a miss. Off the corner at (4.6, 4.6) it is 0.6 on both axes, so 0.849.
    /// </summary>
    [Theory]
    // radius, query x, y, z, max distance, expected hit, expected distance
    [InlineData(0f, 2f, 0f, 2f, 1f, true, 0f)]
    [InlineData(0f, 2f, 0.6f, 2f, 0.5f, false, 0f)]
    [InlineData(0f, 4.99f, 0f, 2f, 1f, true, 0.99f)]
    [InlineData(0f, 5.01f, 0f, 2f, 1f, false, 0f)]
    [InlineData(0f, 4.7f, 0.6f, 2f, 1f, true, 0.922f)]
    [InlineData(0f, 4.7f, 0.75f, 2f, 1f, false, 0f)]
    [InlineData(0f, 4.6f, 0f, 4.6f, 1f, true, 0.849f)]
    [InlineData(0.5f, 4.49f, 0f, 2f, 1f, true, 0.99f)]
    [InlineData(0.5f, 4.51f, 0f, 2f, 1f, false, 0f)]
    [InlineData(0f, 2f, 0f, 2f, -1f, false, 0f)]
    public void FindNearest_counts_height_and_keeps_within_the_distance(float radius, float x, float y, float z, float max, bool found, float distance)
    {
        using var world = TestWorld.Create();
        Surface(radius, OneTile);

        Assert.Equal(found, NavMesh.FindNearest(new Vector3(x, y, z), max, out var hit));
        Assert.Equal(found, hit.Hit);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 0.002f);
        Assert.Equal(0f, hit.Position.Y);
        Assert.True(NavMesh.IsWalkable(hit.Position));
        // Clamping only to the upper edge is enough here, since the query points have x and z of
        // at least 2 and so never fall short of the lower edge.
        var edge = 4f - radius;
        Assert.Equal(Math.Min(x, edge), hit.Position.X, 0.001f);
        Assert.Equal(Math.Min(z, edge), hit.Position.Z, 0.001f);
    }

    [Fact]
    public void FindNearest_picks_the_nearer_of_two_floors_and_reports_its_height()
    {
        using var world = TestWorld.Create();
        // The floors span z 0 to 4 at height 0 and z 5 to 9 at height 1.5. From (2, 1.5, 4.8) the
        // upper one is 0.2 away, while the lower one is 0.8 across and 1.5 down, about 1.7 and out
        // of range.
        Surface(0, [new FloorRect(2, 2, 4, 4, Y: 0), new FloorRect(2, 7, 4, 4, Y: 1.5f)]);

        Assert.True(NavMesh.FindNearest(new Vector3(2, 1.5f, 4.8f), 1f, out var hit));
        Assert.Equal(1.5f, hit.Position.Y);
        Assert.Equal(0.2f, hit.Distance, 0.002f);
        Assert.True(NavMesh.FindNearest(new Vector3(2, 0, 3.9f), 1f, out hit));
        Assert.Equal(0f, hit.Position.Y);
    }

    [Fact]
    public void Build_reads_active_areas_under_its_own_object_and_clear_or_destroy_takes_it_out()
    {
        using var world = TestWorld.Create();
        // Two areas must be left out of the build for different reasons: this one is active but
        // has no tie to the surface's object, and the hidden one sits under that object but is
        // inactive.
        var stray = new SceneObject("stray");
        stray.Add<NavArea>().Size = new Vector2(4, 4);
        Scene.Attach(stray, new Vector3(20, 0, 2), Quaternion.Identity);
        var hidden = new SceneObject("hidden floor");
        hidden.Add<NavArea>().Size = new Vector2(4, 4);
        var root = new SceneObject("level");
        var surface = root.Add<NavSurface>();
        hidden.Transform.SetParent(root.Transform, keepWorldPose: false);
        hidden.Transform.LocalPosition = new Vector3(10, 0, 2);
        hidden.SetActiveSelf(false);
        var floor = new SceneObject("floor");
        floor.Add<NavArea>().Size = new Vector2(4, 4);
        floor.Transform.SetParent(root.Transform, keepWorldPose: false);
        floor.Transform.LocalPosition = new Vector3(2, 0, 2);
        Scene.Attach(root, Vector3.Zero, Quaternion.Identity);

        // Attaching the surface isn't enough to make it answer queries; the floor exists only
        // after Build.
        Assert.False(NavMesh.FindNearest(new Vector3(2, 0, 2), 1, out _));
        surface.Build();
        Assert.True(NavMesh.IsWalkable(new Vector3(2, 0, 2)));
        Assert.False(NavMesh.IsWalkable(new Vector3(10, 0, 2)));
        Assert.False(NavMesh.IsWalkable(new Vector3(20, 0, 2)));

        surface.Clear();
        Assert.False(NavMesh.FindNearest(new Vector3(2, 0, 2), 1, out _));
        surface.Build();
        Assert.True(NavMesh.IsWalkable(new Vector3(2, 0, 2)));
        Scene.Destroy(root);
        // The surface count and the query are read after the world has advanced past the Destroy
        // call.
        world.Advance(1);
        Assert.Equal(0, world.Navigation.SurfaceCount);
        Assert.False(NavMesh.IsWalkable(new Vector3(2, 0, 2)));
    }

    [Fact]
    public void A_path_round_the_inside_corner_of_an_L_is_short_and_stays_on_the_floor()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, LShape);
        var corners = new List<Vector3>();

        Assert.True(NavMesh.FindPath(new Vector3(2, 0, 2), new Vector3(6, 0, 6), corners));

        // The start, the end and one or two turns near the inside corner. Two corners would mean a
        // straight leg across the missing tile.
        Assert.InRange(corners.Count, 3, 4);
        Assert.Equal(new Vector3(2, 0, 2), corners[0]);
        Assert.Equal(new Vector3(6, 0, 6), corners[^1]);
        for (var i = 1; i < corners.Count; i++) Assert.True(SegmentWalkable(corners[i - 1], corners[i]), $"leg {i} leaves the floor");
        // Straight through the corner would be 5.66; the floor keeps 0.5 off it.
        Assert.InRange(Length(corners), 5.66f, 6.0f);
    }

    [Fact]
    public void A_path_along_a_snake_of_tiles_turns_at_every_bend_and_never_leaves_it()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, SnakeTiles());
        var corners = new List<Vector3>();
        // The centres of the first tile (0, 0) and the last tile (2, 5), so the path has to run
        // the whole snake.
        var from = new Vector3(2.5f, 0, 2.5f);
        var to = new Vector3(12.5f, 0, 27.5f);

        Assert.True(NavMesh.FindPath(from, to, corners));

        for (var i = 1; i < corners.Count; i++) Assert.True(SegmentWalkable(corners[i - 1], corners[i]), $"leg {i} leaves the floor");
        Assert.InRange(corners.Count, 6, 14);
        // Tile centre to tile centre the snake is 65 long; smoothing cuts its bends.
        Assert.InRange(Length(corners), 40f, 60f);
    }

    [Fact]
    public void FindPath_finds_a_path_exactly_when_one_exists_and_never_longer_than_the_best_cell_walk()
    {
        using var world = TestWorld.Create();
        // One generator feeds the obstacles and then the query points, so an extra draw anywhere
        // changes all the cases after it.
        var random = new RandomSource(21);
        var obstacles = new FloorRect[16];
        for (var i = 0; i < obstacles.Length; i++)
            obstacles[i] = new FloorRect(random.Float(1, 11), random.Float(1, 11), random.Float(0.3f, 3f), random.Float(0.3f, 3f));
        var grid = Surface(0.25f, [new FloorRect(6, 6, 12, 12)], obstacles).Grid;
        // The list is reused for all 80 queries. The checks below hold only because FindPath
        // replaces its contents instead of adding to them.
        var corners = new List<Vector3>();
        var unreachable = 0;

        for (var n = 0; n < 80; n++)
        {
            var from = RandomFloor(random);
            var to = RandomFloor(random);
            var best = BestCellWalk(grid, grid.WalkableIndexAt(from), grid.WalkableIndexAt(to));

            var found = NavMesh.FindPath(from, to, corners);

            // An infinite cost means the cell search ran dry, so a path must be reported in just
            // the cases where the reference reached the goal.
            Assert.Equal(!float.IsPositiveInfinity(best), found);
            if (!found)
            {
                unreachable++;
                continue;
            }
            for (var i = 1; i < corners.Count; i++) Assert.True(SegmentWalkable(corners[i - 1], corners[i]), $"{from} -> {to}: leg {i} leaves the floor");
            // Each end may sit up to half a cell diagonal off its cell centre.
            Assert.True(Length(corners) <= (best + 1.42f) * grid.CellSize + 1e-3f, $"{from} -> {to}: {Length(corners)} against {best * grid.CellSize}");
        }
        // Guards the test itself: the layout must yield both reachable and unreachable pairs, or
        // one side of the comparison would go untested.
        Assert.InRange(unreachable, 1, 79);
    }

    /// <summary>
    /// Draws points until one lands on walkable floor, so a surface must be built beforehand; with
    /// no walkable cell in the 12 by 12 area the loop would not end.
    /// </summary>
    private static Vector3 RandomFloor(RandomSource random)
    {
        Vector3 p;
        do p = new Vector3(random.Float(0, 12), 0, random.Float(0, 12));
        while (!NavMesh.IsWalkable(p));
        return p;
    }

    /// <summary>Plain Dijkstra over the cells, eight neighbours, no corner cutting: the cost in cells of the best walk.</summary>
    private static float BestCellWalk(NavGrid grid, int from, int to)
    {
        var cost = new float[grid.CellCount];
        Array.Fill(cost, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        cost[from] = 0;
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var cell, out var c))
        {
            // The queue can't lower a priority, so a cell is queued again when a cheaper way to it
            // turns up. Entries that cost more than the recorded value are leftovers and are
            // dropped.
            if (c > cost[cell]) continue;
            // Step costs are positive and the cheapest entry leaves the queue first, so the first
            // time the goal comes out its cost is final.
            if (cell == to) return c;
            int x = cell % grid.Width, z = cell / grid.Width;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                // Cells on the border ask about neighbours outside the grid, such as x = -1, and
                // rely on IsWalkable to answer false for them.
                if ((dx == 0 && dz == 0) || !grid.IsWalkable(x + dx, z + dz)) continue;
                // A diagonal step needs both cells beside it to be open; otherwise the walk would
                // squeeze past a closed cell's corner.
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))) continue;
                var next = (z + dz) * grid.Width + x + dx;
                var nc = c + (dx != 0 && dz != 0 ? MathF.Sqrt(2) : 1f);
                if (nc >= cost[next]) continue;
                cost[next] = nc;
                queue.Enqueue(next, nc);
            }
        }
        return float.PositiveInfinity;
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(2.5f, true)]
    public void Obstacles_cut_the_floor_and_paths_go_through_the_gap_they_leave(float wallDepth, bool passable)
    {
        using var world = TestWorld.Create();
        // The wall spans x 5.75 to 6.25, and the radius of 0.5 widens the closed strip to 5.25 to
        // 6.75, hence 6.7 closed and 6.8 open. A depth of 4 shuts the whole floor. A depth of 2.5
        // leaves z 2.5 to 4, which shrinks to a lane from 3 to 3.5 once the radius is taken off
        // both sides.
        Surface(0.5f, [new FloorRect(6, 2, 12, 4)], [new FloorRect(6, wallDepth / 2, 0.5f, wallDepth)]);
        // Starts with an entry so that the failing case proves FindPath empties the list when
        // there is no path.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(NavMesh.IsWalkable(new Vector3(6, 0, 1)));
        Assert.False(NavMesh.IsWalkable(new Vector3(6.7f, 0, 1)));
        Assert.True(NavMesh.IsWalkable(new Vector3(6.8f, 0, 1)));
        Assert.Equal(passable, NavMesh.FindPath(new Vector3(2, 0, 2), new Vector3(10, 0, 2), corners));
        if (!passable)
        {
            Assert.Empty(corners);
            return;
        }
        for (var i = 1; i < corners.Count; i++) Assert.True(SegmentWalkable(corners[i - 1], corners[i]), $"leg {i} crosses the wall");
    }

    [Fact]
    public void Separate_floors_have_no_path_between_them_and_an_off_floor_goal_ends_at_the_nearest_point()
    {
        using var world = TestWorld.Create();
        // The tiles cover x 0 to 4 and 8 to 12, leaving a gap of 4 between them.
        Surface(0.5f, Tiles(4, (0, 0), (2, 0)));
        var corners = new List<Vector3>();

        Assert.False(NavMesh.FindPath(new Vector3(2, 0, 2), new Vector3(10, 0, 2), corners));
        Assert.Empty(corners);

        // The goal at z = 9 is far off the floor. The path still succeeds, ending at the tile's
        // edge pulled in by the radius: 4 - 0.5 = 3.5.
        Assert.True(NavMesh.FindPath(new Vector3(2, 0, 2), new Vector3(2, 0, 9), corners));
        Assert.Equal(2f, corners[^1].X, 0.001f);
        Assert.Equal(3.5f, corners[^1].Z, 0.001f);
    }

    [Theory]
    // radius, to z, expected end z, stopped by an edge
    [InlineData(0f, 10f, 4f, true)]
    [InlineData(0.5f, 10f, 3.5f, true)]
    [InlineData(0.5f, 3f, 3f, false)]
    public void ClampMove_and_Raycast_stop_at_the_edge(float radius, float toZ, float endZ, bool blocked)
    {
        using var world = TestWorld.Create();
        Surface(radius, OneTile);
        var from = new Vector3(2, 0, 2);
        var to = new Vector3(2, 0, toZ);

        Assert.Equal(endZ, NavMesh.ClampMove(from, to).Z, 0.001f);
        // The hit is filled in even when nothing blocks the ray: in the last row Raycast returns
        // false, yet the position is the goal at z = 3 and the distance is 1.
        Assert.Equal(blocked, NavMesh.Raycast(from, to, out var hit));
        Assert.Equal(endZ, hit.Position.Z, 0.001f);
        Assert.Equal(endZ - 2f, hit.Distance, 0.001f);
    }

    [Fact]
    public void Off_floor_starts_and_broken_points_give_safe_answers()
    {
        using var world = TestWorld.Create();
        Surface(0, OneTile);
        var outside = new Vector3(6, 0, 2);
        var inside = new Vector3(2, 0, 2);
        var broken = new Vector3(float.NaN, 0, 2);

        // A ray that starts off the floor counts as blocked at once, at its own start, even though
        // it heads towards the floor.
        Assert.True(NavMesh.Raycast(outside, inside, out var hit));
        Assert.Equal(outside, hit.Position);
        Assert.Equal(0f, hit.Distance);
        // ClampMove instead brings an off-floor start back to the nearest floor, here x = 4,
        // though the move points further away.
        Assert.Equal(4f, NavMesh.ClampMove(outside, new Vector3(9, 0, 2)).X, 0.001f);
        // A NaN target leaves the mover where it was, so the broken value doesn't spread into its
        // position.
        Assert.Equal(inside, NavMesh.ClampMove(inside, broken));
        Assert.False(NavMesh.FindNearest(broken, 1, out _));
        Assert.False(NavMesh.FindNearest(inside with { Y = float.NaN }, 1, out _));
    }

    [Fact]
    public void ClampMove_never_leaves_the_floor_nor_the_segment()
    {
        using var world = TestWorld.Create(seed: 11);
        Surface(0.5f, LShape, [new FloorRect(6, 2, 0.5f, 1.5f), new FloorRect(2.2f, 2.7f, 1.3f, 0.4f)]);
        var random = new RandomSource(5);

        for (var n = 0; n < 400; n++)
        {
            Vector3 from;
            do from = new Vector3(random.Float(0, 8), 0, random.Float(0, 8));
            while (!NavMesh.IsWalkable(from));
            // Targets reach 3 units beyond the L's bounds on all sides, so many moves have to be
            // cut short.
            var to = new Vector3(random.Float(-3, 11), 0, random.Float(-3, 11));

            var end = NavMesh.ClampMove(from, to);

            Assert.True(NavMesh.IsWalkable(end), $"{from} -> {to} ended off the floor at {end}");
            Assert.True(SegmentWalkable(from, end), $"{from} -> {to} crossed a gap before {end}");
            // The length of the move projected onto the wanted direction equals the distance
            // travelled only if the end lies on the segment's line and not behind the start. Any
            // sideways slide makes the projection shorter.
            var along = Vector2.Dot(new Vector2(end.X - from.X, end.Z - from.Z), Vector2.Normalize(new Vector2(to.X - from.X, to.Z - from.Z)));
            Assert.Equal(Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(end.X, end.Z)), along, 0.002f);
            // The two calls must agree: Raycast reports a block exactly when ClampMove stopped
            // more than a millimetre short of the target.
            Assert.Equal(NavMesh.Raycast(from, to, out _), Vector3.Distance(end, to) > 0.001f);
        }
    }

    /// <summary>Sixteen tiles of 5: two entry tiles, then rows that run east and west joined at alternate ends.</summary>
    internal static FloorRect[] SnakeTiles() => Tiles(5,
        (0, 0), (1, 0),
        (-1, 1), (0, 1), (1, 1), (2, 1),
        (2, 2),
        (2, 3), (1, 3), (0, 3), (-1, 3),
        (-1, 4),
        (-1, 5), (0, 5), (1, 5), (2, 5));
}
