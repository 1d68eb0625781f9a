/*
 * Checks delayed calls of a parameterless method by name, using a counter on the component to show
 * how often the call ran.
 */
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public sealed class InvokeTests
{
    private class Caller : Component
    {
        public int Calls;

        private void Reload() => Calls++;
    }

    /// <summary>
    /// Reload is private to Caller, and reflection on a derived type does not return private base
    /// methods, so the name search has to reach the base type itself.
    /// </summary>
    private sealed class DerivedCaller : Caller { }

    [Fact]
    public void A_method_named_on_the_component_or_its_base_runs_once_after_the_delay_and_not_after_its_owner_is_gone()
    {
        using var world = TestWorld.Create();
        var caller = Scene.CreateEmpty("caller").Add<DerivedCaller>();
        var gone = Scene.CreateEmpty("gone").Add<Caller>();

        caller.Invoke("Reload", 2f);
        gone.Invoke("Reload", 2f);
        Scene.Destroy(gone.Owner);
        // The 2 second delay is 120 frames of 1/60 s, so 119 frames must leave the count at zero.
        world.Advance(119);
        Assert.Equal(0, caller.Calls);
        world.Advance(1);
        world.Advance(200);

        Assert.Equal(1, caller.Calls);
        Assert.Equal(0, gone.Calls);
    }

    [Fact]
    public void A_name_the_component_lacks_is_refused_at_once()
    {
        using var world = TestWorld.Create();
        var caller = Scene.CreateEmpty("caller").Add<Caller>();

        var e = Assert.Throws<InvalidOperationException>(() => caller.Invoke("Relaod", 1f));
        Assert.Contains("Caller has no parameterless method", e.Message, StringComparison.Ordinal);
    }
}
