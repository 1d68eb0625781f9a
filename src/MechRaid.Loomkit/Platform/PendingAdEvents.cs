namespace MechRaid.Loomkit;

/// <summary>Ad events waiting for the SDK's next main-thread update, raised there in the order they were queued.</summary>
public sealed class PendingAdEvents
{
    private readonly List<(AdUnitEvents Unit, AdEventKind Kind, AdInfo Info)> _pending = new();
    private readonly List<(AdUnitEvents Unit, AdEventKind Kind, AdInfo Info)> _raising = new();

    public int Count => _pending.Count;

    public void Enqueue(AdUnitEvents unit, AdEventKind kind, AdInfo info) => _pending.Add((unit, kind, info));

    /// <summary>Raises what was queued before this call; events that handlers queue now wait for the next one.</summary>
    public void RaisePending()
    {
        if (_pending.Count == 0) return;
        _raising.AddRange(_pending);
        _pending.Clear();
        try
        {
            foreach (var (unit, kind, info) in _raising) unit.Raise(kind, info);
        }
        finally
        {
            _raising.Clear();
        }
    }
}
