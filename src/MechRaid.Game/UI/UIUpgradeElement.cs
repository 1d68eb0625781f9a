using System.Globalization;
using System.Text;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One upgrade line of a part in the shop: label with the upgraded value, a bar of the bought level, and the next level's price.</summary>
public sealed class UIUpgradeElement : Component
{
    public const string TitleFormat = "{0} (<color=green>{1}</color> {2})";

    /// <summary>The bar is full at this level, whatever the line's maximum.</summary>
    public const float FullBarLevel = 10f;

    private static readonly CompositeFormat Title = CompositeFormat.Parse(TitleFormat);

    public UIManager? ui;
    public MechPartManager? partManager;
    public PartType partType;
    public int upgradeIndex;
    public int cost;
    public int partIndex;
    public int slotIndex;
    public Label? title;
    public string name = "";
    public Image? icon;
    public Image? filled;
    public UIButton? notEnoughButton;
    public UIButton? upgradeButton;

    private Action? _buy;

    protected override void OnStart()
    {
        ui = Scene.FindFirst<UIManager>();
        partManager ??= Scene.FindFirst<MechPartManager>();
        upgradeButton?.button?.Clicked.Listen(_buy ??= () => Upgrade(false));
        Upgrade(true);
    }

    /// <summary>The greyed price while the next level is not affordable; at the maximum the locked button alone.</summary>
    protected override void OnFrame()
    {
        var poor = Data.Money < cost && !IsLocked();
        notEnoughButton?.Owner.SetActiveSelf(poor);
        upgradeButton?.Owner.SetActiveSelf(!poor);
    }

    /// <summary>With <paramref name="view"/> false buys the next level when the money suffices; then draws the line.</summary>
    /// <remarks>
    /// The line reads and raises the part it was opened for. A line that names no tier of that part, or a level already at the
    /// tier's maximum, buys nothing.
    /// </remarks>
    public void Upgrade(bool view)
    {
        if (ListedPart() is not { } part || upgradeIndex < 0 || upgradeIndex >= part.upgrades.Count) return;
        var tier = part.upgrades[upgradeIndex];
        if (!view && Data.Money >= cost && Data.GetUpgrade(part, upgradeIndex) < tier.maxLevel)
        {
            ui?.moneyCounter?.AddMoney(-cost);
            Data.SetUpgrade(part, upgradeIndex, Data.GetUpgrade(part, upgradeIndex) + 1);
            ApplyAndBump(part);
        }

        var level = Data.GetUpgrade(part, upgradeIndex);
        var value = UpgradesManager.Instance.IsAlive()
            ? UpgradesManager.Instance.GetUpgrade(part, upgradeIndex)
            : LevelScaling.Float(tier.baseValue, tier.valuePerLevel, level);
        if (title is not null) title.Text = string.Format(CultureInfo.InvariantCulture, Title, name, value, tier.unitType);
        if (filled is not null) filled.FillAmount = level / FullBarLevel;
        cost = tier.CostAt(level);
        var price = UIUpgrade.PriceText(cost);
        if (upgradeButton?.buttonText is { } buyText) buyText.Text = price;
        if (notEnoughButton?.buttonText is { } poorText) poorText.Text = price;
        if (level >= tier.maxLevel)
        {
            upgradeButton?.OnDeactive(true);
            notEnoughButton?.Owner.SetActiveSelf(false);
        }
    }

    public void Kill() => Scene.Destroy(Owner);

    /// <summary>The catalogue entry the line was opened for.</summary>
    private MechPart? ListedPart()
    {
        var catalogue = partManager?.mechPartsList;
        if (catalogue is null || UIUpgrade.ListOf(catalogue, partType) is not { } list) return null;
        return partIndex >= 0 && partIndex < list.Count ? list[partIndex] : null;
    }

    /// <summary>The mounted parts that carry the raised levels apply them again and show a punch.</summary>
    private void ApplyAndBump(MechPart part)
    {
        var manager = partManager!;
        switch (partType)
        {
            case PartType.Arms:
                foreach (var arm in manager.currentArms)
                    if (arm.IsAlive() && arm.index == partIndex) arm.OnUpgrade();
                var body = manager.currentBody;
                if (body.IsAlive() && slotIndex >= 0 && slotIndex < body.armPoints.Length && body.armPoints[slotIndex].IsAlive())
                    body.armPoints[slotIndex]!.Bump();
                break;
            case PartType.Body:
                if (!Carries(manager.currentBody, part)) return;
                manager.currentBody!.OnUpgrade();
                manager.OnBumpBody();
                if (upgradeIndex == 0) ui?.health?.OnBump();
                break;
            case PartType.Legs:
                if (!Carries(manager.currentLegs, part)) return;
                manager.currentLegs!.OnUpgrade();
                manager.OnBumpLegs();
                break;
        }
    }

    // Levels are stored by part name, so a mounted part of the same name has just been raised too.
    private static bool Carries(MechPartComponent? mounted, MechPart part) =>
        mounted.IsAlive() && mounted.part is { } carried && string.Equals(carried.name, part.name, StringComparison.Ordinal);

    private bool IsLocked() => upgradeButton?.activeSprite is { } active ? !active.IsActiveSelf : false;
}
