namespace MechRaid.Engine;

/// <summary>Which components of a vector a tween drives; the others keep whatever value they have.</summary>
[Flags]
internal enum TweenAxes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
