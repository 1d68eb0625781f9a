namespace MechRaid.Engine;

/// <summary>A tween of one float: a target's alpha, fill or field of view, or any value read and written through accessors.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? _get;
    private readonly Action<float>? _set;
    private readonly TargetValue _value;
    private readonly float _end;
    private float _start;

    public FloatTween(SceneObject owner, object? target, Func<float> get, Action<float> set, float end, float seconds)
        : base(owner, target, seconds)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _end = end;
    }

    /// <summary>A tween of the target's own value (alpha, fill or field of view), read and written directly.</summary>
    public FloatTween(SceneObject owner, object target, TargetValue value, float end, float seconds) : base(owner, target, seconds)
    {
        _value = value;
        _end = end;
    }

    private protected override void Begin() => _start = Read();

    private protected override void Apply(float progress) => Write(Mix(_start, _end, Eased(progress)));

    private float Read() => _get is not null ? _get() : _value switch
    {
        TargetValue.Alpha => ((IAlphaTarget)Target!).Alpha,
        TargetValue.Fill => ((IFillTarget)Target!).FillAmount,
        _ => ((IFieldOfViewTarget)Target!).FieldOfView,
    };

    private void Write(float value)
    {
        if (_set is not null)
        {
            _set(value);
            return;
        }
        switch (_value)
        {
            case TargetValue.Alpha: ((IAlphaTarget)Target!).Alpha = value; break;
            case TargetValue.Fill: ((IFillTarget)Target!).FillAmount = value; break;
            default: ((IFieldOfViewTarget)Target!).FieldOfView = value; break;
        }
    }
}
