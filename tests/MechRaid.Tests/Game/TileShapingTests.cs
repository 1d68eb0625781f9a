/*
 * Checks how a level tile picks the shapes of its sides and corners from the floor around it. The
 * first test takes the corner rule alone as a full truth table; the others generate a level and
 * look up single tiles by grid position. The two larger levels depend on seed 4: another seed, or
 * another order of random draws in the generator, would change what surrounds the chosen tiles.
 */
using MechRaid.Engine;
using MechRaid.Game;
using static MechRaid.Game.TilePartCorner.CornerState;
using static MechRaid.Game.TilePartSide.SideState;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class TileShapingTests
{
    /// <summary>
    /// With neither side set the corner is base, even if the diagonal is. One side alone gives the
    /// side corner named after the opposite side, and with the diagonal as well it gives fill. Both
    /// sides give fill whatever the diagonal.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, baseCorner)]
    [InlineData(false, true, false, baseCorner)]
    [InlineData(false, false, true, leftSideCorner)]
    [InlineData(false, true, true, fillCorner)]
    [InlineData(true, false, false, rightSideCorner)]
    [InlineData(true, true, false, fillCorner)]
    [InlineData(true, false, true, fillCorner)]
    [InlineData(true, true, true, fillCorner)]
    public void Corner_state_table(bool left, bool diagonal, bool right, TilePartCorner.CornerState expected) =>
        Assert.Equal(expected, LevelTile.CheckCornerState(left, diagonal, right));

    [Fact]
    public void Entry_tile_of_the_smallest_layout_shapes_its_rim()
    {
        using var world = TestWorld.Create();
        var level = LevelFixture.Create(spawnTilesCount: 2);
        level.GenerateLevel();
        var tile = level.tiles[new Vector2Int(0, 0)];

        // Only side 1 has floor next to it. It is the right side of corner 1 and the left side of
        // corner 2, so those two turn into side corners and the others stay base.
        Assert.Equal(new[] { baseSide, fillSide, baseSide, baseSide }, tile.sides.Select(s => s.State));
        Assert.Equal(new[] { baseCorner, leftSideCorner, rightSideCorner, baseCorner }, tile.corners.Select(c => c.State));
        var shown = tile.corners[1].cornerModels.Select(m => m.Owner.IsActiveSelf).ToArray();
        // Exactly one of the six models is active, here index 3 for leftSideCorner.
        Assert.Equal(new[] { false, false, false, true, false, false }, shown);
    }

    [Fact]
    public void Walls_see_only_floor_tiles_and_wrap_outer_corners()
    {
        using var world = TestWorld.Create(seed: 4);
        var level = LevelFixture.Create(spawnTilesCount: 22);
        level.GenerateLevel();
        // (-1,0) with (-1,1), (0,1) and (0,0) all floor: only its north-east corner wraps the floor.
        var wall = level.tiles[new Vector2Int(-1, 0)];
        Assert.Equal(new[] { empty, outCorner, empty, empty }, wall.corners.Select(c => c.State));
        // (-2,1) neighbours the wall (-1,0) diagonally; a wall never counts as floor.
        var outer = level.tiles[new Vector2Int(-2, 1)];
        // Index 3 is the diagonal towards the wall at (-1,0), and index 2 is the floor tile at
        // (-1,1).
        Assert.False(outer.neighbours![3]);
        Assert.True(outer.neighbours[2]);
    }

    [Fact]
    public void Middle_of_a_full_block_fills_everything()
    {
        using var world = TestWorld.Create(seed: 4);
        var level = LevelFixture.Create(spawnTilesCount: 22);
        level.GenerateLevel();
        var tile = level.tiles[new Vector2Int(0, 3)];
        Assert.All(tile.sides, s => Assert.Equal(fillSide, s.State));
        Assert.All(tile.corners, c => Assert.Equal(fillCorner, c.State));
    }
}
