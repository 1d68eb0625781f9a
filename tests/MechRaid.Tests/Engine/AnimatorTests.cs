/*
 * Plays small clips on an Animator and checks event times, transitions, parameters and posing by
 * advancing a world frame by frame. The expected counts rest on 60 frames a second, so Advance(30)
 * is half a second of clip time at normal speed. Build supplies the shared ship: it starts in
 * Landing, falls through to Idle at the end, switches between Idle and Walk on a bool, and leaves
 * on a trigger.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class AnimatorTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which is why the tests put it in a
    /// using variable.
    /// </summary>
    private static (World world, Animator anim, List<string> calls) Build()
    {
        var world = TestWorld.Create();
        var calls = new List<string>();
        var landing = new AnimationClip("Landing", 1f)
            .On<Animator>(0f, _ => calls.Add("poof"))
            .On<Animator>(0.5f, _ => calls.Add("doors"))
            .On<Animator>(1f, _ => calls.Add("pointer"));
        var walk = new AnimationClip("Walk", 0.5f, loop: true).On<Animator>(0.25f, _ => calls.Add("step"));
        var idle = new AnimationClip("Idle", 1f, loop: true);
        // The height is ten times the clip time, so a test can read the time back from the
        // object's position.
        var leave = new AnimationClip("Leave", 1f) { Pose = (o, t) => o.Transform.Position = new Vector3(0, t * 10, 0) };
        var controller = new AnimatorController("Test").State(landing).State(idle).State(walk).State(leave)
            .Transition("Landing", "Idle", atEnd: true)
            .Transition("Idle", "Walk", when: a => a.GetBool("isWalk"))
            .Transition("Walk", "Idle", when: a => !a.GetBool("isWalk"))
            .Transition(null, "Leave", trigger: "NextLevel");
        var obj = new SceneObject("ship");
        var anim = obj.Add<Animator>();
        anim.Controller = controller;
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        return (world, anim, calls);
    }

    [Fact]
    public void Clip_events_fire_once_at_their_times_in_order()
    {
        var (world, anim, calls) = Build();
        using var _ = world;
        world.Advance(1);
        Assert.Equal(new[] { "poof" }, calls);
        world.Advance(29);
        Assert.Equal(new[] { "poof", "doors" }, calls);
        // This reaches the 60th frame, the end of Landing. The event at 1 s must still fire
        // although the same frame moves on to Idle.
        world.Advance(30);
        Assert.Equal(new[] { "poof", "doors", "pointer" }, calls);
        Assert.Equal("Idle", anim.StateName);
    }

    /// <summary>
    /// 60 frames play 1 s of clip at speed one, passing the event at 0.25 and 0.75 s: 2 steps.
    /// Speed 0.5 covers 0.5 s and passes it once; speed 2 covers 2 s, four loops, so 4 steps.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(2f, 4)]
    public void A_clip_with_a_speed_parameter_plays_at_its_value_and_at_one_while_unset(float? rate, int steps)
    {
        using var world = TestWorld.Create();
        var calls = 0;
        var walk = new AnimationClip("Walk", 0.5f, loop: true) { SpeedParameter = "WalkSpeed" }.On<Animator>(0.25f, _ => calls++);
        var obj = new SceneObject("legs");
        var anim = obj.Add<Animator>();
        anim.Controller = new AnimatorController("Legs").State(walk);
        if (rate is { } r) anim.SetFloat("WalkSpeed", r);
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        world.Advance(60);
        Assert.Equal(steps, calls);
    }

    [Fact]
    public void Bool_drives_transitions_and_looping_clips_repeat_their_events()
    {
        var (world, anim, calls) = Build();
        using var _ = world;
        // One frame more than Landing's 60, so the ship is in Idle; the landing events are then
        // cleared from the list.
        world.Advance(61);
        calls.Clear();
        anim.SetBool("isWalk", true);
        world.Advance(1);
        Assert.Equal("Walk", anim.StateName);
        world.Advance(60);
        Assert.Equal(2, calls.Count(c => c == "step"));
        anim.SetBool("isWalk", false);
        world.Advance(1);
        Assert.Equal("Idle", anim.StateName);
    }

    [Fact]
    public void Trigger_is_consumed_and_pose_follows_clip_time()
    {
        var (world, anim, _) = Build();
        using var __ = world;
        // Set while Landing still plays: the transition from null applies in whatever state the
        // ship is in.
        anim.SetTrigger("NextLevel");
        world.Advance(1);
        Assert.Equal("Leave", anim.StateName);
        Assert.False(anim.IsTriggerSet("NextLevel"));
        world.Advance(30);
        // 30 frames after entry the clip is at 0.5 s, so y is 5. One frame more or less would give
        // 5.17 or 4.83 and fail.
        Assert.InRange(anim.Owner.Transform.Position.Y, 4.9f, 5.1f);
    }

    [Fact]
    public void Parameters_match_by_ordinal_name_whatever_string_instance_names_them()
    {
        var (world, anim, _) = Build();
        using var __ = world;
        world.Advance(61);
        // Builds a separate instance with the same text as the literal, so matching by reference
        // would miss it.
        var built = new string("isWalk".AsSpan());

        anim.SetBool(built, true);
        anim.SetBool("IsWalk", false);
        world.Advance(1);
        Assert.Equal("Walk", anim.StateName);
        Assert.True(anim.GetBool("isWalk"));

        anim.SetTrigger(new string("NextLevel".AsSpan()));
        // The reset has to clear the trigger set through the other instance, or the next frame
        // would go to Leave.
        anim.ResetTrigger("NextLevel");
        world.Advance(1);
        Assert.Equal("Walk", anim.StateName);
        Assert.False(anim.IsTriggerSet("NextLevel"));
        anim.SetTrigger("NextLevel");
        Assert.True(anim.IsTriggerSet(new string("NextLevel".AsSpan())));
    }

    [Fact]
    public void An_event_for_a_component_the_object_lacks_throws_when_the_clip_reaches_it()
    {
        using var world = TestWorld.Create();
        var obj = new SceneObject("ship");
        obj.Add<Animator>().Controller = new AnimatorController("Test").State(new AnimationClip("Landing", 1f).On<FrameHook>(0.5f, _ => { }));
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);

        // Frame 29 stops just short of 0.5 s, so the exception belongs to frame 30, when the event
        // is due, and not to setting up the clip.
        world.Advance(29);
        var thrown = Assert.Throws<InvalidOperationException>(() => world.Advance(1));

        Assert.Equal("Clip Landing on ship has an event at 0.5 s for a FrameHook, and ship has none", thrown.Message);
    }

    [Fact]
    public void A_new_controller_takes_over_from_the_state_of_the_same_name()
    {
        var (world, anim, _) = Build();
        using var __ = world;
        world.Advance(61);
        Assert.Equal("Idle", anim.StateName);

        // This transition has neither trigger nor condition, so one frame is enough to leave Idle.
        // Under the old controller the ship would stay there, since isWalk is unset.
        anim.Controller = new AnimatorController("Other").State(new AnimationClip("Idle", 1f, loop: true)).State(new AnimationClip("Run", 1f, loop: true))
            .Transition("Idle", "Run");
        world.Advance(1);

        Assert.Equal("Run", anim.StateName);
    }
}
