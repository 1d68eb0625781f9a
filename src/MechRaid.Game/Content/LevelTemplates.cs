/*
 * Builds the object tree of a level in three sizes and lists the tile tiers with their scenery and
 * bugs. Each template's factory calls BuildLevel, which creates the root with its components and
 * holders and then has Base add the landing pad, rails, trigger zone and upgrade station. The
 * sizes differ only in name and in two tile counts. GameScene hands All to the LevelManager and
 * Tiers to the ResourceManager.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The level templates and the tile tiers; a level's entry base stands south of its two entry tiles.</summary>
public static class LevelTemplates
{
    public static readonly Template Small = new("LevelSmall", () => BuildLevel("LevelSmall", spawnTilesCount: 8, maxAddedTiles: 10));
    public static readonly Template Medium = new("LevelMedium", () => BuildLevel("LevelMedium", spawnTilesCount: 10, maxAddedTiles: 12));
    /// <summary>
    /// Large has two more spawn tiles than Medium but two fewer added ones, so the two numbers sum
    /// to 18, 22 and 22 across the three sizes.
    /// </summary>
    public static readonly Template Large = new("LevelLarge", () => BuildLevel("LevelLarge", spawnTilesCount: 12, maxAddedTiles: 10));

    /// <summary>
    /// Makes a new array on each read, smallest level first, so a caller that changes its array
    /// leaves other readers alone.
    /// </summary>
    public static Template[] All => new[] { Small, Medium, Large };

    /// <summary>Sand and moss for the first two levels, then ash, ice and rust drawn for later ones.</summary>
    public static List<ResourceManager.TileTier> Tiers() => new()
    {
        Tier("Sand", Palette.TierSand, new[] { (SceneryTemplates.Rock, 1), (SceneryTemplates.Cactus, 1) }, BugTemplates.Drone),
        Tier("Moss", Palette.TierMoss, new[] { (SceneryTemplates.Rock, 1), (SceneryTemplates.Crate, 1) }, BugTemplates.Drone, BugTemplates.Spitter),
        Tier("Ash", Palette.TierAsh, new[] { (SceneryTemplates.Rock, 2) }, BugTemplates.Drone, BugTemplates.Spitter),
        Tier("Ice", Palette.TierIce, new[] { (SceneryTemplates.Crystal, 2) }, BugTemplates.Spitter, BugTemplates.Drone),
        Tier("Rust", Palette.TierRust, new[] { (SceneryTemplates.Crate, 1), (SceneryTemplates.Rock, 1) }, BugTemplates.Drone, BugTemplates.Spitter),
    };

    /// <summary>
    /// Turns the prefab and count pairs into SpawnableObject entries. The spawn radius is shared by
    /// all tiers, and the bugs keep the order they are passed in.
    /// </summary>
    private static ResourceManager.TileTier Tier(string name, Material material, (Template prefab, int count)[] scenery, params Template[] bugs) => new()
    {
        tierName = name,
        tierMaterial = material,
        tileSpawnRadius = 2.8f,
        environment = scenery.Select(s => new ResourceManager.SpawnableObject { prefab = s.prefab, count = s.count }).ToList(),
        enemiesPrefab = bugs,
    };

    private static SceneObject BuildLevel(string name, int spawnTilesCount, int maxAddedTiles)
    {
        var root = new SceneObject(name);
        var level = root.Add<Level>();
        level.surface = root.Add<NavSurface>();
        root.Add<LevelSaveDataHandler>();
        level.spawnTilesCount = spawnTilesCount;
        level.maxAddedTiles = maxAddedTiles;
        level.tilePrefab = TileTemplates.Tile;
        level.tilesHolder = Shapes.Child(root, "Tiles").Transform;
        level.envHolder = Shapes.Child(root, "Scenery").Transform;
        level.levelPassage = Base(root);
        return root;
    }

    /// <summary>The entry base: a landing pad two tiles wide south of the entry tiles, its zone, the ship's fallback point and the upgrade station.</summary>
    private static LevelPassage Base(SceneObject level)
    {
        var size = TileTemplates.Size;
        // Half a tile south of the level's origin, so the one-tile-deep pad covers z from -size to
        // 0 and its north edge meets the entry tiles. GameScene.PlayerStart repeats this offset
        // for the camera; move both together.
        var obj = Shapes.Child(level, "Base", new Vector3(0, 0, -size / 2));
        var passage = obj.Add<LevelPassage>();
        passage.playerSpawnerPrefab = PlayerTemplates.Spawner;
        passage.shipPoint = Shapes.Child(obj, "ShipPoint", new Vector3(0, 0, -1)).Transform;

        var pad = Shapes.Child(obj, "Pad");
        // GameScene builds the GameManager's groundLayer mask from the same layer name, so the two
        // must stay equal.
        pad.Layer = Layers.NameToLayer("Ground");
        Shapes.Box(pad, "Deck", Palette.Pad, new Vector3(size * 2, 0.5f, size), new Vector3(0, -0.25f, 0));
        // Centred at 0.02 and 0.04 high, the stripe rises from the deck's top at 0 to 0.04, which
        // keeps its upper face from flickering against the deck.
        Shapes.Box(pad, "StripeN", Palette.PadStripe, new Vector3(size * 2 - 1, 0.04f, 0.3f), new Vector3(0, 0.02f, size / 2 - 0.5f));
        Shapes.Box(pad, "StripeS", Palette.PadStripe, new Vector3(size * 2 - 1, 0.04f, 0.3f), new Vector3(0, 0.02f, -size / 2 + 0.5f));
        Shapes.Model(pad, "Mark", Mesh.Cylinder, Palette.PadStripe, new Vector3(3f, 0.03f, 3f), new Vector3(0, 0.02f, 0));
        // Repeats the drawn deck's size and centre, with the top at -0.25 + 0.25 = 0. The NavArea
        // takes the same width and depth, so a change to the pad's size has to reach all three.
        var deck = pad.Add<BoxCollider>();
        deck.Size = new Vector3(size * 2, 0.5f, size);
        deck.Center = new Vector3(0, -0.25f, 0);
        pad.Add<NavArea>().Size = new Vector2(size * 2, size);

        // Rails on three sides keep the mech on the pad; the north side opens onto the entry tiles.
        Rail(obj, "RailS", new Vector3(0, 0.6f, -size / 2 - 0.3f), new Vector3(size * 2 + 0.6f, 1.2f, 0.6f));
        // The extra 0.3 is half the rail's thickness, which puts its inner face exactly on the
        // pad's edge.
        Rail(obj, "RailW", new Vector3(-size - 0.3f, 0.6f, 0), new Vector3(0.6f, 1.2f, size));
        Rail(obj, "RailE", new Vector3(size + 0.3f, 0.6f, 0), new Vector3(0.6f, 1.2f, size));

        var zoneObj = Shapes.Child(obj, "BaseZone");
        zoneObj.Layer = Layers.NameToLayer("Trigger");
        var box = zoneObj.Add<BoxCollider>();
        box.IsTrigger = true;
        // Tall enough that the mech is inside from the moment it is created high above the pad.
        box.Size = new Vector3(size * 2 - 1, 30f, size - 1.5f);
        // Along z the zone runs from size / 2 - 1.25 down to -size / 2 + 0.25, so it ends 1.25
        // short of the open north edge, while the pad is still underfoot.
        box.Center = new Vector3(0, 15f, -0.5f);
        var zone = zoneObj.Add<TriggerZone>();
        zone.onTriggerEnter.Wire(passage.Enter);
        zone.onTriggerExit.Wire(passage.Exit);
        StationTemplates.Build(obj, StationTemplates.OnBase, StationTemplates.OnBaseRotation);
        return passage;
    }

    /// <summary>
    /// The bar and its collider are both centred on the position, so its y must be half the height
    /// for the rail to stand on the deck: 0.6 for 1.2.
    /// </summary>
    private static void Rail(SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var rail = Shapes.Child(parent, name, position);
        Shapes.Box(rail, "Bar", Palette.Curb, size);
        rail.Add<BoxCollider>().Size = size;
    }
}
