/*
 * Checks that MeshDetail.For trades triangles for size on screen: the version it returns keeps
 * FacetGap times pixels per unit within MaxGapPixels, while the next one along Coarser would
 * exceed it.
 */
using MechRaid.Desktop;
using EngineMesh = MechRaid.Engine.Mesh;

namespace MechRaid.Tests.Desktop;

public class MeshDetailTests
{
    private static readonly EngineMesh[] RoundPrimitives = { EngineMesh.Sphere, EngineMesh.Capsule, EngineMesh.Cylinder, EngineMesh.Cone };

    // Pixels one unit of the mesh spans: 2 is a bug's eye across the fight, 60 a bug's body close to the camera, 2000 a full screen.
    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(2000f)]
    public void The_coarsest_version_within_half_a_pixel_is_drawn_and_the_full_mesh_when_none_is(float pixelsPerMeshUnit)
    {
        foreach (var full in RoundPrimitives)
        {
            var drawn = MeshDetail.For(full, pixelsPerMeshUnit);
            // The full mesh is exempt because it is also the fallback when no coarser version is
            // close enough, so its own gap may exceed the limit.
            if (!ReferenceEquals(drawn, full)) Assert.True(drawn.FacetGap * pixelsPerMeshUnit <= MeshDetail.MaxGapPixels, $"{drawn} is drawn {drawn.FacetGap * pixelsPerMeshUnit} pixels off");
            if (drawn.Coarser is { } coarser) Assert.True(coarser.FacetGap * pixelsPerMeshUnit > MeshDetail.MaxGapPixels, $"{coarser} would have done for {full}");
        }
    }

    [Fact]
    public void Small_on_screen_costs_a_fraction_of_the_triangles_and_large_keeps_the_full_mesh()
    {
        // At 2 pixels a unit the sphere must shrink to an eighth of its triangles or fewer.
        Assert.True(MeshDetail.For(EngineMesh.Sphere, 2f).TriangleCount * 8 <= EngineMesh.Sphere.TriangleCount);
        Assert.Same(EngineMesh.Sphere, MeshDetail.For(EngineMesh.Sphere, 2000f));
        Assert.Same(EngineMesh.Cube, MeshDetail.For(EngineMesh.Cube, 1f));
    }
}
