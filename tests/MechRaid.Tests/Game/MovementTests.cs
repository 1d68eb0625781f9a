/*
 * Checks how joystick input becomes turning, walking and leg animation, and how the camera follows
 * the mech. The movement tests script the joystick on a MechFixture, advance the world and read
 * the controller and its animators. The camera tests use the lighter GameFixture and set the
 * player's position by hand, so the expected camera position can be worked out exactly. The camera
 * finds its player on the first frame, and that frame fixes the offset, so whatever is set before
 * it matters.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class MovementTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, -180f)]
    [InlineData(0.5f, 0.5f, 45f)]
    public void The_joystick_turns_the_mech_toward_its_direction(float x, float y, float yaw)
    {
        var d = new Vector2(x, y);
        // SignedAngle2D counts the other way round from yaw: stick right, (1, 0), gives -90 and so
        // a yaw of 90. Straight back gives +180, hence the expected -180.
        Assert.Equal(yaw, -PlayerController.SignedAngle2D(Vector2.UnitY, d), 3);

        using var f = new MechFixture();
        f.World.Input.Joystick.Scripted = d;
        f.World.AdvanceSeconds(1);
        Assert.True(Rotations.Angle(Rotations.Euler(0, yaw, 0), f.Controller.Transform.Rotation) < 0.5f);
        // The direction keeps the raw deflection and is not normalized: (0.5, 0.5) stays (0.5, 0,
        // 0.5).
        Assert.Equal(new Vector3(x, 0, y), f.Controller.direction);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_mech_moves_at_its_speed_times_the_deflection_and_stays_on_the_ground(float deflection)
    {
        using var f = new MechFixture();
        f.World.Input.Joystick.Scripted = new Vector2(0, deflection);
        f.World.Advance(60);
        var p = f.Controller.Transform.Position;
        // Sixty frames make one second, so half deflection covers 4 * 0.5 = 2 units, compared to
        // one decimal.
        Assert.Equal(4f * deflection, p.Z, 1);
        Assert.Equal(0f, p.Y);
        // The same value is expected for both deflections, so the leg speed does not follow the
        // stick.
        Assert.Equal(0.6f, f.Controller.animator!.GetFloat("WalkSpeed"), 4);
    }

    [Fact]
    public void The_walk_switches_on_with_input_and_off_once_without()
    {
        using var f = new MechFixture();
        var legs = f.Controller.animator!;
        var body = f.Controller.bodyAnim!;
        f.World.Input.Joystick.Scripted = new Vector2(0, 1);
        f.World.Advance(2);
        Assert.True(legs.GetBool("isMoving") && body.GetBool("isBodyShake"));

        // A seat zone switched the animation off while the mech moved: the next frame without input switches it off again.
        f.Controller.EnableAnimation(false);
        // The stick is still pushed forward here, so held input alone does not switch the walk
        // back on.
        f.World.Advance(1);
        Assert.False(legs.GetBool("isMoving"));
        f.Controller.EnableAnimation(true);
        f.World.Input.Joystick.Scripted = null;
        f.World.Advance(1);
        Assert.False(legs.GetBool("isMoving") || body.GetBool("isBodyShake"));
        Assert.Equal(Vector3.Zero, f.Controller.direction);
        // Switched on by hand while the stick is at rest. It stays on because the switch-off
        // belongs to the frame in which the input ends, not to each idle frame.
        f.Controller.EnableAnimation(true);
        f.World.Advance(1);
        Assert.True(legs.GetBool("isMoving"), "no second switch-off while the joystick stays at rest");
    }

    [Fact]
    public void Input_off_keeps_the_last_direction_and_moves_nothing()
    {
        using var f = new MechFixture();
        f.World.Input.Joystick.Scripted = new Vector2(1, 0);
        f.World.Advance(10);
        // The stick stays pushed to the right, so only the disabled controller can be what stops
        // the mech.
        f.Controller.Enabled = false;
        var p = f.Controller.Transform.Position;
        f.World.Advance(10);
        Assert.Equal(p, f.Controller.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), f.Controller.direction);
    }

    /// <summary>
    /// Builds a main camera at cameraAt that looks at the origin. The components and their settings
    /// are in place before the object is attached to the scene.
    /// </summary>
    private static (CameraController camera, Transform player) Camera(GameFixture f, Vector3 cameraAt, float smoothTime = 0.25f)
    {
        // The type is written with its namespace because the plain name would mean this method
        // here.
        var obj = new SceneObject("Main Camera") { Tag = MechRaid.Engine.Camera.MainCameraTag };
        obj.Add<MechRaid.Engine.Camera>();
        var camera = obj.Add<CameraController>();
        camera.smoothTime = smoothTime;
        camera.directionMultiplier = 2f;
        Scene.Attach(obj, cameraAt, Rotations.LookAlong(-cameraAt));
        return (camera, f.Player.Transform);
    }

    [Fact]
    public void The_camera_keeps_its_first_offset_and_looks_ahead_of_the_walk()
    {
        using var f = new GameFixture();
        var start = new Vector3(0, 13, -9.5f);
        var (camera, player) = Camera(f, start);
        var rotation = camera.Transform.Rotation;
        // Moved before the first frame, so the offset becomes (0, 13, -9.5) - (3, 0, 0) = (-3, 13,
        // -9.5).
        player.Position = new Vector3(3, 0, 0);
        f.World.Advance(1);
        // The frame that finds the player takes the offset and does not move.
        Assert.Equal(start, camera.Transform.Position);
        Assert.True(camera.isFollowingPlayer);

        // A player without input (seated, dead) keeps its last direction, and the camera its look-ahead.
        f.Player.Enabled = false;
        f.Player.direction = new Vector3(0, 0, 1);
        player.Position = new Vector3(5, 0, 5);
        f.World.Advance(1);
        // Player, look-ahead of 2 * direction and offset add up: (5, 0, 5) + (0, 0, 2) + (-3, 13,
        // -9.5) = (2, 13, -2.5).
        var goal = new Vector3(5, 0, 5) + new Vector3(0, 0, 2) + (start - new Vector3(3, 0, 0));
        var first = Vector3.Distance(camera.Transform.Position, goal);
        // The camera starts about 7.3 units from the goal; after one frame more than 1 must be
        // left.
        Assert.True(first > 1f, "smoothed, not snapped");
        // Three seconds are twelve times the smoothing time of 0.25 s, enough to come within 0.01.
        f.World.AdvanceSeconds(3);
        Assert.True(Vector3.Distance(camera.Transform.Position, goal) < 0.01f);
        Assert.True(Rotations.Angle(rotation, camera.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_fixed_view_is_reached_and_the_return_follows_again()
    {
        using var f = new GameFixture();
        var (camera, _) = Camera(f, new Vector3(0, 13, -9.5f), smoothTime: 1f / 60f);
        var view = Scene.CreateEmpty("View", new Vector3(10, 5, 10));
        view.Transform.Rotation = Rotations.Euler(30, 45, 0);
        // Before the first find the view is overridden: the find starts following.
        camera.SetNewView(view.Transform);
        f.World.Advance(1);
        Assert.True(camera.isFollowingPlayer);

        // The same call as before, but now the player has been found, so the view is no longer
        // overridden.
        camera.SetNewView(view.Transform);
        f.World.Advance(1);
        // With the smoothing time of one frame the rotation reaches its goal at once.
        Assert.True(Rotations.Angle(view.Transform.Rotation, camera.Transform.Rotation) < 0.01f);
        // Returning twice is allowed: the camera goes on following, and each call writes its own
        // log line.
        camera.CameraReturn();
        camera.CameraReturn();
        Assert.True(camera.isFollowingPlayer);
        Assert.Equal(2, f.World.Log.Messages.Count(m => m == "Return camera"));
    }
}
