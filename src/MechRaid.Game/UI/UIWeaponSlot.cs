using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The tile of one arm point in the shop's arms tab: its number and the icon of the arm on it.</summary>
public sealed class UIWeaponSlot : Component
{
    public MechPartManager? partManager;
    public int index;
    public int slotIndex;
    public Label? slotText;
    public Image? icon;
    public Button? button;
    public MechArm? currentArm;

    protected override void OnStart()
    {
        partManager ??= Scene.FindFirst<MechPartManager>();
        index = Data.GetCurrentArm(slotIndex);
        SetSlot(index);
    }

    /// <summary>"slot n" (arm point n - 1) and the icon of arm <paramref name="index"/> of the catalogue.</summary>
    public void SetSlot(int index)
    {
        if (slotText is not null) slotText.Text = "slot " + (slotIndex + 1).ToString(CultureInfo.InvariantCulture);
        var arms = partManager?.mechPartsList.arms;
        if (icon is not null && arms is not null && index >= 0 && index < arms.Count) icon.SpriteName = arms[index].icon;
    }

    public void Kill() => Scene.Destroy(Owner);
}
