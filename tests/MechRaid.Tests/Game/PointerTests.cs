/*
 * Checks the pulse and the heading of the player's arrow through PlayerManager.ShowPointer and
 * HidePointer. Player builds a small stand-alone player with the arrow below it, and Pulse reads
 * the scale of the tip. The pulse tests count frames at 60 per second, so a cycle of 0.6 s is 36
 * frames with its peak at frame 18.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The arrow on the player: one pulse at a time while shown, and a yaw-only turn toward its target.</summary>
[Collection(GameStaticsCollection.Name)]
public class PointerTests
{
    /// <summary>
    /// The arrow is inactive before the player enters the scene, so the first ShowPointer is what
    /// starts it. The player stands at (1, 0, 2) with a yaw of 30, so a heading taken from the
    /// origin or from the player's own yaw would fail.
    /// </summary>
    private static (PlayerManager player, Pointer pointer) Player()
    {
        var obj = new SceneObject("Player");
        var manager = obj.Add<PlayerManager>();
        var arrow = new SceneObject("Pointer");
        arrow.Transform.SetParent(obj.Transform, keepWorldPose: false);
        arrow.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var pointer = arrow.Add<Pointer>();
        var tip = new SceneObject("Arrow");
        tip.Transform.SetParent(arrow.Transform, keepWorldPose: false);
        pointer.pointer = tip.Transform;
        arrow.SetActiveSelf(false);
        manager.pointer = pointer;
        Scene.Attach(obj, new Vector3(1, 0, 2), Rotations.Euler(0, 30, 0));
        return (manager, pointer);
    }

    private static float Pulse(Pointer pointer) => pointer.pointer!.LocalScale.X;

    [Fact]
    public void Each_cycle_of_0_6_s_grows_to_1_7_then_settles_to_1_5_and_starts_again_from_rest()
    {
        using var world = TestWorld.Create();
        var (player, pointer) = Player();
        var target = Scene.CreateEmpty("ship", new Vector3(0, 0, 20)).Transform;
        player.ShowPointer(target);

        // Frame 18 is the peak, and frame 35 is one frame before the cycle ends.
        world.Advance(18);
        Assert.Equal(1.7f, Pulse(pointer), 2);
        world.Advance(17);
        Assert.Equal(1.5f, Pulse(pointer), 2);
        // Frame 38 is two frames into the second cycle, so the scale is back near rest instead of
        // growing on from 1.5.
        world.Advance(3);
        Assert.InRange(Pulse(pointer), 1f, 1.3f);
        // Frame 54 is 36 + 18, the second peak.
        world.Advance(16);
        Assert.Equal(1.7f, Pulse(pointer), 2);
        world.Advance(17);
        Assert.Equal(1.5f, Pulse(pointer), 2);
    }

    [Theory]
    [InlineData(false)] // shown while already shown: the running pulse goes on
    [InlineData(true)] // hidden and shown again: the pulse starts over, alone
    public void Showing_again_never_stacks_a_second_pulse(bool hideBetween)
    {
        using var world = TestWorld.Create();
        var (player, pointer) = Player();
        var target = Scene.CreateEmpty("ship", new Vector3(0, 0, 20)).Transform;
        player.ShowPointer(target);
        world.Advance(1);
        // Counted with one pulse running; a second, stacked pulse would raise the number.
        var running = world.Tweens.Count;
        world.Advance(8);
        if (hideBetween) player.HidePointer();
        player.ShowPointer(target);
        world.Advance(1);
        Assert.Equal(running, world.Tweens.Count);

        // Frames the current pulse has already run. After hiding it is 1, so 17 more reach the
        // peak; otherwise it is 1 + 8 + 1 = 10, and 8 more do.
        var start = hideBetween ? -1 : -10;
        world.Advance(18 + start);
        Assert.Equal(1.7f, Pulse(pointer), 2);
        world.Advance(17);
        Assert.Equal(1.5f, Pulse(pointer), 2);
    }

    /// <summary>
    /// Yaw is measured from the player at (1, 0, 2): the target (-5, -3, 8) lies at (-6, 6) on the
    /// ground plane, which is 315 degrees.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 30, 0)]
    [InlineData(21, 0, 2, 90)]
    [InlineData(1, 12, -10, 180)] // far above: still no pitch
    [InlineData(-5, -3, 8, 315)]
    public void The_arrow_turns_to_the_target_by_yaw_alone(float x, float y, float z, float yaw)
    {
        using var world = TestWorld.Create();
        var (player, pointer) = Player();
        player.ShowPointer(Scene.CreateEmpty("ship", new Vector3(x, y, z)).Transform);
        world.Advance(1);
        // Compares the whole world rotation, so pitch or roll would fail it as well as a wrong
        // yaw.
        Assert.True(Rotations.Angle(Rotations.Euler(0, yaw, 0), pointer.Transform.Rotation) < 0.5f,
            $"arrow at {Rotations.ToEuler(pointer.Transform.Rotation)}, expected yaw {yaw}");
    }
}
