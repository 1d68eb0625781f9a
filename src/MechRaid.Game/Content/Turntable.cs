using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Turns its object steadily about the world's up axis (display pieces).</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 30f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, degreesPerSecond * Time.Delta, 0), worldSpace: true);
}
