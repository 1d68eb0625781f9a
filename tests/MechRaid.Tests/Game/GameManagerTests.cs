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
        Assert.Equal(1920 / 2 - 550, pos.Y);
        Assert.InRange(pos.X, -0.25f * f.Ui.ScreenWidth, 0.25f * f.Ui.ScreenWidth);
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
        GameManager.levelManager = manager;
        var level = LevelFixture.Create();
        var passage = Scene.CreateEmpty("base").Add<LevelPassage>();
        passage.shipPoint = Scene.CreateEmpty("point", new Vector3(-3, 0, -7)).Transform;
        level.levelPassage = passage;
        manager.currentLevel = level;
        f.Player.Transform.Position = new Vector3(500, 0, 500);
        f.Player.Enabled = false;

        f.Hub.SpawnShip();
        f.World.Advance(24);
        Assert.Null(Scene.FindFirst<Ship>());
        f.World.Advance(1);
        Assert.Equal(new Vector3(-3, 0, -7), Scene.FindFirst<Ship>()!.Transform.Position);
        Assert.DoesNotContain("Ship spawned", f.World.Log.Messages);
    }
}
