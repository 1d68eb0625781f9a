using System.Numerics;
using MechRaid.Engine;
using static MechRaid.Tests.Engine.PhysicsScene;

namespace MechRaid.Tests.Engine;

/// <summary>
/// Queries and callbacks report colliders in the order they joined the simulation, never in the order of the simulation's tree
/// or pair set, whose shape follows the framework's per-process hash seed and the tree's own rebalancing.
/// </summary>
public class PhysicsOrderTests
{
    private const int Count = 8;

    /// <summary>A row of boxes created in a scrambled order of places, so the tree's order is not the order of creation.</summary>
    private static List<BoxCollider> ScrambledRow(float y = 0, bool withBodies = false)
    {
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < Count; i++)
        {
            var place = i * 5 % Count;
            var box = Box($"box{i}", new Vector3(place * 1.5f - 5, y, 0), Vector3.One);
            if (withBodies) Body(box);
            boxes.Add(box);
        }
        return boxes;
    }

    private static List<string> Names(IEnumerable<Collider> colliders) => colliders.Select(c => c.Name).ToList();

    private static List<string> CreationOrder() => Enumerable.Range(0, Count).Select(i => $"box{i}").ToList();

    [Fact]
    public void Sphere_overlap_lists_colliders_in_creation_order()
    {
        using var world = TestWorld.Create();
        var boxes = ScrambledRow();
        world.Steps(1);
        // Moving every box makes the tree take them out and put them back, in its own order.
        foreach (var box in boxes) box.Transform.Position += new Vector3(0, 0, 0.5f);
        world.Steps(2);

        Assert.Equal(CreationOrder(), Names(Physics.OverlapSphere(new Vector3(0, 0, 0.5f), 20f)));
    }

    [Fact]
    public void Ray_through_equally_near_colliders_lists_them_in_creation_order()
    {
        using var world = TestWorld.Create();
        // Eight boxes stacked on one place: every one is hit at the same distance.
        for (var i = 0; i < Count; i++) Box($"box{i}", new Vector3(0, 0, 5), Vector3.One);
        world.Steps(1);

        var hits = new List<RayHit>();
        Physics.CastRayAll(Vector3.Zero, Vector3.UnitZ, 100, Physics.AllLayers, hits);

        Assert.Equal(CreationOrder(), Names(hits.Select(h => h.Collider)));
    }

    [Fact]
    public void Trigger_hears_colliders_that_enter_at_one_step_in_creation_order()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var trigger = Box("zone", new Vector3(0, 0, 20), new Vector3(30, 4, 4), trigger: true);
        PhysicsRecorder.On(trigger, log);
        var boxes = ScrambledRow();
        world.Steps(1);
        foreach (var box in boxes) box.Transform.Position += new Vector3(0, 0, 20);
        world.Steps(1);

        Assert.Equal(CreationOrder().Select(n => $"zone enter {n}"), log);
    }

    [Fact]
    public void Contacts_that_start_at_one_step_are_sent_in_creation_order()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        PhysicsRecorder.On(Floor(), log);
        ScrambledRow(y: 0.55f, withBodies: true);
        for (var i = 0; i < 10 && log.Count == 0; i++) world.Steps(1);

        Assert.Equal(CreationOrder().Select(n => $"floor hit {n}"), log);
    }

    /// <summary>
    /// A mover standing a little inside two walls, one straight ahead on +x and one turned to face it along (0.6, 0, 0.8), moves
    /// into both: both block it at once (distance 0), and the wall it slides along first decides where it ends. That is the
    /// wall that joined first.
    /// </summary>
    [Theory]
    [InlineData(true, -0.48f, 0.36f)]
    [InlineData(false, 0f, -0.12f)]
    public void Mover_inside_two_walls_slides_along_the_one_that_joined_first(bool straightFirst, float x, float z)
    {
        using var world = TestWorld.Create();
        var turned = new Vector3(0.6f, 0, 0.8f);
        void Straight() => Box("straight", new Vector3(0.9f, 1, 0), new Vector3(1, 2, 1), Layers.Environment);
        void Turned()
        {
            var wall = Box("turned", turned * 0.9f + Vector3.UnitY, new Vector3(1, 2, 1), Layers.Environment);
            wall.Transform.Rotation = Rotations.Euler(0, MathF.Atan2(0.6f, 0.8f) * 180 / MathF.PI, 0);
        }
        if (straightFirst)
        {
            Straight();
            Turned();
        }
        else
        {
            Turned();
            Straight();
        }
        var obj = new SceneObject("mech") { Layer = Layers.Player };
        var mover = obj.Add<CharacterMover>();
        mover.Center = new Vector3(0, 1.01f, 0);
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        world.Steps(1);

        mover.Move(new Vector3(1, 0, 1));

        Assert.Equal(x, mover.Transform.Position.X, 2);
        Assert.Equal(z, mover.Transform.Position.Z, 2);
    }
}
