namespace MechRaid.Engine;

/// <summary>How an <see cref="Image"/> shows its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>Clockwise from the top, as a pie.</summary>
    Radial,
}
