using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One catalogue entry in the shop: to buy, owned or equipped; buys, previews, equips and opens the part's upgrade lines.</summary>
public sealed class UISlot : Component
{
    public delegate void OnRefreshSlots();

    public UIManager? uiManager;
    public MechPartManager? partManager;
    public PartType partType;
    public int index;
    public int slotIndex;
    public int cost;
    public Image? icon;
    public Label? nameText;
    public Label? descriptionText;
    public UiRect? outline;
    public UiRect? buyPanel;
    public UiRect? selectPanel;
    public UiRect? selectedPanel;
    public UIButton? buyButton;
    public UIButton? upgradeButton;
    public UIButton? maxButton;
    public UIButton? selectButton;
    public UIButton? previewButton;
    public UIButton? notEnoughButton;
    public bool isBoughted;
    public event OnRefreshSlots? onRefreshSlots;

    /// <summary>Set by a preview, cleared when this slot's part is stored: the shop then knows a preview may still be mounted.</summary>
    internal bool previewed;

    protected override void OnStart()
    {
        uiManager = Scene.FindFirst<UIManager>();
        partManager ??= Scene.FindFirst<MechPartManager>();
        isBoughted = Data.GetPartUnlock(partType, index);
        var select = selectButton?.button?.Clicked;
        select?.Listen(Selected);
        previewButton?.button?.Clicked.Listen(Preview);
        if (select is not null && partManager is not null)
        {
            if (partType == PartType.Body) select.Listen(partManager.OnBumpBody);
            else if (partType == PartType.Arms && ArmPoint() is { } point) select.Listen(point.Bump);
        }
        buyButton?.button?.Clicked.Listen(Buy);
        upgradeButton?.button?.Clicked.Listen(Upgrade);
        if (notEnoughButton?.buttonText is { } poorText) poorText.Text = UIUpgrade.PriceText(cost);
        IsBoughted();
    }

    /// <summary>The buy button while the price is affordable, else the greyed price.</summary>
    protected override void OnFrame()
    {
        var poor = Data.Money < cost;
        notEnoughButton?.Owner.SetActiveSelf(poor);
        buyButton?.Owner.SetActiveSelf(!poor);
    }

    public void IsBoughted()
    {
        if (index == 0)
        {
            isBoughted = true;
            Select();
        }
        else if (isBoughted)
        {
            Select();
        }
        if (index == StoredChoice()) Selected();
    }

    /// <summary>The owned look.</summary>
    public void Select() => Look(buy: false, owned: true, equipped: false);

    /// <summary>Makes this slot the equipped one: the others owned, this one outlined, its part mounted and stored.</summary>
    public void Selected()
    {
        onRefreshSlots?.Invoke();
        Look(buy: false, owned: false, equipped: true);
        SetPart(false);
    }

    public void Buy()
    {
        // An owned part is never charged again, whatever its buttons show.
        if (isBoughted || index == 0 || Data.GetPartUnlock(partType, index)) return;
        if (Data.Money < cost) return;
        isBoughted = true;
        Scene.FindFirst<MoneyCounter>()?.AddMoney(-cost);
        buyPanel?.Owner.SetActiveSelf(false);
        selectPanel?.Owner.SetActiveSelf(true);
        Data.SetPartUnlock(partType, index, true);
    }

    /// <summary>Mounts the slot's part; stores it as the choice unless it is a preview.</summary>
    public void SetPart(bool preview)
    {
        partManager ??= Scene.FindFirst<MechPartManager>();
        // A mech that is gone (carried off by the ship) or dead (blown apart) is not assembled again.
        if (!partManager.IsAlive() || partManager.Get<PlayerManager>() is { isDead: true }) return;
        switch (partType)
        {
            case PartType.Legs:
                partManager.SetLegs(index);
                if (!preview) Data.SetCurrentPart(PartType.Legs, index);
                break;
            case PartType.Body:
                partManager.SetBody(index);
                if (!preview) Data.SetCurrentPart(PartType.Body, index);
                break;
            case PartType.Arms:
                var arm = ArmPoint()?.SetArm(index);
                uiManager ??= Scene.FindFirst<UIManager>();
                var weaponSlots = uiManager?.upgrade?.weaponSlots;
                if (weaponSlots is not null && slotIndex >= 0 && slotIndex < weaponSlots.Count)
                {
                    weaponSlots[slotIndex].SetSlot(index);
                    weaponSlots[slotIndex].currentArm = arm;
                }
                if (!preview) Data.SetCurrentArm(slotIndex, index);
                break;
            default:
                return;
        }
        previewed = preview;
    }

    public void Preview() => SetPart(true);

    public void ResetPreview()
    {
        if (index == StoredChoice()) Selected();
    }

    public void Upgrade() => uiManager?.upgrade?.OnClicUpgrade(partType, index, slotIndex);

    public void Kill() => Scene.Destroy(Owner);

    private int StoredChoice() => partType == PartType.Arms ? Data.GetCurrentArm(slotIndex) : Data.GetCurrentPart(partType);

    /// <summary>The arm point this slot mounts on, on the body mounted now.</summary>
    private MechArmPoint? ArmPoint()
    {
        var body = partManager?.currentBody;
        if (!body.IsAlive() || slotIndex < 0 || slotIndex >= body.armPoints.Length) return null;
        var point = body.armPoints[slotIndex];
        return point.IsAlive() ? point : null;
    }

    private void Look(bool buy, bool owned, bool equipped)
    {
        buyPanel?.Owner.SetActiveSelf(buy);
        selectPanel?.Owner.SetActiveSelf(owned);
        selectedPanel?.Owner.SetActiveSelf(equipped);
        outline?.Owner.SetActiveSelf(equipped);
    }
}
