namespace MechRaid.Engine;

/// <summary>The transforms from a collider up to its root and their versions when it was last placed: equal now means it has not moved.</summary>
/// <remarks>Kept inline for chains of up to four transforms; a deeper chain never matches, so its collider is placed every time.</remarks>
internal struct PoseStamp
{
    private const int Depth = 4;

    private Transform? _t0, _t1, _t2, _t3;
    private int _v0, _v1, _v2, _v3;
    private int _count;

    public void Take(Transform from)
    {
        var i = 0;
        for (var t = from; t is not null; t = t.Parent, i++)
        {
            if (i == Depth)
            {
                _count = -1;
                return;
            }
            Set(i, t);
        }
        _count = i;
    }

    public void Clear() => _count = 0;

    public readonly bool Matches(Transform from)
    {
        if (_count <= 0) return false;
        var i = 0;
        for (var t = from; t is not null; t = t.Parent, i++)
            if (i == _count || !Holds(i, t)) return false;
        return i == _count;
    }

    private void Set(int i, Transform t)
    {
        switch (i)
        {
            case 0: (_t0, _v0) = (t, t.Version); break;
            case 1: (_t1, _v1) = (t, t.Version); break;
            case 2: (_t2, _v2) = (t, t.Version); break;
            default: (_t3, _v3) = (t, t.Version); break;
        }
    }

    private readonly bool Holds(int i, Transform t) => i switch
    {
        0 => ReferenceEquals(_t0, t) && _v0 == t.Version,
        1 => ReferenceEquals(_t1, t) && _v1 == t.Version,
        2 => ReferenceEquals(_t2, t) && _v2 == t.Version,
        _ => ReferenceEquals(_t3, t) && _v3 == t.Version,
    };
}
