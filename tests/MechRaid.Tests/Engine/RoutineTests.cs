using System.Collections;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>Starts <paramref name="steps"/> on a fresh component, either now (between frames) or inside the next OnFrame.</summary>
    private static Host Start(Func<Host, IEnumerator> steps, bool inOnFrame)
    {
        var obj = Scene.CreateEmpty("host");
        var host = obj.Add<Host>();
        if (inOnFrame) FrameHook.On(obj).Next = () => host.StartRoutine(steps(host));
        else host.StartRoutine(steps(host));
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wait_seconds_0_4_at_60_fps_resumes_on_frame_24_not_23(bool inOnFrame)
    {
        using var world = TestWorld.Create();
        var resumed = false;
        IEnumerator Steps(Host _)
        {
            yield return Wait.Seconds(0.4f);
            resumed = true;
        }
        Start(Steps, inOnFrame);
        // Started inside frame 1's OnFrame, the 0.4 s run from frame 1: frame 24 is 23 frames on.
        world.Advance(inOnFrame ? 24 : 23);
        Assert.False(resumed);
        world.Advance(1);
        Assert.True(resumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_wait_costs_at_least_the_frame_it_was_begun_in(bool inOnFrame)
    {
        // A zero wait or a condition already true, begun in OnFrame before the routine phase, must not resume in that same phase.
        using var world = TestWorld.Create();
        var begun = -1L;
        var afterZero = -1L;
        var afterUntil = -1L;
        IEnumerator Steps(Host _)
        {
            begun = Time.Frame;
            yield return Wait.Seconds(0f);
            afterZero = Time.Frame;
            yield return Wait.Until(() => true);
            afterUntil = Time.Frame;
        }
        Start(Steps, inOnFrame);

        world.Advance(4);

        Assert.Equal(begun + 1, afterZero);
        Assert.Equal(begun + 2, afterUntil);
    }

    [Fact]
    public void Wait_frames_and_next_frame_count_whole_frames()
    {
        using var world = TestWorld.Create();
        var frames = new List<long>();
        IEnumerator Steps(Host _)
        {
            frames.Add(Time.Frame);
            yield return null;
            frames.Add(Time.Frame);
            yield return Wait.Frames(3);
            frames.Add(Time.Frame);
            yield return Wait.NextFrame;
            frames.Add(Time.Frame);
        }
        Start(Steps, inOnFrame: true);

        world.Advance(10);

        Assert.Equal(new long[] { 1, 2, 5, 6 }, frames);
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_its_condition_holds()
    {
        using var world = TestWorld.Create();
        var open = false;
        var resumed = -1L;
        IEnumerator Steps(Host _)
        {
            yield return Wait.Until(() => open);
            resumed = Time.Frame;
        }
        Start(Steps, inOnFrame: false);
        world.Advance(5);
        open = true;
        world.Advance(1);

        Assert.Equal(6, resumed);
    }

    [Fact]
    public void Realtime_waits_run_while_time_is_stopped_and_scaled_waits_do_not()
    {
        using var world = TestWorld.Create();
        var real = false;
        var scaled = false;
        IEnumerator Real(Host _)
        {
            yield return Wait.Realtime(0.5f);
            real = true;
        }
        IEnumerator Scaled(Host _)
        {
            yield return Wait.Seconds(0.5f);
            scaled = true;
        }
        Time.Scale = 0f;
        Start(Real, inOnFrame: false);
        Start(Scaled, inOnFrame: false);

        world.Advance(29);
        Assert.False(real);
        world.Advance(1);
        Assert.True(real);
        world.Advance(100);
        Assert.False(scaled);
    }

    [Fact]
    public void A_routine_that_yields_another_goes_on_in_the_frame_the_other_ends()
    {
        using var world = TestWorld.Create();
        var innerEnded = -1L;
        var nestedEnded = -1L;
        var awaitedEnded = -1L;
        var finishedAtOnce = -1L;
        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.4f);
            innerEnded = Time.Frame;
        }
        IEnumerator NoWait()
        {
            yield break;
        }
        IEnumerator Outer(Host host)
        {
            yield return Inner();
            nestedEnded = Time.Frame;
            yield return host.StartRoutine(Inner());
            awaitedEnded = Time.Frame;
            yield return host.StartRoutine(NoWait());
            finishedAtOnce = Time.Frame;
        }
        Start(Outer, inOnFrame: false);

        world.Advance(24);
        Assert.Equal(24, innerEnded);
        Assert.Equal(24, nestedEnded);
        world.Advance(24);
        Assert.Equal(48, innerEnded);
        Assert.Equal(48, awaitedEnded);
        Assert.Equal(48, finishedAtOnce);
    }

    [Fact]
    public void Sequences_nested_two_deep_run_in_order_and_each_returns_to_the_one_it_is_nested_in()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        IEnumerator Deep()
        {
            log.Add("deep");
            yield return null;
            log.Add("deep2");
        }
        IEnumerator Mid()
        {
            yield return Deep();
            log.Add("mid");
        }
        IEnumerator Top(Host host)
        {
            yield return Mid();
            log.Add("top");
            yield return Mid();
            log.Add("end");
        }
        var routine = Start(h => Top(h), inOnFrame: false).StartRoutine(Mid());

        Assert.Equal(new[] { "deep", "deep" }, log);
        world.Advance(1);
        Assert.Equal(new[] { "deep", "deep", "deep2", "mid", "top", "deep", "deep2", "mid" }, log);
        Assert.False(routine.IsRunning);
        world.Advance(1);
        Assert.Equal(new[] { "deep2", "mid", "end" }, log.Skip(8));
    }

    [Fact]
    public void A_routine_stopped_from_its_own_last_step_just_ends()
    {
        using var world = TestWorld.Create();
        Routine? self = null;
        var after = false;
        IEnumerator Steps()
        {
            yield return null;
            self!.Stop();
            after = true;
        }
        self = Scene.CreateEmpty("host").Add<Host>().StartRoutine(Steps());

        world.Advance(2);

        Assert.True(after);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void An_awaiting_routine_started_after_the_one_it_awaits_is_resumed_once_per_frame()
    {
        using var world = TestWorld.Create();
        var host = Scene.CreateEmpty("host").Add<Host>();
        var steps = 0;
        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.1f);
        }
        var inner = host.StartRoutine(Inner());
        IEnumerator Outer()
        {
            yield return inner;
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        host.StartRoutine(Outer());

        world.Advance(6);
        Assert.Equal(1, steps);
        world.Advance(3);
        Assert.Equal(4, steps);
    }

    [Fact]
    public void A_routine_stops_with_its_owner_with_its_component_and_when_its_object_is_deactivated()
    {
        using var world = TestWorld.Create();
        var ticks = new int[3];
        IEnumerator Count(int slot)
        {
            while (true)
            {
                ticks[slot]++;
                yield return null;
            }
        }
        var destroyed = Scene.CreateEmpty("destroyed").Add<Host>();
        var removed = Scene.CreateEmpty("removed").Add<Host>();
        var deactivated = Scene.CreateEmpty("deactivated").Add<Host>();
        var r0 = destroyed.StartRoutine(Count(0));
        var r1 = removed.StartRoutine(Count(1));
        var r2 = deactivated.StartRoutine(Count(2));
        world.Advance(2);

        Scene.Destroy(destroyed.Owner);
        Scene.Destroy(removed);
        deactivated.Owner.SetActiveSelf(false);
        world.Advance(1);
        var after = (int[])ticks.Clone();
        world.Advance(5);

        Assert.Equal(after, ticks);
        Assert.False(r0.IsRunning || r1.IsRunning || r2.IsRunning);
    }

    [Fact]
    public void After_calls_once_after_its_seconds_unless_the_owner_is_gone()
    {
        using var world = TestWorld.Create();
        var kept = Scene.CreateEmpty("kept").Add<Host>();
        var gone = Scene.CreateEmpty("gone").Add<Host>();
        var calls = new List<string>();
        kept.After(0.5f, () => calls.Add("kept"));
        gone.After(0.5f, () => calls.Add("gone"));
        Scene.Destroy(gone.Owner);

        world.Advance(29);
        Assert.Empty(calls);
        world.Advance(31);
        Assert.Equal(new[] { "kept" }, calls);
    }
}
