/*
 * Projects each text's position to a screen point and draws flat text there, so sorting order, not
 * distance, decides which of two overlapping texts is on top.
 */
using System.Numerics;
using MechRaid.Engine;
using EngineCamera = MechRaid.Engine.Camera;

namespace MechRaid.Desktop;

/// <summary>Draws the world texts over the 3D scene, facing the screen, sized by their distance, in sorting order.</summary>
internal sealed class WorldTextRenderer
{
    private const float MinPixelSize = 4f;

    private readonly FontSet _fonts;
    private readonly List<WorldText> _texts = new();

    public WorldTextRenderer(FontSet fonts) => _fonts = fonts;

    public void Draw(World world, EngineCamera camera)
    {
        SceneQuery.Collect(world, _texts);
        if (_texts.Count == 0) return;
        _texts.Sort(SortingOrderComparer.Instance);

        var width = world.ScreenWidth;
        var height = world.ScreenHeight;
        foreach (var text in _texts)
        {
            if (!text.IsActiveAndEnabled || text.Text.Length == 0 || text.Color.A <= 0f) continue;
            var screen = camera.WorldToScreenPoint(text.Transform.Position, width, height);
            // Z is the depth in front of the camera; a point at or before the near distance is
            // dropped before its depth sets a size.
            if (screen.Z <= camera.Near) continue;
            var size = text.Size * camera.PixelsPerUnit(screen.Z, width, height);
            // With Size 0.5, 6 pixels per unit gives 3 and is skipped, while 8 gives exactly 4 and
            // is drawn.
            if (size < MinPixelSize) continue;
            var measured = _fonts.Measure(text.Text, size);
            // Centres the text on its point: 80 by 20 pixels at (400, 300) starts at (360, 290).
            var topLeft = new Vector2(screen.X, screen.Y) - measured * 0.5f;
            _fonts.Draw(text.Text, topLeft, size, RaylibSpace.Color(text.Color));
        }
    }
}
