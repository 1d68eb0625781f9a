/*
 * Checks how the length of a frame becomes game time, real time and physics steps, and which of
 * the two times routines and tweens follow. The tests pass Tick a frame length of their own
 * choosing and then read the static Time values or counters on components. Some first run a short
 * or zero-length frame, so that objects are under way before the measured one.
 */
using System.Collections;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class ClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }

    private sealed class Host : Component { }

    /// <summary>
    /// Game time is the frame held to between 0 and 1/3, then multiplied by the scale: 30 at scale
    /// 0.5 gives 1/3 × 0.5 = 1/6. Real time is neither capped nor scaled, but a negative frame
    /// counts as 0 there too.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 1f / 3f, 30f)]
    [InlineData(30f, 0.5f, 1f / 6f, 30f)]
    [InlineData(0.25f, 1f, 0.25f, 0.25f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void Game_time_is_held_to_a_third_of_a_second_a_frame_and_real_time_is_what_passed(float frame, float scale, float delta, float real)
    {
        using var world = TestWorld.Create();
        world.Advance(1);
        // The warm-up frame has already moved both clocks, so the totals are compared with these
        // starting values.
        var sinceStart = Time.SinceStart;
        var realSinceStart = Time.RealSinceStart;
        Time.Scale = scale;

        world.Tick(frame);

        Assert.Equal(delta, Time.Delta, 6);
        Assert.Equal(real, Time.UnscaledDelta, 6);
        Assert.Equal(sinceStart + delta, Time.SinceStart, 5);
        Assert.Equal(realSinceStart + real, Time.RealSinceStart, 5);
    }

    [Fact]
    public void A_long_frame_steps_physics_at_most_the_frame_limit_and_drops_the_backlog()
    {
        using var world = TestWorld.Create();
        var counter = Scene.CreateEmpty("counter").Add<StepCounter>();
        // A zero-length frame brings the counter into play without adding a physics step.
        world.Advance(1, 0f);

        world.Tick(30f);
        Assert.Equal(world.Clock.MaxStepsPerFrame, counter.Steps);
        // Too short to earn a step by itself. The count would rise here if time left over from the
        // long frame had been kept.
        world.Tick(0.01f);
        Assert.Equal(world.Clock.MaxStepsPerFrame, counter.Steps);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_frame_of_no_finite_length_is_refused(float frame)
    {
        using var world = TestWorld.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tick(frame));
    }

    [Fact]
    public void After_a_30_s_frame_real_time_waits_and_tweens_have_seen_it_and_scaled_ones_a_third_of_a_second()
    {
        using var world = TestWorld.Create();
        var host = Scene.CreateEmpty("host").Add<Host>();
        var real = Scene.CreateEmpty("real").Transform;
        var scaled = Scene.CreateEmpty("scaled").Transform;
        bool realWaitOver = false, scaledWaitOver = false;
        var realTweenDone = 0;
        IEnumerator RealWait()
        {
            yield return Wait.Realtime(10f);
            realWaitOver = true;
        }
        IEnumerator ScaledWait()
        {
            yield return Wait.Seconds(10f);
            scaledWaitOver = true;
        }
        host.StartRoutine(RealWait());
        host.StartRoutine(ScaledWait());
        Tweens.LocalMoveX(real, 10f, 5f).SetUnscaled().SetEase(Ease.Linear).OnComplete(() => realTweenDone++);
        Tweens.LocalMoveX(scaled, 10f, 5f).SetEase(Ease.Linear);
        world.Advance(1, 0f);

        world.Tick(30f);
        Assert.True(realWaitOver);
        Assert.False(scaledWaitOver);
        Assert.Equal((10f, 1), (real.LocalPosition.X, realTweenDone));
        // The scaled tween saw 1/3 s of its 5 s, which is 1/15 of the way to 10.
        Assert.Equal(10f / 15f, scaled.LocalPosition.X, 4);

        // Further frames must not complete the finished tween a second time.
        world.Advance(10);
        Assert.Equal(1, realTweenDone);
    }
}
