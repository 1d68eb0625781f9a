/*
 * Checks how a CharacterMover travels through small physics scenes: sliding, stopping, climbing,
 * standing, filtering and pushing. A test creates its world first, because the static Scene calls
 * take no world argument, then lays a floor, builds obstacles from a centre and a size, and adds a
 * capsule through the Mover helper. It asks for a displacement with Move and reads the transform
 * afterwards. Expected stopping places are an obstacle's near face less the 0.5 radius, and the
 * ranges just below them leave room for the small gap the mover keeps.
 */
using System.Numerics;
using MechRaid.Engine;
using static MechRaid.Tests.Engine.PhysicsScene;

namespace MechRaid.Tests.Engine;

public class CharacterMoverTests
{
    /// <summary>A mech-sized mover standing on the floor at <paramref name="position"/> (capsule radius 0.5, height 2, just above y = 0).</summary>
    private static CharacterMover Mover(Vector3 position, string name = "mech")
    {
        var obj = new SceneObject(name) { Layer = Layers.Player };
        var mover = obj.Add<CharacterMover>();
        // Half the height is 1, so a centre at 1.01 puts the capsule's bottom 0.01 above the
        // object's origin. An object placed at y = 0 therefore starts just clear of the floor
        // instead of touching it.
        mover.Center = new Vector3(0, 1.01f, 0);
        // Attached last, so the mover enters the world with its layer and centre already set.
        Scene.Attach(obj, position, Quaternion.Identity);
        return mover;
    }

    [Theory]
    [InlineData(50, 0.1f)] // many small moves, one per frame
    [InlineData(1, 5f)] // one long move
    public void Mover_slides_along_a_wall_and_never_passes_it(int moves, float step)
    {
        using var world = TestWorld.Create();
        Floor();
        // The wall fills x from 1.5 to 2.5 and z from -20 to 20, so a slide of 5 along z cannot
        // run off its end.
        Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 40), Layers.Environment);
        var mover = Mover(Vector3.Zero);

        for (var i = 0; i < moves; i++)
        {
            // Both rows ask for 5 on each axis (50 × 0.1 or 1 × 5). The single long move would end
            // at x = 5, beyond the wall's far face, so checking only the end position for overlap
            // would let it through.
            mover.Move(new Vector3(step, 0, step));
            world.Steps(1);
        }

        var p = mover.Transform.Position;
        Assert.InRange(p.X, 0.9f, 1.0f); // wall face at 1.5, less the radius
        // Being blocked in x must not use up the movement along z, which should come out close to
        // the full 5.
        Assert.InRange(p.Z, 4.5f, 5.01f);
        Assert.Equal(0, p.Y, 3);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Mover_stops_in_a_corner_and_walks_away_from_it()
    {
        using var world = TestWorld.Create();
        Floor();
        Box("east", new Vector3(2, 1, 0), new Vector3(1, 2, 10));
        Box("north", new Vector3(0, 1, 2), new Vector3(10, 2, 1));
        var mover = Mover(Vector3.Zero);

        // The faces at x = 1.5 and z = 1.5 both block this move, so sliding off one wall must not
        // push the mover into the other.
        mover.Move(new Vector3(3, 0, 3));
        var corner = mover.Transform.Position;
        Assert.InRange(corner.X, 0.9f, 1.0f);
        Assert.InRange(corner.Z, 0.9f, 1.0f);

        // This leaves the east wall while still beside the north one. The full 2 must be covered,
        // which fails if the nearby north wall holds the mover back.
        mover.Move(new Vector3(-2, 0, 0));
        Assert.Equal(corner.X - 2, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void Mover_climbs_a_step_lower_than_its_offset_but_not_a_higher_one()
    {
        using var world = TestWorld.Create();
        Floor();
        // The kerb's top is at 0.2 and the crate's at 0.8, and both begin at z = 2. The step
        // offset is left at its default, so the test relies on that lying between the two heights.
        Box("kerb", new Vector3(0, 0.1f, 3), new Vector3(4, 0.2f, 2));
        Box("crate", new Vector3(10, 0.4f, 3), new Vector3(4, 0.8f, 2));
        var low = Mover(Vector3.Zero, "low");
        var high = Mover(new Vector3(10, 0, 0), "high");

        for (var i = 0; i < 30; i++)
        {
            // Thirty moves of 0.1 ask for 3 in total. No world step is run between them, so Move
            // has to change the position by itself.
            low.Move(new Vector3(0, 0, 0.1f));
            high.Move(new Vector3(0, 0, 0.1f));
        }

        Assert.InRange(low.Transform.Position.Z, 2.9f, 3.01f);
        // Landing over the kerb's edge, the round bottom may rest a little below its top.
        Assert.InRange(low.Transform.Position.Y, 0.18f, 0.21f);
        // The crate's front at z = 2 less the radius gives 1.5, and the unchanged height shows
        // that the mover did not climb part of the way.
        Assert.InRange(high.Transform.Position.Z, 1.4f, 1.5f);
        Assert.Equal(0, high.Transform.Position.Y, 3);
    }

    [Fact]
    public void Mover_in_the_air_is_not_grounded_and_falls_onto_the_floor()
    {
        using var world = TestWorld.Create();
        Floor();
        var mover = Mover(new Vector3(0, 3, 0));

        mover.Move(new Vector3(0.1f, 0, 0));
        Assert.False(mover.IsGrounded);

        // Only about 3 of the 10 asked for is free, so the floor has to cut the fall short. A
        // final Y of 0 to 0.01 leaves the capsule's bottom 0.01 to 0.02 above the floor.
        mover.Move(new Vector3(0, -10, 0));
        Assert.True(mover.IsGrounded);
        Assert.InRange(mover.Transform.Position.Y, 0, 0.01f);
    }

    [Fact]
    public void Mover_ignores_its_own_parts_masked_layers_and_triggers()
    {
        using var world = TestWorld.Create();
        Floor();
        var mover = Mover(Vector3.Zero);
        var arm = new SceneObject("arm");
        arm.Add<BoxCollider>().Size = new Vector3(1, 1, 1);
        arm.Add<RigidBody>().IsKinematic = true;
        arm.Transform.SetParent(mover.Transform, keepWorldPose: false);
        // The arm reaches from z = 0.3 to 1.3, so it overlaps the capsule and sticks out ahead of
        // it. If it counted as an obstacle, the mover would be blocked from the first move.
        arm.Transform.LocalPosition = new Vector3(0, 1, 0.8f);
        Box("zone", new Vector3(0, 1, 3), new Vector3(2, 2, 1), trigger: true);
        Box("ghost", new Vector3(0, 1, 5), new Vector3(2, 2, 1), Layers.Projectile);
        mover.CollisionMask = ~Layers.MaskOf(Layers.Projectile);
        // The one obstacle that should count. Its face at z = 7.5 stops the mover at 7, although
        // 100 moves of 0.1 ask for 10 and the path first crosses the trigger and the masked box.
        Box("wall", new Vector3(0, 1, 8), new Vector3(2, 2, 1));

        for (var i = 0; i < 100; i++)
        {
            mover.Move(new Vector3(0, 0, 0.1f));
            world.Steps(1);
        }

        Assert.InRange(mover.Transform.Position.Z, 6.9f, 7.0f);
        // The kinematic arm must keep its local offset of 0.8 through the world steps, not lag
        // behind its parent.
        Assert.Equal(mover.Transform.Position.Z + 0.8f, arm.Transform.Position.Z, 3);
    }

    [Fact]
    public void Mover_is_not_pushed_by_bodies_but_pushes_them()
    {
        using var world = TestWorld.Create();
        Floor();
        var mover = Mover(Vector3.Zero);
        var ball = Sphere("ball", new Vector3(0, 1, -3));
        var rb = Body(ball, mass: 5);
        rb.Velocity = new Vector3(0, 0, 6);

        world.Steps(60);

        // An exact comparison: the hit may not shift the mover even slightly.
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.True(ball.Transform.Position.Z < -0.9f, $"ball should stop at the mover, is at {ball.Transform.Position}");

        var crate = Box("crate", new Vector3(0, 0.5f, 1.6f), Vector3.One);
        Body(crate);
        for (var i = 0; i < 40; i++)
        {
            // The position is set directly instead of through Move, so the pushing must come from
            // the physics step. Forty shifts of 0.05 bring the capsule's front to z = 2.5, well
            // past the crate's near face at 1.1.
            mover.Transform.Position += new Vector3(0, 0, 0.05f);
            world.Steps(1);
        }
        Assert.True(crate.Transform.Position.Z > 2.5f, $"crate should be pushed, is at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")] // round shapes take the closest-point answer instead of the general search
    [InlineData("capsule")]
    public void Mover_overlapped_by_something_that_moved_into_it_can_leave_but_not_go_deeper(string kind)
    {
        using var world = TestWorld.Create();
        Floor();
        var mover = Mover(Vector3.Zero);
        Collider bug = kind switch
        {
            "box" => Box("bug", new Vector3(0, 1, 3), Vector3.One, Layers.Enemy),
            "sphere" => Sphere("bug", new Vector3(0, 1, 3), 0.5f, Layers.Enemy),
            _ => LyingCapsule(new Vector3(0, 1, 3)),
        };
        // The world steps once with the obstacle far off and once after it is moved, so physics
        // knows the new pose before Move is called. At z = 0.8 its near side is at 0.3, which is
        // 0.2 inside the capsule.
        world.Steps(1);
        bug.Transform.Position = new Vector3(0, 1, 0.8f);
        world.Steps(1);

        // Going deeper is refused outright, and the mover is not pushed out either: it stays at
        // the origin.
        mover.Move(new Vector3(0, 0, 0.5f));
        Assert.Equal(Vector3.Zero, mover.Transform.Position, new Vector3Tolerance(1e-4f));
        // A sideways move of 0.3 still ends in overlap, yet it is allowed in full because it does
        // not lead further in.
        mover.Move(new Vector3(0.3f, 0, 0));
        Assert.Equal(0.3f, mover.Transform.Position.X, 4);
        mover.Move(new Vector3(0, 0, -1));
        Assert.Equal(-1, mover.Transform.Position.Z, 4);
    }

    // Radius 0.5 and 3 long, lying across the mover's way along x.
    private static CapsuleCollider LyingCapsule(Vector3 position)
    {
        var obj = new SceneObject("bug") { Layer = Layers.Enemy };
        var capsule = obj.Add<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        capsule.Axis = CapsuleAxis.X;
        Scene.Attach(obj, position, Quaternion.Identity);
        return capsule;
    }

    [Theory]
    [InlineData(1.0f)] // bottom exactly on the floor
    [InlineData(0.95f)] // sunk a little into it, as height pinning may leave it
    public void Mover_touching_or_sunk_into_the_floor_still_walks_level(float centreHeight)
    {
        using var world = TestWorld.Create();
        Floor();
        var mover = Mover(Vector3.Zero);
        // Replaces the helper's 1.01, so the capsule's bottom is at 0 or at -0.05 instead of just
        // above the floor.
        mover.Center = new Vector3(0, centreHeight, 0);
        world.Steps(1);

        // Twenty moves add up to (2, 0, -1). The floor contact must neither block them nor change
        // the height.
        for (var i = 0; i < 20; i++) mover.Move(new Vector3(0.1f, 0, -0.05f));

        Assert.Equal(new Vector3(2, 0, -1), mover.Transform.Position, new Vector3Tolerance(1e-3f));
        Assert.True(mover.IsGrounded);
    }
}
