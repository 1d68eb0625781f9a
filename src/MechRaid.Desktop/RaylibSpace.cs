using System.Numerics;
using MechRaid.Engine;
using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using RColor = Raylib_cs.Color;

namespace MechRaid.Desktop;

/// <summary>Converts the game's world into what the graphics library draws.</summary>
/// <remarks>
/// The game's world is y up, +z forward, +x right, so a camera looking along +z sees +x on its right. The library's maths is
/// right-handed, where that camera would see +x on its left, so every position and direction it gets is mirrored in x. The mirror
/// also turns the game's triangles (clockwise seen from the front) into the library's counter-clockwise front faces, so the usual
/// back-face culling holds. Its matrices take column vectors: a game matrix (row vectors) is transposed on the way.
/// </remarks>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 world) => new(-world.X, world.Y, world.Z);

    public static Vector3 Direction(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>The library's model matrix for a game mesh-to-world matrix.</summary>
    public static Matrix4x4 Model(Matrix4x4 meshToWorld) => Matrix4x4.Transpose(meshToWorld * Mirror);

    /// <summary>The library's camera for ours on a screen of the given size, with the camera's shake (if it has one) added to its pose.</summary>
    public static Camera3D Camera(MechRaid.Engine.Camera camera, int screenWidth, int screenHeight)
    {
        var (position, rotation) = ShakenPose(camera);
        return new Camera3D
        {
            Position = Point(position),
            Target = Point(position + Vector3.Transform(Vector3.UnitZ, rotation)),
            Up = Direction(Vector3.Transform(Vector3.UnitY, rotation)),
            FovY = camera.VerticalFieldOfView(screenWidth, screenHeight),
            Projection = CameraProjection.Perspective,
        };
    }

    public static (Vector3 Position, Quaternion Rotation) ShakenPose(MechRaid.Engine.Camera camera)
    {
        var t = camera.Transform;
        var shake = camera.Owner.Get<CameraShake>();
        if (shake is null || shake.ActiveShakes == 0) return (t.Position, t.Rotation);
        return (t.Position + t.TransformDirection(shake.PositionOffset), t.Rotation * Rotations.Euler(shake.RotationOffset));
    }

    public static RColor Color(MechRaid.Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
