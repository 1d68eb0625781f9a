/*
 * Runs level generation in seeded worlds and checks the resulting grid: which cells become floor,
 * which become wall, and where the tiles stand. A layout opens with the entry pair (0,0) and
 * (1,0), then walks through an area 4 wide and 5 deep above it, which caps a level at 22 floors.
 * Most tests go through GenerateLevel, but those about the walk alone call CreateNewLayout, which
 * fills spawningTiles with the floor cells in order. The random generator belongs to the world, so
 * the world must exist before the level.
 */
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class LevelLayoutTests
{
    private static Vector2Int C(int x, int y) => new(x, y);

    [Fact]
    public void Two_tile_layout_makes_no_draws_and_walls_in_order()
    {
        using var world = TestWorld.Create(seed: 3);
        var level = LevelFixture.Create(id: 0, spawnTilesCount: 2);
        // A second generator with the world's seed gives the value the world's first draw should
        // have. If generation had drawn even once, the comparison at the end would meet a later
        // value.
        var probe = new RandomSource(3).NextUInt();
        level.GenerateLevel();

        Assert.Equal(new[] { C(0, 0), C(1, 0) }, level.spawningTiles!);
        // Order matters here: (0,0) contributes the first two walls and (1,0) the last two.
        // Nothing is walled below the entry, at y -1.
        Assert.Equal(new[] { C(0, 1), C(-1, 0), C(2, 0), C(1, 1) }, LevelFixture.Walls(level));
        Assert.Equal(probe, world.Random.NextUInt());
        Assert.Contains("Layout generated", world.Log.Messages);
    }

    [Fact]
    public void Twenty_two_tiles_fill_the_walk_area_with_sixteen_walls()
    {
        using var world = TestWorld.Create(seed: 11);
        var level = LevelFixture.Create(id: 0, spawnTilesCount: 22);
        level.GenerateLevel();

        var floors = level.spawningTiles!.ToHashSet();
        Assert.Equal(22, floors.Count);
        // The area holds 4 × 5 = 20 cells, and the two entry tiles make 22, so each cell in it
        // must be floor.
        for (var x = -1; x <= 2; x++)
            for (var y = 1; y <= 5; y++)
                Assert.Contains(C(x, y), floors);
        // Two walls flank the entry, ten line the left and right edges and four close the far end,
        // 16 in all.
        var expectedWalls = new HashSet<Vector2Int> { C(-1, 0), C(2, 0) };
        for (var y = 1; y <= 5; y++) { expectedWalls.Add(C(-2, y)); expectedWalls.Add(C(3, y)); }
        for (var x = -1; x <= 2; x++) expectedWalls.Add(C(x, 6));
        Assert.Equal(expectedWalls, LevelFixture.Walls(level).ToHashSet());
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 12)]
    [InlineData(3, 17)]
    [InlineData(4, 21)]
    public void Walk_never_leaves_the_walk_area(int seed, int count)
    {
        using var world = TestWorld.Create(seed);
        var level = LevelFixture.Create(spawnTilesCount: count);
        level.CreateNewLayout(count);

        var cells = level.spawningTiles!;
        Assert.Equal(count, cells.Count);
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // The walk's first cell is directly above the entry, whatever the seed.
        Assert.Equal(C(0, 1), cells[2]);
        // The entry pair lies in row 0, below the walk area, so the check starts at the third
        // cell.
        Assert.All(cells.Skip(2), c => Assert.True(Level.CheckWalkerPosition(c), $"{c} is outside the walk area"));
    }

    [Fact]
    public void A_count_above_twenty_two_is_clamped_instead_of_walking_forever()
    {
        using var world = TestWorld.Create(seed: 5);
        var level = LevelFixture.Create();
        // With 22 floors no free cell is left in the area, so a walk looking for 40 could not end.
        level.CreateNewLayout(40);
        Assert.Equal(22, level.spawningTiles!.Count);
    }

    [Fact]
    public void Seeded_levels_repeat_their_layout_whatever_ran_before()
    {
        using var world = TestWorld.Create(seed: 1);
        var a = LevelFixture.Create(id: 4, spawnTilesCount: 6, maxAddedTiles: 10, seedBased: true);
        a.GenerateLevel();
        // This draw moves the shared generator on between the two builds, so equal layouts show
        // that the level's own seed decides them.
        GameRandom.Int(0, 100);
        var b = LevelFixture.Create(id: 4, spawnTilesCount: 6, maxAddedTiles: 10, seedBased: true);
        b.GenerateLevel();
        Assert.Equal(a.spawningTiles!, b.spawningTiles!);
        // Six base tiles plus 4 for level id 4, which is under the limit of 10 added tiles.
        Assert.Equal(10, a.spawningTiles!.Count);
    }

    [Fact]
    public void Negative_added_tiles_shrink_every_level_including_level_zero()
    {
        using var world = TestWorld.Create(seed: 2);
        var level = LevelFixture.Create(id: 0, spawnTilesCount: 8, maxAddedTiles: -3);
        level.GenerateLevel();
        // 8 - 3 = 5: a negative limit applies in full even though level id 0 would add nothing.
        Assert.Equal(5, level.spawningTiles!.Count);
    }

    [Fact]
    public void Tiles_stand_on_the_grid_and_walls_rise_only_when_the_level_starts()
    {
        using var world = TestWorld.Create(seed: 2);
        var level = LevelFixture.Create(id: 0, spawnTilesCount: 2);
        level.GenerateLevel();
        var wall = level.tiles[C(-1, 0)];
        // With tiles of 8 and a half-tile shift, index (-1, 0) lands at x -12 and z 4.
        Assert.Equal(new System.Numerics.Vector3(8 * -1.5f, 0, 8 * 0.5f), wall.Transform.Position);
        // Generation leaves both the walls and the base block hidden; StartLevel is what shows the
        // walls, and only on wall tiles.
        Assert.False(wall.wallsHolder!.IsActiveSelf);
        Assert.False(wall.baseBlockModel!.IsActiveSelf);
        level.StartLevel();
        Assert.True(wall.wallsHolder.IsActiveSelf);
        Assert.False(level.tiles[C(0, 0)].wallsHolder!.IsActiveSelf);
        Assert.Contains("Level 0 started", world.Log.Messages);
    }

    [Fact]
    public void Ring_numbers_count_outwards_from_the_entry()
    {
        using var world = TestWorld.Create(seed: 9);
        var level = LevelFixture.Create(id: 0, spawnTilesCount: 22);
        level.GenerateLevel();
        Assert.Equal(0, level.tiles[C(0, 0)].distance);
        Assert.Equal(1, level.tiles[C(0, 1)].distance);
        Assert.Equal(5, level.tiles[C(0, 5)].distance);
        // Walls are left out because the ring number is only required of floor tiles.
        Assert.All(level.TilesInOrder.Where(t => !t.isWall), t => Assert.True(t.distance >= 0));
    }
}
