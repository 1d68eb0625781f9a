/*
 * Checks that PendingAdEvents raises queued ad events in order and that a failing handler costs
 * only its own event.
 */
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

public sealed class PendingAdEventsTests
{
    [Fact]
    public void A_handler_that_throws_loses_none_of_the_events_queued_after_its_own()
    {
        var unit = new AdUnitEvents();
        var raised = new List<string>();
        unit.Displayed += (_, _) => throw new InvalidOperationException("a caller's handler failed");
        unit.Hidden += (key, _) => raised.Add("Hidden " + key);
        unit.Loaded += (key, _) => raised.Add("Loaded " + key);
        var queue = new PendingAdEvents();
        queue.Enqueue(unit, AdEventKind.Displayed, AdInfo.Of("int-1"));
        queue.Enqueue(unit, AdEventKind.Hidden, AdInfo.Of("int-1"));
        queue.Enqueue(unit, AdEventKind.Loaded, AdInfo.Of("int-1"));

        // The exception reaches the caller and ends this pass after Displayed, which is already
        // off the queue; otherwise the next call would throw again. That call raises the two
        // events left and then the new one.
        Assert.Throws<InvalidOperationException>(queue.RaisePending);
        queue.Enqueue(unit, AdEventKind.Loaded, AdInfo.Of("int-2"));
        queue.RaisePending();

        Assert.Equal(new[] { "Hidden int-1", "Loaded int-1", "Loaded int-2" }, raised);
        Assert.Equal(0, queue.Count);
    }
}
