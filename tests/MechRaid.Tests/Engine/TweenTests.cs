/*
 * Checks single tweens: their timing to the frame, when they read start values, what they write,
 * and the easing curves behind them. A test makes a tween through Tweens, steps a TestWorld with
 * Advance and compares the value with one worked out from 60 frames per second. A tween starts by
 * itself in the tween phase of a frame, and settings such as SetEase, SetDelay and OnComplete are
 * chained on when it is made. The last tests call Easing.Evaluate directly and need no world.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_0_4_s_tween_completes_in_the_24th_tween_phase_counting_the_frame_it_was_made_in(bool madeInOnFrame)
    {
        using var world = TestWorld.Create();
        var obj = Scene.CreateEmpty("text");
        var completed = 0;
        void Make() => Tweens.Scale(obj.Transform, 2f, 0.4f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // The hook makes the tween inside the first frame, before that frame's tween phase; the
        // other branch makes it before any frame. Both must finish on frame 24, so the frame of
        // creation counts in full.
        if (madeInOnFrame) FrameHook.On(obj).Next = Make;
        else Make();

        world.Advance(23);
        Assert.Equal(0, completed);
        // After 23 of 24 linear frames the scale has gone 23/24 of the way from 1 to 2, about
        // 1.958.
        Assert.Equal(1f + 23f / 24f, obj.Transform.LocalScale.X, 4);

        world.Advance(1);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);

        // More frames after the end show that the callback runs once.
        world.Advance(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_set_ease_changes_the_curve()
    {
        using var world = TestWorld.Create();
        var a = Scene.CreateEmpty("a").Transform;
        var b = Scene.CreateEmpty("b").Transform;
        Tweens.LocalMoveX(a, 1f, 1f);
        Tweens.LocalMoveX(b, 1f, 1f).SetEase(Ease.InQuad);

        // At half time the default gives 1 - 0.5 * 0.5 = 0.75, and InQuad gives 0.5 * 0.5 = 0.25.
        world.Advance(30);

        Assert.Equal(0.75f, a.LocalPosition.X, 3);
        Assert.Equal(0.25f, b.LocalPosition.X, 3);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        using var world = TestWorld.Create();
        var t = Scene.CreateEmpty("a").Transform;
        Tweens.LocalMoveX(t, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        world.Advance(10);
        Assert.Equal(0f, t.LocalPosition.X);
        // The target is moved during the delay, at frame 10 of 30, so the tween has to start from
        // 4.
        t.LocalPosition = new Vector3(4, 0, 0);
        // This reaches frame 45, which is 15 frames into the 30 frame move: halfway from 4 to 10
        // is 7. A start value read at creation would give 5.
        world.Advance(20 + 15);

        Assert.Equal(7f, t.LocalPosition.X, 3);
        world.Advance(15);
        Assert.Equal(10f, t.LocalPosition.X);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_is_stopped_and_a_scaled_one_waits()
    {
        using var world = TestWorld.Create();
        var scaled = Scene.CreateEmpty("scaled").Transform;
        var unscaled = Scene.CreateEmpty("unscaled").Transform;
        Time.Scale = 0f;
        Tweens.LocalMoveY(scaled, 1f, 0.4f);
        Tweens.LocalMoveY(unscaled, 1f, 0.4f).SetUnscaled();

        world.Advance(24);

        Assert.Equal(0f, scaled.LocalPosition.Y);
        Assert.Equal(1f, unscaled.LocalPosition.Y);
    }

    [Fact]
    public void A_zero_length_tween_applies_its_end_value_and_completes_at_its_start()
    {
        using var world = TestWorld.Create();
        var widget = Scene.CreateEmpty("vignette").Add<FakeWidget>();
        // Starts at a value that no alpha here takes, so the later check also proves that the
        // callback ran.
        var completedAtAlpha = -1f;
        Tweens.Fade(widget, 0f, 0f).OnComplete(() => completedAtAlpha = widget.Alpha);
        // Making the tween changes nothing yet; even with zero length the value waits for the next
        // tween phase.
        Assert.Equal(1f, widget.Alpha);

        world.Advance(1);

        // The callback saw 0, so the end value is written before completion is reported.
        Assert.Equal(0f, completedAtAlpha);
        Assert.Equal(0f, widget.Alpha);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_in_the_next_frame()
    {
        // Scale 0.4 s, then fade 0.1 s, then destroy: the text is gone after 30 frames, not 29.
        using var world = TestWorld.Create();
        var text = Scene.CreateEmpty("x5");
        var widget = text.Add<FakeWidget>();
        Tweens.Scale(text.Transform, 2f, 0.4f)
            .OnComplete(() => Tweens.Fade(widget, 0f, 0.1f).OnComplete(() => Scene.Destroy(text)));

        // The scale ends on frame 24. Its callback runs within the tween phase, so the fade takes
        // its first step on frame 25 and its 6 frames end on frame 30.
        world.Advance(29);
        Assert.True(text.IsAlive());
        Assert.True(widget.Alpha > 0f);

        world.Advance(1);
        Assert.False(text.IsAlive());
    }

    [Fact]
    public void Axis_moves_leave_the_other_axes_to_whoever_else_moves_them()
    {
        using var world = TestWorld.Create();
        var parent = Scene.CreateEmpty("holder", new Vector3(0, 5, 0));
        // The position given here is in world space: under a holder at height 5 the door's local
        // height is 0, as the last check expects.
        var door = Scene.CreateEmpty("door", new Vector3(0, 5, 0), parent.Transform).Transform;
        Tweens.LocalMoveX(door, 2f, 0.5f);
        Tweens.MoveY(parent.Transform, 0f, 1f);

        world.Advance(15);
        // Z is changed from outside while both moves are running. A tween that wrote the whole
        // vector would put Z back to 0 in the next frame.
        door.LocalPosition = door.LocalPosition with { Z = 3f };
        world.Advance(45);

        Assert.Equal(new Vector3(2f, 0f, 3f), door.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 0f), parent.Transform.Position);
    }

    [Fact]
    public void Rotate_turns_along_the_shorter_arc_to_the_exact_end_rotation()
    {
        using var world = TestWorld.Create();
        var seat = Scene.CreateEmpty("mech").Transform;
        seat.Euler = new Vector3(0, 350, 0);
        Tweens.Rotate(seat, new Vector3(0, 80, 0), 0.5f).SetEase(Ease.Linear);

        // From 350 to 80 degrees the short way is +90, so half of it is 395, which reads as 35.
        // The long way round would pass through 215.
        world.Advance(15);
        Assert.Equal(35f, seat.Euler.Y, 2);

        world.Advance(15);
        // The rotations are compared by the angle between them, because a quaternion and its
        // negative stand for the same rotation.
        Assert.True(Rotations.Angle(Rotations.Euler(0, 80, 0), seat.Rotation) < 0.01f);
    }

    [Fact]
    public void Punch_and_shake_move_the_target_and_end_exactly_where_they_started()
    {
        using var world = TestWorld.Create();
        var bug = Scene.CreateEmpty("bug", new Vector3(1, 2, 3)).Transform;
        bug.LocalScale = new Vector3(1.5f);
        Tweens.PunchScale(bug, new Vector3(0.3f), 0.5f, vibrato: 5, elasticity: 0.5f);
        Tweens.ShakePosition(bug, 0.13f, 1f, vibrato: 100);
        var largestScale = 0f;
        var farthest = 0f;

        // Watches the frames before the last for the largest swing, since the end state alone
        // would look the same if nothing had moved. The punch is over after 30 frames and the
        // shake on frame 60.
        for (var i = 0; i < 59; i++)
        {
            world.Advance(1);
            largestScale = MathF.Max(largestScale, bug.LocalScale.X);
            farthest = MathF.Max(farthest, Vector3.Distance(bug.LocalPosition, new Vector3(1, 2, 3)));
        }
        world.Advance(1);

        // The punch adds at most 0.3 to 1.5, which gives 1.8; the lower limit proves that it
        // moved.
        Assert.InRange(largestScale, 1.6f, 1.8f);
        // The shake may reach 0.13 on each of three axes, so the farthest point is 0.13 times the
        // square root of 3, about 0.225.
        Assert.InRange(farthest, 0.05f, 0.13f * MathF.Sqrt(3));
        Assert.Equal(new Vector3(1.5f), bug.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), bug.LocalPosition);
    }

    [Fact]
    public void A_shake_draws_nothing_from_the_global_generator()
    {
        // Each run seeds a world of its own with 5 and lets the 30 frame shake finish before
        // drawing. If the shake took even one number from GameRandom, the three draws would shift.
        static int[] DrawsAfter(bool shake)
        {
            using var world = TestWorld.Create(seed: 5);
            if (shake) Tweens.ShakePosition(Scene.CreateEmpty("holder").Transform, 1f, 0.5f);
            world.Advance(40);
            return new[] { GameRandom.Int(0, 1000), GameRandom.Int(0, 1000), GameRandom.Int(0, 1000) };
        }

        Assert.Equal(DrawsAfter(shake: false), DrawsAfter(shake: true));
    }

    [Fact]
    public void Interface_tweens_drive_alpha_fill_anchor_and_field_of_view()
    {
        using var world = TestWorld.Create();
        var widget = Scene.CreateEmpty("panel").Add<FakeWidget>();
        widget.AnchoredPosition = new Vector2(-90, 40);
        Tweens.Fade(widget, 0.25f, 0.5f);
        Tweens.Fill(widget, 0.6f, 0.25f);
        Tweens.AnchorX(widget, 90f, 1f);
        Tweens.FieldOfView(widget, 75f, 1f);

        // The fade (30 frames) and the fill (15) are done here. The anchor is halfway in time: -90
        // + 180 * 0.75 = 45, with Y left at 40.
        world.Advance(30);
        Assert.Equal(0.25f, widget.Alpha);
        Assert.Equal(0.6f, widget.FillAmount);
        Assert.Equal(40f, widget.AnchoredPosition.Y);
        Assert.True(widget.AnchoredPosition.X > 0f);

        world.Advance(30);
        Assert.Equal(new Vector2(90, 40), widget.AnchoredPosition);
        Assert.Equal(75f, widget.FieldOfView);
    }

    private sealed class PlainAlpha : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void A_target_that_is_not_a_component_needs_an_owner_and_dies_with_it()
    {
        using var world = TestWorld.Create();
        var plain = new PlainAlpha();
        // A component supplies its own object as owner. This target has none, so the call without
        // an owner is refused at once.
        Assert.Throws<ArgumentException>(() => Tweens.Fade(plain, 0f, 1f));

        var owner = Scene.CreateEmpty("owner");
        var tween = Tweens.Fade(owner, plain, 0f, 1f).SetEase(Ease.Linear);
        world.Advance(30);
        Scene.Destroy(owner);
        world.Advance(1);
        world.Advance(10);

        Assert.False(tween.IsRunning);
        // The tween may still take a step in the frame of destruction: 31 of 60 frames give about
        // 0.48, which rounds to 0.5. Had it lived through the 10 further frames, the value would
        // be near 0.32 and fail.
        Assert.Equal(0.5f, plain.Alpha, 1);
    }

    [Fact]
    public void To_tweens_any_value_through_its_accessors()
    {
        using var world = TestWorld.Create();
        var owner = Scene.CreateEmpty("owner");
        var f = 2f;
        var v = Vector3.Zero;
        // The getter supplies the start value and the setter receives each new one, so local
        // variables can be animated. The owner just decides how long the tween lives.
        Tweens.To(owner, () => f, x => f = x, 4f, 0.5f);
        Tweens.To(owner, () => v, x => v = x, new Vector3(1, 2, 3), 0.5f);

        world.Advance(30);

        Assert.Equal(4f, f);
        Assert.Equal(new Vector3(1, 2, 3), v);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_never_runs_and_bad_lengths_throw()
    {
        using var world = TestWorld.Create();
        var obj = Scene.CreateEmpty("gone");
        Scene.Destroy(obj);
        // The frame lets the destruction take effect. Making a tween on the dead object afterwards
        // does not throw; the tween simply never runs, writes or calls back.
        world.Advance(1);
        var ran = false;

        var tween = Tweens.Scale(obj.Transform, 3f, 0f).OnComplete(() => ran = true);
        world.Advance(2);

        Assert.False(tween.IsRunning);
        Assert.False(ran);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        var live = Scene.CreateEmpty("live").Transform;
        // Negative and NaN lengths and negative delays are refused at the call, while a length of
        // 0 is allowed.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Scale(live, 2f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Scale(live, 2f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Scale(live, 2f, 1f).SetDelay(-0.1f));
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time outside 0 to 1 is held at the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Just inside the ends the curve must already be close to 0 or 1, which catches a formula
        // that jumps there and is hidden by an exact end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
    }

    /// <summary>
    /// The expected values can be worked out by hand: InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125,
    /// and OutCubic at 0.5 is 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_eases_overshoot()
    {
        // The limits apply to the time put in and not to the result, so these curves may go above
        // 1 or below 0 on the way. Clamping the result would flatten them.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }
}
