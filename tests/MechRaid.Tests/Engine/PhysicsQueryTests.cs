/*
 * Pins down the Physics ray and sphere queries by placing boxes and other shapes at known
 * positions and comparing hits with distances worked out by hand. Each physics test makes its own
 * TestWorld before adding colliders, since the static queries take no world argument. Masks and
 * the trigger flag decide which colliders count, while stepping the world or calling
 * SyncTransforms decides when a moved collider is seen at its new place. The last test follows one
 * collider through changes to its parents, scale and size.
 */
using System.Numerics;
using MechRaid.Engine;
using static MechRaid.Tests.Engine.PhysicsScene;

namespace MechRaid.Tests.Engine;

public class PhysicsQueryTests
{
    /// <summary>
    /// Unit boxes along +x, each on a different layer, with their near faces at 1.5, 3.5 and 5.5. A
    /// ray from the origin lines up with all three, so the mask alone decides which is hit first.
    /// </summary>
    private static void Row()
    {
        Box("near", new Vector3(2, 0, 0), Vector3.One, Layers.Default);
        Box("middle", new Vector3(4, 0, 0), Vector3.One, Layers.Enemy);
        Box("far", new Vector3(6, 0, 0), Vector3.One, Layers.Ground);
    }

    [Theory]
    [InlineData(new[] { "Default", "Enemy", "Ground" }, "near", 1.5f)]
    [InlineData(new[] { "Enemy", "Ground" }, "middle", 3.5f)]
    [InlineData(new[] { "Ground" }, "far", 5.5f)]
    public void Ray_hits_the_nearest_collider_on_its_mask(string[] layers, string expected, float distance)
    {
        using var world = TestWorld.Create();
        Row();

        // The direction has length 3 on purpose. The expected distances are in world units, so 1.5
        // must come back for the nearest box, not 0.5 lengths of the direction.
        Assert.True(Physics.CastRay(Vector3.Zero, new Vector3(3, 0, 0), 100, Layers.Mask(layers), out var hit));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        // Row adds colliders without a body, so there is none to report.
        Assert.Null(hit.RigidBody);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Theory]
    [InlineData(0, 0, 0, 100, false)] // zero-length direction
    [InlineData(1, 0, 0, -1, false)] // negative distance
    [InlineData(1, 0, 0, float.NaN, false)]
    [InlineData(1, 0, 0, 1.49f, false)] // stops short of the face
    [InlineData(1, 0, 0, 1.5f, true)] // ends exactly on it
    [InlineData(-1, 0, 0, 100, false)] // points away
    public void Ray_edge_cases(float x, float y, float z, float maxDistance, bool hits)
    {
        using var world = TestWorld.Create();
        Row();
        Assert.Equal(hits, Physics.CastRay(Vector3.Zero, new Vector3(x, y, z), maxDistance, Physics.AllLayers, out _));
    }

    [Fact]
    public void Unbounded_downward_ray_finds_far_ground_only_on_the_ground_mask()
    {
        using var world = TestWorld.Create();
        // The top face is at -5000 + 1 = -4999. The ledge is much nearer, with its top at -9.5,
        // but sits on a layer outside the mask.
        Box("deep ground", new Vector3(0, -5000, 0), new Vector3(4, 2, 4), Layers.Ground);
        Box("ledge", new Vector3(0, -10, 0), new Vector3(4, 1, 4), Layers.Environment);

        Assert.True(Physics.CastRay(new Vector3(0, 10, 0), -Vector3.UnitY, float.PositiveInfinity, Layers.Mask("Ground"), out var hit));
        Assert.Equal("deep ground", hit.Collider.Name);
        Assert.Equal(-4999f, hit.Point.Y, 2);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // The ground is 5009 below the start, so a limit of 1000 falls short, and the ledge in
        // between must still not count.
        Assert.False(Physics.CastRay(new Vector3(0, 10, 0), -Vector3.UnitY, 1000, Layers.Mask("Ground"), out _));
    }

    [Fact]
    public void Default_mask_skips_ignore_raycast_and_rays_skip_triggers_unless_asked()
    {
        using var world = TestWorld.Create();
        Box("ignored", new Vector3(2, 0, 0), Vector3.One, Layers.IgnoreRaycast);
        Box("zone", new Vector3(4, 0, 0), Vector3.One, trigger: true);
        Box("wall", new Vector3(6, 0, 0), Vector3.One);

        // With no mask or flag given, the ray passes both the box on the ignored layer and the
        // trigger, although both are nearer than the wall.
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
        // Asking for triggers brings in the zone but doesn't widen the mask, so the nearer ignored
        // box is still passed over.
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitX, 100, Physics.DefaultMask, includeTriggers: true, out hit));
        Assert.Equal("zone", hit.Collider.Name);

        var all = new List<RayHit>();
        // The return value is the number of hits, and the list comes back sorted from near to far.
        Assert.Equal(3, Physics.CastRayAll(Vector3.Zero, Vector3.UnitX, 100, Physics.AllLayers, all, includeTriggers: true));
        Assert.Equal(new[] { "ignored", "zone", "wall" }, all.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f }, all.Select(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_hits_it_at_distance_zero()
    {
        using var world = TestWorld.Create();
        Floor();
        Assert.True(Physics.CastRay(Vector3.Zero, -Vector3.UnitY, float.PositiveInfinity, Layers.Mask("Ground"), out var onTop));
        Assert.Equal(0, onTop.Distance);
        Assert.True(Physics.CastRay(new Vector3(0, -0.5f, 0), Vector3.UnitX, 1, Physics.AllLayers, out var inside));
        Assert.Equal(0, inside.Distance);
        // The ray crosses no face on its way in, so the normal is the reverse of the ray's
        // direction.
        Assert.Equal(-Vector3.UnitX, inside.Normal);
    }

    /// <summary>
    /// The query sphere has radius 1 and each shape reaches 1 from its centre along x, so they
    /// touch at a distance of exactly 2. Touching counts as overlap; a gap of 0.001 doesn't.
    /// </summary>
    [Theory]
    [InlineData("box", 2.0f, true)] // face exactly on the sphere
    [InlineData("box", 2.001f, false)]
    [InlineData("sphere", 2.0f, true)]
    [InlineData("sphere", 2.001f, false)]
    [InlineData("capsule", 2.0f, true)]
    [InlineData("capsule", 2.001f, false)]
    public void Sphere_overlap_is_exact_at_the_edge(string kind, float distance, bool overlaps)
    {
        using var world = TestWorld.Create();
        var obj = new SceneObject(kind);
        switch (kind)
        {
            case "box":
                obj.Add<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case "sphere":
                obj.Add<SphereCollider>().Radius = 1;
                break;
            default:
                var capsule = obj.Add<CapsuleCollider>();
                capsule.Radius = 1;
                capsule.Height = 6;
                // Laid along z, the capsule shows only its radius of 1 towards the sphere. Along x
                // its height of 6 would make it overlap at both distances.
                capsule.Axis = CapsuleAxis.Z;
                break;
        }
        Scene.Attach(obj, new Vector3(distance, 0, 0), Quaternion.Identity);

        Assert.Equal(overlaps, Physics.OverlapSphere(Vector3.Zero, 1, Physics.AllLayers).Count == 1);
    }

    [Fact]
    public void Sphere_overlap_follows_rotation_scale_masks_and_triggers()
    {
        using var world = TestWorld.Create();
        // A 1 x 1 x 4 box turned 90 degrees about y reaches 2 along x.
        var turned = Box("turned", new Vector3(3, 0, 0), new Vector3(1, 1, 4));
        turned.Transform.Rotation = Rotations.Euler(new Vector3(0, 90, 0));
        var scaled = Box("scaled", new Vector3(0, 0, -2.5f), Vector3.One, Layers.Enemy);
        // Scaling by 3 takes the half depth from 0.5 to 1.5, which moves the near face from z = -2
        // to -1, just inside the sphere of 1.01. The turned box likewise reaches x = 1.
        scaled.Transform.LocalScale = new Vector3(1, 1, 3);
        Box("zone", new Vector3(0, 0, 1), Vector3.One, trigger: true);
        Box("far", new Vector3(0, 0, 5), Vector3.One);

        var found = new List<Collider>();
        Physics.OverlapSphere(Vector3.Zero, 1.01f, Physics.AllLayers, found);
        // Names are sorted before comparing because this test is about which colliders are found,
        // not their order.
        Assert.Equal(new[] { "scaled", "turned" }, found.Select(c => c.Name).Order());
        // The same list is passed again, so the expected names also show that each call clears
        // what the last one left.
        Physics.OverlapSphere(Vector3.Zero, 1.01f, Layers.Mask("Enemy"), found, includeTriggers: true);
        Assert.Equal(new[] { "scaled" }, found.Select(c => c.Name));
        Physics.OverlapSphere(Vector3.Zero, 1.01f, Layers.Mask("Default"), found, includeTriggers: true);
        Assert.Equal(new[] { "turned", "zone" }, found.Select(c => c.Name).Order());
    }

    [Fact]
    public void Queries_see_new_colliders_at_once_and_moved_ones_after_the_step_or_a_sync()
    {
        using var world = TestWorld.Create();
        var box = Box("box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 10, Physics.AllLayers, out _));

        box.Transform.Position = new Vector3(0, 0, 20);
        // Still a hit: the query sees the box at its old place until the transforms are synced. At
        // z = 20 its near face is at 19.5, beyond the ray's 10.
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 10, Physics.AllLayers, out _));
        Physics.SyncTransforms();
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 10, Physics.AllLayers, out _));

        box.Transform.Position = new Vector3(0, 0, 5);
        // A step picks up the move too, with no explicit sync.
        world.Steps(1);
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 10, Physics.AllLayers, out _));

        // Unlike a move, disabling the collider or deactivating its owner takes effect on the next
        // query, with no step or sync in between.
        box.Enabled = false;
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 10, Physics.AllLayers, out _));
        box.Enabled = true;
        box.Owner.SetActiveSelf(false);
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 10, Physics.AllLayers, out _));
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(2, Layers.NameToLayer("IgnoreRaycast"));
        Assert.Equal(Layers.Enemy, Layers.NameToLayer("Enemy"));
        Assert.Equal(-1, Layers.NameToLayer("Nowhere"));
        Assert.Equal("Ground", Layers.LayerToName(Layers.Ground));
        Assert.Equal((1 << Layers.Enemy) | (1 << Layers.Ground) | (1 << Layers.Environment), Layers.Mask("Enemy", "Ground", "Environment"));
        // An unknown name gives -1 from NameToLayer, but a mask can't be built from it, so Mask
        // throws.
        Assert.Throws<ArgumentException>(() => Layers.Mask("Enemy", "Nowhere"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_static_collider_follows_every_move_above_it_and_every_change_of_its_shape(int depth)
    {
        using var world = TestWorld.Create();
        var root = Scene.CreateEmpty("root");
        var at = root.Transform;
        // Builds a chain of parents and leaves the deepest object in at. With depth 1 that is the
        // root itself, with depth 6 it is five levels below, so the later move of the root has to
        // travel down the whole chain.
        for (var i = 1; i < depth; i++) at = Scene.CreateEmpty("level" + i, Vector3.Zero, at).Transform;
        var box = at.Owner.Add<BoxCollider>();
        box.Size = Vector3.One;
        world.Advance(1);
        // Gives the x of the box's left face. A miss gives NaN, which fails the comparisons below
        // instead of passing as a position.
        float Hit() => Physics.CastRay(new Vector3(-10, 0, 0), Vector3.UnitX, 100, Physics.AllLayers, out var hit) ? hit.Point.X : float.NaN;
        Assert.Equal(-0.5f, Hit(), 3);

        root.Transform.Position = new Vector3(2, 0, 0);
        world.Advance(1);
        Assert.Equal(1.5f, Hit(), 3);

        // The half width becomes 1.5, so the face is at 2 - 1.5 = 0.5. The size change below
        // doubles that to 3, and 2 - 3 = -1.
        at.LocalScale = new Vector3(3, 1, 1);
        world.Advance(1);
        Assert.Equal(0.5f, Hit(), 3);

        box.Size = new Vector3(2, 1, 1);
        world.Advance(1);
        Assert.Equal(-1f, Hit(), 3);

        // A further advance with nothing changed must leave the collider as it is.
        world.Advance(1);
        Assert.Equal(-1f, Hit(), 3);
    }
}
