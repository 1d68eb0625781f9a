namespace MechRaid.Engine;

/// <summary>An event wired by a template: template listeners run first, then those added in code, in order of registration.</summary>
/// <remarks><see cref="Raise"/> runs over the listeners registered when it starts.</remarks>
public sealed class SceneEvent
{
    private readonly List<Action> _template = new();
    private readonly List<Action> _code = new();

    /// <summary>Adds a listener authored in the template; these run before code listeners.</summary>
    public void Wire(Action listener) => _template.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void Listen(Action listener) => _code.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void Unlisten(Action listener) => _code.Remove(listener);

    public void ClearCodeListeners() => _code.Clear();

    public int ListenerCount => _template.Count + _code.Count;

    public void Raise()
    {
        foreach (var l in Listeners()) l();
    }

    /// <summary>The listeners registered now, in the order a raise calls them.</summary>
    internal Action[] Listeners()
    {
        if (_template.Count + _code.Count == 0) return [];
        var snap = new Action[_template.Count + _code.Count];
        _template.CopyTo(snap, 0);
        _code.CopyTo(snap, _template.Count);
        return snap;
    }
}
