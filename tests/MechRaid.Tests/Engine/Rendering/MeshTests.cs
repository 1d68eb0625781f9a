using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(MeshKind.Cube, 0.5f)]
    [InlineData(MeshKind.Sphere, 0.5f)]
    [InlineData(MeshKind.Cylinder, 0.5f)]
    [InlineData(MeshKind.Cone, 0.5f)]
    [InlineData(MeshKind.Capsule, 1f)]
    public void Primitives_are_closed_unit_shapes_showing_their_outside(MeshKind kind, float halfHeight)
    {
        for (var mesh = Mesh.Primitive(kind); mesh is not null; mesh = mesh.Coarser) AssertUnitShapeShowingItsOutside(mesh, kind, halfHeight);
    }

    private static void AssertUnitShapeShowingItsOutside(Mesh mesh, MeshKind kind, float halfHeight)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;

        foreach (var v in p)
        {
            Assert.InRange(v.X, -0.5f - 1e-4f, 0.5f + 1e-4f);
            Assert.InRange(v.Z, -0.5f - 1e-4f, 0.5f + 1e-4f);
            Assert.InRange(v.Y, -halfHeight - 1e-4f, halfHeight + 1e-4f);
        }
        for (var t = 0; t < idx.Length; t += 3)
        {
            var centre = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            var front = Mesh.FrontOf(p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]);
            if (front == Vector3.Zero) continue;
            Assert.True(Vector3.Dot(front, centre) > 0, $"{mesh} triangle {t / 3} shows its inside");
            Assert.True(Vector3.Dot(front, mesh.Normals[idx[t]]) > 0, $"{mesh} triangle {t / 3} disagrees with its normals");
        }
    }

    /// <summary>Distance from a point inside a round unit primitive out to its true surface, across the round side.</summary>
    private static float GapToSurface(MeshKind kind, Vector3 p) => kind switch
    {
        MeshKind.Sphere => 0.5f - p.Length(),
        MeshKind.Capsule => 0.5f - Vector3.Distance(p, new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0)),
        MeshKind.Cylinder => 0.5f - new Vector2(p.X, p.Z).Length(),
        // The cone narrows from radius 0.5 at the base to a point at the top; a gap across its slant is at most the radial one.
        _ => (0.5f - p.Y) * 0.5f - new Vector2(p.X, p.Z).Length(),
    };

    [Theory]
    [InlineData(MeshKind.Sphere)]
    [InlineData(MeshKind.Capsule)]
    [InlineData(MeshKind.Cylinder)]
    [InlineData(MeshKind.Cone)]
    public void Coarser_versions_have_fewer_triangles_and_faces_within_the_gap_they_state(MeshKind kind)
    {
        var versions = 0;
        for (var mesh = Mesh.Primitive(kind); mesh is not null; mesh = mesh.Coarser)
        {
            versions++;
            if (mesh.Coarser is { } coarser)
            {
                Assert.Equal(kind, coarser.Kind);
                Assert.True(coarser.TriangleCount < mesh.TriangleCount, $"{coarser} is not coarser than {mesh}");
                Assert.True(coarser.FacetGap > mesh.FacetGap, $"{coarser} states a smaller gap than {mesh}");
            }
            var p = mesh.Positions;
            var idx = mesh.Indices;
            var widest = 0f;
            for (var t = 0; t < idx.Length; t += 3)
            {
                for (var u = 0; u <= 8; u++)
                {
                    for (var v = 0; u + v <= 8; v++)
                    {
                        var point = p[idx[t]] + (p[idx[t + 1]] - p[idx[t]]) * (u / 8f) + (p[idx[t + 2]] - p[idx[t]]) * (v / 8f);
                        // Flat caps lie on the true surface whatever the sides.
                        if (kind != MeshKind.Sphere && kind != MeshKind.Capsule && MathF.Abs(p[idx[t]].Y - p[idx[t + 1]].Y) + MathF.Abs(p[idx[t]].Y - p[idx[t + 2]].Y) < 1e-5f) continue;
                        widest = MathF.Max(widest, GapToSurface(kind, point));
                    }
                }
            }
            Assert.InRange(widest, mesh.FacetGap * 0.5f, mesh.FacetGap + 1e-4f);
        }
        Assert.True(versions >= 4, $"{kind} comes in {versions} versions");
    }

    [Fact]
    public void Flat_primitives_and_generated_meshes_have_no_coarser_version()
    {
        Assert.Null(Mesh.Cube.Coarser);
        Assert.Null(Mesh.Plane.Coarser);
        Assert.Equal(0f, Mesh.Cube.FacetGap);
        Assert.Null(Mesh.Generated("Tile", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new Vector3[3], new[] { 0, 1, 2 }).Coarser);
    }

    [Fact]
    public void Generated_triangles_show_the_side_their_normals_point_to_whatever_order_they_were_given_in()
    {
        var positions = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX + Vector3.UnitZ };
        var up = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY * 3 };
        var mesh = Mesh.Generated("Tile", positions, up, new[] { new[] { 0, 1, 2 }, new[] { 2, 1, 3 } });
        var flipped = Mesh.Generated("Tile", positions, up, new[] { 0, 2, 1, 2, 3, 1 });

        foreach (var m in new[] { mesh, flipped })
        {
            var i = m.Indices;
            for (var t = 0; t < i.Length; t += 3)
                Assert.Equal(Vector3.UnitY, Mesh.FrontOf(m.Positions[i[t]], m.Positions[i[t + 1]], m.Positions[i[t + 2]]));
        }
        Assert.Equal(2, mesh.SubmeshCount);
        Assert.Equal(3, mesh.SubmeshIndices(1).Length);
        Assert.NotEqual(new[] { 0, 2, 1 }, flipped.SubmeshIndices(0)[..3].ToArray());
        Assert.Equal(Vector3.UnitY, mesh.Normals[3]);
    }

    [Fact]
    public void A_vertex_without_a_normal_takes_its_first_face_direction()
    {
        var positions = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX };
        var mesh = Mesh.Generated("Wall", positions, new Vector3[3], new[] { 0, 1, 2 });

        var front = Mesh.FrontOf(mesh.Positions[0], mesh.Positions[1], mesh.Positions[2]);
        Assert.Equal(1f, front.Length(), 1e-5f);
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(front, n));
    }

    [Theory]
    [InlineData(3, 2, new[] { 0, 1, 2 }, "2 normals")]
    [InlineData(3, 3, new[] { 0, 1 }, "not a multiple of 3")]
    [InlineData(3, 3, new[] { 0, 1, 3 }, "index 3")]
    [InlineData(3, 3, new[] { 0, -1, 2 }, "index -1")]
    public void Generated_rejects_inconsistent_data(int positions, int normals, int[] indices, string message)
    {
        var e = Assert.Throws<ArgumentException>(() =>
            Mesh.Generated("Bad", new Vector3[positions], new Vector3[normals], indices));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_renderer_hands_out_copies_of_its_materials_so_a_kept_array_survives_a_swap()
    {
        using var world = TestWorld.Create();
        var renderer = new SceneObject("Bug").Add<ModelRenderer>();
        var skin = new Material("Skin", Color.Green);
        var eyes = new Material("Eyes", Color.Red);
        var hit = new Material("Hit", Color.White, emissive: true);
        renderer.Materials = new[] { skin, eyes };

        var original = renderer.Materials;
        renderer.Material = hit;
        Assert.Equal(new[] { skin, eyes }, original);
        Assert.Equal(new[] { hit, eyes }, renderer.Materials);

        original[1] = hit;
        Assert.Same(eyes, renderer.MaterialFor(1));
        Assert.Same(eyes, renderer.MaterialFor(5));

        var flash = new[] { hit, hit };
        renderer.SetMaterials(flash);
        flash[0] = skin;
        Assert.Equal(new[] { hit, hit }, renderer.Materials);
        renderer.SetMaterials(new[] { eyes });
        Assert.Equal(new[] { eyes }, renderer.Materials);
    }

    [Fact]
    public void An_effect_made_after_another_was_destroyed_starts_with_no_particles()
    {
        using var world = TestWorld.Create();
        var first = Scene.CreateEmpty("first").Add<ParticleEffect>();
        first.Burst = 50;
        world.Advance(1);
        Assert.Equal(50, first.AliveCount);
        Scene.Destroy(first.Owner);
        world.Advance(1);

        var next = Scene.CreateEmpty("next").Add<ParticleEffect>();
        next.PlayOnStart = false;
        world.Advance(1);
        Assert.Equal(0, next.AliveCount);
        Assert.True(next.Particles.IsEmpty);
        next.Burst = 3;
        next.Play();
        Assert.Equal(3, next.Particles.Length);
        Assert.All(next.Particles.ToArray(), p => Assert.Equal(0, p.Age));
    }
}
