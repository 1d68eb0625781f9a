namespace MechRaid.Loomkit;

/// <summary>One full-screen unit of the desktop ad stand-in: not loaded, loading, ready or showing.</summary>
internal sealed class DesktopAdUnit
{
    private float _loadLeft;

    public string? Key { get; private set; }
    public DesktopAdUnitState State { get; private set; } = DesktopAdUnitState.NotLoaded;

    public void Load(string adUnitId, float seconds)
    {
        if (State is DesktopAdUnitState.Showing || (State is DesktopAdUnitState.Ready && adUnitId == Key)) return;
        Key = adUnitId;
        State = DesktopAdUnitState.Loading;
        _loadLeft = seconds;
    }

    public bool IsReady(string adUnitId) => State == DesktopAdUnitState.Ready && adUnitId == Key;

    /// <summary>Counts a load down; true on the update it becomes ready.</summary>
    public bool Advance(float seconds)
    {
        if (State != DesktopAdUnitState.Loading) return false;
        _loadLeft -= seconds;
        if (_loadLeft > 0) return false;
        State = DesktopAdUnitState.Ready;
        return true;
    }

    public void StartShowing() => State = DesktopAdUnitState.Showing;

    public void StopShowing() => State = DesktopAdUnitState.NotLoaded;
}

internal enum DesktopAdUnitState
{
    NotLoaded,
    Loading,
    Ready,
    Showing,
}
