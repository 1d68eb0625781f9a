using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Bench;

/// <summary>A world in a steady state: 2,000 components, 500 running tweens and 200 routines that never end.</summary>
internal sealed class TickFixture : IDisposable
{
    public const int Objects = 500;

    public TickFixture()
    {
        World = new World(new WorldOptions { Seed = 1 });
        for (var i = 0; i < Objects; i++)
        {
            var obj = Scene.CreateEmpty("obj" + i, new Vector3(i % 25, 0, i / 25));
            // Four components each: 1,500 with frame work, 200 running a routine, 300 idle.
            obj.Add<Spinner>();
            obj.Add<Counter>();
            obj.Add<Bobber>();
            if (i >= Objects - 200) obj.Add<Looper>();
            else obj.Add<Idle>();
        }
        var objects = World.Objects;
        // 400 tweens in 200 endless timelines, and 100 tweens too long to end.
        for (var i = 0; i < 200; i++)
        {
            var t = objects[i].Transform;
            Tweens.Timeline(t.Owner)
                .Then(Tweens.Scale(t, 1.5f, 0.3f))
                .Then(Tweens.Scale(t, 1f, 0.25f).SetEase(Ease.InOutSine))
                .Pause(0.05f)
                .Repeat(-1);
        }
        for (var i = 200; i < 300; i++)
        {
            var t = objects[i].Transform;
            Tweens.LocalMoveX(t, 100f, 1e7f).SetEase(Ease.Linear);
        }
    }

    public World World { get; }

    /// <summary>One frame, then a check that the world is still in its steady state.</summary>
    public void Tick()
    {
        World.Tick(1f / 60f);
        if (World.Graph.Components.Count != 4 * Objects || World.Tweens.Count != 300 || World.Routines.Count != 200)
            throw new InvalidOperationException($"The world left its steady state at frame {World.Clock.Frame}: {World.Graph.Components.Count} components, {World.Tweens.Count} tweens and timelines, {World.Routines.Count} routines");
    }

    public void Dispose() => World.Dispose();
}
