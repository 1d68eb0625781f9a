namespace MechRaid.Loomkit;

/// <summary>Ad events waiting for the SDK's next main-thread update, raised there in the order they were queued.</summary>
public sealed class PendingAdEvents
{
    private readonly List<(AdUnitEvents Unit, AdEventKind Kind, AdInfo Info)> _pending = new();
    private readonly List<(AdUnitEvents Unit, AdEventKind Kind, AdInfo Info)> _raising = new();

    public int Count => _pending.Count;

    public void Enqueue(AdUnitEvents unit, AdEventKind kind, AdInfo info) => _pending.Add((unit, kind, info));

    /// <summary>Raises what was queued before this call; events that handlers queue now wait for the next one.</summary>
    /// <remarks>When a handler throws, the exception goes on to the caller and the events after it wait for the next call.</remarks>
    public void RaisePending()
    {
        if (_pending.Count == 0) return;
        _raising.AddRange(_pending);
        _pending.Clear();
        try
        {
            for (var i = 0; i < _raising.Count; i++)
            {
                var (unit, kind, info) = _raising[i];
                try
                {
                    unit.Raise(kind, info);
                }
                catch
                {
                    // The events after the failing one still come, first in the next update: a lost "hidden" would keep the game stopped.
                    _pending.InsertRange(0, _raising.GetRange(i + 1, _raising.Count - i - 1));
                    throw;
                }
            }
        }
        finally
        {
            _raising.Clear();
        }
    }
}
