namespace MechRaid.Engine;

/// <summary>How a <see cref="Canvas"/> turns the screen size into its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends between fitting the reference width and the reference height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>Fits the whole reference rectangle on screen: the canvas is never narrower or shorter than the reference.</summary>
    Expand,
}
