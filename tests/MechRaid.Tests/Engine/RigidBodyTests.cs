using System.Numerics;
using MechRaid.Engine;
using static MechRaid.Tests.Engine.PhysicsScene;

namespace MechRaid.Tests.Engine;

public class RigidBodyTests
{
    [Fact]
    public void Body_falls_under_gravity_and_comes_to_rest_on_a_static_box()
    {
        using var world = TestWorld.Create();
        Floor();
        var ball = Sphere("ball", new Vector3(0, 5, 0));
        var rb = Body(ball, mass: 3);

        world.Steps(25);
        // Free fall for 0.5 s: 5 - g t^2 / 2 = 3.77; the simulation applies gravity from its second step on.
        Assert.InRange(ball.Transform.Position.Y, 3.77f, 3.9f);
        Assert.InRange(rb.Velocity.Y, -4.91f, -4.5f);

        world.Steps(150);
        Assert.InRange(ball.Transform.Position.Y, 0.48f, 0.51f);
        Assert.InRange(rb.Velocity.Length(), 0, 0.05f);
        Assert.Equal(0, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void Disposed_world_frees_its_simulation_once_and_leaves_bodies_readable()
    {
        var world = TestWorld.Create();
        Floor();
        var ball = Sphere("ball", new Vector3(0, 5, 0));
        var rb = Body(ball);
        world.Steps(10);
        var falling = rb.Velocity;
        Assert.True(falling.Y < -1);

        world.Dispose();
        world.Dispose();

        Assert.Null(World.CurrentOrNull);
        Assert.Equal(falling, rb.Velocity);
        Assert.Null(ball.AttachedBody);
        Assert.Throws<ObjectDisposedException>(() => world.Tick(1f / 60f));
        Assert.Throws<ObjectDisposedException>(() => world.Physics.OverlapSphere(Vector3.Zero, 1, Physics.DefaultMask, false, new List<Collider>()));
    }

    [Fact]
    public void Compound_body_lands_on_its_lowest_child_collider()
    {
        using var world = TestWorld.Create();
        Floor();
        var root = new SceneObject("crate");
        root.Add<RigidBody>().Locks = MotionLock.Rotation;
        var leg = new SceneObject("leg");
        leg.Add<BoxCollider>().Size = new Vector3(1, 1, 1);
        leg.Transform.SetParent(root.Transform, keepWorldPose: false);
        leg.Transform.LocalPosition = new Vector3(0, -2, 0);
        Scene.Attach(root, new Vector3(0, 4, 0), Quaternion.Identity);

        world.Steps(150);

        Assert.InRange(root.Transform.Position.Y, 2.48f, 2.51f);
        Assert.Same(root.Get<RigidBody>(), leg.Get<BoxCollider>()!.AttachedBody);
    }

    [Fact]
    public void A_collider_moves_with_the_rigid_body_above_it_as_parents_and_bodies_change()
    {
        using var world = TestWorld.Create();
        var crate = Body(Box("crate", new Vector3(0, 4, 0), Vector3.One), gravity: false);
        var leg = Box("leg", new Vector3(3, 4, 0), Vector3.One);
        world.Steps(1);
        Assert.Null(leg.AttachedBody);

        leg.Transform.SetParent(crate.Transform);
        world.Steps(1);
        Assert.Same(crate, leg.AttachedBody);

        crate.Enabled = false;
        world.Steps(1);
        Assert.Null(leg.AttachedBody);

        crate.Enabled = true;
        world.Steps(1);
        Assert.Same(crate, leg.AttachedBody);

        var inner = Body(Sphere("inner", new Vector3(3, 4, 0)), gravity: false);
        leg.Transform.SetParent(inner.Transform);
        world.Steps(1);
        Assert.Same(inner, leg.AttachedBody);

        leg.Transform.SetParent(null);
        world.Steps(1);
        Assert.Null(leg.AttachedBody);
    }

    [Theory]
    [InlineData(PushMode.Impulse, 2f, 5f, 5f)] // 10 / 2 at once
    [InlineData(PushMode.VelocityChange, 2f, 10f, 10f)]
    [InlineData(PushMode.Force, 2f, 0f, 0.1f)] // 10 / 2 x 0.02 s, at the next step
    [InlineData(PushMode.Acceleration, 2f, 0f, 0.2f)]
    public void Push_modes_change_velocity_by_their_rule(PushMode mode, float mass, float atOnce, float afterStep)
    {
        using var world = TestWorld.Create();
        var rb = Body(Sphere("ball", Vector3.Zero), mass, gravity: false);
        world.Steps(1);

        rb.Push(new Vector3(10, 0, 0), mode);
        Assert.Equal(atOnce, rb.Velocity.X, 4);
        world.Steps(1);
        Assert.Equal(afterStep, rb.Velocity.X, 4);
        world.Steps(1);
        Assert.Equal(afterStep, rb.Velocity.X, 4);
    }

    [Fact]
    public void Push_before_the_first_step_is_kept_and_a_kinematic_body_ignores_pushes()
    {
        using var world = TestWorld.Create();
        var early = Body(Sphere("early", Vector3.Zero), mass: 1, gravity: false);
        early.Push(new Vector3(0, 0, 4), PushMode.Impulse);
        var still = Body(Sphere("still", new Vector3(5, 0, 0)), mass: 1, gravity: false);
        still.IsKinematic = true;
        still.Push(new Vector3(0, 0, 4), PushMode.Impulse);

        world.Steps(10);

        Assert.Equal(0.8f, early.Transform.Position.Z, 3);
        Assert.Equal(Vector3.Zero, still.Velocity);
        Assert.Equal(new Vector3(5, 0, 0), still.Transform.Position);
    }

    [Fact]
    public void Blast_pushes_bodies_away_by_distance_and_spares_those_outside_the_radius()
    {
        using var world = TestWorld.Create();
        var near = Body(Sphere("near", new Vector3(1, 0, 0)), mass: 2, gravity: false);
        var mid = Body(Sphere("mid", new Vector3(0, 0, -3)), mass: 2, gravity: false);
        var far = Body(Sphere("far", new Vector3(6, 0, 0)), mass: 2, gravity: false);
        var lifted = Body(Sphere("lifted", new Vector3(-3, 0, 0)), mass: 2, gravity: false);
        world.Steps(1);

        foreach (var rb in new[] { near, mid, far }) rb.Blast(100, Vector3.Zero, 5, 0, PushMode.Impulse);
        lifted.Blast(100, Vector3.Zero, 5, 3, PushMode.Impulse);

        Assert.Equal(new Vector3(40, 0, 0), near.Velocity); // 100 x (1 - 1/5) / 2
        Assert.Equal(-20, mid.Velocity.Z, 4);
        Assert.Equal(Vector3.Zero, far.Velocity);
        // Centre lowered by 3: the push runs along (-3, 3, 0) with the strength of the distance 3.
        Assert.Equal(20 / MathF.Sqrt(2), lifted.Velocity.Y, 3);
        Assert.Equal(-20 / MathF.Sqrt(2), lifted.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_falls_once_switched_to_dynamic()
    {
        using var world = TestWorld.Create();
        var rb = Body(Sphere("part", new Vector3(0, 10, 0)));
        rb.IsKinematic = true;
        world.Steps(20);
        Assert.Equal(new Vector3(0, 10, 0), rb.Transform.Position);

        rb.Transform.Position = new Vector3(2, 10, 0);
        world.Steps(5);
        Assert.Equal(new Vector3(2, 10, 0), rb.Transform.Position);

        rb.IsKinematic = false;
        world.Steps(25);
        Assert.True(rb.Transform.Position.Y < 9, $"should fall, is at {rb.Transform.Position}");
        Assert.Equal(2, rb.Transform.Position.X, 4);

        rb.IsKinematic = true;
        var held = rb.Transform.Position;
        world.Steps(10);
        Assert.Equal(held, rb.Transform.Position);
    }

    [Fact]
    public void Moving_kinematic_body_wakes_and_pushes_a_sleeping_one()
    {
        using var world = TestWorld.Create();
        Floor();
        var crate = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var crateBody = Body(crate, mass: 1);
        world.Steps(200);
        Assert.True(crateBody.IsSleeping);

        var pusher = Box("pusher", new Vector3(-3, 0.5f, 0), Vector3.One);
        Body(pusher).IsKinematic = true;
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            world.Steps(1);
        }

        Assert.True(crate.Transform.Position.X > 0.5f, $"crate should be pushed, is at {crate.Transform.Position}");
        Assert.Equal(-3 + 60 * 0.05f, pusher.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(20, true)]
    [InlineData(20, false)]
    public void A_static_collider_moved_in_code_wakes_the_sleeping_bodies_it_reaches_and_no_others(int sleepers, bool reaches)
    {
        using var world = TestWorld.Create();
        Floor();
        var crates = new List<RigidBody>();
        for (var i = 0; i < sleepers; i++) crates.Add(Body(Box("crate" + i, new Vector3(-9 + i % 10 * 1.8f, 0.4f, 8 - i / 10 * 2), new Vector3(0.8f)), mass: 1));
        var wall = Box("wall", new Vector3(0, 0.5f, -8), Vector3.One);
        world.Steps(200);
        Assert.All(crates, c => Assert.True(c.IsSleeping));

        wall.Transform.Position = reaches ? crates[0].Transform.Position + new Vector3(0, 0, 0.85f) : new Vector3(0, 0.5f, -6);
        world.Steps(1);

        Assert.Equal(reaches, !crates[0].IsSleeping);
        Assert.All(crates.Skip(1), c => Assert.True(c.IsSleeping));
    }

    [Fact]
    public void Moving_a_dynamic_body_in_code_teleports_it()
    {
        using var world = TestWorld.Create();
        var rb = Body(Sphere("ball", Vector3.Zero), gravity: false);
        rb.Velocity = new Vector3(1, 0, 0);
        world.Steps(10);
        Assert.Equal(0.2f, rb.Transform.Position.X, 3);

        rb.Transform.Position = new Vector3(0, 0, 7);
        world.Steps(10);

        Assert.Equal(new Vector3(0.2f, 0, 7), rb.Transform.Position, new Vector3Tolerance(1e-3f));
        Assert.Equal(1, rb.Velocity.X, 4);
    }

    [Fact]
    public void Collision_start_reaches_both_objects_once_with_normals_facing_each()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var floor = Floor();
        var floorLog = PhysicsRecorder.On(floor, log);
        var ball = Sphere("ball", new Vector3(1, 2, 0));
        Body(ball);
        var ballLog = PhysicsRecorder.On(ball, log);

        world.Steps(120);

        Assert.Equal(new[] { "floor hit ball", "ball hit floor" }, log);
        var onBall = Assert.Single(ballLog.Contacts);
        Assert.Same(floor, onBall.Other);
        Assert.Equal(Vector3.UnitY, onBall.Normal, new Vector3Tolerance(1e-3f));
        Assert.Equal(new Vector3(1, 0, 0), onBall.Point, new Vector3Tolerance(0.05f));
        Assert.Equal(-Vector3.UnitY, Assert.Single(floorLog.Contacts).Normal, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        using var world = TestWorld.Create();
        Layers.SetCollides(Layers.Projectile, Layers.Ground, false);
        Floor(Layers.Ground);
        var shell = Sphere("shell", new Vector3(0, 1, 0), layer: Layers.Projectile);
        Body(shell);

        world.Steps(50);

        Assert.True(shell.Transform.Position.Y < -1, $"should fall through, is at {shell.Transform.Position}");
        Assert.False(Layers.Collides(Layers.Ground, Layers.Projectile));
        Assert.True(Layers.Collides(Layers.Ground, Layers.Enemy));
    }

    [Fact]
    public void Two_identical_runs_end_bit_identical()
    {
        Assert.Equal(Run(), Run());

        static string Run()
        {
            using var world = TestWorld.Create();
            Floor();
            var bodies = new List<RigidBody>();
            for (var i = 0; i < 12; i++)
            {
                var crate = Box($"crate{i}", new Vector3(i % 3 * 0.6f, 1 + i * 1.1f, i % 2 * 0.3f), new Vector3(1, 0.8f, 1.2f));
                crate.Transform.Euler = new Vector3(i * 7, i * 13, 0);
                bodies.Add(Body(crate, mass: 1 + i % 3));
            }
            world.Steps(150);
            bodies[0].Blast(300, new Vector3(0, 0, 0), 10, 1, PushMode.Impulse);
            world.Steps(100);
            return string.Join(";", bodies.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
        }
    }
}
