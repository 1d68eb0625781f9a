/*
 * Fixes the conventions of the rotation, smoothing and transform maths by applying them to known
 * vectors and comparing within a tolerance. Forward is +Z, up is +Y, right is +X, and angles are
 * in degrees. Only the parenting test needs a world; the others call pure functions.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class MathsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right()
    {
        // The three lines fix the sign of each axis: yaw turns forward to right, positive pitch
        // tips forward down, and roll lifts right towards up.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, 0, 90)));
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var combined = Rotations.Euler(30, 40, 50);
        // A quaternion product applies its right factor first, so this reads as z, then x, then y.
        var stepwise = Rotations.Euler(0, 40, 0) * Rotations.Euler(30, 0, 0) * Rotations.Euler(0, 0, 50);
        Near(Vector3.Transform(new Vector3(1, 2, 3), stepwise), Vector3.Transform(new Vector3(1, 2, 3), combined));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 180)]
    [InlineData(45, 0, 300)]
    public void ToEuler_reads_back_in_0_to_360(float x, float y, float z)
    {
        var e = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.All(new[] { e.X, e.Y, e.Z }, v => Assert.InRange(v, 0f, 359.9999f));
        // Compares rotations, not the angles themselves, because different triples can describe
        // the same rotation.
        var again = Rotations.Euler(e);
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), again) < 0.01f);
    }

    [Fact]
    public void LookAlong_maps_forward_and_keeps_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.2f, -2));
        var q = Rotations.LookAlong(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0.9f);
        // Looking straight up makes forward parallel to the up hint, so their cross product is
        // zero and the function needs another way to pick a right axis.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookAlong(Vector3.UnitY, Vector3.UnitY)));
    }

    [Fact]
    public void Signed_angle_and_interpolation_clamp()
    {
        Assert.Equal(90f, Rotations.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, Rotations.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        var a = Quaternion.Identity;
        var b = Rotations.Euler(0, 90, 0);
        // Factors outside 0 to 1 are clamped: 3 gives b itself and -1 gives a.
        Assert.True(Rotations.Angle(b, Rotations.Slerp(a, b, 3f)) < 0.01f);
        Assert.True(Rotations.Angle(a, Rotations.Nlerp(a, b, -1f)) < 0.01f);
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshoot()
    {
        var pos = Vector3.Zero;
        var vel = Vector3.Zero;
        var target = new Vector3(10, 0, 0);
        // Two seconds of frames, several times the 0.3 s smoothing time. vel carries the speed
        // from step to step and must be kept between calls.
        for (var i = 0; i < 120; i++)
        {
            pos = Smoothing.SmoothDamp(pos, target, ref vel, 0.3f, 1f / 60f);
            Assert.True(pos.X <= 10f + 1e-4f);
        }
        Assert.True(pos.X > 9.9f);
    }

    [Fact]
    public void Child_follows_parent_rotation_position_and_scale()
    {
        using var world = TestWorld.Create();
        var parent = Scene.CreateEmpty("p", new Vector3(1, 0, 0));
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = Scene.CreateEmpty("c", Vector3.Zero, parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is doubled by the scale to (0, 0, 2), turned by the yaw to (2, 0, 0) and
        // moved by the parent to (3, 0, 0).
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null);
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        // Unparenting keeps the world pose, so the parent's scale of 2 moves into the child's own
        // local scale.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Near(parent.Transform.InverseTransformPoint(new Vector3(3, 0, 0)), new Vector3(0, 0, 1));
    }
}
