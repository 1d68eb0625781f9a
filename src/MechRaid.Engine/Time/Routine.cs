using System.Collections;

namespace MechRaid.Engine;

/// <summary>A step-by-step sequence owned by a component; advanced once per frame after the frame calls.</summary>
public sealed class Routine
{
    // The running sequence; the sequences it is nested in wait below it, in a stack made only when a routine nests.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    private readonly WaitState _waitState = new();
    private Wait? _wait;
    private Routine? _awaited;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _top = steps;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>A routine that yielded this one; the runner resumes it in the frame this one ends.</summary>
    internal Routine? Waiter { get; set; }

    /// <summary>The frame in which the runner last resumed this routine for its <see cref="Waiter"/> role; it is not stepped again that frame.</summary>
    internal long ResumedFrame { get; set; } = -1;

    internal bool IsAwaiting(Routine other) => _awaited == other;

    public void Stop()
    {
        IsRunning = false;
        _top = null;
        _outer?.Clear();
        _wait = null;
    }

    /// <summary>Advances until the next wait that is not over yet; returns false once finished.</summary>
    internal bool Step(Clock clock)
    {
        if (!IsRunning) return false;
        if (!Owner.IsAlive()) { Stop(); return false; }
        if (!Owner.Owner.IsActive) return true;
        if (_awaited is not null)
        {
            if (_awaited.IsRunning) return true;
            _awaited = null;
        }
        if (_wait is not null)
        {
            // A wait begun in this frame (a routine started in OnFrame, before the routine phase) is first checked in the next one.
            if (_waitState.BeganFrame == clock.Frame || !_wait.IsOver(_waitState, clock)) return true;
            _wait = null;
        }
        while (_top is not null)
        {
            var top = _top;
            if (!top.MoveNext())
            {
                if (!ReferenceEquals(_top, top)) continue;
                _top = _outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            if (!IsRunning) return false;
            switch (top.Current)
            {
                case Wait w:
                    // Every wait costs at least this frame: it is first checked on the next one.
                    BeginWait(w, clock);
                    return true;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                case Routine other:
                    // A routine that already ended (it ran to the end inside StartRoutine) does not hold this one up.
                    if (!other.IsRunning) continue;
                    _awaited = other;
                    other.Waiter ??= this;
                    return true;
                default:
                    BeginWait(Wait.NextFrame, clock);
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    private void BeginWait(Wait wait, Clock clock)
    {
        wait.Begin(_waitState, clock);
        _waitState.BeganFrame = clock.Frame;
        _wait = wait;
    }
}
