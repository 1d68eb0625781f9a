/*
 * Checks how a chain of tweens, pauses and calls built with Tweens.Timeline plays out frame by
 * frame. Each test creates its own TestWorld, builds a timeline and steps it with world.Advance,
 * looking at values just before and exactly on the frame where something is due. The frame counts
 * follow from 60 frames per second, so 0.4 s is 24 frames. A timeline starts by itself once frames
 * advance, so its builder calls must all come before the first Advance.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class TimelineTests
{
    [Fact]
    public void Then_chains_steps_and_when_done_runs_after_the_last_pause()
    {
        // Level title: grow to 1.3 in 0.4 s, settle at 1 in 0.35 s, hold 0.5 s.
        using var world = TestWorld.Create();
        var title = Scene.CreateEmpty("title").Transform;
        title.LocalScale = Vector3.Zero;
        var done = 0;
        Tweens.Timeline(title.Owner)
            .Then(Tweens.Scale(title, 1.3f, 0.4f))
            .Then(Tweens.Scale(title, 1f, 0.35f))
            .Pause(0.5f)
            .WhenDone(() => done++);

        // 0.4 s is 24 frames and 0.35 s is 21. Both scale checks are exact, because a step must
        // write its precise end value on its last frame.
        world.Advance(24);
        Assert.Equal(new Vector3(1.3f), title.LocalScale);
        world.Advance(21);
        Assert.Equal(Vector3.One, title.LocalScale);
        // The 0.5 s pause is 30 frames, split here as 29 + 1 so that a callback one frame early or
        // late fails the test.
        world.Advance(29);
        Assert.Equal(0, done);
        world.Advance(1);
        Assert.Equal(1, done);
    }

    [Fact]
    public void With_previous_runs_alongside_the_last_step_and_the_next_then_waits_for_both()
    {
        using var world = TestWorld.Create();
        var ship = Scene.CreateEmpty("ship");
        var left = Scene.CreateEmpty("left", default, ship.Transform).Transform;
        var right = Scene.CreateEmpty("right", default, ship.Transform).Transform;
        var timeline = Tweens.Timeline(ship)
            .Then(Tweens.LocalMoveX(left, 2f, 0.5f))
            .WithPrevious(Tweens.LocalMoveX(right, -2.5f, 0.25f))
            .Then(Tweens.LocalMoveY(left, 1f, 0.2f));

        // Frame 15 is the end of the 0.25 s move and the middle of the 0.5 s one, which shows that
        // both started together.
        world.Advance(15);
        Assert.Equal(-2.5f, right.LocalPosition.X);
        Assert.True(left.LocalPosition.X is > 0f and < 2f);
        world.Advance(15);
        Assert.Equal(2f, left.LocalPosition.X);
        // The third step must wait for the longer of the two parallel moves. At frame 30 that move
        // has just ended, so Y has not visibly left 0.
        Assert.Equal(0f, left.LocalPosition.Y, 4);
        // 0.2 s is 12 frames, so the timeline still runs after 11 and ends on the next.
        world.Advance(11);
        Assert.True(timeline.IsRunning);
        world.Advance(1);
        Assert.False(timeline.IsRunning);
        // Parallel steps count once, at the longer length: max(0.5, 0.25) + 0.2 = 0.7.
        Assert.Equal(0.7f, timeline.Duration, 5);
    }

    [Fact]
    public void Calls_and_callbacks_run_in_timeline_order_at_their_frames()
    {
        using var world = TestWorld.Create();
        var obj = Scene.CreateEmpty("obj");
        var log = new List<string>();
        Tweens.Timeline(obj)
            .Call(() => log.Add($"start@{Time.Frame}"))
            .Then(Tweens.LocalMoveX(obj.Transform, 1f, 0.1f).OnComplete(() => log.Add($"moved@{Time.Frame}")))
            .Call(() => log.Add($"call@{Time.Frame}"))
            .Pause(0.1f)
            .Call(() => log.Add($"paused@{Time.Frame}"))
            .WhenDone(() => log.Add($"done@{Time.Frame}"));

        world.Advance(20);

        // 0.1 s is 6 frames, so the move ends on frame 6 and the pause on frame 12. Entries that
        // share a frame show the order within it: a tween's own OnComplete comes before the next
        // Call, and WhenDone comes after the last Call.
        Assert.Equal(new[] { "start@1", "moved@6", "call@6", "paused@12", "done@12" }, log);
    }

    [Fact]
    public void Each_step_reads_its_start_value_when_it_starts_not_when_the_timeline_is_built()
    {
        using var world = TestWorld.Create();
        var door = Scene.CreateEmpty("door").Transform;
        Tweens.Timeline(door.Owner)
            .Then(Tweens.LocalMoveX(door, 1f, 0.5f))
            .Then(Tweens.LocalMoveX(door, 3f, 0.5f).SetEase(Ease.Linear));

        world.Advance(30);
        Assert.Equal(1f, door.LocalPosition.X, 5);
        // Halfway through the linear second step X is 2, the middle of 1 and 3. A start value
        // captured while building would have been 0 and would give 1.5 here.
        world.Advance(15);
        Assert.Equal(2f, door.LocalPosition.X, 3);
    }

    [Fact]
    public void Repeat_plays_the_chain_that_many_times_each_loop_from_the_first_loops_start_values()
    {
        using var world = TestWorld.Create();
        var pointer = Scene.CreateEmpty("pointer").Transform;
        var done = 0;
        var timeline = Tweens.Timeline(pointer.Owner)
            .Then(Tweens.Scale(pointer, 1.7f, 0.3f).SetEase(Ease.Linear))
            .Then(Tweens.Scale(pointer, 1.5f, 0.3f))
            .Repeat(2)
            .WhenDone(() => done++);

        // One loop is 0.3 + 0.3 s, or 36 frames, so frame 35 is the last one before the wrap and
        // the scale is almost 1.5.
        world.Advance(35);
        Assert.Equal(1.5f, pointer.LocalScale.X, 2);
        // The frame that ends a loop also puts the start values back, so the scale reads 1 on
        // frame 36 and not 1.5.
        world.Advance(1);
        Assert.Equal(1, timeline.CompletedLoops);
        Assert.Equal(Vector3.One, pointer.LocalScale);
        // 9 of 18 linear frames from 1 to 1.7 give 1.35. Had the second loop started from the 1.5
        // left by the first, this would be 1.6.
        world.Advance(9);
        Assert.Equal(1.35f, pointer.LocalScale.X, 3);
        // 35 + 1 + 9 + 26 is frame 71, one short of the two full loops of 36 frames. WhenDone
        // therefore belongs to the whole run and not to each loop.
        world.Advance(26);
        Assert.Equal(0, done);
        world.Advance(1);
        Assert.Equal(1, done);
        // After the last loop there is no rewind, so the end value of the chain stays in place.
        Assert.Equal(new Vector3(1.5f), pointer.LocalScale);
    }

    [Fact]
    public void An_endless_timeline_restarts_for_ever_and_repeats_the_same_values_each_loop()
    {
        using var world = TestWorld.Create();
        var pointer = Scene.CreateEmpty("pointer").Transform;
        var timeline = Tweens.Timeline(pointer.Owner)
            .Then(Tweens.Scale(pointer, 1.7f, 0.3f))
            .Then(Tweens.Scale(pointer, 1.5f, 0.3f))
            .Repeat(-1);

        world.Advance(9);
        var firstLoop = pointer.LocalScale;
        // 50 loops of 36 frames bring the timeline back to the same point, 9 frames into a loop.
        // Equal values there show that neither the timing nor the start values drift over many
        // loops.
        world.Advance(36 * 50);

        Assert.True(timeline.IsRunning);
        Assert.Equal(50, timeline.CompletedLoops);
        Assert.Equal(firstLoop.X, pointer.LocalScale.X, 3);
    }

    [Fact]
    public void An_empty_endless_timeline_takes_one_loop_per_frame_instead_of_hanging()
    {
        using var world = TestWorld.Create();
        var calls = 0;
        // The chain has no length, so a loop ends in the moment it starts. Playing loops until
        // time runs out would not return; ending the frame after one loop gives 10 calls in 10
        // frames.
        Tweens.Timeline(Scene.CreateEmpty("obj")).Call(() => calls++).Repeat(-1);

        world.Advance(10);

        Assert.Equal(10, calls);
    }

    [Fact]
    public void Stop_without_completing_leaves_values_where_they_are_and_runs_no_callbacks()
    {
        using var world = TestWorld.Create();
        var rect = Scene.CreateEmpty("rect").Transform;
        var log = new List<string>();
        var timeline = Tweens.Timeline(rect.Owner)
            .Then(Tweens.LocalMoveY(rect, 1f, 1f).OnComplete(() => log.Add("tween")))
            .Call(() => log.Add("call"))
            .WhenDone(() => log.Add("done"));
        world.Advance(30);
        var y = rect.LocalPosition.Y;

        // Frame 30 is halfway through the 1 s move. The 60 further frames would finish the move
        // and reach the call if anything were still running.
        timeline.Stop();
        world.Advance(60);

        Assert.False(timeline.IsRunning);
        Assert.Equal(y, rect.LocalPosition.Y);
        Assert.Empty(log);
    }

    [Fact]
    public void Stop_with_complete_jumps_the_rest_of_the_loop_to_its_end_in_order()
    {
        using var world = TestWorld.Create();
        var rect = Scene.CreateEmpty("rect").Transform;
        var log = new List<string>();
        var timeline = Tweens.Timeline(rect.Owner)
            .Then(Tweens.LocalMoveY(rect, 1f, 1f).OnComplete(() => log.Add($"y={rect.LocalPosition.Y}")))
            .Call(() => log.Add("call"))
            .Then(Tweens.Scale(rect, 2f, 1f).OnComplete(() => log.Add($"scale={rect.LocalScale.X}")))
            .Repeat(-1)
            .WhenDone(() => log.Add("done"));
        world.Advance(30);

        // The stop comes in the middle of the first step, yet the second step has to be applied in
        // full as well. Each callback logs the value it sees, which proves that the end value is
        // written before the callback runs.
        timeline.Stop(complete: true);
        world.Advance(5);

        // With Repeat(-1) there is no last loop, so completing finishes the current loop and then
        // runs WhenDone once. The 5 extra frames show that no new loop follows.
        Assert.Equal(new[] { "y=1", "call", "scale=2", "done" }, log);
    }

    [Fact]
    public void A_step_runs_only_inside_its_timeline_and_a_timeline_nests_as_one_step()
    {
        using var world = TestWorld.Create();
        var zone = Scene.CreateEmpty("zone");
        var mech = Scene.CreateEmpty("mech").Transform;
        // This timeline could play on its own. Handing it to Then below makes it a step of the
        // outer one, which decides when it starts.
        var seat = Tweens.Timeline(mech.Owner)
            .Then(Tweens.Move(mech, new Vector3(0, 0, 4), 0.5f))
            .Then(Tweens.Rotate(mech, new Vector3(0, 90, 0), 0.5f));
        var done = -1L;
        Tweens.Timeline(zone).Pause(0.5f).Then(seat).WhenDone(() => done = Time.Frame);

        // At frame 29 the outer pause still holds the seat back. The move fills frames 31 to 60
        // and the turn 61 to 90, so the outer timeline is done on frame 90.
        world.Advance(29);
        Assert.Equal(Vector3.Zero, mech.Position);
        world.Advance(31);
        Assert.Equal(new Vector3(0, 0, 4), mech.Position);
        world.Advance(30);
        Assert.Equal(90, done);
    }

    [Fact]
    public void A_timeline_is_built_before_it_starts_and_takes_only_tweens_not_yet_running()
    {
        using var world = TestWorld.Create();
        var obj = Scene.CreateEmpty("obj");
        var timeline = Tweens.Timeline(obj).Then(Tweens.Scale(obj.Transform, 2f, 1f));
        var running = Tweens.Scale(obj.Transform, 3f, 1f);
        // One frame is enough to start both the timeline and the loose tween, which is what makes
        // the first two calls below illegal.
        world.Advance(1);

        Assert.Throws<InvalidOperationException>(() => timeline.Then(Tweens.Scale(obj.Transform, 1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => Tweens.Timeline(obj).Then(running));
        // Zero loops is rejected at the call; the other tests use a positive count or -1 for
        // endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Timeline(obj).Repeat(0));
        var inner = Tweens.Timeline(obj);
        // Once another timeline has taken it in, the inner one is closed to changes even though no
        // frame has run.
        Tweens.Timeline(obj).Then(inner);
        Assert.Throws<InvalidOperationException>(() => inner.Pause(1f));
    }

    [Fact]
    public void An_unscaled_timeline_plays_while_time_is_stopped()
    {
        using var world = TestWorld.Create();
        var obj = Scene.CreateEmpty("obj");
        var done = false;
        // With a scale of 0 the scaled clock stands still, so the 30 frames (0.5 s) can count only
        // through SetUnscaled.
        Time.Scale = 0f;
        Tweens.Timeline(obj).Then(Tweens.Scale(obj.Transform, 2f, 0.5f)).SetUnscaled().WhenDone(() => done = true);

        world.Advance(30);

        Assert.True(done);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Zero_length_steps_apply_at_once_in_order()
    {
        // The alarm stop: alpha to 0 in 0 s, then scale to 1 in 0 s.
        using var world = TestWorld.Create();
        var panel = Scene.CreateEmpty("panel");
        var outline = panel.Add<FakeWidget>();
        // The scale starts away from 1, so that the step to 1 leaves a visible change.
        panel.Transform.LocalScale = new Vector3(1.1f);
        var done = false;
        Tweens.Timeline(panel)
            .Then(Tweens.Fade(outline, 0f, 0f))
            .Then(Tweens.Scale(panel.Transform, 1f, 0f))
            .WhenDone(() => done = true);

        // Both steps and WhenDone must fit into a single frame; a step of zero length does not use
        // up a frame of its own.
        world.Advance(1);

        Assert.Equal(0f, outline.Alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.True(done);
    }
}
