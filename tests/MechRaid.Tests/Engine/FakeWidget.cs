using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

/// <summary>A component with every tweenable interface value as a plain field.</summary>
internal sealed class FakeWidget : Component, IAlphaTarget, IFillTarget, IAnchoredTarget, IFieldOfViewTarget
{
    public float Alpha { get; set; } = 1f;
    public float FillAmount { get; set; }
    public Vector2 AnchoredPosition { get; set; }
    public float FieldOfView { get; set; } = 60f;
}
