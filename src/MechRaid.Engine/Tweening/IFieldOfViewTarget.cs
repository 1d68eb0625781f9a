namespace MechRaid.Engine;

/// <summary>A camera whose field of view (degrees) a tween can drive.</summary>
public interface IFieldOfViewTarget
{
    float FieldOfView { get; set; }
}
