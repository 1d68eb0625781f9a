/*
 * Exercises the hub through GameFixture: the kill streak text, the single registered instance, and
 * where the ship lands. SpawnShip only starts the landing, so the tests advance frames before
 * looking for the Ship. A log line tells a spot found on the ground from the fallback to the
 * base's ship point. Fixed seeds make the random positions repeatable.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class GameManagerTests
{
    [Fact]
    public void Kill_streak_text_reads_x_and_stands_in_the_upper_screen_then_goes()
    {
        using var f = new GameFixture(seed: 4);
        f.Hub.SpawnKillCountText(12);
        var text = f.Ui.Transform.Children.Select(c => c.Owner).Single(o => o.Name == "KillCountText");
        Assert.Equal("x12", text.Get<Label>()!.Text);
        var pos = text.Get<UiRect>()!.AnchoredPosition;
        // Half of 1920 less 550 puts the text 410 above the centre; its x is random within the
        // middle half of the screen width.
        Assert.Equal(1920 / 2 - 550, pos.Y);
        Assert.InRange(pos.X, -0.25f * f.Ui.ScreenWidth, 0.25f * f.Ui.ScreenWidth);
        // Checked at two moments: after 24 frames the text is still there and enlarged, and 8
        // frames later it is gone.
        f.World.Advance(24);
        Assert.InRange(text.Transform.LocalScale.X, 1.5f, 2.5f);
        f.World.Advance(8);
        Assert.False(text.IsAlive());
    }

    [Fact]
    public void A_second_hub_destroys_itself_and_the_first_stays_registered()
    {
        using var f = new GameFixture();
        var second = Scene.CreateEmpty("hub2").Add<GameManager>();
        // The duplicate removes itself only once a frame has run, so the checks come after the
        // advance.
        f.World.Advance(1);
        Assert.Same(f.Hub, GameManager.Instance);
        Assert.False(second.Owner.IsAlive());
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(0, Time.VSync);
    }

    [Fact]
    public void Ship_lands_on_ground_between_eight_and_fifteen_from_the_player_at_its_height()
    {
        using var f = new GameFixture(seed: 5);
        // The player stands away from the origin, so a distance measured from the world's centre
        // would not pass for one measured from the player.
        f.Player.Transform.Position = new Vector3(2, 0, 1);
        f.Hub.SpawnShip();
        f.World.Advance(30);
        var ship = Scene.FindFirst<Ship>()!;
        var flat = ship.Transform.Position - f.Player.Transform.Position;
        Assert.Equal(0f, flat.Y, 3);
        Assert.InRange(flat.Length(), 8f, 15f);
        Assert.Contains("Ship spawned", f.World.Log.Messages);
        Assert.Equal("Ship arriving in 6", f.Ui.progress!.timerText!.Text);
    }

    [Fact]
    public void With_no_ground_near_the_player_the_ship_takes_the_base_point_after_25_frames_without_the_log_line()
    {
        using var f = new GameFixture(seed: 5, floorSize: 4f);
        var levels = new SceneObject("levels");
        var manager = levels.Add<LevelManager>();
        Scene.Attach(levels, Vector3.Zero, Quaternion.Identity);
        // levelManager is static, so the test sets it by hand to give the hub a current level
        // whose passage holds the fallback point.
        GameManager.levelManager = manager;
        var level = LevelFixture.Create();
        var passage = Scene.CreateEmpty("base").Add<LevelPassage>();
        passage.shipPoint = Scene.CreateEmpty("point", new Vector3(-3, 0, -7)).Transform;
        level.levelPassage = passage;
        manager.currentLevel = level;
        // The floor reaches only 2 from the origin, so at 500 there is no ground anywhere in the
        // landing ring.
        f.Player.Transform.Position = new Vector3(500, 0, 500);
        f.Player.Enabled = false;

        f.Hub.SpawnShip();
        // Checking frame 24 and then frame 25 pins the moment the search gives up.
        f.World.Advance(24);
        Assert.Null(Scene.FindFirst<Ship>());
        f.World.Advance(1);
        Assert.Equal(new Vector3(-3, 0, -7), Scene.FindFirst<Ship>()!.Transform.Position);
        Assert.DoesNotContain("Ship spawned", f.World.Log.Messages);
    }

    /// <summary>
    /// Builds the station around its own origin, then places and turns the root, so the footprint
    /// has to follow the transform. Yaw is in degrees.
    /// </summary>
    private static StationFootprint Station(Vector3 at, float yaw)
    {
        var root = new SceneObject("StationRoot");
        StationTemplates.Build(root, Vector3.Zero, Quaternion.Identity);
        Scene.Attach(root, at, Rotations.Euler(0, yaw, 0));
        return root.GetInChildren<StationFootprint>()!;
    }

    /// <summary>The station's pad is a disc of 1.8 around its seat and its kiosk one of 1.11 around (2.1, 0) in its own
    /// space; the ship covers 7 x 7. Touching is not overlapping, and a rectangle's corner misses a disc its box would hit.</summary>
    [Theory]
    [InlineData(180f, 5.29f, 0f, true)]
    [InlineData(180f, 5.3f, 0f, false)]
    [InlineData(180f, 4.7f, 4.7f, true)]
    [InlineData(180f, 4.8f, 4.8f, false)]
    [InlineData(180f, -6.65f, 0f, true)]
    [InlineData(180f, -6.75f, 0f, false)]
    [InlineData(0f, -6.65f, 0f, false)]
    [InlineData(0f, 6.65f, 0f, true)]
    public void The_station_footprint_is_its_pad_and_its_kiosk_turned_with_it(float yaw, float x, float z, bool overlaps)
    {
        using var f = new GameFixture();
        var station = Station(Vector3.Zero, yaw);
        // The ship reaches 3.5 from its centre. At x 5.29 its edge is 1.79 from the seat, inside
        // the pad's 1.8; at 5.3 it only touches. At (4.7, 4.7) the corner is 1.70 away and
        // overlaps, at (4.8, 4.8) it is 1.84 away and misses. Turned by 180 the kiosk reaches to x
        // -3.21, so an edge at -3.15 overlaps and one at -3.25 does not.
        Assert.Equal(overlaps, station.Overlaps(new Vector3(x, 0, z), ShipTemplates.FootprintSize));
    }

    /// <summary>Four stations on the landing ring, 11 from the mech on each axis, leave it the gaps between them.</summary>
    [Fact]
    public void The_ship_never_lands_over_an_upgrade_station()
    {
        // Overlaps are collected instead of asserted at once, so a failure lists the seeds
        // concerned with their positions.
        var overlapping = new List<string>();
        for (var seed = 1; seed <= 20; seed++)
        {
            using var f = new GameFixture(seed: seed);
            // The yaws of the two stations on the x axis turn their kiosks inward, to 11 - 2.1 =
            // 8.9 from the mech, well inside the landing ring.
            var stations = new[] { Station(new(11, 0, 0), 180), Station(new(-11, 0, 0), 0), Station(new(0, 0, 11), 90), Station(new(0, 0, -11), 270) };
            f.Hub.SpawnShip();
            f.World.Advance(30);
            var ship = Scene.FindFirst<Ship>()!.Transform.Position;
            // Demands a spot found by the search; the fallback point writes no such line and would
            // say nothing about avoiding stations.
            Assert.Contains("Ship spawned", f.World.Log.Messages);
            if (stations.Any(s => s.Overlaps(ship, ShipTemplates.FootprintSize))) overlapping.Add($"seed {seed}: ship at {ship}");
        }
        Assert.Empty(overlapping);
    }
}
