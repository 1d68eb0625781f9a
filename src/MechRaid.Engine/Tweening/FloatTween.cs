namespace MechRaid.Engine;

/// <summary>A tween of one float read and written through accessors (alpha, fill, field of view, any value).</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _end;
    private float _start;

    public FloatTween(SceneObject owner, object? target, Func<float> get, Action<float> set, float end, float seconds)
        : base(owner, target, seconds)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _end = end;
    }

    private protected override void Begin() => _start = _get();

    private protected override void Apply(float progress) => _set(Mix(_start, _end, Eased(progress)));
}
