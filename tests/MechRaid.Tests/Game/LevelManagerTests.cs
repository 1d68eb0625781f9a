/*
 * Drives a level manager through whole frames and checks it against the stored level counter. The
 * first frame builds or adopts the current level and starts it; FinishLevel then prepares the next
 * one and raises the counter, and a scene reload a few frames later removes the old one. Each test
 * sets Data.LevelProgression before that first frame, because the counter chooses both the
 * template and the id. The tests share static game state, so they sit in one collection, which
 * xUnit does not run in parallel with itself.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The level sequence: which template a counter builds, where, and what the end of a level and the bridge do to the counter.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelManagerTests
{
    private static readonly Vector3 Offset = new(50, 0, 0);

    /// <summary>
    /// A null placed level makes the manager build its own on the first frame; otherwise it adopts
    /// the given one.
    /// </summary>
    private static LevelManager Manager(int templates, Level? placed = null)
    {
        var obj = new SceneObject("Levels");
        var manager = obj.Add<LevelManager>();
        manager.levelPrefabs = LevelFixture.Templates(templates);
        manager.offset = Offset;
        manager.currentLevel = placed;
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        return manager;
    }

    /// <summary>
    /// Reads the store directly, past Data, to prove that the value was written. The default of -1
    /// cannot be mistaken for a real counter.
    /// </summary>
    private static int StoredCounter(World world) => world.Store.GetInt("0.1_" + Data.LevelProgressionKey, -1);

    /// <summary>
    /// The template index is the counter modulo the number of templates: 5 % 3 = 2 gives T2, 3 % 3
    /// = 0 wraps to T0, and 4 % 1 = 0 repeats the only template.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "T2")]
    [InlineData(3, 3, "T0")]
    [InlineData(1, 2, "T1")]
    [InlineData(4, 1, "T0")]
    public void First_frame_builds_the_template_of_the_counter_at_the_origin_and_starts_it(int counter, int templates, string expected)
    {
        using var world = TestWorld.Create();
        Data.LevelProgression = counter;
        var manager = Manager(templates);
        world.Advance(1);

        var level = manager.currentLevel!;
        Assert.Equal(expected, level.Owner.Name);
        Assert.Equal(counter, level.id);
        Assert.Equal(Vector3.Zero, level.Transform.Position);
        Assert.NotEmpty(level.tiles);
        Assert.Contains($"Level {counter} started", world.Log.Messages);
        // Guards against a second level being built in the same frame.
        Assert.Single(Scene.FindAll<Level>());
    }

    [Fact]
    public void A_level_placed_as_current_is_generated_and_started_not_built_again_and_keeps_its_id()
    {
        using var world = TestWorld.Create();
        Data.LevelProgression = 2;
        // Id 7 differs from counter 2 on purpose, so the test can tell whether the manager
        // overwrites one with the other.
        var placed = LevelFixture.Create(id: 7);
        var manager = Manager(3, placed);
        world.Advance(1);

        Assert.Same(placed, manager.currentLevel);
        Assert.Single(Scene.FindAll<Level>());
        Assert.Equal(7, placed.id);
        Assert.NotEmpty(placed.tiles);
        Assert.Contains("Level 7 started", world.Log.Messages);
        Assert.Equal(2, Data.LevelProgression);
    }

    [Fact]
    public void Finishing_a_level_builds_the_next_beside_it_raises_the_stored_counter_by_one_and_reloads_once()
    {
        using var world = TestWorld.Create();
        var loads = 0;
        // Scene 0 only counts its loads and builds nothing, so whatever is gone afterwards was
        // removed by the reload.
        world.RegisterScene(0, () => loads++);
        Scene.CreateEmpty("hub").Add<GameManager>();
        Data.LevelProgression = 4;
        var manager = Manager(3);
        world.Advance(1);
        var finished = manager.currentLevel!;

        // The checks up to the next Advance run in the same frame, so the counter and the next
        // level must be ready when this call returns.
        manager.FinishLevel();
        Assert.Equal(5, Data.LevelProgression);
        Assert.Equal(5, StoredCounter(world));
        var next = manager.nextLevel!;
        Assert.Same(next, manager.currentLevel);
        Assert.Same(finished, manager.prevLevel);
        // Counter 5 with three templates picks index 2.
        Assert.Equal(("T2", 5), (next.Owner.Name, next.id));
        Assert.Equal(Offset, next.Transform.Position);
        Assert.NotEmpty(next.tiles);
        // The next level is generated but not started, and the finished one stays alive until the
        // reload.
        Assert.DoesNotContain("Level 5 started", world.Log.Messages);
        Assert.True(finished.IsAlive());

        world.Advance(3);
        Assert.Equal(1, loads);
        Assert.False(finished.IsAlive());
        // Read again after the reload, so a second increase during the scene change would show up.
        Assert.Equal(5, StoredCounter(world));
    }

    [Fact]
    public void Leaving_by_the_bridge_with_no_next_level_changes_nothing()
    {
        using var world = TestWorld.Create();
        Data.LevelProgression = 3;
        var manager = Manager(2);
        world.Advance(1);
        var level = manager.currentLevel!;
        var tiles = level.TilesInOrder.Count;
        // Drops the messages from the first frame, so the check at the end sees only what leaving
        // by the bridge logs.
        world.Log.ClearCaptured();

        manager.OnLevelLeft();
        world.Advance(1);
        Assert.Same(level, manager.currentLevel);
        Assert.Null(manager.nextLevel);
        Assert.Equal(3, Data.LevelProgression);
        // Counts living tiles rather than list entries, since destroyed tiles could still be
        // listed.
        Assert.Equal(tiles, level.TilesInOrder.Count(t => t.IsAlive()));
        Assert.DoesNotContain("Clear tiles", world.Log.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_reset_empties_the_store_at_every_scene_load(bool autoReset)
    {
        using var world = TestWorld.Create();
        // The scene is rebuilt by this callback on each load, so every load meets a new manager
        // with the same autoReset value.
        world.RegisterScene(0, () =>
        {
            var obj = new SceneObject("Levels");
            var manager = obj.Add<LevelManager>();
            manager.autoReset = autoReset;
            manager.levelPrefabs = LevelFixture.Templates(2);
            Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        });
        Data.Money = 250;
        Data.LevelProgression = 3;
        // A key the game does not use shows that the reset empties the whole store, not just the
        // game's own values.
        world.Store.SetString("other", "kept?");

        world.LoadSceneNow(0);
        world.Advance(1);
        Assert.Equal(autoReset ? 0 : 250, Data.Money);
        Assert.Equal(autoReset ? 0 : 3, Scene.FindFirst<LevelManager>()!.currentLevel!.id);
        Assert.Equal(!autoReset, world.Store.HasKey("other"));

        // New money before a second load proves that the reset runs again and not only on the
        // first load. This load is requested through SceneLoader and needs a frame to happen.
        Data.Money = 40;
        SceneLoader.Load(0);
        world.Advance(1);
        Assert.Equal(autoReset ? 0 : 40, Data.Money);
    }
}
