/*
 * Checks the mech's health, its kill streak and what stops at its death. The tests call Hit and
 * AddKill on the player state directly, then read the results from the state, the interface, the
 * camera or the scene. Streaks and view changes run on world time, so those tests depend on how
 * far the world is advanced between kills.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class PlayerStateTests
{
    /// <summary>
    /// Health starts at 100 and the alarm needs less than 20: 75 + 6 leaves 19 and sounds it,
    /// exactly 20 does not. Negative damage heals, so 85 then -10 goes through 15 to 25 and ends
    /// the alarm, while -500 stops at 100. At 0 the mech is dead and the alarm is off.
    /// </summary>
    [Theory]
    [InlineData(new[] { 75 }, 25f, false)]
    [InlineData(new[] { 75, 6 }, 19f, true)]
    [InlineData(new[] { 80 }, 20f, false)]
    [InlineData(new[] { 85, -10 }, 25f, false)]
    [InlineData(new[] { 90, -500 }, 100f, false)]
    [InlineData(new[] { 50, 50 }, 0f, false)]
    public void Health_stays_in_range_and_the_alarm_runs_below_a_fifth(int[] hits, float health, bool alarm)
    {
        using var f = new MechFixture();
        foreach (var damage in hits) f.State.Hit(damage);
        Assert.Equal(health, f.State.currentHealth);
        Assert.Equal(alarm, f.Game.Ui.health!.onLowHealth is not null);
        Assert.Equal(health <= 0, f.State.isDead);
    }

    [Fact]
    public void A_refill_stops_the_alarm_and_hits_after_death_are_ignored()
    {
        using var f = new MechFixture();
        // Leaves 15, so the alarm is running before the refill.
        f.State.Hit(85);
        f.State.ResetHealth();
        Assert.Null(f.Game.Ui.health!.onLowHealth);
        Assert.Equal(100f, f.State.currentHealth);
        f.State.Hit(100);
        // A healing hit after death must not bring the mech back.
        f.State.Hit(-50);
        Assert.Equal(0f, f.State.currentHealth);
    }

    /// <summary>
    /// Kills 1 and 6 show a text; after that 10 and 110 do, while 7, 11 and 105 do not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(105, false)]
    [InlineData(110, true)]
    public void Kill_streak_texts_thin_out_from_the_seventh_kill(int kill, bool shown)
    {
        using var f = new MechFixture();
        // Brings the streak to one below the tested kill, so the last AddKill alone produces the
        // text looked for.
        for (var i = 1; i < kill; i++) f.State.AddKill();
        f.World.Advance(1);
        f.State.AddKill();
        Assert.Equal(shown, Scene.FindAll<Label>().Any(l => l.Text == "x" + kill));
    }

    [Fact]
    public void A_long_streak_widens_the_view_and_three_quiet_seconds_end_it()
    {
        using var f = new MechFixture();
        var camera = Scene.Attach(new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }, Vector3.Zero, Quaternion.Identity).Add<Camera>();
        camera.FieldOfView = 65;
        // Six kills leave the view at 65; the seventh, 1.1 s later and still in the same streak,
        // widens it to 75.
        for (var i = 0; i < 6; i++) f.State.AddKill();
        f.World.AdvanceSeconds(1.1f);
        Assert.Equal(65f, camera.FieldOfView);
        f.State.AddKill();
        f.World.AdvanceSeconds(1.1f);
        Assert.Equal(75f, camera.FieldOfView);
        // 2.9 s after the last kill the streak still runs; at 3 s it ends and the view narrows back over 0.5 s.
        f.World.AdvanceSeconds(1.7f);
        // By now 1.1 + 1.7 = 2.8 s have passed since the seventh kill. The next 0.3 s cross the
        // three-second limit.
        Assert.Equal(7, f.State.currentKillStreak);
        f.World.AdvanceSeconds(0.3f);
        Assert.Equal(0, f.State.currentKillStreak);
        f.World.AdvanceSeconds(0.6f);
        Assert.Equal(65f, camera.FieldOfView);
    }

    [Fact]
    public void A_flame_burning_at_the_death_goes_out_and_nothing_fires_again()
    {
        // Arm 2 is one that burns a flame; the target four units ahead makes it fire.
        using var f = new MechFixture(arms: new[] { 2 });
        MechFixture.Target(new Vector3(0, 0, 4));
        f.World.AdvanceSeconds(1);
        var flame = f.Actor.currentFlame!;
        Assert.True(flame.Owner.IsAlive());
        f.State.Hit(1000);
        f.World.Advance(1);
        Assert.False(flame.Owner.IsAlive());
        // A further second would show a new flame if the arm or the targeting were still working.
        f.World.AdvanceSeconds(1);
        Assert.Empty(Scene.FindAll<Flame>());
        Assert.True(f.Arm.isStopFire);
        Assert.False(f.Targeting.Enabled);
        Assert.False(f.Controller.Enabled);
    }
}
