/*
 * Checks how a canvas derives its scale factor and its size in canvas units from the screen size.
 * The canvas is never handed the world, so the world with the wanted screen must be created first.
 * Values are read straight after setting them, with no frame advanced.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

public class CanvasTests
{
    /// <summary>
    /// The blend is geometric: at match 0.5, fits of 2 and 1 give the square root of 2, not 1.5.
    /// Match 2 counts as 1, NaN as 0, and a zero screen or reference width gives scale 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 2560, 720, 2f)]
    [InlineData(1280, 720, 1f, 2560, 720, 1f)]
    [InlineData(1280, 720, 0.5f, 2560, 720, 1.41421356f)]
    [InlineData(1080, 1920, 0f, 540, 960, 0.5f)]
    [InlineData(1080, 1920, 0.69f, 1920, 1080, 0.80361f)]
    [InlineData(1080, 1920, 2f, 1080, 960, 0.5f)]
    [InlineData(1080, 1920, float.NaN, 540, 1920, 0.5f)]
    [InlineData(1280, 720, 0.5f, 0, 720, 1f)]
    [InlineData(0, 720, 0.5f, 1280, 720, 1f)]
    public void Scale_factor_blends_width_and_height_fits(float refWidth, float refHeight, float match, int screenWidth, int screenHeight, float expected)
    {
        using var world = TestWorld.Create(screenWidth: screenWidth, screenHeight: screenHeight);
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.ReferenceResolution = new Vector2(refWidth, refHeight);
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 1e-4f);
    }

    /// <summary>
    /// Expand takes the smaller fit: 2560 x 1080 gives 2.37 by width and 0.5625 by height, so
    /// 0.5625.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0.6666667f)]
    [InlineData(2560, 1080, 0.5625f)]
    [InlineData(540, 1280, 0.5f)]
    [InlineData(0, 1280, 1f)]
    public void Expand_fits_the_whole_reference_on_screen(int screenWidth, int screenHeight, float expected)
    {
        using var world = TestWorld.Create(screenWidth: screenWidth, screenHeight: screenHeight);
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.ScaleMode = CanvasScaleMode.Expand;

        Assert.Equal(expected, canvas.ScaleFactor, 1e-4f);
        // Skipped for a zero-width screen, which cannot hold the reference; the 0.01 allows for
        // float rounding.
        if (screenWidth > 0) Assert.True(canvas.Size.X >= 1080 - 0.01f && canvas.Size.Y >= 1920 - 0.01f);
    }

    [Fact]
    public void The_canvas_covers_the_screen_in_canvas_units_and_follows_resizes()
    {
        using var world = TestWorld.Create(screenWidth: 2560, screenHeight: 1440);
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.MatchWidthOrHeight = 0f;

        Assert.Equal(new Vector2(1280, 720), canvas.Size);
        world.ScreenWidth = 640;
        world.ScreenHeight = 720;
        // The default reference width of 1280 gives 640 / 1280 = 0.5, and 720 / 0.5 makes the
        // height 1440.
        Assert.Equal(0.5f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280, 1440), canvas.Size);
    }
}
