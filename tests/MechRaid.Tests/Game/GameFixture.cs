/*
 * Builds a small playable scene in a test world and hands its main pieces to the tests as fields.
 * The order counts: the world comes first, layers are applied before their names are looked up,
 * the floor is attached before its walkable surface is built, and the hub learns its player last.
 * Everything is placed in World, and disposing the fixture disposes that world, so tests hold it
 * in a using declaration.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The pieces most game tests share: a hub with its tuning and upgrade lookup, the HUD, a flat walkable floor and a
/// player (a plain one, or the template given, such as an assembled mech).</summary>
internal sealed class GameFixture : IDisposable
{
    public readonly World World;
    public readonly GameManager Hub;
    public readonly UIManager Ui;
    public readonly PlayerController Player;
    public readonly PlayerManager PlayerState;

    /// <summary>
    /// The seed fixes the world's random choices and floorSize is the side of a square floor
    /// centred on the origin. A store filled with progress must be passed in here, because the
    /// world is created with it.
    /// </summary>
    public GameFixture(int seed = 1, DifficultyProfile? balance = null, float floorSize = 60f, Template? player = null, MemoryPreferenceStore? store = null)
    {
        World = TestWorld.Create(seed, store);
        GameLayers.Apply();
        Ui = Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity).GetInChildren<UIManager>()!;

        var floor = new SceneObject("Floor") { Layer = Layers.NameToLayer("Ground") };
        var box = floor.Add<BoxCollider>();
        box.Size = new Vector3(floorSize, 0.5f, floorSize);
        // The box is 0.5 thick and centred at -0.25, so its top lies exactly at height 0, where
        // the player is placed.
        box.Center = new Vector3(0, -0.25f, 0);
        floor.Add<NavArea>().Size = new Vector2(floorSize, floorSize);
        var surface = floor.Add<NavSurface>();
        Scene.Attach(floor, Vector3.Zero, Quaternion.Identity);
        surface.Build();

        var hubObj = new SceneObject("GameManager");
        Hub = hubObj.Add<GameManager>();
        // The hub's fields are filled while its object is still outside the scene, so they are set
        // by the time it is attached.
        Hub.balance = balance ?? DefaultBalance();
        Hub.damagePopUp = EffectTemplates.DamagePopUp;
        Hub.killCountTextPrefab = HudTemplates.KillText;
        Hub.shipPrefab = ShipTemplates.Ship;
        Hub.shipFootprint = ShipTemplates.FootprintSize;
        Hub.groundLayer = Layers.Mask("Ground");
        hubObj.Add<UpgradesManager>();
        Scene.Attach(hubObj, Vector3.Zero, Quaternion.Identity);

        SceneObject playerObj;
        if (player is null)
        {
            playerObj = new SceneObject("Player") { Tag = "Player", Layer = Layers.NameToLayer("Player") };
            playerObj.Add<PlayerController>();
            playerObj.Add<PlayerManager>();
            Scene.Attach(playerObj, Vector3.Zero, Quaternion.Identity);
        }
        else
        {
            // A given template must carry both PlayerController and PlayerManager, which are
            // fetched just below.
            playerObj = Scene.Create(player, Vector3.Zero, Quaternion.Identity);
        }
        Player = playerObj.Get<PlayerController>()!;
        PlayerState = playerObj.Get<PlayerManager>()!;
        Hub.player = playerObj.Transform;
    }

    /// <summary>
    /// Returns a new profile per call, so a test can alter its copy freely. The round numbers make
    /// sums easy: level n allows 5 + n enemies and a Drone pays 5 + 2n. The Drone must stay in row
    /// 0 and the Spitter in row 1.
    /// </summary>
    public static DifficultyProfile DefaultBalance() => new()
    {
        baseMaxEnemies = 5,
        maxEnemiesPerLevel = 1,
        baseSpawnRate = 1f,
        spawnRatePerLevel = 0.1f,
        spawnRadius = 12f,
        minSpawnRadius = 5f,
        enemies =
        {
            new DifficultyEnemy { name = "Drone", baseCost = 5, costPerLevel = 2, baseMaxHealth = 30, maxHealthPerLevel = 10, baseSpeed = 3, speedPerLevel = 0.5f, baseRotateSpeed = 4, rotateSpeedPerLevel = 0 },
            new DifficultyEnemy { name = "Spitter", baseCost = 8, costPerLevel = 2, baseMaxHealth = 20, maxHealthPerLevel = 5, baseSpeed = 2, speedPerLevel = 0.5f, baseRotateSpeed = 3, rotateSpeedPerLevel = 0 },
        },
    };

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Tests call it on their fixture, like its other helpers")]
    public BugController SpawnBug(Vector3 position, Template? template = null) =>
        Scene.Create(template ?? BugTemplates.Drone, position, Quaternion.Identity).Get<BugController>()!;

    public void Dispose() => World.Dispose();
}
