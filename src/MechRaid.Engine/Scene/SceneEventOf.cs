/*
 * Keeps template and code listeners in separate lists, so a raise calls template ones first
 * whatever the order of registration.
 */
namespace MechRaid.Engine;

/// <summary>A template-wired event with one argument; same ordering rules as <see cref="SceneEvent"/>.</summary>
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> _template = new();
    private readonly List<Action<T>> _code = new();

    public void Wire(Action<T> listener) => _template.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void Listen(Action<T> listener) => _code.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>
    /// Removes one matching entry, so a listener added twice still runs once; an unknown one is
    /// ignored.
    /// </summary>
    public void Unlisten(Action<T> listener) => _code.Remove(listener);

    public void ClearCodeListeners() => _code.Clear();

    public int ListenerCount => _template.Count + _code.Count;

    public void Raise(T value)
    {
        if (_template.Count + _code.Count == 0) return;
        // The copy lets listeners register or unregister during the raise; one removed midway is
        // still called this time.
        var snap = new Action<T>[_template.Count + _code.Count];
        _template.CopyTo(snap, 0);
        _code.CopyTo(snap, _template.Count);
        foreach (var l in snap) l(value);
    }
}
