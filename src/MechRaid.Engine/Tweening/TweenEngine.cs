namespace MechRaid.Engine;

/// <summary>Advances every running tween and timeline once per frame, in the order they were made.</summary>
/// <remarks>
/// Playables made during the tween phase (in a callback) wait for the next frame. Finished ones are dropped at the end of the phase,
/// in place, so a steady frame allocates nothing.
/// </remarks>
internal sealed class TweenEngine
{
    private readonly GameCodeGuard _guard;
    private readonly List<Playable> _playing = new();
    private readonly List<Playable> _stopBatch = new();
    private bool _stopBatchInUse;

    public TweenEngine(GameCodeGuard guard) => _guard = guard;

    /// <summary>Playables held, including finished ones not yet dropped.</summary>
    public int Count => _playing.Count;

    public void Add(Playable playable)
    {
        playable.OwnerComponent = _guard.Running;
        _playing.Add(playable);
    }

    /// <summary>Advances every playable on its own, with its callbacks run as its owner component's code.</summary>
    /// <remarks>One that throws (when the host catches) is stopped where it is, without completing.</remarks>
    public void Update(float delta, float unscaledDelta)
    {
        var count = _playing.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _playing[i];
            if (!p.IsRunning || p.Parent is not null) continue;
            if (!_guard.Run(p.OwnerComponent, p.Owner, p is Timeline ? nameof(Timeline) : nameof(Tween), (p, delta, unscaledDelta), static s => s.p.Tick(s.delta, s.unscaledDelta)))
                p.Stop();
        }
        DropFinished();
    }

    /// <summary>Stops, without completing, everything that belongs to <paramref name="obj"/> or drives a tween that does.</summary>
    public void OnObjectRemoved(SceneObject obj)
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            var p = _playing[i];
            if (p.IsRunning && p.Parent is null && p.Involves(obj)) p.Stop(complete: false);
        }
    }

    /// <summary>Stops every tween and timeline on <paramref name="target"/>; see <see cref="Tweens.StopAll"/>.</summary>
    public int StopAll(object target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = target switch
        {
            SceneObject o => o,
            Transform t => t.Owner,
            Component c => c.Owner,
            _ => null,
        };
        return Stop(target, obj, complete);
    }

    /// <summary>Stops the tweens that animate exactly <paramref name="target"/>; see <see cref="Tweens.StopTargeting"/>.</summary>
    public int StopTargeting(object target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Stop(target, null, complete);
    }

    /// <summary>With <paramref name="obj"/>, stops what involves that object; without, what animates exactly <paramref name="target"/>.</summary>
    private int Stop(object target, SceneObject? obj, bool complete)
    {
        // A completion callback may stop tweens itself: only the outermost call uses the shared list.
        var batch = _stopBatchInUse ? new List<Playable>() : _stopBatch;
        var shared = batch == _stopBatch;
        _stopBatchInUse = true;
        try
        {
            for (var i = 0; i < _playing.Count; i++)
            {
                var p = _playing[i];
                if (!p.IsRunning || p.Parent is not null) continue;
                if (obj is not null ? p.Involves(obj) : p.Targets(target)) batch.Add(p);
            }
            var stopped = 0;
            foreach (var p in batch)
            {
                if (!p.IsRunning) continue;
                p.Stop(complete);
                stopped++;
            }
            return stopped;
        }
        finally
        {
            batch.Clear();
            if (shared) _stopBatchInUse = false;
        }
    }

    private void DropFinished()
    {
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var p = _playing[i];
            if (!p.IsRunning || p.Parent is not null) continue;
            _playing[kept++] = p;
        }
        if (kept < _playing.Count) _playing.RemoveRange(kept, _playing.Count - kept);
    }
}
