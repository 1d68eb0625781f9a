using System.Globalization;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>A whole-game headless run from a fresh store: the pilot shops, fights and boards level after level; deaths per level.</summary>
/// <remarks>
/// <c>--campaign LEVELS SEED</c> spends at the station, <c>--campaign-plain</c> never does. The run gives up after an hour of game
/// time or 40 deaths, and fails when two game minutes pass without a kill, a death, a purchase or a new level.
/// With CAMPAIGN_TRACE set it prints the state of the run every five game seconds to stderr.
/// </remarks>
internal static class Campaign
{
    public static void Run(int levels, int seed, bool shop)
    {
        var store = new MemoryPreferenceStore();
        GameStatics.Reset();
        using var world = new World(new WorldOptions { Seed = seed, Store = store, CaptureLog = true });
        var content = GameContent.Load(new ContentLibrary());
        GameScenes.Register(world, content);
        world.LoadSceneNow(0);
        var pilot = new CampaignPilot(world, shop);
        var deaths = new int[levels];
        var dead = false;
        var frames = 0;
        const int limit = 60 * 60 * 60;
        var progress = (Level: -1, Killed: -1, Deaths: -1, Money: -1);
        var progressFrame = 0;
        while (Data.LevelProgression < levels && frames < limit && deaths.Sum() < 40)
        {
            pilot.Frame();
            world.Tick(1f / 60f);
            frames++;
            var state = Scene.FindFirst<PlayerManager>();
            var nowDead = state is { isDead: true };
            if (nowDead && !dead) deaths[Data.LevelProgression]++;
            dead = nowDead;
            // A kill, a death, a purchase or a new level every few game seconds: two quiet minutes is a pilot that is stuck.
            var now = (Data.LevelProgression, Scene.FindFirst<LevelManager>()?.currentLevel?.killedEnemies ?? -1, deaths.Sum(), Data.Money);
            if (now != progress)
            {
                progress = now;
                progressFrame = frames;
            }
            else if (frames - progressFrame > StuckFrames)
            {
                throw new InvalidOperationException($"The campaign is stuck: nothing happened for {StuckFrames / 3600} game minutes ({State(frames)}); the figure would be the pilot's, not the game's");
            }
            if (System.Environment.GetEnvironmentVariable("CAMPAIGN_TRACE") is not null && frames % 300 == 0) Trace(frames);
        }
        var line = string.Join(", ", deaths.Select((d, i) => $"level {i}: {d}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"campaign ({(shop ? "spending at the station" : "never spending")}, seed {seed}): reached level {Data.LevelProgression} in {frames / 60f / 60f:F1} game minutes; deaths per level: {line}"));
        if (shop) Console.WriteLine("  bought: " + string.Join(", ", pilot.Purchases.GroupBy(p => p).Select(g => $"{g.Key} x{g.Count()}")) + string.Create(CultureInfo.InvariantCulture, $"; money left {Data.Money}"));
    }

    private const int StuckFrames = 2 * 60 * 60;

    private static void Trace(int frames) => Console.Error.WriteLine(State(frames));

    private static string State(int frames)
    {
        var level = Scene.FindFirst<LevelManager>()?.currentLevel;
        var player = Scene.FindFirst<PlayerController>();
        var state = Scene.FindFirst<PlayerManager>();
        return string.Create(CultureInfo.InvariantCulture,
            $"{frames / 60}s level {Data.LevelProgression}: spawning {level?.spawnEnemies} spawned {level?.spawnedEnemiesAmount}/{level?.maxEnemeis} alive {level?.spawnedEnemies.Count} killed {level?.killedEnemies} complete {level?.levelIsComplete} player {player?.Transform.Position} enabled {player?.Enabled} health {state?.currentHealth}/{state?.maxHealth} money {Data.Money} ship {Scene.FindFirst<Ship>()?.Transform.Position} shop {Scene.FindFirst<UIManager>()?.upgrade?.Owner.IsActiveSelf} stations {Scene.FindAll<Upgrade>().Count}");
    }
}
