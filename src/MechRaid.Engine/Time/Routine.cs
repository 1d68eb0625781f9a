using System.Collections;

namespace MechRaid.Engine;

/// <summary>A step-by-step sequence owned by a component; advanced once per frame after the frame calls.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly WaitState _waitState = new();
    private Wait? _wait;
    private Routine? _awaited;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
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
            if (!_wait.IsOver(_waitState, clock)) return true;
            _wait = null;
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (!IsRunning) return false;
            switch (top.Current)
            {
                case null:
                    _wait = Wait.NextFrame;
                    _wait.Begin(_waitState, clock);
                    return true;
                case Wait w:
                    // Every wait costs at least this frame: it is first checked on the next one.
                    w.Begin(_waitState, clock);
                    _wait = w;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _awaited = other;
                    return true;
                default:
                    _wait = Wait.NextFrame;
                    _wait.Begin(_waitState, clock);
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
