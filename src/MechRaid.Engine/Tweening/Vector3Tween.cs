using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A tween of a 3D vector, or of some of its components (positions, scales, any value).</summary>
/// <remarks>Components it does not drive are read back each frame, so another tween or code may move them meanwhile.</remarks>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _end;
    private readonly TweenAxes _axes;
    private Vector3 _start;

    public Vector3Tween(SceneObject owner, object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, TweenAxes axes, float seconds)
        : base(owner, target, seconds)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _end = end;
        _axes = axes;
    }

    private protected override void Begin() => _start = _get();

    private protected override void Apply(float progress)
    {
        var e = Eased(progress);
        var v = _axes == TweenAxes.All ? default : _get();
        if ((_axes & TweenAxes.X) != 0) v.X = Mix(_start.X, _end.X, e);
        if ((_axes & TweenAxes.Y) != 0) v.Y = Mix(_start.Y, _end.Y, e);
        if ((_axes & TweenAxes.Z) != 0) v.Z = Mix(_start.Z, _end.Z, e);
        _set(v);
    }
}
