namespace MechRaid.Loomkit;

/// <summary>Left over from an older connectivity check; it checks nothing.</summary>
public sealed class NoInternetManager : BaseManager
{
    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.noInternetManager = this;
    }

    [Obsolete("NoInternetManager will be removed. Please remove any call")]
    public void CheckInternet() { }
}
