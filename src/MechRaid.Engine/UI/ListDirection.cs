namespace MechRaid.Engine;

/// <summary>How a <see cref="ListLayout"/> places its children.</summary>
public enum ListDirection
{
    /// <summary>One column, top to bottom.</summary>
    Vertical,

    /// <summary>One row, left to right.</summary>
    Horizontal,

    /// <summary>Cells of one size, left to right, wrapping to the next row below.</summary>
    Grid,
}
