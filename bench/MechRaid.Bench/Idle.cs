using MechRaid.Engine;

namespace MechRaid.Bench;

/// <summary>A component with no frame work: the frame loop must not visit it.</summary>
internal sealed class Idle : Component
{
}
