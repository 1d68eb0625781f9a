/*
 * Checks the alarm's look without reading back a rendered frame: it loads the alarm's sprite from
 * disk and works out which sprite pixel lands on a given screen point. While the world steps
 * through the pulse, MostOpaqueOver scans the text and both bars for any alpha above zero, and the
 * midpoints of the panel's four edges must hit fully opaque pixels. AlphaAt does the mapping for
 * both checks, using the rectangle the alarm has at that moment.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;
using Raylib_cs;
using Image = MechRaid.Engine.Image;

namespace MechRaid.Tests.Game;

/// <summary>The low-health alarm pulses a frame round the health panel; the number and bar inside it stay readable.</summary>
[Collection(GameStaticsCollection.Name)]
public class HealthAlarmTests
{
    [Fact]
    public void The_alarm_frames_the_panel_and_leaves_the_number_and_bar_uncovered_through_its_pulse()
    {
        using var world = TestWorld.Create();
        var ui = Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity).GetInChildren<UIManager>()!;
        var health = ui.health!;
        world.Advance(1);
        health.Show();
        world.Advance(60);
        health.UpdateHealth(20, 100);
        health.StartLowHealthAlarm();

        var alarm = health.outline!;
        var sprite = Raylib.LoadImage(Path.Combine(AppContext.BaseDirectory, "content", "sprites", alarm.SpriteName + ".png"));
        try
        {
            // A failed load gives an image of width 0. Stopping here gives a clear message;
            // further on, the clamp to Width - 1 would throw on a range of 0 to -1.
            Assert.True(sprite.Width > 0, $"sprite {alarm.SpriteName} did not load");
            var brightest = 0f;
            // One whole pulse: fade in, grow, fade out, shrink.
            for (var frame = 0; frame <= 36; frame += 3)
            {
                // Thirteen passes of three frames each, so the rectangles are measured at many
                // sizes of the growing and shrinking frame.
                world.Advance(3);
                brightest = MathF.Max(brightest, alarm.Color.A);
                Assert.True(alarm.Owner.IsActive);
                Assert.Equal("20", health.healthText!.Text);
                Assert.Equal(0, MostOpaqueOver(sprite, alarm, health.healthText.Rect.ScreenRect));
                Assert.Equal(0, MostOpaqueOver(sprite, alarm, health.healthFilled!.Rect.ScreenRect));
                Assert.Equal(0, MostOpaqueOver(sprite, alarm, health.subFilled!.Rect.ScreenRect));
                var panel = health.rectTransform!.ScreenRect;
                foreach (var edge in new[] { new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 0.5f), new Vector2(1, 0.5f) })
                    Assert.Equal(255, AlphaAt(sprite, alarm.Rect.ScreenRect, panel.PointAt(edge)));
            }
            // The pixel checks read the sprite's own alpha and ignore the tint, so they would pass
            // on an alarm that stayed faded out. The peak tint alpha proves that it was seen.
            Assert.True(brightest > 0.99f, $"the alarm peaked at alpha {brightest}");
        }
        finally
        {
            Raylib.UnloadImage(sprite);
        }
    }

    /// <summary>The highest alpha of the sprite's pixels drawn over a screen rectangle, sampled at every screen pixel in it.</summary>
    private static int MostOpaqueOver(Raylib_cs.Image sprite, Image alarm, Rect over)
    {
        var most = 0;
        // Samples at pixel centres: a top of 10.2 and a bottom of 14 give 11.5, 12.5 and 13.5.
        for (var y = MathF.Ceiling(over.Y) + 0.5f; y < over.Max.Y; y++)
            for (var x = MathF.Ceiling(over.X) + 0.5f; x < over.Max.X; x++)
                most = Math.Max(most, AlphaAt(sprite, alarm.Rect.ScreenRect, new Vector2(x, y)));
        return most;
    }

    private static int AlphaAt(Raylib_cs.Image sprite, Rect drawn, Vector2 screen)
    {
        // Treats the sprite as stretched over the whole rectangle. With a left edge of 100, a
        // width of 200 and a sprite 50 wide, x 150 is fraction 0.25 and pixel 12. The right edge,
        // x 300, would give pixel 50, so the clamp brings it to 49.
        var uv = (screen - drawn.Min) / drawn.Size;
        var px = Math.Clamp((int)(uv.X * sprite.Width), 0, sprite.Width - 1);
        var py = Math.Clamp((int)(uv.Y * sprite.Height), 0, sprite.Height - 1);
        return Raylib.GetImageColor(sprite, px, py).A;
    }
}
