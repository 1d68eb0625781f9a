/*
 * Stages the last moments of a level by hand instead of playing up to them. LastWave wires chosen
 * bugs to a level as its remaining enemies, and StillBug supplies bugs that don't walk. The tests
 * then kill those bugs, by an explosion or directly, and each death reaches Level.HandleEnemyDeath
 * through OnKill. What follows is read from the level, the money, the log and the mech's health.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>How a level's wave ends around the mech's own end: the death blast clearing the wave, and balls still in flight at completion.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelEndTests
{
    /// <summary>A level whose whole quota has spawned, with the given bugs as the last ones standing.</summary>
    private static Level LastWave(GameFixture f, params BugController[] bugs)
    {
        var level = LevelFixture.Create();
        foreach (var bug in bugs)
        {
            // All three links are needed: the bug knows its level, its death reports to the level,
            // and the level lists it as standing. Without the handler a kill would go uncounted,
            // and the wave would never be seen as cleared.
            bug.level = level;
            bug.OnKill += level.HandleEnemyDeath;
            level.spawnedEnemies.Add(bug.Owner);
        }
        level.spawnedEnemiesAmount = level.maxEnemeis;
        level.spawnEnemies = true;
        f.World.Advance(1);
        return level;
    }

    private static BugController StillBug(GameFixture f, Vector3 at, Template? kind = null)
    {
        var bug = f.SpawnBug(at, kind);
        // With its agent off the bug stays where it was put, so the distances the tests rely on
        // hold.
        bug.agent!.Enabled = false;
        return bug;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_death_blast_clearing_the_wave_pays_and_counts_but_completes_only_for_a_living_mech(bool dead)
    {
        using var f = new GameFixture();
        // Starting from zero makes the later total the pay for these kills alone: two bugs at 5
        // each, so 10.
        Data.Money = 0;
        var level = LastWave(f, StillBug(f, new Vector3(3, 0, 0)), StillBug(f, new Vector3(-4, 0, 3)));
        f.PlayerState.isDead = dead;

        var blast = Scene.Create(WeaponTemplates.DeathBlast, new Vector3(0, 2.5f, 0), Quaternion.Identity).Get<Explosion>()!;
        blast.awake = true;
        f.World.Advance(30);

        Assert.Equal(2, level.killedEnemies);
        Assert.Equal(2 * 5, Data.Money);
        Assert.Empty(level.spawnedEnemies);
        // Kills and pay are the same in both cases. Completion, its log line and the ship must
        // appear together, and not at all when the mech is dead.
        Assert.Equal(!dead, level.levelIsComplete);
        Assert.Equal(!dead, f.World.Log.Messages.Contains("Level completed"));
        Assert.Equal(!dead, Scene.FindFirst<Ship>() is not null);
    }

    /// <summary>A spitter 6 m behind the mech spits along +z; the wave is completed (or not) while the ball flies.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_in_flight_when_the_level_completes_flies_past_the_mech(bool completed)
    {
        using var f = new GameFixture();
        var mover = f.Player.Owner.Add<CharacterMover>();
        mover.Radius = 0.9f;
        mover.Height = 2.6f;
        mover.Center = new Vector3(0, 1.31f, 0);
        // The body's radius of 0.9 around z 6 ends at z 6.9, which is why a ball past z 7 counts
        // as having flown by.
        f.Player.Transform.Position = new Vector3(0, 0, 6);
        var spitter = StillBug(f, Vector3.Zero, BugTemplates.Spitter);
        var last = StillBug(f, new Vector3(-20, 0, 0));
        var level = LastWave(f, spitter, last);

        spitter.Get<Spitter>()!.OnSpawnPoisonBall();
        var ball = Scene.FindFirst<PoisonBall>()!;
        (ball.damage, ball.speed, ball.lifeTime) = (7, 10f, 2f);
        // The ball is already in flight before the wave ends, so the test covers completion with a
        // shot in the air.
        f.World.Advance(2);
        if (completed)
        {
            last.Kill();
            spitter.Kill();
            Assert.True(level.levelIsComplete);
        }
        // Stops early once the ball is gone or has hurt the mech. At speed 10, sixty frames carry
        // it about 10 m, well past the mech, and its lifetime of 2 seconds doesn't run out first.
        // A hit costs 7, leaving 93.
        for (var i = 0; i < 60 && ball.Owner.IsAlive() && f.PlayerState.currentHealth == 100f; i++) f.World.Advance(1);

        Assert.Equal(completed ? 100f : 93f, f.PlayerState.currentHealth);
        if (completed) Assert.True(ball.Transform.Position.Z > 7f, $"ball stopped at {ball.Transform.Position}");
    }
}
