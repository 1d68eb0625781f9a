using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Something with an opacity that an alpha-fade tween can drive (images, labels, sprites, texts).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a fill amount in [0, 1] that a fill tween can drive.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

/// <summary>A screen rectangle whose anchored position a tween can drive.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}

/// <summary>A camera whose field of view (degrees) a tween can drive.</summary>
public interface IFieldOfViewTarget
{
    float FieldOfView { get; set; }
}
