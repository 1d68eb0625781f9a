namespace MechRaid.Loomkit;

/// <summary>The attribution fan-out: starts every attribution manager once and passes events and consent to each, in order.</summary>
/// <remarks>Events raised before the start wait and go out, in the order raised, when it starts.</remarks>
public sealed class MmpManager : BaseManager
{
    /// <summary>Set by the hub's template; its object stays inactive until the fan-out starts.</summary>
    public AttributionManager? attributionManager;

    private readonly List<MmpBaseManager> _mmps = new();
    private readonly List<(string Name, Action<bool>? Delivered)> _waiting = new();
    private bool _isInit;

    /// <summary>Raised once the attribution managers have started.</summary>
    public event Action? OnMmpsInit;

    public bool IsInit() => _isInit;

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.mmpManager = this;
        if (Config.MmpAttribution && attributionManager is not null) _mmps.Add(attributionManager);
    }

    /// <summary>Starts every attribution manager, then delivers the waiting events; a second call does nothing.</summary>
    public void Init()
    {
        if (_isInit) return;
        foreach (var mmp in _mmps)
        {
            mmp.Owner.SetActiveSelf(true);
            mmp.Init();
        }
        _isInit = true;
        foreach (var (name, delivered) in _waiting) Deliver(name, delivered);
        _waiting.Clear();
        OnMmpsInit?.Invoke();
    }

    public void SendEvent(string eventName) => SendEvent(eventName, null);

    /// <summary>Passes the event to every attribution manager, or keeps it until the start; <paramref name="delivered"/> hears whether any took it.</summary>
    public void SendEvent(string eventName, Action<bool>? delivered)
    {
        if (_isInit) Deliver(eventName, delivered);
        else _waiting.Add((eventName, delivered));
    }

    public void SetConsent(bool consent)
    {
        foreach (var mmp in _mmps) mmp.SetConsent(consent);
    }

    private void Deliver(string eventName, Action<bool>? delivered)
    {
        var accepted = false;
        foreach (var mmp in _mmps) accepted |= mmp.SendEvent(eventName);
        delivered?.Invoke(accepted);
    }
}
