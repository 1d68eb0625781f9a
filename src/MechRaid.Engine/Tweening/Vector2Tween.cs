/*
 * Reads the start vector through a getter when the base class starts the tween, then writes each
 * eased mix of start and end through a setter.
 */
using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A tween of a 2D vector, or of one of its components (anchored positions, any value).</summary>
internal sealed class Vector2Tween : Tween
{
    private readonly Func<Vector2> _get;
    private readonly Action<Vector2> _set;
    private readonly Vector2 _end;
    private readonly TweenAxes _axes;
    private Vector2 _start;

    public Vector2Tween(SceneObject owner, object? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, TweenAxes axes, float seconds)
        : base(owner, target, seconds)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _end = end;
        _axes = axes;
    }

    /// <summary>
    /// Runs once per tween, so a replay after a rewind reuses this start.
    /// </summary>
    private protected override void Begin() => _start = _get();

    private protected override void Apply(float progress)
    {
        var e = Eased(progress);
        // Only All, which includes Z, skips this read; an X-only tween from 10 to 20 at e = 0.5
        // writes X = 15 and the Y just read.
        var v = _axes == TweenAxes.All ? default : _get();
        if ((_axes & TweenAxes.X) != 0) v.X = Mix(_start.X, _end.X, e);
        if ((_axes & TweenAxes.Y) != 0) v.Y = Mix(_start.Y, _end.Y, e);
        _set(v);
    }
}
