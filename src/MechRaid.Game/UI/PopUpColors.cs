/*
 * Holds shared opaque tints as red, green, blue and alpha fractions; 235 of 255 gives about 0.92.
 */
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The colours of the floating numbers.</summary>
public static class PopUpColors
{
    public static readonly Color Money = new(0, 1, 0, 1);
    public static readonly Color Yellow = new(1, 235f / 255f, 4f / 255f, 1);
    public static readonly Color White = new(1, 1, 1, 1);
}
