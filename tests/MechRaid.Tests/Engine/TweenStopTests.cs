/*
 * Checks what ends a tween or timeline before its time: Tweens.StopAll, Tweens.StopTargeting,
 * destroying an object and loading a scene. The tests start several tweens, let some frames pass,
 * stop or destroy one thing, and then check both what ended and what had to go on. Extra frames
 * after a stop show that values stay put and that no callback comes late. At 60 frames per second
 * a 1 s tween needs 60 frames, so the shorter waits leave it unfinished.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class TweenStopTests
{
    /// <summary>
    /// One panel object with three animations acting on it, plus a tween on an unrelated object as
    /// a control that must survive when the panel is stopped.
    /// </summary>
    private sealed class Panel
    {
        public required SceneObject Obj;
        public required FakeWidget Widget;
        public required Tween Slide;
        public required Tween Fade;
        public required Timeline Alarm;
        public required Transform OtherObject;
        public required Tween Other;
    }

    private static Panel MakePanel()
    {
        var obj = Scene.CreateEmpty("panel");
        var widget = obj.Add<FakeWidget>();
        var hub = Scene.CreateEmpty("hub");
        var other = Scene.CreateEmpty("other").Transform;
        return new Panel
        {
            Obj = obj,
            Widget = widget,
            Slide = Tweens.AnchorX(widget, 90f, 1f),
            Fade = Tweens.Fade(widget, 0f, 1f),
            // A timeline owned elsewhere that drives the panel still counts as on the panel.
            Alarm = Tweens.Timeline(hub).Then(Tweens.Scale(obj.Transform, 1.1f, 0.5f)).Repeat(-1),
            OtherObject = other,
            Other = Tweens.LocalMoveX(other, 1f, 1f),
        };
    }

    /// <summary>
    /// The theory passes plain names because the objects themselves exist only once the test has
    /// made its world; TargetOf turns a name into the object.
    /// </summary>
    public static TheoryData<string> TargetKinds() => new() { "object", "transform", "component" };

    /// <summary>
    /// Three ways to point at the same panel. Any name other than the first two falls through to
    /// the widget.
    /// </summary>
    private static object TargetOf(Panel p, string kind) => kind switch
    {
        "object" => p.Obj,
        "transform" => p.Obj.Transform,
        _ => p.Widget,
    };

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void Stop_all_by_object_transform_or_component_stops_everything_on_that_object_without_callbacks(string kind)
    {
        using var world = TestWorld.Create();
        var p = MakePanel();
        var callbacks = 0;
        p.Slide.OnComplete(() => callbacks++);
        p.Alarm.WhenDone(() => callbacks++);
        world.Advance(30);
        var x = p.Widget.AnchoredPosition.X;

        // The count is 3: the slide, the fade and the alarm. The alarm counts once as a timeline,
        // although its owner is the hub.
        var stopped = Tweens.StopAll(TargetOf(p, kind));
        world.Advance(60);

        Assert.Equal(3, stopped);
        Assert.False(p.Slide.IsRunning || p.Fade.IsRunning || p.Alarm.IsRunning);
        Assert.Equal(x, p.Widget.AnchoredPosition.X);
        Assert.Equal(0, callbacks);
        // The control ran on through 30 + 60 frames, so it has ended normally at its end value and
        // was not stopped.
        Assert.False(p.Other.IsRunning);
        Assert.Equal(1f, p.OtherObject.LocalPosition.X);
    }

    [Fact]
    public void Stop_all_with_complete_jumps_to_the_end_values_and_runs_the_callbacks()
    {
        using var world = TestWorld.Create();
        var p = MakePanel();
        var log = new List<string>();
        p.Slide.OnComplete(() => log.Add("slide"));
        p.Fade.OnComplete(() => log.Add("fade"));
        p.Alarm.WhenDone(() => log.Add("alarm"));
        world.Advance(10);

        // No frame runs between this call and the checks, so the end values and callbacks must be
        // done before StopAll returns.
        Tweens.StopAll(p.Obj, complete: true);

        // The callbacks follow the order in which MakePanel created the animations. The alarm
        // repeats endlessly, yet completing it still ends it and runs its WhenDone.
        Assert.Equal(new[] { "slide", "fade", "alarm" }, log);
        Assert.Equal(90f, p.Widget.AnchoredPosition.X);
        Assert.Equal(0f, p.Widget.Alpha);
        Assert.Equal(new Vector3(1.1f), p.Obj.Transform.LocalScale);
        Assert.True(p.Other.IsRunning);
    }

    /// <summary>
    /// A fill target that is neither a component nor a scene object, so a tween on it has to be
    /// given an owner separately.
    /// </summary>
    private sealed class PlainFill : IFillTarget
    {
        public float FillAmount { get; set; }
    }

    [Fact]
    public void Stop_all_on_a_plain_target_stops_only_the_tweens_made_on_it()
    {
        using var world = TestWorld.Create();
        var owner = Scene.CreateEmpty("bar");
        var healthBar = new PlainFill();
        var trailingBar = new PlainFill();
        var health = Tweens.Fill(owner, healthBar, 1f, 1f);
        var trailing = Tweens.Fill(owner, trailingBar, 1f, 1f);

        // Both tweens have the same owner, so the match must be made on the target object itself,
        // or the trailing bar would stop too.
        Tweens.StopAll(healthBar);

        Assert.False(health.IsRunning);
        Assert.True(trailing.IsRunning);
    }

    [Fact]
    public void A_seat_move_inside_another_objects_timeline_stops_where_it_is_when_the_mech_is_stopped()
    {
        using var world = TestWorld.Create();
        var zone = Scene.CreateEmpty("zone");
        var mech = Scene.CreateEmpty("mech").Transform;
        var seat = Tweens.Timeline(mech.Owner)
            .Then(Tweens.Move(mech, new Vector3(0, 0, 4), 0.5f))
            .Then(Tweens.Rotate(mech, new Vector3(0, 90, 0), 0.5f));
        var entry = Tweens.Timeline(zone).Then(seat);
        // 15 of 30 frames, so the mech is in the middle of its move and the turn has not started.
        world.Advance(15);
        var where = mech.Position;

        // The mech is reached through a timeline nested in one that the zone owns. The whole outer
        // timeline ends, so the turn does not start and the rotation stays at identity.
        Tweens.StopAll(mech);
        world.Advance(60);

        Assert.False(entry.IsRunning);
        Assert.Equal(where, mech.Position);
        Assert.Equal(Quaternion.Identity, mech.Rotation);
    }

    [Fact]
    public void Tweens_die_with_their_owner_and_its_children_and_a_timeline_dies_with_any_tween_it_holds()
    {
        using var world = TestWorld.Create();
        var ship = Scene.CreateEmpty("ship");
        var door = Scene.CreateEmpty("door", default, ship.Transform).Transform;
        var level = Scene.CreateEmpty("level");
        var callbacks = 0;
        var doorTween = Tweens.LocalMoveX(door, 2f, 1f).OnComplete(() => callbacks++);
        // The level owns this timeline, but its step scales the ship. Losing the ship must end it
        // although its owner lives on.
        var timeline = Tweens.Timeline(level).Then(Tweens.Scale(ship.Transform, 2f, 1f)).WhenDone(() => callbacks++);
        var levelTween = Tweens.Scale(level.Transform, 3f, 1f);
        world.Advance(10);

        Scene.Destroy(ship);
        // Destruction takes effect at the end of the frame, so one frame has to pass before the
        // tweens are checked.
        world.Advance(1);
        Assert.True(doorTween.IsRunning is false && timeline.IsRunning is false);
        world.Advance(60);

        // Dying with an object is not completing, so neither callback runs, while the level's own
        // tween reaches its end.
        Assert.Equal(0, callbacks);
        Assert.Equal(new Vector3(3f), level.Transform.LocalScale);
        Assert.False(levelTween.IsRunning);
    }

    [Fact]
    public void A_tween_stays_alive_in_the_frame_its_owner_is_destroyed()
    {
        // Destruction is deferred: the text's fade callback may destroy the text it runs on.
        using var world = TestWorld.Create();
        var text = Scene.CreateEmpty("text");
        var done = 0;
        // The object is already marked for destruction when the tween is made. The tween phase
        // comes before the removal, so a tween of zero length still completes in this frame.
        Scene.Destroy(text);
        Tweens.Scale(text.Transform, 0f, 0f).OnComplete(() => done++);

        world.Advance(1);

        Assert.Equal(1, done);
        Assert.False(text.IsAlive());
    }

    [Fact]
    public void A_scene_load_ends_the_tweens_of_what_it_clears_and_keeps_those_of_kept_objects()
    {
        using var world = TestWorld.Create();
        world.RegisterScene(0, () => Scene.CreateEmpty("level"));
        world.LoadSceneNow(0);
        // The hub is created outside the registered scene and marked as kept, so the coming load
        // clears the level but not the hub.
        var hub = Scene.CreateEmpty("hub");
        Scene.KeepAcrossLoads(hub);
        var levelTween = Tweens.Scale(Scene.Objects[0].Transform, 2f, 1f);
        var hubTween = Tweens.Scale(hub.Transform, 2f, 1f);

        SceneLoader.Load(0);
        // Both tweens need 60 frames, so after 2 frames only the load can have ended the first
        // one.
        world.Advance(2);

        Assert.False(levelTween.IsRunning);
        Assert.True(hubTween.IsRunning);
    }

    [Fact]
    public void Stopping_what_targets_a_transform_leaves_the_rest_of_its_object_running()
    {
        using var world = TestWorld.Create();
        var mech = Scene.CreateEmpty("mech");
        var ring = Scene.CreateEmpty("ring", default, mech.Transform);
        var seat = Tweens.Timeline(mech).Then(Tweens.Move(mech.Transform, new Vector3(0, 0, 5), 1f)).Then(Tweens.Rotate(mech.Transform, new Vector3(0, 90, 0), 1f));
        var grow = Tweens.Timeline(mech).Then(Tweens.Scale(ring.Transform, 2f, 1f));
        // This tween belongs to the mech but works through accessors, so it has no transform as
        // its target.
        var zoom = Tweens.To(mech, () => 0f, _ => { }, 1f, 1f);
        world.Advance(10);

        // Ownership is not enough here. All three belong to the mech, but only the seat's steps
        // act on its transform; the ring is a child with a transform of its own.
        Assert.Equal(1, Tweens.StopTargeting(mech.Transform));
        Assert.False(seat.IsRunning);
        Assert.True(grow.IsRunning);
        Assert.True(zoom.IsRunning);
        world.Advance(60);
        Assert.Equal(2f, ring.Transform.LocalScale.X, 3);
    }
}
