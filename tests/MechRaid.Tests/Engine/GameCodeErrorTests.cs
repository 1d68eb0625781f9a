/*
 * Checks what the engine does when game code throws from one of the places it is called. With
 * CatchComponentErrors on, the error is logged, the component at fault is disabled and frames go
 * on; with it off, the exception reaches the caller. The main test runs each Site both ways: Build
 * makes the scene, Reach plays until the call happens, and Thrower throws only at its own site.
 * The others settle who is blamed for tweens, timelines and click listeners, and what happens if
 * disabling throws as well.
 */
using System.Collections;
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Tests.Engine.UI;
using static MechRaid.Tests.Engine.PhysicsScene;

namespace MechRaid.Tests.Engine;

public class GameCodeErrorTests
{
    /// <summary>
    /// The places where Thrower can throw. Sites() turns each value into two test rows, so a new
    /// value needs a ThrowAt call in Thrower and, if the default branches do not reach it, a case
    /// in Build and in Reach. Without a throw, both of its rows fail.
    /// </summary>
    public enum Site
    {
        Start,
        Frame,
        PhysicsStep,
        LateFrame,
        Trigger,
        Contact,
        Routine,
        Click,
        TweenCallback,
        TweenUpdate,
        TimelineCallback,
        TweenMadeInCreate,
        TweenMadeInRoutine,
        ClipEvent,
        Pause,
        Quit,
        Destroy,
    }

    /// <summary>Throws at one call site, named by its <see cref="Site"/>; the message is the site's name.</summary>
    private sealed class Thrower : Component
    {
        /// <summary>
        /// Left unset it is Start, the first enum value, so it has to be set before the component's
        /// first lifecycle calls.
        /// </summary>
        public Site Site;
        /// <summary>
        /// Set by a timeline step placed after the one that throws, so it stays false only if the
        /// throw stops the timeline.
        /// </summary>
        public bool RanAfterTheThrow;

        protected internal override void OnCreate()
        {
            // Only the making of the tween happens in OnCreate. The throw comes about 0.05 s
            // later, when the engine must still know which component made it.
            if (Site == Site.TweenMadeInCreate) Tweens.Scale(Transform, 2f, 0.05f).OnComplete(() => ThrowAt(Site.TweenMadeInCreate));
        }

        protected internal override void OnStart()
        {
            ThrowAt(Site.Start);
            switch (Site)
            {
                case Site.Routine:
                    StartRoutine(ThrowNextFrame());
                    break;
                case Site.TweenCallback:
                    Tweens.Scale(Transform, 2f, 0.05f).OnComplete(() => ThrowAt(Site.TweenCallback));
                    break;
                case Site.TweenUpdate:
                    // The setter itself throws, so this fails while the tween is running and not
                    // at its end.
                    Tweens.To(Owner, () => 0f, v => ThrowAt(Site.TweenUpdate), 1f, 0.5f);
                    break;
                case Site.TimelineCallback:
                    // The second pause and call are there to show whether the timeline goes on
                    // past the throw.
                    Tweens.Timeline(Owner).Pause(0.05f).Call(() => ThrowAt(Site.TimelineCallback)).Pause(0.05f).Call(() => RanAfterTheThrow = true);
                    break;
                case Site.TweenMadeInRoutine:
                    StartRoutine(TweenNextFrame());
                    break;
            }
        }

        protected internal override void OnFrame() => ThrowAt(Site.Frame);

        protected internal override void OnPhysicsStep() => ThrowAt(Site.PhysicsStep);

        protected internal override void OnLateFrame() => ThrowAt(Site.LateFrame);

        protected internal override void OnTriggerEntered(Collider other) => ThrowAt(Site.Trigger);

        protected internal override void OnCollided(Contact contact) => ThrowAt(Site.Contact);

        protected internal override void OnPaused(bool paused)
        {
            // Resuming makes the same call with false, which must not count as a second throw.
            if (paused) ThrowAt(Site.Pause);
        }

        protected internal override void OnQuitting() => ThrowAt(Site.Quit);

        protected internal override void OnDestroyed() => ThrowAt(Site.Destroy);

        public void OnClicked() => ThrowAt(Site.Click);

        public void OnClipEvent() => ThrowAt(Site.ClipEvent);

        private IEnumerator ThrowNextFrame()
        {
            // Waiting a frame makes the throw come while the engine resumes the routine, and not
            // inside OnStart, where StartRoutine was called.
            yield return null;
            ThrowAt(Site.Routine);
        }

        private IEnumerator TweenNextFrame()
        {
            // The same wait, so that the tween is made while the routine is being resumed and not
            // during OnStart.
            yield return null;
            Tweens.Scale(Transform, 2f, 0.05f).OnComplete(() => ThrowAt(Site.TweenMadeInRoutine));
        }

        private void ThrowAt(Site site)
        {
            // Throws every time its site is reached, not just once. A component that was not
            // disabled would therefore show up as extra log lines.
            if (site == Site) throw new InvalidOperationException(site.ToString());
        }
    }

    private sealed class FrameCounter : Component
    {
        /// <summary>
        /// Sits on an object of its own, so a rising count shows that a throw elsewhere did not
        /// stop the frames.
        /// </summary>
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>
    /// The screen is the size UiScene lays out for, so that click positions match its buttons.
    /// </summary>
    private static World CreateWorld(bool catching) => new(new WorldOptions
    {
        CatchComponentErrors = catching,
        CaptureLog = true,
        ScreenWidth = UiScene.Width,
        ScreenHeight = UiScene.Height,
    });

    /// <summary>The object "thrower" with a <see cref="Thrower"/> for <paramref name="site"/>, and what the site needs around it.</summary>
    private static Thrower Build(Site site)
    {
        SceneObject obj;
        switch (site)
        {
            case Site.Trigger:
                obj = Box("thrower", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Owner;
                // The sphere starts inside the trigger box, so the entered call needs no movement
                // to happen.
                Sphere("walker", Vector3.Zero);
                break;
            case Site.Contact:
                Floor();
                // The ball starts just above the floor and falls onto it, which brings about the
                // contact call.
                obj = Body(Sphere("thrower", new Vector3(0, 0.6f, 0))).Owner;
                break;
            default:
                // Attached below, once the thrower knows its site: its creation call reads it.
                obj = new SceneObject("thrower");
                break;
        }
        var thrower = obj.Add<Thrower>();
        // Objects made by the Trigger and Contact cases may already be in the world when the
        // component is added. That does no harm, because only the TweenMadeInCreate site is read
        // during creation, and it takes the default branch.
        thrower.Site = site;
        if (site == Site.ClipEvent)
        {
            // Looping: once the thrower is disabled, the passes after the throw must miss it.
            var act = new AnimationClip("Act", 0.1f, loop: true).On<Thrower>(0.05f, static t => t.OnClipEvent());
            obj.Add<Animator>().Controller = new AnimatorController("Acts").State(act);
        }
        // Box and Sphere hand back objects that are already attached; this keeps them from being
        // attached a second time.
        if (obj.World is null) Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        // The button covers 100 to 200 on both axes, so the click that Reach makes at (150, 150)
        // lands in its middle.
        if (site == Site.Click) UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100).Clicked.Listen(thrower.OnClicked);
        return thrower;
    }

    /// <summary>Plays the frames (or makes the call) that reach <paramref name="site"/>.</summary>
    private static void Reach(World world, Thrower thrower, Site site)
    {
        switch (site)
        {
            case Site.Click:
                world.Input.Click(new Vector2(150, 150));
                world.Advance(2);
                break;
            case Site.Pause:
                // One frame first, so the thrower is in play before the pause; the Quit and
                // Destroy cases do the same.
                world.Advance(1);
                world.SetPaused(true);
                // Not reached when errors are not caught, since the exception then leaves the call
                // above.
                world.SetPaused(false);
                break;
            case Site.Quit:
                world.Advance(1);
                world.Quit();
                break;
            case Site.Destroy:
                world.Advance(1);
                Scene.Destroy(thrower.Owner);
                // Plays one more frame after the destroy request, so that a throw from OnDestroyed
                // is reached whether it comes at once or with the frame.
                world.Advance(1);
                break;
            default:
                // Long enough for the ball to land and for the 0.05 s tweens, pauses and clip
                // event to come round.
                world.Advance(30, Step);
                break;
        }
    }

    public static TheoryData<Site, bool> Sites()
    {
        var rows = new TheoryData<Site, bool>();
        foreach (var site in Enum.GetValues<Site>())
        {
            rows.Add(site, true);
            rows.Add(site, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_throw_disables_its_component_and_play_goes_on_when_caught_and_reaches_the_caller_when_not(Site site, bool catching)
    {
        using var world = CreateWorld(catching);
        var counter = Scene.CreateEmpty("counter").Add<FrameCounter>();
        var thrower = Build(site);

        // Holds the exception that escaped the engine, or null if none did.
        var thrown = Record.Exception(() => Reach(world, thrower, site));

        // Without catching, the engine must leave things as they are: nothing is logged and the
        // component stays enabled.
        if (!catching)
        {
            Assert.IsType<InvalidOperationException>(thrown);
            Assert.Equal(site.ToString(), thrown.Message);
            Assert.Empty(world.Log.Lines);
            Assert.True(thrower.Enabled);
            return;
        }
        Assert.Null(thrown);
        // Read after the throw, so the count below covers only the three frames that follow.
        var frames = counter.Frames;
        Assert.Null(Record.Exception(() => world.Advance(3)));
        Assert.Equal(frames + 3, counter.Frames);
        // Exactly one line, even after three more frames, shows that the component was not called
        // at its site again.
        Assert.Equal(new[] { $"thrower / Thrower: InvalidOperationException: {site}" }, world.Log.Lines.Select(l => l.Message));
        // A destroyed thrower is checked by its object being gone, since disabling it no longer
        // means anything.
        if (site == Site.Destroy) Assert.False(thrower.Owner.IsAlive());
        else Assert.False(thrower.Enabled);
        Assert.False(thrower.RanAfterTheThrow);
        // The animator made the call, but the blame belongs to the component whose method threw.
        if (site == Site.ClipEvent) Assert.True(thrower.Get<Animator>()!.Enabled);
    }

    public enum LifecycleCall
    {
        Create,
        Enable,
        Disable,
    }

    /// <summary>Makes, in one of its own lifecycle calls, a tween whose completion throws.</summary>
    private sealed class TweenMaker : Component
    {
        /// <summary>
        /// Picks the one lifecycle call that makes the tween; the other two do nothing.
        /// </summary>
        public LifecycleCall MakesIn;

        protected internal override void OnCreate() => MakeIn(LifecycleCall.Create);

        protected internal override void OnEnabled() => MakeIn(LifecycleCall.Enable);

        protected internal override void OnDisabled() => MakeIn(LifecycleCall.Disable);

        private void MakeIn(LifecycleCall call)
        {
            // The exception comes later, from the completed tween, and its message names the call
            // that made it.
            if (call == MakesIn) Tweens.Scale(Transform, 2f, 0.05f).OnComplete(() => throw new InvalidOperationException(call.ToString()));
        }
    }

    [Theory]
    [InlineData(LifecycleCall.Create)]
    [InlineData(LifecycleCall.Enable)]
    [InlineData(LifecycleCall.Disable)]
    public void What_a_lifecycle_call_makes_belongs_to_its_component_and_not_to_the_one_whose_frame_ran_the_call(LifecycleCall call)
    {
        using var world = CreateWorld(catching: true);
        var made = new SceneObject("made");
        var maker = made.Add<TweenMaker>();
        maker.MakesIn = call;
        // The Enable case has to start disabled, or there would be nothing to switch on later. The
        // other two start enabled.
        maker.Enabled = call != LifecycleCall.Enable;
        // In the Create case the object stays out of the world until the spawner attaches it, so
        // that OnCreate runs inside the spawner's frame.
        if (call != LifecycleCall.Create) Scene.Attach(made, Vector3.Zero, Quaternion.Identity);
        var spawner = FrameHook.On(Scene.CreateEmpty("spawner"));
        // The action runs inside the spawner's OnFrame, so two components are at work when the
        // tween is made: the spawner outside and the maker inside. The tween must be credited to
        // the inner one.
        spawner.Next = call switch
        {
            LifecycleCall.Create => () => Scene.Attach(made, Vector3.Zero, Quaternion.Identity),
            LifecycleCall.Enable => () => maker.Enabled = true,
            _ => () => maker.Enabled = false,
        };

        Assert.Null(Record.Exception(() => world.Advance(10)));

        Assert.Equal(new[] { $"made / TweenMaker: InvalidOperationException: {call}" }, world.Log.Lines.Select(l => l.Message));
        // The main check for the Disable row, where the maker is switched off by the test anyway.
        Assert.True(spawner.Enabled);
        Assert.False(maker.Enabled);
    }

    [Fact]
    public void A_tween_or_timeline_made_by_no_component_is_logged_with_its_object_and_stopped()
    {
        using var world = CreateWorld(catching: true);
        var owner = Scene.CreateEmpty("hud");
        var sets = 0;
        var ranAfter = false;
        // Made from the test itself, with no component's call running, so the log can only name
        // the owner object and the kind of thing that failed.
        Tweens.Fade(owner, new FakeAlpha(), 0f, 0.05f).OnComplete(() => throw new InvalidOperationException("complete"));
        Tweens.To(owner, () => 0f, _ =>
        {
            sets++;
            throw new InvalidOperationException("update");
        }, 1f, 0.5f);
        Tweens.Timeline(owner).Pause(0.05f).Call(() => throw new InvalidOperationException("call")).Pause(0.05f).Call(() => ranAfter = true);

        Assert.Null(Record.Exception(() => world.Advance(30)));

        // The update error comes first because the setter is called on an early frame, before the
        // 0.05 s of the other two have passed.
        Assert.Equal(new[]
        {
            "hud / Tween: InvalidOperationException: update",
            "hud / Tween: InvalidOperationException: complete",
            "hud / Timeline: InvalidOperationException: call",
        }, world.Log.Lines.Select(l => l.Message));
        // One call in 30 frames: the tween was stopped at its first throw instead of failing again
        // every frame.
        Assert.Equal(1, sets);
        Assert.False(ranAfter);
    }

    [Fact]
    public void A_click_listener_that_is_no_component_s_method_is_logged_with_the_button_and_the_next_listener_still_hears_the_click()
    {
        using var world = CreateWorld(catching: true);
        var thrower = Scene.CreateEmpty("thrower").Add<Thrower>();
        thrower.Site = Site.Click;
        var button = UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);
        var heard = 0;
        // Three listeners in a row: a lambda that throws, a component's method that throws, and
        // one that only counts. The last must be reached in spite of both errors before it.
        button.Clicked.Listen(() => throw new InvalidOperationException("no shop"));
        button.Clicked.Listen(thrower.OnClicked);
        button.Clicked.Listen(() => heard++);

        world.Input.Click(new Vector2(150, 150));
        world.Advance(2);

        // The lambda has no component to name, so it is logged under the button's event, while the
        // second error is logged under the component whose method it is.
        Assert.Equal(new[]
        {
            "Buy / Button.Clicked: InvalidOperationException: no shop",
            "thrower / Thrower: InvalidOperationException: Click",
        }, world.Log.Lines.Select(l => l.Message));
        Assert.Equal(1, heard);
        // The button only passed the click on, so it stays enabled; the component that threw does
        // not.
        Assert.True(button.Enabled);
        Assert.False(thrower.Enabled);
    }

    private sealed class BadlyDisabled : Component
    {
        /// <summary>
        /// This throw makes the engine disable the component, which in turn calls OnDisabled and
        /// its second throw.
        /// </summary>
        protected internal override void OnFrame() => throw new InvalidOperationException("frame");

        protected internal override void OnDisabled() => throw new InvalidOperationException("disabled");
    }

    [Fact]
    public void A_component_whose_disable_call_throws_as_well_is_logged_twice_and_stays_disabled()
    {
        using var world = CreateWorld(catching: true);
        var bad = Scene.CreateEmpty("bad").Add<BadlyDisabled>();

        Assert.Null(Record.Exception(() => world.Advance(3)));

        // Two lines after three frames: the second error neither hides the first nor leaves the
        // component enabled to throw again.
        Assert.Equal(new[]
        {
            "bad / BadlyDisabled: InvalidOperationException: frame",
            "bad / BadlyDisabled: InvalidOperationException: disabled",
        }, world.Log.Lines.Select(l => l.Message));
        Assert.False(bad.Enabled);
    }

    /// <summary>
    /// Not a component, so the fading tween has nothing but its owner object to be logged under.
    /// </summary>
    private sealed class FakeAlpha : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}
