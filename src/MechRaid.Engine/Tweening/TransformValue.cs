namespace MechRaid.Engine;

/// <summary>Which of a transform's own vectors a tween drives.</summary>
internal enum TransformValue
{
    Position,
    LocalPosition,
    LocalScale,
}
