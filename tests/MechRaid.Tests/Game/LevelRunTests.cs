/*
 * Covers what a level settles when it is created and how it keeps count while running. On creation
 * it takes its tier from the resource manager's list and its quota and spawn interval from the
 * hub's difficulty profile, all by the stored level counter. So each test sets up the world, then
 * Resources or Hub, then the counter, and only then the level. The kill tests skip spawning: they
 * fill the enemy list by hand and call HandleEnemyDeath directly.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class LevelRunTests
{
    /// <summary>
    /// Only the number of tiers matters to these tests, so all of them share the same drone
    /// template.
    /// </summary>
    private static ResourceManager Resources(int tiers)
    {
        var obj = new SceneObject("resources");
        var rm = obj.Add<ResourceManager>();
        for (var i = 0; i < tiers; i++) rm._tiers.Add(new ResourceManager.TileTier { tierName = "T" + i, enemiesPrefab = new[] { BugTemplates.Drone } });
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        return rm;
    }

    private static GameManager Hub(DifficultyProfile balance)
    {
        var obj = new SceneObject("hub");
        var gm = obj.Add<GameManager>();
        // Assigned before the attach, so the hub has the test's profile from the start.
        gm.balance = balance;
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        return gm;
    }

    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(1, 5, 1)]
    public void First_two_levels_use_their_own_tier_without_the_store(int counter, int tiers, int expected)
    {
        using var world = TestWorld.Create();
        Resources(tiers);
        Data.LevelProgression = counter;
        var level = LevelFixture.Create();
        Assert.Equal(expected, level.currentTier);
        // Levels 0 and 1 take the tier equal to their counter, so nothing is drawn and nothing
        // needs storing.
        Assert.False(world.Store.HasKey(Level.TierKey(counter)));
    }

    [Fact]
    public void Later_levels_draw_a_tier_from_two_up_once_and_keep_it()
    {
        using var world = TestWorld.Create(seed: 8);
        Resources(5);
        Data.LevelProgression = 2;
        var first = LevelFixture.Create().currentTier;
        // With five tiers a draw can give 2, 3 or 4; tiers 0 and 1 are kept for the first two
        // levels.
        Assert.InRange(first, 2, 4);
        Assert.Equal(first, world.Store.GetInt("2_LevelData", -1));
        // A new draw on each creation would very likely differ within five tries; the stored value
        // keeps them equal.
        for (var i = 0; i < 5; i++) Assert.Equal(first, LevelFixture.Create().currentTier);
    }

    /// <summary>
    /// With five tiers, 9 and -1 are out of range, so a new tier from 2 to 4 is drawn and stored
    /// over them. In the last case a stored 1 is valid for two tiers, so it is kept although it
    /// lies below 2.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(-1, 5)]
    [InlineData(1, 2)]
    public void A_stored_tier_out_of_range_or_too_few_tiers_draws_a_valid_one(int stored, int tiers)
    {
        using var world = TestWorld.Create(seed: 3);
        Resources(tiers);
        Data.LevelProgression = 3;
        world.Store.SetInt("3_LevelData", stored);
        var tier = LevelFixture.Create().currentTier;
        Assert.InRange(tier, 0, tiers - 1);
        if (tiers >= 3 && (stored < 0 || stored >= tiers)) Assert.InRange(tier, 2, tiers - 1);
        if (stored >= 0 && stored < tiers) Assert.Equal(stored, tier);
        else Assert.Equal(tier, world.Store.GetInt("3_LevelData", -1));
    }

    /// <summary>
    /// Quota is 10 + 2 × counter and interval 2 - 0.5 × counter. Counter 3 gives 16 and 0.5;
    /// counter 10 would give an interval of -3, which is held at 0.1.
    /// </summary>
    [Theory]
    [InlineData(3, 16, 0.5f)]
    [InlineData(10, 30, 0.1f)]
    [InlineData(0, 10, 2f)]
    public void Quota_and_interval_follow_the_level_counter(int counter, int quota, float interval)
    {
        using var world = TestWorld.Create();
        Hub(new DifficultyProfile { baseMaxEnemies = 10, maxEnemiesPerLevel = 2, baseSpawnRate = 2, spawnRatePerLevel = 0.5f });
        Data.LevelProgression = counter;
        var level = LevelFixture.Create();
        Assert.Equal(quota, level.maxEnemeis);
        Assert.Equal(interval, level.spawnRate, 4);
        Assert.Contains(world.Log.Messages, m => m.StartsWith("Current spawn rate: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Completion_comes_with_the_counted_kill_that_leaves_no_bug_and_escapes_never_count()
    {
        using var world = TestWorld.Create();
        Hub(new DifficultyProfile { baseMaxEnemies = 3 });
        var level = LevelFixture.Create();
        var bugs = Enumerable.Range(0, 3).Select(i => Scene.CreateEmpty("bug" + i)).ToList();
        level.spawnedEnemies.AddRange(bugs);
        // The spawned amount equals the quota, so no further bugs are due and only the living ones
        // hold up completion.
        level.spawnedEnemiesAmount = 3;

        level.HandleEnemyDeath(bugs[0], 0, false);
        // The last argument marks an escape: the bug leaves the list but does not raise the kill
        // count.
        level.HandleEnemyDeath(bugs[1], 1.5f, true);
        Assert.Equal(1, level.killedEnemies);
        Assert.False(level.levelIsComplete);
        // A bug sent away and killed before its object is gone is not counted again.
        level.HandleEnemyDeath(bugs[1], 0, false);
        Assert.Equal(1, level.killedEnemies);

        level.HandleEnemyDeath(bugs[2], 0, false);
        // Two kills complete a level with a quota of 3, because completion asks for an empty list
        // and not for as many kills as the quota.
        Assert.Equal(2, level.killedEnemies);
        Assert.True(level.levelIsComplete);
        Assert.False(level.spawnEnemies);
        Assert.Contains("Level completed", world.Log.Messages);
    }

    [Fact]
    public void Last_bugs_escaping_do_not_complete_the_level()
    {
        using var world = TestWorld.Create();
        Hub(new DifficultyProfile { baseMaxEnemies = 2 });
        var level = LevelFixture.Create();
        var bugs = Enumerable.Range(0, 2).Select(i => Scene.CreateEmpty("bug" + i)).ToList();
        level.spawnedEnemies.AddRange(bugs);
        level.spawnedEnemiesAmount = 2;
        level.HandleEnemyDeath(bugs[0], 0, false);
        level.HandleEnemyDeath(bugs[1], 1.5f, true);
        // The list is empty here too, but the bug that emptied it escaped, and only a counted kill
        // can complete the level.
        Assert.False(level.levelIsComplete);
        Assert.Empty(level.spawnedEnemies);
    }

    [Fact]
    public void Progress_reset_zeroes_the_counts_and_keeps_quota_and_tier()
    {
        using var world = TestWorld.Create();
        Hub(new DifficultyProfile { baseMaxEnemies = 7 });
        var level = LevelFixture.Create();
        level.killedEnemies = 4;
        level.spawnedEnemiesAmount = 6;
        level.levelIsComplete = true;
        level.ProgressReset();
        Assert.Equal((0, 0, false, 7), (level.killedEnemies, level.spawnedEnemiesAmount, level.levelIsComplete, level.maxEnemeis));
    }
}
