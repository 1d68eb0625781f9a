using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Bench;

/// <summary>Bobs its object up and down, and tidies up in the late frame.</summary>
internal sealed class Bobber : Component
{
    private float _phase;

    protected internal override void OnFrame()
    {
        _phase += Time.Delta * 3f;
        Transform.LocalPosition = Transform.LocalPosition with { Y = MathF.Sin(_phase) * 0.1f };
    }

    protected internal override void OnLateFrame()
    {
        if (_phase > 1000f) _phase -= 1000f;
    }
}
