/*
 * Builds bare tiles and levels in code, so layout, run and level sequence tests need no authored
 * assets. Create attaches one configured level to the scene at once, while Templates hands back
 * unattached recipes for a level manager to build; both share the one Tile template. Walls then
 * reads a generated level back as grid indices, in the order the tiles were placed.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>A bare level with a tile template of four corners and four sides and no navigation surface.</summary>
internal static class LevelFixture
{
    /// <summary>
    /// The delegate builds a fresh object tree on each call, so the shared template hands no pieces
    /// from one tile to the next.
    /// </summary>
    public static readonly Template Tile = new("TestTile", () =>
    {
        var root = new SceneObject("tile");
        var tile = root.Add<LevelTile>();
        // Tests that check positions rely on this size of 8.
        tile.offset = new Vector3(8, 0, 8);
        tile.sides = Enumerable.Range(0, 4).Select(i => Piece<TilePartSide>(root, "side" + i, 2, (p, models) => p.sideModels = models)).ToArray();
        tile.corners = Enumerable.Range(0, 4).Select(i => Piece<TilePartCorner>(root, "corner" + i, 6, (p, models) => p.cornerModels = models)).ToArray();
        tile.baseBlockModel = Child(root, "block");
        tile.wallsHolder = Child(root, "walls");
        return root;
    });

    public static Level Create(int id = 0, int spawnTilesCount = 2, int maxAddedTiles = 0, bool seedBased = false)
    {
        var obj = new SceneObject("level");
        var level = obj.Add<Level>();
        level.tilePrefab = Tile;
        level.spawnTilesCount = spawnTilesCount;
        level.maxAddedTiles = maxAddedTiles;
        level.seedBased = seedBased;
        level.tilesHolder = Child(obj, "tiles").Transform;
        level.envHolder = Child(obj, "env").Transform;
        // The level's fields must be set before this call, because tests read its tier and quota
        // right after Create without advancing a frame.
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        // Written after the attach, so the requested id is the last value set.
        level.id = id;
        return level;
    }

    /// <summary>Level templates of two bare tiles named T0, T1, …, so a test can tell which one a level sequence built.</summary>
    public static Template[] Templates(int count) => Enumerable.Range(0, count)
        .Select(i => new Template("T" + i, () =>
        {
            // Neither attached nor given an id here; the level manager tests expect the id to come
            // from the stored counter.
            var obj = new SceneObject("T" + i);
            var level = obj.Add<Level>();
            level.tilePrefab = Tile;
            level.spawnTilesCount = 2;
            level.tilesHolder = Child(obj, "tiles").Transform;
            return obj;
        }))
        .ToArray();

    public static List<Vector2Int> Walls(Level level) =>
        level.TilesInOrder.Where(t => t.isWall).Select(t => t.index).ToList();

    /// <summary>
    /// Makes one side or corner with its own model children. The assign callback is needed because
    /// the two kinds keep their models in different members.
    /// </summary>
    private static T Piece<T>(SceneObject root, string name, int models, Action<T, Transform[]> assign) where T : Component, new()
    {
        var obj = Child(root, name);
        var piece = obj.Add<T>();
        assign(piece, Enumerable.Range(0, models).Select(i => Child(obj, name + "-model" + i).Transform).ToArray());
        return piece;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
