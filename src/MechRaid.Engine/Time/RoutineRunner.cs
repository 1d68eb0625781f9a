using System.Collections;

namespace MechRaid.Engine;

/// <summary>Advances every running routine once per frame, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly Clock _clock;
    private readonly GameCodeGuard _guard;
    private readonly List<Routine> _routines = new();
    private bool _anyFinished;

    public RoutineRunner(Clock clock, GameCodeGuard guard)
    {
        _clock = clock;
        _guard = guard;
    }

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator steps, Routine? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(steps);
        Routine routine;
        if (reuse is not null && reuse.IsReusableBy(owner))
        {
            reuse.Restart(steps);
            routine = reuse;
        }
        else routine = new Routine(owner, steps);
        if (!owner.IsAlive())
        {
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Listed = true;
        if (!StepGuarded(routine)) _anyFinished = true;
        return routine;
    }

    /// <summary>Steps a routine as its owner's code; one that throws (when the host catches) is stopped. False once it has ended.</summary>
    private bool StepGuarded(Routine r)
    {
        // A step's answer is whether the routine still runs.
        if (_guard.Run(r.Owner, (Routine: r, Clock: _clock), static s => s.Routine.Step(s.Clock))) return r.IsRunning;
        r.Stop();
        return false;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) { r.Stop(); _anyFinished = true; }
    }

    public void Update()
    {
        var frame = _clock.Frame;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) { _anyFinished = true; continue; }
            if (r.ResumedFrame == frame) continue;
            Run(r, frame);
        }
        if (_anyFinished)
        {
            _anyFinished = false;
            var kept = 0;
            for (var i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsRunning) _routines[kept++] = r;
                else r.Listed = false;
            }
            _routines.RemoveRange(kept, _routines.Count - kept);
        }
    }

    private void Run(Routine r, long frame)
    {
        if (StepGuarded(r)) return;
        _anyFinished = true;
        // The routine that yielded this one goes on in the same frame, as a nested enumerator would.
        var waiter = r.Waiter;
        r.Waiter = null;
        if (waiter is null || !waiter.IsRunning || !waiter.IsAwaiting(r)) return;
        waiter.ResumedFrame = frame;
        Run(waiter, frame);
    }
}
