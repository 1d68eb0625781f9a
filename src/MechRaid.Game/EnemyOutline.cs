using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The target marker: pops in, spins, and stands on its target while the target lives.</summary>
public sealed class EnemyOutline : Component
{
    public Transform? mesh;
    public Vector3 direction;
    public Transform? target;

    protected override void OnStart()
    {
        if (mesh is null) return;
        Tweens.Timeline(Owner)
            .Then(Tweens.Scale(mesh, 1.3f, 0.1f))
            .Pause(0.02f)
            .Then(Tweens.Scale(mesh, 1f, 0.05f));
    }

    protected override void OnFrame()
    {
        mesh?.Rotate(direction * Time.Delta);
        if (target.IsAlive()) Transform.Position = target.Position;
    }
}
