/*
 * Plays scene 0 headless with the registered scenes and loaded content, driven by a scripted
 * joystick and counted frames. Start builds a seeded world and loads the scene; the small lookups
 * then find the live player and level through the static Scene. WalkOffBase is what triggers the
 * wave, so the tests that need bugs call it after the drop has finished. Scene and Data are static
 * state shared with other tests, and the xUnit collection keeps those tests from running in
 * parallel. Loops that wait for an event have a frame cap, so a missing event ends in a failed
 * assertion and not in a hang.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>Scene 0 played headless: the mech drops in, walks off the base, the wave is killed and the ship carries it on, or the bugs win and the level restarts.</summary>
[Collection(GameStaticsCollection.Name)]
public class SceneZeroTests
{
    /// <summary>
    /// The saved progress goes into the store before the scene loads, because the load picks the
    /// level from it. A counter of 0 writes nothing, so the run begins with an empty store.
    /// </summary>
    private static World Start(int seed, int levelCounter = 0)
    {
        var world = TestWorld.Create(seed);
        if (levelCounter != 0) world.Store.SetInt("0.1_LevelProgression", levelCounter);
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));
        world.LoadSceneNow(0);
        return world;
    }

    /// <summary>
    /// Searches again on each call, so after a reload it gives the new scene's player and not a
    /// destroyed one.
    /// </summary>
    private static PlayerController Player() => Scene.FindFirst<PlayerController>()!;

    private static Level CurrentLevel() => Scene.FindFirst<LevelManager>()!.currentLevel!;

    /// <summary>The mech's guns stay quiet, so a test can watch the bugs it handles itself.</summary>
    private static void HoldFire() => Scene.FindFirst<TargetLookController>()!.Enabled = false;

    /// <summary>
    /// Holds the stick forward until the mech passes Z = 2, for at most 300 frames (5 s at 60
    /// frames a second), then hands the stick back. The mech must already have input, so callers
    /// advance 95 frames first.
    /// </summary>
    private static void WalkOffBase(World world)
    {
        world.Input.Joystick.Scripted = new Vector2(0, 1);
        for (var i = 0; i < 300 && Player().Transform.Position.Z < 2f; i++) world.Advance(1);
        world.Input.Joystick.Scripted = null;
        world.Advance(1);
    }

    [Fact]
    public void The_mech_drops_in_and_gets_input_after_one_and_a_half_seconds()
    {
        using var world = Start(seed: 21);
        world.Advance(1);
        Assert.Contains("Level 0 started", world.Log.Messages);
        Assert.Equal(Vector3.Zero, CurrentLevel().Transform.Position);
        Assert.True(Scene.FindFirst<UIHealth>()!.Owner.IsActiveSelf);
        // With the frame above this makes 89 frames, one short of the 90 that 1.5 s takes; two
        // more reach 91, just past it.
        world.Advance(88);
        Assert.False(Player().Enabled);
        world.Advance(2);
        Assert.True(Player().Enabled);
        Assert.Equal(0f, Player().Transform.Position.Y, 2);
        Assert.Contains(Scene.FindAll<Label>(), l => l.Text == "Level 1");
    }

    [Fact]
    public void Walking_off_the_base_starts_the_wave_and_bugs_chase()
    {
        using var world = Start(seed: 22);
        world.Advance(95);
        // Silenced before the wave starts, or the mech could shoot the bug whose approach is
        // measured.
        HoldFire();
        WalkOffBase(world);
        Assert.Contains("Player on left base", world.Log.Messages);
        var level = CurrentLevel();
        Assert.True(level.spawnEnemies);
        Assert.Single(level.spawnedEnemies);

        var bug = level.spawnedEnemies[0];
        var start = Vector3.Distance(bug.Transform.Position, Player().Transform.Position);
        // The 0.01 allows for float rounding when a bug spawns right on the minimum radius.
        Assert.True(start >= Scene.FindFirst<GameManager>()!.balance.minSpawnRadius - 0.01f);
        world.AdvanceSeconds(3);
        Assert.True(Vector3.Distance(bug.Transform.Position, Player().Transform.Position) < start - 1f);
    }

    [Fact]
    public void Killing_the_wave_brings_the_ship_and_boarding_it_builds_the_next_level()
    {
        using var world = Start(seed: 23);
        world.Advance(95);
        WalkOffBase(world);
        var level = CurrentLevel();
        // Bugs arrive over time, so the loop kills whatever is present each frame until the level
        // reports completion, for at most 6000 frames (100 s).
        for (var i = 0; i < 6000 && !level.levelIsComplete; i++)
        {
            // The loop walks a copy, since a death can take the bug out of spawnedEnemies during
            // the iteration.
            foreach (var bug in level.spawnedEnemies.ToArray()) bug.Get<BugController>()!.Kill();
            world.Advance(1);
        }
        Assert.True(level.levelIsComplete);
        Assert.Equal(level.maxEnemeis, level.killedEnemies);
        Assert.True(Data.Money > 0);
        Assert.Contains(Scene.FindAll<Label>(), l => l.Text == "LEVEL COMPLETED");

        // Half a second past the landing time, so the ship is down before the mech is placed on
        // it.
        world.AdvanceSeconds(ShipTemplates.LandingSeconds + 0.5f);
        var ship = Scene.FindFirst<Ship>()!;
        Assert.True(Scene.FindFirst<Pointer>()!.Owner.IsActive);
        // Sets the mech half a unit from the ship's origin in place of walking it there; the next
        // five frames let the boarding zone notice it and take its input away.
        Player().Transform.Position = ship.Transform.Position + new Vector3(0, 0, 0.5f);
        world.Advance(5);
        Assert.False(Player().Enabled);

        // Boarding takes 2 s and the fade 1.35 s, 3.35 s together; the two extra frames leave room
        // for the next level to be built.
        world.AdvanceSeconds(3.4f);
        world.Advance(2);
        Assert.Equal(1, Data.LevelProgression);
        // Progress must be in the preference store as well as in memory, since a restart reads the
        // store.
        Assert.Equal(1, world.Store.GetInt("0.1_LevelProgression", 0));
        Assert.Equal(1, CurrentLevel().id);
        Assert.Single(world.Log.Messages, m => m == "Level 1 started");
    }

    [Fact]
    public void Returning_to_the_base_sends_the_bugs_away_uncounted_and_resets_the_progress()
    {
        using var world = Start(seed: 24);
        world.Advance(95);
        HoldFire();
        WalkOffBase(world);
        // The wave begins with one bug, so this waits for at least one more: one to count as
        // killed and one still alive to be sent away.
        world.AdvanceSeconds(2.5f);
        var level = CurrentLevel();
        Assert.True(level.spawnedEnemies.Count >= 2);
        // Reports a death directly to get a kill count of 1; without it the later check for 0
        // would prove nothing.
        level.HandleEnemyDeath(level.spawnedEnemies[0], 0, false);
        Assert.Equal(1, level.killedEnemies);

        world.Input.Joystick.Scripted = new Vector2(0, -1);
        for (var i = 0; i < 300 && !world.Log.Messages.Contains("Player on base"); i++) world.Advance(1);
        world.Input.Joystick.Scripted = null;
        world.Advance(2);
        Assert.Empty(level.spawnedEnemies);
        Assert.Equal(0, level.killedEnemies);
        Assert.Contains(Scene.FindAll<Label>(), l => l.Text == "PROGRESS RESET");
    }

    /// <summary>Level 0 sends only drones; level 1 mixes in spitters, whose balls must land as well (their damage differs from a strike's).</summary>
    [Theory]
    [InlineData(25, 0)]
    [InlineData(26, 1)]
    public void A_player_who_stands_still_is_killed_by_the_bugs_and_the_level_restarts(int seed, int counter)
    {
        using var world = Start(seed, counter);
        var started = $"Level {counter} started";
        world.Advance(95);
        WalkOffBase(world);
        // The guns go quiet after the walk, so the bugs survive long enough to win.
        HoldFire();
        var player = Scene.FindFirst<PlayerManager>()!;
        // Damage numbers are gathered frame by frame, because a floating text seen during the
        // fight may be gone when the mech dies.
        var seen = new HashSet<string>();
        // Two minutes of play at 60 frames a second is the limit.
        for (var i = 0; i < 60 * 120 && !player.isDead; i++)
        {
            world.Advance(1);
            foreach (var text in Scene.FindAll<WorldText>()) seen.Add(text.Text);
        }
        Assert.True(player.isDead, $"still standing with {player.currentHealth} health");
        Assert.Equal(0f, player.currentHealth);
        Assert.False(Player().Enabled);
        // One start message so far; the second one marks the restart waited for below.
        Assert.Single(world.Log.Messages, m => m == started);
        var rows = Scene.FindFirst<GameManager>()!.balance.enemies;
        // Expected damage is the base plus the per-level amount times the counter, so at counter 0
        // it is the bare base. Row 1 is checked at counter 1 alone, where its bugs take part.
        Assert.Contains($"-{rows[0].baseDamage + rows[0].damagePerLevel * counter}", seen);
        if (counter == 1) Assert.Contains($"-{rows[1].baseDamage + rows[1].damagePerLevel * counter}", seen);

        // The death's zoom and shake, its blast, and the reload a few seconds later.
        for (var i = 0; i < 60 * 10 && world.Log.Messages.Count(m => m == started) < 2; i++) world.Advance(1);
        Assert.Equal(2, world.Log.Messages.Count(m => m == started));
        Assert.Equal(counter, Data.LevelProgression);
        // Dying neither advances nor clears the progress, in memory or in the store.
        Assert.Equal(counter, world.Store.GetInt("0.1_LevelProgression", 0));
        // A different PlayerManager proves that the scene was rebuilt and the dead mech not merely
        // revived.
        Assert.NotSame(player, Scene.FindFirst<PlayerManager>());
        Assert.False(Scene.FindFirst<PlayerManager>()!.isDead);
    }
}
