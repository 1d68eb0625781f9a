namespace MechRaid.Loomkit;

/// <summary>The languages manager.</summary>
public sealed class I18nManager : BaseManager
{
    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.i18nManager = this;
    }
}
