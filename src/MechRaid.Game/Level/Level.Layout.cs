/*
 * Builds a level's ground on a grid: a random walk picks the floor cells, tiles are created on
 * them, wall tiles fill the empty cells around them, and scenery is scattered over the floor.
 * GenerateLevel runs the steps in a fixed order because each reads what an earlier one left:
 * CreateNewLayout fills spawningTiles, SpawnTiles turns that into tiles, _tileOrder and
 * tileCenters, and SpawnObjects works from those centres. StartLevel then acts on the wall tiles.
 * The tier chosen in OnCreate supplies both the tile material and the scenery kinds.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The layout side of a level: the bounded walk, tile placement and shaping, walls, navigation mesh and scenery.</summary>
public sealed partial class Level
{
    /// <summary>A layout never holds more than the two entry tiles and the 20 cells of the walk area.</summary>
    public const int MaxFloorTiles = 22;

    private static readonly Vector2Int EntryWest = new(0, 0);
    private static readonly Vector2Int EntryEast = new(1, 0);

    public NavSurface? surface;
    public bool seedBased;
    public LevelSaveDataHandler? _saveDataHandler;
    public int maxAddedTiles;
    public int spawnTilesCount = 2;
    public Transform? tilesHolder;
    public Transform? envHolder;
    /// <summary>
    /// Floor cells in the order the walk found them, the two entry cells first. It is null until
    /// CreateNewLayout has run, and SpawnTiles places nothing while it is.
    /// </summary>
    public List<Vector2Int>? spawningTiles;
    public Dictionary<Vector2Int, LevelTile> tiles = new();
    public List<Vector3> tileCenters = new();
    public Template? tilePrefab;
    /// <summary>
    /// Kept beside the dictionary because a Dictionary promises no enumeration order, while
    /// SpawnTiles relies on the floors coming first.
    /// </summary>
    private readonly List<LevelTile> _tileOrder = new();

    /// <summary>Every placed tile, floors then walls, in placement order.</summary>
    public IReadOnlyList<LevelTile> TilesInOrder => _tileOrder;

    public void GenerateLevel()
    {
        if (id != 0) CreateNewLayout(spawnTilesCount);
        // The floor grows by one tile per level id up to maxAddedTiles: with 2 base tiles and a
        // cap of 6, id 0 gives 2 tiles, id 4 gives 6 and id 9 stays at 8.
        CreateNewLayout(spawnTilesCount + Math.Min(id, maxAddedTiles));
        ClearTiles();
        SpawnTiles();
        // Has to come after SpawnTiles, which creates the entry tiles and runs CheckNeighbours on
        // them, and before Initialize, so the flag is already cleared when that runs.
        foreach (var cell in new[] { EntryWest, EntryEast })
            if (tiles.TryGetValue(cell, out var entry) && entry.neighbours is { Length: 8 }) entry.neighbours[4] = false;
        foreach (var tile in _tileOrder) tile.Initialize();
        SpawnObjects();
    }

    public void StartLevel()
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0} started", id));
        foreach (var tile in _tileOrder)
            if (tile.isWall) tile.wallsHolder?.SetActiveSelf(true);
    }

    /// <summary>The bounded random walk from the entry tiles through the 4x5 walk area.</summary>
    /// <remarks>A count above 22 could never be reached and would walk forever: it is clamped to 22.</remarks>
    public void CreateNewLayout(int tilesCount)
    {
        tilesCount = Math.Min(tilesCount, MaxFloorTiles);
        spawningTiles = new List<Vector2Int> { EntryWest, EntryEast };
        var walker = EntryWest;
        // Seeding with the level id makes the walk come out the same for the same id and tile
        // count.
        if (seedBased) GameRandom.Seed(id);
        while (spawningTiles.Count < tilesCount)
        {
            // The walker starts on row 0, outside the walk area, so its first accepted step can
            // only be to (0, 1); other directions are redrawn.
            var candidate = walker + RandomDirection();
            while (!CheckWalkerPosition(candidate)) candidate = walker + RandomDirection();
            if (!spawningTiles.Contains(candidate)) spawningTiles.Add(candidate);
            // A revisited cell adds no tile but still moves the walker, so it can cross its own
            // path out of a dead end, and each new cell shares a side with an earlier one.
            walker = candidate;
        }
        // Reseeding from the clock keeps later draws, such as scenery positions, from repeating
        // with the level id.
        if (seedBased) GameRandom.Seed(unchecked((int)World.Current.WallClock.LocalTicks));
        Log.Info("Layout generated");
    }

    public static Vector2Int RandomDirection() => GameRandom.Int(0, 4) switch
    {
        0 => new Vector2Int(1, 0),
        1 => new Vector2Int(0, 1),
        2 => new Vector2Int(-1, 0),
        _ => new Vector2Int(0, -1),
    };

    /// <summary>Columns and rows of tiles a layout can cover: the four columns of the walk area by its five rows and the entry row.</summary>
    public static readonly Vector2Int LayoutTiles = new(4, 6);

    public static bool CheckWalkerPosition(Vector2Int walkerPosition) =>
        walkerPosition.X >= -1 && walkerPosition.X <= 2 && walkerPosition.Y >= 1 && walkerPosition.Y <= 5;

    public void ClearTiles()
    {
        Log.Info("Clear tiles");
        foreach (var tile in _tileOrder) Scene.Destroy(tile.Owner);
        tiles.Clear();
        _tileOrder.Clear();
    }

    public void SpawnTiles()
    {
        tiles = new Dictionary<Vector2Int, LevelTile>();
        _tileOrder.Clear();
        if (tilePrefab is null || spawningTiles is null) return;
        var o = TileOffset();
        // Centres the entry pair on the holder and starts the floor at its z: with 10 by 10 tiles
        // the entries lie at x -5 and 5, row 0 at z 5 and row 1 at z 15.
        var start = new Vector3(-0.5f * o.X, 0.5f * o.Y, 0.5f * o.Z);
        foreach (var cell in spawningTiles)
        {
            var tile = SpawnTile(start, o, cell);
            // Only floor tiles add a centre, so no scenery is scattered around walls.
            tileCenters.Add(tile.Transform.Position);
        }
        var floorCount = _tileOrder.Count;
        for (var i = 0; i < floorCount; i++) _tileOrder[i].CheckNeighbours();
        CalculateTileDistance(out _, out _);
        // Built before the wall tiles are placed; SpawnObjects later tests its points against the
        // navigation mesh.
        surface?.Build();

        var wallCells = new List<Vector2Int>();
        // Two floors can border the same empty cell, so duplicates are dropped here; SpawnTile
        // would throw on the second. Cells below row 0 are skipped, which leaves the south side of
        // the entry without walls.
        for (var i = 0; i < floorCount; i++)
            foreach (var cell in _tileOrder[i].GetEmptyNeighbourIndexes())
                if (cell.Y >= 0 && !wallCells.Contains(cell)) wallCells.Add(cell);
        foreach (var cell in wallCells) SpawnTile(start, o, cell).isWall = true;
    }

    public LevelTile SpawnTile(Vector3 startPosition, Vector3 offset, Vector2Int index)
    {
        var holder = tilesHolder ?? Transform;
        var position = holder.Position + new Vector3(startPosition.X + offset.X * index.X, startPosition.Y + offset.Y, startPosition.Z + offset.Z * index.Y);
        var obj = Scene.Create(tilePrefab!, position, Quaternion.Identity, holder);
        var tile = obj.Get<LevelTile>() ?? throw new InvalidOperationException($"Tile template {tilePrefab!.Name} carries no LevelTile");
        tile.level = this;
        tile.index = index;
        tiles.Add(index, tile);
        _tileOrder.Add(tile);
        if (Tier?.tierMaterial is { } material) tile.SetTileColor(material);
        return tile;
    }

    /// <summary>Ring numbers of the floor tiles, counted outwards from the entry tiles.</summary>
    public void CalculateTileDistance(out int maxDistance, out List<Vector2Int> visitedTiles)
    {
        visitedTiles = new List<Vector2Int> { EntryWest, EntryEast };
        maxDistance = 0;
        var frontier = new List<Vector2Int>();
        foreach (var cell in visitedTiles)
        {
            if (!tiles.TryGetValue(cell, out var entry)) continue;
            entry.distance = 0;
            frontier.AddRange(entry.GetNeighbourIndexes());
        }
        var total = spawningTiles?.Count ?? 0;
        while (visitedTiles.Count < total)
        {
            maxDistance++;
            var next = new List<Vector2Int>();
            foreach (var cell in frontier)
            {
                // The frontier can name a cell twice or name one without a tile; the first visit
                // sets the ring number and the rest are skipped.
                if (cell.Y < 0 || visitedTiles.Contains(cell) || !tiles.TryGetValue(cell, out var tile)) continue;
                tile.distance = maxDistance;
                next.AddRange(tile.GetNeighbourIndexes());
                visitedTiles.Add(cell);
            }
            // Runs backwards so that RemoveAt does not shift entries still to be checked.
            for (var i = next.Count - 1; i >= 0; i--)
                if (visitedTiles.Contains(next[i]) || next[i].Y <= 0) next.RemoveAt(i);
            // A frontier that runs dry means the layout is not connected; stop rather than loop.
            if (next.Count == 0 && visitedTiles.Count < total) break;
            frontier = next;
        }
    }

    /// <summary>The floor tile at a cell, or null for an empty cell, a wall, or the row south of the entry.</summary>
    public LevelTile? NotEmptyTileByIndex(int x, int z)
    {
        if (z == -1 && (x == 0 || x == 1)) return null;
        return tiles.TryGetValue(new Vector2Int(x, z), out var tile) && !tile.isWall ? tile : null;
    }

    public void SpawnObjects()
    {
        var tier = Tier;
        if (tier is null) return;
        var r = tier.tileSpawnRadius;
        foreach (var c in tileCenters)
        {
            foreach (var kind in tier.environment)
            {
                for (var t = 0; t < kind.count; t++)
                {
                    // The count is a number of tries, not of objects: a rejected point is not
                    // redrawn, so a count of 3 with one miss places 2.
                    var p = GetRandomPositionInRadius(c, r);
                    if (!IsValidSpawnPosition(p)) continue;
                    var rotation = GetRandomRotation();
                    if (kind.prefab is not null) Scene.Create(kind.prefab, p, rotation, envHolder ?? Transform);
                }
            }
        }
    }

    public static Vector3 GetRandomPositionInRadius(Vector3 center, float radius)
    {
        var u = GameRandom.InDisc();
        return new Vector3(center.X + radius * u.X, center.Y, center.Z + radius * u.Y);
    }

    public static bool IsValidSpawnPosition(Vector3 position) => NavMesh.FindNearest(position, 1.0f, out _);

    public static Quaternion GetRandomRotation() => Rotations.Euler(0, GameRandom.Float(0, 360), 0);

    public void DeleteSaves() => _saveDataHandler?.DeleteLevelSaves(id);

    private Vector3 TileOffset() => tilePrefab is null ? Vector3.One : LevelTile.TemplateOffset(tilePrefab);
}
