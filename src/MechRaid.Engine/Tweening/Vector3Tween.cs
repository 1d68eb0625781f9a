using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A tween of a 3D vector, or of some of its components (positions, scales, any value).</summary>
/// <remarks>
/// Components it does not drive are read back each frame, so another tween or code may move them meanwhile. A transform's own
/// values are read and written directly, so the tweens every hit and shot make cost no accessor delegates.
/// </remarks>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3>? _get;
    private readonly Action<Vector3>? _set;
    private readonly Transform? _transform;
    private readonly TransformValue _value;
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

    public Vector3Tween(Transform transform, TransformValue value, Vector3 end, TweenAxes axes, float seconds)
        : base(transform.Owner, transform, seconds)
    {
        _transform = transform;
        _value = value;
        _end = end;
        _axes = axes;
    }

    private protected override void Begin() => _start = Read();

    private protected override void Apply(float progress)
    {
        var e = Eased(progress);
        var v = _axes == TweenAxes.All ? default : Read();
        if ((_axes & TweenAxes.X) != 0) v.X = Mix(_start.X, _end.X, e);
        if ((_axes & TweenAxes.Y) != 0) v.Y = Mix(_start.Y, _end.Y, e);
        if ((_axes & TweenAxes.Z) != 0) v.Z = Mix(_start.Z, _end.Z, e);
        Write(v);
    }

    private Vector3 Read()
    {
        if (_transform is null) return _get!();
        return _value switch
        {
            TransformValue.Position => _transform.Position,
            TransformValue.LocalPosition => _transform.LocalPosition,
            _ => _transform.LocalScale,
        };
    }

    private void Write(Vector3 v)
    {
        if (_transform is null)
        {
            _set!(v);
            return;
        }
        switch (_value)
        {
            case TransformValue.Position: _transform.Position = v; break;
            case TransformValue.LocalPosition: _transform.LocalPosition = v; break;
            default: _transform.LocalScale = v; break;
        }
    }
}
