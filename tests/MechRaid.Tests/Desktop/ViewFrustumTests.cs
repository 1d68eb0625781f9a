using System.Numerics;
using MechRaid.Desktop;
using MechRaid.Engine;

namespace MechRaid.Tests.Desktop;

/// <summary>A camera at the origin looking along +z, 60° tall at 16:9 (720 pixels), clipping at 0.5 and 100.</summary>
public class ViewFrustumTests
{
    private static readonly ViewFrustum Frustum = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.5f, 100f, 720f);

    // At depth 10 the picture reaches x = ±10·tan(30°)·16/9 ≈ ±10.26 and y = ±5.77.
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]
    [InlineData(0, 0, 0.2f, 0.5f, true)]      // straddling the near plane
    [InlineData(0, 0, -0.2f, 0.5f, false)]    // behind the eye, short of the near plane
    [InlineData(10.9f, 0, 10, 0.5f, true)]    // past the right edge by less than its radius
    [InlineData(11.5f, 0, 10, 0.5f, false)]
    [InlineData(-11.5f, 0, 10, 0.5f, false)]
    [InlineData(0, 6.2f, 10, 0.5f, true)]
    [InlineData(0, 6.9f, 10, 0.5f, false)]
    [InlineData(0, -6.9f, 10, 0.5f, false)]
    [InlineData(0, 0, 100.4f, 0.5f, true)]
    [InlineData(0, 0, 101f, 0.5f, false)]
    public void Sees_a_sphere_unless_it_lies_wholly_outside_a_plane(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Frustum.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void Sees_along_the_camera_s_own_turn()
    {
        var turned = new ViewFrustum(new Vector3(5, 0, 0), Rotations.Euler(0, 90, 0), 60f, 16f / 9f, 0.5f, 100f, 720f);
        Assert.True(turned.Sees(new Vector3(15, 0, 0), 0.5f));
        Assert.False(turned.Sees(new Vector3(5, 0, 10), 0.5f));
    }

    // 720 pixels over 2·tan(30°) of height at depth 1: 623.5 pixels a unit there.
    [Theory]
    [InlineData(10f, 0.5f, 65.63f)]     // measured at the sphere's near side, depth 9.5
    [InlineData(50f, 1f, 12.72f)]
    [InlineData(0.3f, 0.5f, 1247f)]     // straddling the near plane: as big as the near plane makes anything
    public void Pixels_per_unit_are_those_at_the_sphere_s_near_side(float depth, float radius, float pixels) =>
        Assert.Equal(pixels, Frustum.PixelsPerUnit(new Vector3(1, 1, depth), radius), pixels * 1e-3f);

    [Fact]
    public void A_placed_sphere_grows_with_the_largest_axis_scale_and_moves_with_the_matrix()
    {
        var m = Matrix4x4.CreateScale(1, 3, 2) * Matrix4x4.CreateTranslation(4, 0, 0);
        var (centre, radius) = ViewFrustum.Place(new Vector3(0, 1, 0), 0.5f, m);
        Assert.Equal(new Vector3(4, 3, 0), centre);
        Assert.Equal(1.5f, radius, 5);
    }
}
