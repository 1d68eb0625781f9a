using System.Numerics;

namespace MechRaid.Engine;

/// <summary>The root of a screen UI: widgets below it are laid out in reference units and scaled to the window.</summary>
/// <remarks>
/// The scale factor blends between fitting the reference width (match 0) and the reference height (match 1), geometrically,
/// so a half-way match of a screen twice as wide and equally tall scales by √2. In <see cref="CanvasScaleMode.Expand"/> the
/// smaller of the two fits wins, so widgets laid out inside the reference rectangle stay on screen at any window shape. The canvas
/// covers the whole screen; its object carries no <see cref="UiRect"/> of its own.
/// </remarks>
public sealed class Canvas : Component
{
    private float _match = 0.5f;

    /// <summary>The screen size the UI was authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>0 fits the reference width, 1 the reference height, in between blends; kept within [0, 1]. Unused by <see cref="CanvasScaleMode.Expand"/>.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases are drawn in ascending order, so a higher one lies on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor => ScaleFactorFor(Screen.Width, Screen.Height);

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen of the given size; 1 when either size is not positive.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        var reference = ReferenceResolution;
        if (screenWidth <= 0 || screenHeight <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
