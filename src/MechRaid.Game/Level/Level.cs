using System.Numerics;
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Game;

/// <summary>One generated level and the wave fought on it: tile tier, quota, spawning, kill counting and completion.</summary>
public sealed partial class Level : Component
{
    public UIManager? ui;
    public int id;
    public LevelPassage? levelPassage;
    public PlayerManager? playerManager;
    public ResourceManager? resourceManager;
    public int currentTier;
    public List<SceneObject> spawnedEnemies = new();
    public float bugRateTime;
    public int maxEnemeis;
    public float spawnRate;
    public int spawnedEnemiesAmount;
    public int killedEnemies;
    public bool spawnEnemies;
    public bool levelIsComplete;

    /// <summary>The key under which the tile tier of a level number from 2 up is stored.</summary>
    public static string TierKey(int levelNumber) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_LevelData", levelNumber);

    protected override void OnCreate()
    {
        ui = Scene.FindFirst<UIManager>();
        resourceManager = Scene.FindFirst<ResourceManager>();
        _saveDataHandler = Get<LevelSaveDataHandler>();

        var n = Data.LevelProgression;
        currentTier = ChooseTier(n);
        // The level built just before a reload is thrown away with the scene: only the rebuilt one reports the start.
        if (GameManager.levelManager is not { buildingNextLevel: true }) HXManager.instance?.OnGameStarted(n);
        var balance = GameManager.Instance?.balance ?? new DifficultyProfile();
        maxEnemeis = LevelScaling.Int(balance.baseMaxEnemies, balance.maxEnemiesPerLevel, n);
        spawnRate = LevelScaling.SpawnInterval(balance.baseSpawnRate, balance.spawnRatePerLevel, n);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Current spawn rate: {0}", spawnRate));
    }

    /// <summary>Levels 0 and 1 use tiers 0 and 1; later levels draw a tier from 2 up once and keep it in the store.</summary>
    /// <remarks>A stored tier that is no longer a valid index, or a tier list too short for the rule, never crashes: a valid tier is drawn and stored.</remarks>
    private int ChooseTier(int n)
    {
        var count = resourceManager?._tiers.Count ?? 0;
        if (count == 0) return 0;
        if (n < 2) return Math.Min(n, count - 1);
        var store = World.Current.Store;
        var key = TierKey(n);
        if (store.HasKey(key))
        {
            var stored = store.GetInt(key, 0);
            if (stored >= 0 && stored < count) return stored;
        }
        var tier = count >= 3 ? GameRandom.Int(2, count) : GameRandom.Int(0, count);
        store.SetInt(key, tier);
        return tier;
    }

    protected override void OnStart() => ui?.progress?.UpdateProgress(killedEnemies, maxEnemeis);

    protected override void OnFrame()
    {
        if (!playerManager.IsAlive()) playerManager = Scene.FindFirst<PlayerManager>();

        if (spawnEnemies && spawnedEnemiesAmount < maxEnemeis)
        {
            bugRateTime -= Time.Delta;
            if (bugRateTime <= 0 && spawnedEnemies.Count < maxEnemeis)
            {
                SpawnEnemies();
                bugRateTime = spawnRate;
            }
        }
        else if (!spawnEnemies && spawnedEnemies.Count > 0)
        {
            RemoveAllEnmemies();
            bugRateTime = 0;
        }
    }

    /// <summary>One spawn search: up to nine judged tries around the player, then one bug of the tier at the accepted mesh point.</summary>
    public void SpawnEnemies()
    {
        if (!playerManager.IsAlive()) return;
        var balance = GameManager.Instance?.balance ?? new DifficultyProfile();
        Vector3? accepted = null;
        for (var k = 1; ; k++)
        {
            var p = playerManager.Transform.Position;
            var r = balance.spawnRadius;
            var u = GameRandom.InBall();
            var q = new Vector3(p.X + r * u.X, p.Y, p.Z + r * u.Z);
            var found = NavMesh.FindNearest(q, 1.0f, out var hit);
            if (k == 10) break;
            if (found && Vector3.Distance(hit.Position, p) >= balance.minSpawnRadius)
            {
                accepted = hit.Position;
                break;
            }
        }
        if (accepted is not { } point) return;

        var kinds = Tier?.enemiesPrefab ?? Array.Empty<Template>();
        var i = GameRandom.Int(0, kinds.Length);
        if (kinds.Length == 0) return;
        var bug = Scene.Create(kinds[i], point, Quaternion.Identity);
        var controller = bug.Get<BugController>()!;
        controller.level = this;
        controller.OnKill += HandleEnemyDeath;
        spawnedEnemies.Add(bug);
        spawnedEnemiesAmount++;
    }

    /// <summary>Sends every living bug away; each escape leaves the list through its kill event.</summary>
    public void RemoveAllEnmemies()
    {
        var snapshot = spawnedEnemies.ToArray();
        foreach (var bug in snapshot)
            if (bug.IsAlive()) bug.Get<BugController>()?.Escape();
        spawnedEnemies.RemoveAll(static b => !b.IsAlive());
    }

    /// <summary>The kill event of every spawned bug. A bug that is no longer in the list (sent away) is not counted.</summary>
    public void HandleEnemyDeath(SceneObject enemy, float destroyTime, bool isEsacpe)
    {
        var wasListed = spawnedEnemies.Remove(enemy);
        Scene.Destroy(enemy, destroyTime);
        if (isEsacpe || !wasListed) return;
        killedEnemies++;
        ui?.progress?.UpdateProgress(killedEnemies, maxEnemeis);
        // The death blast and grenades still in flight can clear the wave after the mech has died: those kills count and
        // pay, but a dead mech cannot leave on the ship, so its restart stands and no win is reported.
        if (spawnedEnemies.Count == 0 && spawnedEnemiesAmount >= maxEnemeis && !MechIsDead) LevelCompletedReport();
    }

    private bool MechIsDead => playerManager.IsAlive() && playerManager.isDead;

    public void LevelCompletedReport()
    {
        levelIsComplete = true;
        if (GameManager.Instance.IsAlive()) GameManager.Instance.StartRoutine(GameManager.Instance.Spawn());
        ui?.ShowTitleLevel("LEVEL COMPLETED");
        ui?.progress?.StarAnimation();
        playerManager?.targetLookController?.HideAttackRange();
        spawnEnemies = false;
        HXManager.instance?.OnGameFinished(true, 0);
        Log.Info("Level completed");
    }

    public void ProgressReset()
    {
        levelIsComplete = false;
        spawnedEnemiesAmount = 0;
        killedEnemies = 0;
        ui?.progress?.UpdateProgress(0, maxEnemeis);
        ui?.ShowTitleLevel("PROGRESS RESET");
    }

    private ResourceManager.TileTier? Tier =>
        resourceManager is { } rm && currentTier >= 0 && currentTier < rm._tiers.Count ? rm._tiers[currentTier] : null;
}
