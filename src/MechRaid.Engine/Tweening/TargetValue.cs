namespace MechRaid.Engine;

/// <summary>Which float of its target a tween drives, read and written through the target's own interface.</summary>
internal enum TargetValue
{
    Alpha,
    Fill,
    FieldOfView,
}
