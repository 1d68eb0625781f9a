namespace MechRaid.Engine;

/// <summary>Something with a fill amount in [0, 1] that a fill tween can drive.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
