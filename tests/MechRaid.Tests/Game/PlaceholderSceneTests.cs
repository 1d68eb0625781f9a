/*
 * Loads scene 0 through the registered game scenes and checks what a viewer would see: a turning
 * piece, a light, a title and a marker. Screen positions come from the main camera at the 1280 by
 * 720 size given to the world.
 */
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

public class PlaceholderSceneTests
{
    [Fact]
    public void Scene_0_shows_a_lit_turning_piece_through_the_main_camera_with_the_title()
    {
        using var world = TestWorld.Create(screenWidth: 1280, screenHeight: 720);
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));
        world.LoadSceneNow(0);

        var piece = Scene.FindFirst<Turntable>()!;
        var before = piece.Transform.Euler.Y;
        world.Advance(60);

        // Sixty frames are one second, so the turn equals degreesPerSecond. The sum is wrapped
        // because the angle may pass 360: 350 + 20 would read 10.
        Assert.Equal(Rotations.Wrap360(before + piece.degreesPerSecond), piece.Transform.Euler.Y, 0.1f);
        Assert.Equal(Camera.MainCameraTag, Camera.Main!.Owner.Tag);
        Assert.NotNull(Scene.FindFirst<DirectionalLight>());
        var title = Scene.FindFirst<Label>()!;
        Assert.Equal(PlaceholderScene.Title, title.Text);

        // The piece is in view, and the +x marker stands to its right on screen.
        var pieceOnScreen = Camera.Main.WorldToScreenPoint(piece.Transform.Position);
        var marker = Scene.FindFirst<WorldText>()!;
        var markerOnScreen = Camera.Main.WorldToScreenPoint(marker.Transform.Position);
        Assert.InRange(pieceOnScreen.X, 0, 1280);
        Assert.InRange(pieceOnScreen.Y, 0, 720);
        Assert.True(markerOnScreen.X > pieceOnScreen.X);
        // Covers loading and the whole second of running: nothing may be logged.
        Assert.Empty(world.Log.Lines);
    }
}
