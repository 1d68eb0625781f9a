using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>What a camera sees, as a test for bounding spheres: a model whose sphere lies wholly outside adds nothing to the picture.</summary>
internal readonly struct ViewFrustum
{
    // Rounding slack: a sphere that only grazes a plane is kept.
    private const float Slack = 0.01f;

    private readonly Vector3 _position;
    private readonly Quaternion _toCamera;
    private readonly float _near;
    private readonly float _far;
    private readonly float _cosX, _sinX, _cosY, _sinY;
    private readonly float _focalPixels;

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    /// <param name="heightPixels">Height of the picture in pixels.</param>
    public ViewFrustum(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far, float heightPixels)
    {
        _position = position;
        _toCamera = Quaternion.Inverse(rotation);
        _near = near;
        _far = far;
        var halfY = fieldOfView * 0.5f * Rotations.Deg2Rad;
        var halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (_sinX, _cosX) = MathF.SinCos(halfX);
        (_sinY, _cosY) = MathF.SinCos(halfY);
        _focalPixels = heightPixels * 0.5f / MathF.Tan(halfY);
    }

    /// <summary>The frustum the 3D pass draws with: the camera's shaken pose, its field of view for the screen's shape and its clip distances.</summary>
    public static ViewFrustum Of(MechRaid.Engine.Camera camera, float near, float far, int width, int height)
    {
        var (position, rotation) = RaylibSpace.ShakenPose(camera);
        return new ViewFrustum(position, rotation, camera.VerticalFieldOfView(width, height), height > 0 ? (float)width / height : 1f, near, far, height);
    }

    /// <summary>Pixels a world unit spans at the near side of a sphere (world space): the most it can measure anywhere on it.</summary>
    public float PixelsPerUnit(Vector3 centre, float radius)
    {
        var depth = Vector3.Transform(centre - _position, _toCamera).Z - radius;
        return _focalPixels / MathF.Max(depth, _near);
    }

    /// <summary>False when a sphere (world space) lies wholly outside one of the six planes.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var c = Vector3.Transform(centre - _position, _toCamera);
        var r = radius + Slack;
        if (c.Z + r < _near || c.Z - r > _far) return false;
        // Each side plane passes through the eye; its outward normal is (cos, -sin) in its axis and depth.
        if (c.X * _cosX - c.Z * _sinX > r || -c.X * _cosX - c.Z * _sinX > r) return false;
        return !(c.Y * _cosY - c.Z * _sinY > r || -c.Y * _cosY - c.Z * _sinY > r);
    }

    /// <summary>The world sphere of a mesh-space sphere under a mesh-to-world matrix (row vectors), grown by the largest axis scale.</summary>
    public static (Vector3 Centre, float Radius) Place(Vector3 centre, float radius, in Matrix4x4 meshToWorld)
    {
        var sx = new Vector3(meshToWorld.M11, meshToWorld.M12, meshToWorld.M13).LengthSquared();
        var sy = new Vector3(meshToWorld.M21, meshToWorld.M22, meshToWorld.M23).LengthSquared();
        var sz = new Vector3(meshToWorld.M31, meshToWorld.M32, meshToWorld.M33).LengthSquared();
        return (Vector3.Transform(centre, meshToWorld), radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }
}
