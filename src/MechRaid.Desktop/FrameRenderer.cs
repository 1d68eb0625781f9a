using MechRaid.Engine;
using Raylib_cs;
using EngineCamera = MechRaid.Engine.Camera;

namespace MechRaid.Desktop;

/// <summary>Draws one frame: the models and sprites, then the world texts, then the canvases, then the host's notice, then (optionally) saves it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly WorldTextRenderer _texts;
    private readonly UiRenderer _ui;
    private readonly NoticeOverlay _notice;

    public FrameRenderer(PlayerNotice notice)
    {
        _scene = new SceneRenderer(_textures);
        _texts = new WorldTextRenderer(_fonts);
        _ui = new UiRenderer(_fonts, _textures);
        _notice = new NoticeOverlay(_fonts, notice);
        if (!_fonts.IsTrueType) Log.Info($"No TrueType font at {FontSet.DejaVuSans}; using the built-in font");
    }

    internal SceneRenderer Scene => _scene;

    /// <summary>Draws the world; with <paramref name="screenshot"/> set also saves the frame there. False when the save failed.</summary>
    public bool Draw(World world, string? screenshot)
    {
        DrawWorld(world);
        DrawUi(world);
        var saved = screenshot is null || Screenshot.Save(screenshot);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Starts the frame: the background, the 3D pass and the world texts.</summary>
    internal void DrawWorld(World world)
    {
        world.MakeCurrent();
        Raylib.BeginDrawing();
        var camera = EngineCamera.Main;
        Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : RaylibSpace.Color(camera.ClearColor with { A = 1f }));
        if (camera is null) return;
        _scene.Draw(world, camera);
        _texts.Draw(world, camera);
    }

    /// <summary>The canvases over the world, then the host's notice; the frame ends with <c>EndDrawing</c>.</summary>
    internal void DrawUi(World world)
    {
        _ui.Draw(world);
        _notice.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        _scene.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
