namespace MechRaid.Engine;

/// <summary>A binary min-heap of cell indices keyed by float, for the path search; it grows and is then reused.</summary>
/// <remarks>Entries are never updated in place: a cell reached more cheaply is pushed again and the stale entry skipped on pop.</remarks>
internal sealed class NavHeap
{
    private float[] _keys = new float[256];
    private int[] _values = new int[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(float key, int value)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _values, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _keys[i] = _keys[parent];
            _values[i] = _values[parent];
            i = parent;
        }
        _keys[i] = key;
        _values[i] = value;
    }

    public int Pop()
    {
        var top = _values[0];
        var last = --Count;
        if (last == 0) return top;
        var key = _keys[last];
        var value = _values[last];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= key) break;
            _keys[i] = _keys[child];
            _values[i] = _values[child];
            i = child;
        }
        _keys[i] = key;
        _values[i] = value;
        return top;
    }
}
