namespace MechRaid.Loomkit;

/// <summary>The services' settings panel, opened from the game's settings button.</summary>
public sealed class SettingManager : BaseManager
{
    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.settingManager = this;
    }

    /// <summary>Opens the panel.</summary>
    public void Show() { }
}
