/*
 * Pins down when a component's callbacks run and when scene changes become visible to lookups.
 * Small private components write their callbacks into a string list shared with the test, which
 * advances the world by whole frames and compares the list in exact order. Immediate effects are
 * asserted before the next Advance, and deferred ones, such as destruction and scene loads, after
 * it. Each test creates its own world and disposes it at the end, while the static Scene calls act
 * on that world.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Has to be assigned before the object enters the scene, because OnCreate already writes
        /// to it.
        /// </summary>
        public List<string> Calls = null!;
        public string Id = "";

        protected internal override void OnCreate() => Calls.Add(Id + ":create");
        protected internal override void OnEnabled() => Calls.Add(Id + ":enabled");
        protected internal override void OnStart() => Calls.Add(Id + ":start");
        protected internal override void OnFrame() => Calls.Add(Id + ":frame");
        protected internal override void OnLateFrame() => Calls.Add(Id + ":late");
        protected internal override void OnDisabled() => Calls.Add(Id + ":disabled");
        protected internal override void OnDestroyed() => Calls.Add(Id + ":destroyed");
    }

    /// <summary>
    /// The builder works on objects that are not yet in a scene, so Add fires no callbacks and
    /// there is time to set Calls and Id. If OnCreate ran inside Add, it would hit the null list.
    /// Both recorders write to the same list, which makes the order between parent and child
    /// visible.
    /// </summary>
    private static Template Pair(List<string> calls) => new("Pair", () =>
    {
        var root = new SceneObject("root");
        var r = root.Add<Recorder>();
        r.Calls = calls;
        r.Id = "root";
        var child = new SceneObject("child");
        var c = child.Add<Recorder>();
        c.Calls = calls;
        c.Id = "child";
        child.Transform.SetParent(root.Transform, keepWorldPose: false);
        return root;
    });

    [Fact]
    public void Creation_runs_inside_create_and_start_waits_for_the_first_frame()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        Scene.Create(Pair(calls), Vector3.Zero);
        // Create and enable run as a pair per component, parent before child, rather than as two
        // passes over the tree.
        Assert.Equal(new[] { "root:create", "root:enabled", "child:create", "child:enabled" }, calls);

        calls.Clear();
        world.Advance(1);
        // Within a frame the phases are separate passes: the child starts before the root gets its
        // first frame call, and late calls follow the last frame call.
        Assert.Equal(new[] { "root:start", "child:start", "root:frame", "child:frame", "root:late", "child:late" }, calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var root = Scene.Create(Pair(calls), Vector3.Zero);
        world.Advance(1);
        calls.Clear();

        Scene.Destroy(root);
        Assert.True(root.IsAlive());
        // An object queued for destruction is still found by lookups until the frame ends.
        Assert.NotNull(Scene.FindFirst<Recorder>());
        world.Advance(1);

        Assert.False(root.IsAlive());
        // The transform hierarchy stays readable after destruction, so the child can be reached
        // through its dead parent.
        Assert.False(root.Transform.GetChild(0).Owner.IsAlive());
        Assert.Contains("child:destroyed", calls);
        Assert.Null(Scene.FindFirst<Recorder>());
    }

    private sealed class Marker : Component
    {
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lookups_go_in_object_order_skip_inactive_objects_and_take_disabled_components_only_when_asked(bool includeDisabled)
    {
        using var world = TestWorld.Create();
        var first = Scene.CreateEmpty("first");
        var disabled = Scene.CreateEmpty("disabled").Add<Marker>();
        disabled.Enabled = false;
        var inactive = Scene.CreateEmpty("inactive");
        inactive.Add<Marker>();
        inactive.SetActiveSelf(false);
        var enabled = Scene.CreateEmpty("enabled").Add<Marker>();
        // This marker is the newest but sits on the oldest object, so it comes first only if
        // results follow object order and not the order in which components were added.
        var late = first.Add<Marker>(); // added last, on the first object

        var drawn = new List<Marker>();
        SceneQuery.Collect(world, drawn);
        Assert.Equal(new[] { late, enabled }, drawn);
        // Asking for disabled components adds the disabled marker in its object's place, between
        // late and enabled. The marker on the inactive object stays out in both cases.
        Assert.Equal(includeDisabled ? new[] { late, disabled, enabled } : drawn.ToArray(), Scene.FindAll<Marker>(includeDisabled));
        Assert.Same(late, Scene.FindFirst<Marker>(includeDisabled));
    }

    private sealed class Chained : Component
    {
        public List<string> Calls = null!;
        public Chained? Next;

        protected internal override void OnDisabled() => Calls.Add(Name + ":disabled");

        protected internal override void OnDestroyed()
        {
            Calls.Add(Name + ":destroyed");
            // Queues another component while the destroy pass is running. Next is null on the last
            // link, so the call also relies on Destroy accepting null.
            Scene.Destroy(Next);
        }
    }

    [Fact]
    public void A_component_destroyed_on_its_own_leaves_at_the_end_of_the_frame_and_may_take_another_with_it()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var last = Scene.CreateEmpty("last").Add<Chained>();
        var first = Scene.CreateEmpty("first").Add<Chained>();
        last.Calls = first.Calls = calls;
        first.Next = last;
        world.Advance(1);

        Scene.Destroy(first);
        // A repeated request must not run the callbacks twice; the exact list below would show a
        // second pair.
        Scene.Destroy(first);
        Assert.True(first.IsAlive());
        world.Advance(1);

        // Both pairs appear after a single Advance, so a component queued from OnDestroyed leaves
        // in the same pass and not one frame later.
        Assert.Equal(new[] { "first:disabled", "first:destroyed", "last:disabled", "last:destroyed" }, calls);
        Assert.False(first.IsAlive());
        Assert.False(last.IsAlive());
        // Destroying a component leaves its object alive, only without that component.
        Assert.True(first.Owner.IsAlive());
        Assert.Null(first.Owner.Get<Chained>());
        Assert.Empty(Scene.FindAll<Chained>());
    }

    private sealed class SeesOthers : Component
    {
        public List<string> Calls = null!;

        /// <summary>
        /// Runs a lookup in the middle of the destroy pass and records which components it still
        /// finds, so a stale entry would show up in the text.
        /// </summary>
        protected internal override void OnDestroyed() =>
            Calls.Add(Name + ":" + string.Join(",", Scene.FindAll<SeesOthers>().Select(o => o.Name)));
    }

    [Fact]
    public void Objects_destroyed_in_one_frame_leave_last_queued_first_and_lookups_between_them_skip_the_gone()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var objects = new[] { "a", "b", "c" }.Select(n => Scene.CreateEmpty(n)).ToArray();
        foreach (var o in objects) o.Add<SeesOthers>().Calls = calls;
        var survivor = Scene.CreateEmpty("d");
        world.Advance(1);

        foreach (var o in objects) Scene.Destroy(o);
        world.Advance(1);

        // Queued as a, b, c and taken from the back: c sees a and b, b sees a, and a sees nobody.
        // The component being destroyed is already missing from its own lookup.
        Assert.Equal(new[] { "c:a,b", "b:a", "a:" }, calls);
        // The length filter limits the comparison to the one-letter names made here, whatever else
        // the world holds.
        Assert.Equal(new[] { survivor }, world.Objects.Where(o => o.Name.Length == 1));
    }

    [Fact]
    public void Tagged_lookups_follow_retagging_in_creation_order_and_skip_inactive_and_destroyed_objects()
    {
        using var world = TestWorld.Create();
        var a = Scene.Attach(new SceneObject("a") { Tag = "Target" }, Vector3.Zero, Quaternion.Identity);
        var b = Scene.CreateEmpty("b");
        var c = Scene.Attach(new SceneObject("c") { Tag = "Target" }, Vector3.Zero, Quaternion.Identity);
        var d = Scene.Attach(new SceneObject("d") { Tag = "Target" }, Vector3.Zero, Quaternion.Identity);

        // b gets its tag after the others but must be listed second, since the order is that of
        // creation and not of tagging.
        b.Tag = "Target";
        Assert.Equal(new[] { a, b, c, d }, Scene.FindTagged("Target"));

        a.Tag = "Untagged";
        c.SetActiveSelf(false);
        Scene.Destroy(d);
        // Retagging and deactivating take effect at once, whereas d is only queued and stays
        // listed until the frame ends.
        Assert.Equal(new[] { b, d }, Scene.FindTagged("Target"));
        world.Advance(1);

        Assert.Equal(new[] { b }, Scene.FindTagged("Target"));
        Assert.Same(b, Scene.FindFirstTagged("Target"));
        // Checks membership only, because other objects may carry this tag too.
        Assert.Contains(a, Scene.FindTagged("Untagged"));
        Assert.Empty(Scene.FindTagged("Player"));
    }

    private sealed class AddsMarker : Component
    {
        /// <summary>
        /// Extends the object's component list while activation is still working through it, so
        /// that walk has to tolerate growth.
        /// </summary>
        protected internal override void OnCreate() => Owner.Add<Marker>();
    }

    [Fact]
    public void A_component_created_at_activation_may_add_another_to_its_object()
    {
        using var world = TestWorld.Create();
        var obj = new SceneObject("late");
        obj.Add<AddsMarker>();
        // Made inactive before attaching, so that OnCreate waits for the activation below; the
        // null lookup confirms that no marker exists yet.
        obj.SetActiveSelf(false);
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);
        Assert.Null(Scene.FindFirst<Marker>());

        obj.SetActiveSelf(true);

        Assert.Same(obj.Get<Marker>(), Scene.FindFirst<Marker>());
    }

    [Fact]
    public void Delayed_destroy_waits_its_seconds()
    {
        using var world = TestWorld.Create();
        var obj = Scene.CreateEmpty("x");
        Scene.Destroy(obj, 0.5f);
        // Half a second is 30 frames: the object outlives 29 and is gone after the next.
        world.Advance(29);
        Assert.True(obj.IsAlive());
        world.Advance(1);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Scene_load_keeps_kept_objects_and_rebuilds_at_the_next_frame()
    {
        using var world = TestWorld.Create();
        var builds = 0;
        // The counter tells a rebuild apart from a level object that merely survived.
        world.RegisterScene(0, () => { builds++; Scene.CreateEmpty("level"); });
        // Builds at once, bringing builds to 1, so the level can be looked up without advancing a
        // frame.
        world.LoadSceneNow(0);
        var hub = Scene.CreateEmpty("hub");
        Scene.KeepAcrossLoads(hub);
        var level = Scene.Objects.First(o => o.Name == "level");

        SceneLoader.Load(0);
        // Load only queues the request; the old level lives until the next frame, when the second
        // build happens.
        Assert.True(level.IsAlive());
        world.Advance(1);

        Assert.Equal(2, builds);
        Assert.False(level.IsAlive());
        Assert.True(hub.IsAlive());
        // Exactly one level may remain: two would mean the old one was kept, none that the builder
        // did not run.
        Assert.Single(Scene.Objects, o => o.Name == "level");
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var root = Scene.Create(Pair(calls), Vector3.Zero);
        world.Advance(1);
        calls.Clear();
        root.SetActiveSelf(false);
        world.Advance(1);
        // The exact match also proves that the frame just advanced made no frame or late calls on
        // the inactive pair.
        Assert.Equal(new[] { "root:disabled", "child:disabled" }, calls);
        calls.Clear();
        root.SetActiveSelf(true);
        // Reactivation enables again without repeating create, and does so inside the call, before
        // any frame runs.
        Assert.Equal(new[] { "root:enabled", "child:enabled" }, calls);
    }
}
