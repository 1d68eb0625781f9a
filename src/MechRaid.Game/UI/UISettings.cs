using MechRaid.Loomkit;

namespace MechRaid.Game;

/// <summary>The HUD's settings button; opens the services' settings panel once the services layer is present.</summary>
public sealed class UISettings : UIPanel
{
    public void OnClick() => HXManager.instance?.settingManager?.Show();
}
