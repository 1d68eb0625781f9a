using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.Rendering;

public class CameraTests
{
    private static Camera AddCamera(string name, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        var camera = obj.Add<Camera>();
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        return camera;
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_MainCamera_else_the_first_enabled_one()
    {
        using var world = TestWorld.Create();
        Assert.Null(Camera.Main);

        var first = AddCamera("First");
        var second = AddCamera("Second");
        Assert.Same(first, Camera.Main);

        var tagged = AddCamera("Tagged", Camera.MainCameraTag);
        var taggedLater = AddCamera("TaggedLater", Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(taggedLater, Camera.Main);

        taggedLater.Owner.SetActiveSelf(false);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        Scene.Destroy(second.Owner);
        world.Advance(1);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Main_follows_cameras_as_they_are_destroyed_created_and_retagged()
    {
        using var world = TestWorld.Create();
        var old = AddCamera("Old", Camera.MainCameraTag);
        var fallback = AddCamera("Fallback");

        Scene.Destroy(old.Owner);
        Assert.Same(old, Camera.Main); // alive until the end of the frame
        world.Advance(1);
        Assert.Same(fallback, Camera.Main);

        var replacement = AddCamera("Replacement", Camera.MainCameraTag);
        Assert.Same(replacement, Camera.Main);
        fallback.Owner.Tag = Camera.MainCameraTag;
        Assert.Same(fallback, Camera.Main); // the earlier object wins once both are tagged

        Scene.Destroy(fallback.Owner);
        Scene.Destroy(replacement.Owner);
        world.Advance(1);
        Assert.Null(Camera.Main);
        Assert.Same(AddCamera("Next"), Camera.Main);
    }

    [Fact]
    public void WorldToScreenPoint_puts_the_view_axis_at_the_centre_and_the_frustum_edge_at_the_screen_edge()
    {
        using var world = TestWorld.Create(screenWidth: 1280, screenHeight: 720);
        var camera = AddCamera("Camera");
        camera.FieldOfView = 90f;
        camera.Transform.Position = new Vector3(2, 1, 0);
        camera.Transform.Rotation = Rotations.Euler(0, 90, 0); // looking along +x

        var ahead = camera.WorldToScreenPoint(new Vector3(12, 1, 0));
        var topEdge = camera.WorldToScreenPoint(new Vector3(12, 11, 0));
        var behind = camera.WorldToScreenPoint(new Vector3(-5, 1, 0));

        Assert.Equal(new Vector3(640, 360, 10), ahead);
        Assert.Equal(0f, topEdge.Y, 0.01f);
        Assert.True(behind.Z < 0);
    }
}
