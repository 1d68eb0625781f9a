/*
 * The conversions in RaylibSpace are checked by projecting points twice, once through a copy of
 * the library's pipeline and once through the game's own camera. LibraryProjects is that copy: it
 * takes the model matrix and the view from RaylibSpace and returns the pixel and the normalised
 * device coordinates. The tests compare pixels for placement and use the device coordinates for
 * winding. A world must exist before MakeCamera is called, since the camera is created through the
 * static Scene.
 */
using System.Numerics;
using MechRaid.Desktop;
using MechRaid.Engine;

namespace MechRaid.Tests.Desktop;

/// <summary>
/// Replays what the graphics library does with what the host hands it (right-handed look-at view, perspective projection,
/// column-vector model matrix) and checks the picture is the game's world the right way round.
/// </summary>
public class RaylibSpaceTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private static Camera MakeCamera(Vector3 position, Quaternion rotation, float fieldOfView = 60f)
    {
        var obj = Scene.CreateEmpty("Camera", position);
        obj.Transform.Rotation = rotation;
        var camera = obj.Add<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>Pixel position (x right, y down) and NDC of a mesh-space point as the library would draw it.</summary>
    private static (Vector2 Pixel, Vector3 Ndc) LibraryProjects(Vector3 meshPoint, Matrix4x4 meshToWorld, Camera camera, int width = Width, int height = Height)
    {
        // The converted matrix is meant for column vectors, while System.Numerics multiplies row
        // vectors from the left. Transposing it back lets the product below apply model, view and
        // projection in that order.
        var model = Matrix4x4.Transpose(RaylibSpace.Model(meshToWorld));
        var view3D = RaylibSpace.Camera(camera, width, height);
        // CreateLookAt is right-handed: looking along +z with y up, it puts +x on the left. The
        // conversion has to make up for that, or the picture is mirrored.
        var view = Matrix4x4.CreateLookAt(view3D.Position, view3D.Target, view3D.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view3D.FovY * Rotations.Deg2Rad, width / (float)height, 0.1f, 100f);
        var clip = Vector4.Transform(new Vector4(meshPoint, 1f), model * view * projection);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Device coordinates run from -1 to 1 with y up, pixels from the top left with y down, so
        // y is flipped: (0, 0) lands on (640, 360) in a 1280 by 720 window.
        return (new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height), ndc);
    }

    [Fact]
    public void A_camera_looking_along_z_sees_x_on_its_right_and_y_up()
    {
        using var world = TestWorld.Create(screenWidth: Width, screenHeight: Height);
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);

        // At 60° the focal length is 360 / tan 30° ≈ 623.5 pixels, so one unit aside at depth 5 is
        // about 125 pixels: x ≈ 765 here, and y ≈ 235 for the point above.
        var right = LibraryProjects(new Vector3(1, 0, 5), Matrix4x4.Identity, camera).Pixel;
        var up = LibraryProjects(new Vector3(0, 1, 5), Matrix4x4.Identity, camera).Pixel;

        Assert.True(right.X > Width / 2f + 10, $"+x drew at {right.X}, left of the centre");
        Assert.Equal(Height / 2f, right.Y, 0.01f);
        Assert.True(up.Y < Height / 2f - 10, $"+y drew at {up.Y}, below the centre");
    }

    // Portrait windows widen the view's height (the field of view spans the shorter side): the library must be told the same.
    public static TheoryData<Vector3, Vector3, float, int, int> Poses => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), 60f, Width, Height },
        { new Vector3(-3.5f, 4.5f, -7.5f), new Vector3(25f, 20f, 0f), 50f, Width, Height },
        { new Vector3(4, 2, 9), new Vector3(10f, 200f, 0f), 70f, Width, Height },
        { new Vector3(0, 12, 0), new Vector3(80f, 45f, 0f), 40f, Width, Height },
        { new Vector3(-3.5f, 4.5f, -7.5f), new Vector3(25f, 20f, 0f), 65f, 720, 1280 },
        { new Vector3(4, 2, 9), new Vector3(10f, 200f, 0f), 70f, 540, 1280 },
    };

    /// <summary>
    /// In the 720 by 1280 pose, 65° across the width makes 2·atan(tan 32.5° · 1280 / 720) ≈ 97° of
    /// height, which is what FovY must carry.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void The_library_draws_every_point_where_the_game_camera_projects_it(Vector3 cameraPosition, Vector3 cameraEuler, float fieldOfView, int width, int height)
    {
        using var world = TestWorld.Create(screenWidth: width, screenHeight: height);
        var camera = MakeCamera(cameraPosition, Rotations.Euler(cameraEuler), fieldOfView);
        // Uneven scale and a turn about two axes make a transposed or misordered matrix show up.
        // Placing the mesh 6 units ahead keeps the points in front of the camera in the poses
        // used.
        var meshToWorld = Matrix4x4.CreateScale(1.5f, 0.5f, 2f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, 30, 10))
            * Matrix4x4.CreateTranslation(camera.Transform.Position + camera.Transform.Forward * 6f);

        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(-0.5f, 0.5f, 0.5f), new Vector3(0.3f, -0.4f, -0.5f) })
        {
            var expected = camera.WorldToScreenPoint(Vector3.Transform(local, meshToWorld), width, height);
            var drawn = LibraryProjects(local, meshToWorld, camera, width, height).Pixel;
            Assert.Equal(expected.X, drawn.X, 0.05f);
            Assert.Equal(expected.Y, drawn.Y, 0.05f);
        }
    }

    [Theory]
    [InlineData(MeshKind.Cube)]
    [InlineData(MeshKind.Sphere)]
    [InlineData(MeshKind.Cylinder)]
    [InlineData(MeshKind.Cone)]
    [InlineData(MeshKind.Capsule)]
    [InlineData(MeshKind.Plane)]
    public void Triangles_facing_the_camera_reach_the_library_counter_clockwise(MeshKind kind)
    {
        // The library culls clockwise triangles: a front face that arrived clockwise would vanish.
        using var world = TestWorld.Create(screenWidth: Width, screenHeight: Height);
        var camera = MakeCamera(new Vector3(1.5f, 2.5f, -4f), Rotations.LookAlong(new Vector3(-1.5f, -2.5f, 4f)));
        var mesh = Mesh.Primitive(kind);
        var meshToWorld = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, 35, 0));
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var facing = 0;

        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Vector3.Transform(positions[indices[t]], meshToWorld);
            var b = Vector3.Transform(positions[indices[t + 1]], meshToWorld);
            var c = Vector3.Transform(positions[indices[t + 2]], meshToWorld);
            var front = Mesh.FrontOf(a, b, c);
            // Skips triangles seen from behind or edge-on, whose projected area is too close to
            // zero for its sign to mean anything.
            if (Vector3.Dot(front, camera.Transform.Position - (a + b + c) / 3f) < 1e-3f) continue;
            facing++;
            var pa = LibraryProjects(positions[indices[t]], meshToWorld, camera).Ndc;
            var pb = LibraryProjects(positions[indices[t + 1]], meshToWorld, camera).Ndc;
            var pc = LibraryProjects(positions[indices[t + 2]], meshToWorld, camera).Ndc;
            // Twice the signed area, positive for counter-clockwise because y points up here:
            // (0,0), (1,0), (0,1) gives 1. Pixel positions, with y down, would flip the sign.
            var signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Assert.True(signedArea > 0, $"{kind} triangle {t / 3} faces the camera but reaches the library clockwise");
        }
        // Without this the test would pass if the loop had skipped all the triangles.
        Assert.True(facing > 0);
    }
}
