/*
 * Seeds a MemoryPreferenceStore with out-of-range progress before the world exists, then checks
 * what Data, the level, the HUD and the bug payout make of it. The store is filled first because
 * Data caches a value at its first read. The tests share the static Data state, so they belong to
 * one collection, which xUnit does not run in parallel.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>Progress files edited by hand or damaged on disk: counters outside what the game can play, money at the int limit.</summary>
[Collection(GameStaticsCollection.Name)]
public class DamagedProgressTests
{
    /// <summary>
    /// Values below 0 read as 0 and values above Data.MaxLevelProgression read as that maximum,
    /// while 7 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, Data.MaxLevelProgression)]
    [InlineData(7, 7)]
    public void A_stored_level_counter_reads_inside_the_playable_range(int stored, int read)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("0.1_" + Data.LevelProgressionKey, stored);
        using var world = TestWorld.Create(store: store);
        Assert.Equal(read, Data.LevelProgression);
    }

    [Fact]
    public void A_negative_counter_plays_the_first_level_and_it_can_be_won()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("0.1_" + Data.LevelProgressionKey, -5);
        using var f = new GameFixture(store: store);
        var resources = Scene.CreateEmpty("resources").Add<ResourceManager>();
        for (var i = 0; i < 3; i++) resources._tiers.Add(new ResourceManager.TileTier { enemiesPrefab = new[] { BugTemplates.Drone } });

        var level = LevelFixture.Create();
        // The stored -5 counts as level 0, so the enemy limit is the fixture's 5 + 0 * 1 = 5.
        Assert.Equal((0, 5), (level.currentTier, level.maxEnemeis));
        f.Ui.ShowTitleLevel("");
        Assert.Contains(f.Ui.Transform.Children, c => c.Owner.GetInChildren<Label>()?.Text == "Level 1");

        var bugs = Enumerable.Range(0, 5).Select(i => Scene.CreateEmpty("bug" + i)).ToList();
        level.spawnedEnemies.AddRange(bugs);
        // The bugs are empty objects entered by hand, so the spawn count must be set to 5 too
        // before five deaths can complete the level.
        level.spawnedEnemiesAmount = 5;
        foreach (var bug in bugs) level.HandleEnemyDeath(bug, 0, false);
        Assert.True(level.levelIsComplete);
    }

    [Fact]
    public void At_the_highest_counter_the_title_stays_positive_and_finishing_keeps_the_counter()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("0.1_" + Data.LevelProgressionKey, int.MaxValue);
        using var f = new GameFixture(store: store);
        f.World.RegisterScene(0, () => { });
        var manager = Scene.CreateEmpty("Levels").Add<LevelManager>();
        manager.levelPrefabs = LevelFixture.Templates(2);
        f.World.Advance(1);

        f.Ui.ShowTitleLevel("");
        // The title counts from one (counter 0 shows "Level 1"), so at the top it must print
        // int.MaxValue and not wrap to a negative number.
        Assert.Contains(f.Ui.Transform.Children, c => c.Owner.GetInChildren<Label>()?.Text == "Level 2147483647");
        Assert.True(manager.currentLevel!.maxEnemeis > 0);

        manager.FinishLevel();
        Assert.Equal(Data.MaxLevelProgression, Data.LevelProgression);
        Assert.Equal(Data.MaxLevelProgression, manager.currentLevel!.id);
        Assert.Equal(Data.MaxLevelProgression, store.GetInt("0.1_" + Data.LevelProgressionKey, 0));
    }

    /// <summary>
    /// A Drone pays 5 at level 0: 100 becomes 105, while 2147483645 + 5 would pass the int limit by
    /// 3 and must stay at the limit.
    /// </summary>
    [Theory]
    [InlineData(2147483645, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(100, 105)]
    public void Kill_money_stops_at_the_int_maximum(int stored, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("0.1_" + Data.MoneyKey, stored);
        using var f = new GameFixture(store: store);
        var bug = f.SpawnBug(new Vector3(0, 0, 10));
        f.World.Advance(1);

        bug.Hit(bug.curHealth);
        Assert.Equal(after, Data.Money);
        Assert.Equal(after, store.GetInt("0.1_" + Data.MoneyKey, 0));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Ui.moneyCounter!.counter!.Text);
    }
}
