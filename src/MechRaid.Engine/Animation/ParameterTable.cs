namespace MechRaid.Engine;

/// <summary>An animator's parameters of one kind, by name: a handful each, so a scan that tries the same string instance first beats hashing the name.</summary>
/// <remarks>Names are compared ordinally; game code passes the same literals every frame, which the first pass matches by reference.</remarks>
internal sealed class ParameterTable<T>
{
    private string[] _names = new string[4];
    private T[] _values = new T[4];
    private bool[] _set = new bool[4];
    private int _count;

    public bool TryGet(string name, out T value)
    {
        var i = IndexOf(name);
        if (i >= 0 && _set[i])
        {
            value = _values[i];
            return true;
        }
        value = default!;
        return false;
    }

    public bool Contains(string name)
    {
        var i = IndexOf(name);
        return i >= 0 && _set[i];
    }

    public void Set(string name, T value)
    {
        var i = IndexOf(name);
        if (i < 0) i = Add(name);
        _values[i] = value;
        _set[i] = true;
    }

    public void Remove(string name)
    {
        var i = IndexOf(name);
        if (i >= 0) _set[i] = false;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _count; i++)
            if (ReferenceEquals(_names[i], name)) return i;
        for (var i = 0; i < _count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private int Add(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_count == _names.Length)
        {
            Array.Resize(ref _names, _count * 2);
            Array.Resize(ref _values, _count * 2);
            Array.Resize(ref _set, _count * 2);
        }
        _names[_count] = name;
        return _count++;
    }
}
