/*
 * Follows one bug through its life: stats from the level counter, grace period, chase, hits and
 * blinks, push back, burning, escape and death. Each test spawns it in its own GameFixture and
 * advances the world in frames of 1/60 s, so 90 frames are the 1.5 s grace period. Deaths and
 * escapes are read from the OnKill reports and from Data.Money, which is static and so is set to
 * zero first.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class BugTests
{
    /// <summary>
    /// Both rows fit a gain per level of 10 health, 2 pay and 0.5 speed: at counter 3, 30 + 3 * 10
    /// = 60 health.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 5, 3f)]
    [InlineData(3, 60, 11, 4.5f)]
    public void Stats_follow_the_level_counter(int counter, int health, int cost, float speed)
    {
        using var f = new GameFixture();
        Data.LevelProgression = counter;
        var bug = f.SpawnBug(new Vector3(0, 0, 10));
        f.World.Advance(1);
        Assert.Equal((health, health, cost), (bug.maxHealth, bug.curHealth, bug.cost));
        Assert.Equal(speed, bug.agent!.Speed, 3);
    }

    [Fact]
    public void Grace_period_holds_the_bug_for_one_and_a_half_seconds_then_it_chases()
    {
        using var f = new GameFixture();
        var bug = f.SpawnBug(new Vector3(0, 0, 10));
        f.World.Advance(90);
        Assert.False(bug.IsMoving);
        Assert.Equal(10f, bug.Transform.Position.Z, 3);
        f.World.Advance(1);
        Assert.True(bug.IsMoving);
        f.World.Advance(60);
        Assert.True(bug.Transform.Position.Z < 9f);
        Assert.True(bug.anim!.GetBool("isWalk"));
    }

    [Fact]
    public void Two_hits_blink_once_and_a_kill_pays_once()
    {
        using var f = new GameFixture();
        Data.Money = 0;
        var bug = f.SpawnBug(new Vector3(0, 0, 10));
        var kills = new List<(float delay, bool escape)>();
        bug.OnKill += (_, delay, escape) => kills.Add((delay, escape));
        f.World.Advance(1);
        bug.Hit(10);
        Assert.True(bug.IsBlinking);
        Assert.Equal(Palette.HitFlash, bug.bugRenderer!.Material);
        // This lands while the blink is running; the shell's material must still come back
        // afterwards, not the flash.
        bug.Hit(10);
        f.World.Advance(7);
        Assert.False(bug.IsBlinking);
        Assert.Equal(Palette.DroneShell, bug.bugRenderer.Material);

        bug.Hit(15);
        // The hit before took the last 10 health, so this one and the fire must neither report nor
        // pay again.
        bug.Hit(15);
        bug.FireHit(5);
        Assert.Equal(new[] { (0f, false) }, kills);
        Assert.Equal(5, Data.Money);
        f.World.Advance(1);
        Assert.Equal("Killed: 1", f.Ui.debugMenu!.fragsText!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_blink_after_the_last_has_ended_flashes_and_restores_the_look(int blinks)
    {
        using var f = new GameFixture();
        var bug = f.SpawnBug(new Vector3(0, 0, 10));
        bug.blinkCount = blinks;
        f.World.Advance(1);
        // Later rounds would fail if a blink left the flash material behind or kept another from
        // starting.
        for (var round = 0; round < 3; round++)
        {
            bug.FireHit(1);
            Assert.True(bug.IsBlinking);
            Assert.Equal(Palette.HitFlash, bug.bugRenderer!.Material);
            f.World.Advance(12);
            Assert.False(bug.IsBlinking);
            Assert.Equal(Palette.DroneShell, bug.bugRenderer.Material);
        }
    }

    [Fact]
    public void Push_back_never_leaves_the_mesh()
    {
        using var f = new GameFixture(floorSize: 10f);
        var bug = f.SpawnBug(new Vector3(0, 0, 4.5f));
        bug.Transform.Rotation = Quaternion.Identity;
        f.World.Advance(1);
        // Facing away from the player at the mesh's far edge: the push goes past the edge.
        bug.Transform.Rotation = Rotations.Euler(0, 180, 0);
        bug.Hit(1);
        f.World.Advance(40);
        // Only 41 frames have run, too few for the grace period to end, so the bug has not walked
        // back by itself.
        Assert.True(NavMesh.FindNearest(bug.Transform.Position, 0.01f, out _), $"pushed off the mesh to {bug.Transform.Position}");
    }

    [Fact]
    public void Escape_reports_once_with_its_delay_and_a_later_kill_still_pays()
    {
        using var f = new GameFixture();
        Data.Money = 0;
        var bug = f.SpawnBug(new Vector3(0, 0, 10));
        var kills = new List<(float delay, bool escape)>();
        bug.OnKill += (_, delay, escape) => kills.Add((delay, escape));
        f.World.Advance(1);
        bug.Escape();
        bug.Escape();
        Assert.Equal(new[] { (1.5f, true) }, kills);
        Assert.Equal(0f, bug.agent!.Speed);
        Assert.Equal(0, Data.Money);
        // An escape does not count as the death, so this kill is reported too and pays its 5.
        bug.Kill();
        Assert.Equal((0f, false), kills[^1]);
        Assert.Equal(5, Data.Money);
    }

    [Fact]
    public void Burning_ticks_each_second_and_stops_on_time()
    {
        using var f = new GameFixture();
        var bug = f.SpawnBug(new Vector3(0, 0, 20));
        // Burning does not run during the grace period, so the test waits it out first.
        f.World.Advance(91);
        var start = bug.curHealth;
        bug.fireDamage = 3;
        bug.burningTime = 2.5f;
        bug.onFire = true;
        bug.fire!.Play();
        f.World.Advance(1);
        Assert.Equal(start - 3, bug.curHealth);
        f.World.Advance(60);
        Assert.Equal(start - 6, bug.curHealth);
        f.World.Advance(60);
        Assert.Equal(start - 9, bug.curHealth);
        // The ticks fell by burn frames 1, 61 and 121; this reaches frame 151, past 2.5 s and
        // before a fourth tick would be due.
        f.World.Advance(30);
        Assert.False(bug.onFire);
        Assert.False(bug.fire.IsEmitting);
        f.World.Advance(120);
        Assert.Equal(start - 9, bug.curHealth);
    }
}
