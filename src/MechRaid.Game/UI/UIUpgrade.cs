using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The shop screen: tabs per part type, the slot lists, the weapon slots of the mounted body, a part's upgrade lines and the back chain.</summary>
/// <remarks>
/// It slides up from below when the station opens it and down over 1 s when it closes. Previews are undone whenever the list
/// that holds them goes away (a tab change, a rebuilt list, Back, the exit), so an unbought part is never left mounted.
/// </remarks>
public sealed class UIUpgrade : UIPanel
{
    public const float SlideSeconds = 1f;
    public const string MoneySprite = "<sprite name=money>";

    public Upgrade? upgradeZone;
    public MechPartManager? partManager;
    public MechPartsList partList = new();
    public int startPanel = 1;
    public Transform? panelContent;
    public UIButton[] panelButtons = Array.Empty<UIButton>();
    public UIButton? exitButton;
    public UIButton? backButton;
    public Transform? weaponPanel;
    public Template? weaponSlotPrefab;
    public Transform? weaponContent;
    public List<UIWeaponSlot> weaponSlots = new();
    public Transform? selectPanel;
    public Template? slotPrefab;
    public Transform? content;
    public List<UISlot> slots = new();
    public Transform? upgradePanel;
    public Label? upgradeTitle;
    public Template? upgradeElementPrefab;
    public Transform? upgradeContent;
    public List<UIUpgradeElement> upgradeElements = new();

    /// <summary>Shown over the screen while it slides out, so its buttons take no clicks then.</summary>
    public SceneObject? closingBlocker;

    private Action? _resetPreview;
    private Action? _hideWeaponPanel;
    private Action? _deactivate;

    private Action ResetPreviewListener => _resetPreview ??= ResetPreview;
    private Action HideWeaponPanelListener => _hideWeaponPanel ??= HideWeaponPanel;

    /// <summary>Once per scene, in the first frame the screen is active.</summary>
    protected override void OnStart()
    {
        upgradeZone = Scene.FindFirst<Upgrade>();
        partManager ??= Scene.FindFirst<MechPartManager>();
        foreach (var tab in panelButtons)
        {
            var button = tab.button;
            button?.Clicked.Listen(() => OnButtonClick(button));
        }
        if (startPanel >= 0 && startPanel < panelButtons.Length) panelButtons[startPanel].button?.Clicked.Raise();
        backButton?.button?.Clicked.Listen(ResetPreviewListener);
    }

    public override void Show()
    {
        Owner.SetActiveSelf(true);
        closingBlocker?.SetActiveSelf(false);
        if (rectTransform is null) return;
        // Also stops a slide-out still running, and with it the deactivation at its end.
        Tweens.StopAll(rectTransform);
        var h = rectTransform.LayoutRect.Height;
        rectTransform.AnchoredPosition = new Vector2(0, -h);
        Tweens.Timeline(Owner).Then(Tweens.AnchorY(rectTransform, h * 0.5f, SlideSeconds));
    }

    public override void Hide()
    {
        ResetPreview();
        if (rectTransform is not null) Tweens.StopAll(rectTransform);
        onHide.Raise();
        closingBlocker?.SetActiveSelf(true);
        var timeline = Tweens.Timeline(Owner);
        if (rectTransform is not null) timeline.Then(Tweens.AnchorY(rectTransform, -rectTransform.LayoutRect.Height, SlideSeconds));
        timeline.Call(_deactivate ??= Deactivate);
    }

    /// <summary>The click of a tab: its active look and its list; every other tab its inactive look.</summary>
    public void OnButtonClick(Button? clickedButton)
    {
        // A tab that rebuilds the slot list undoes its previews there; any other undoes them here.
        if (TabOf(clickedButton)?.partType is not (PartType.Body or PartType.Legs) && AnyPreview()) ResetPreview();
        foreach (var tab in panelButtons)
        {
            if (tab.button == clickedButton)
            {
                tab.OnActive(false);
                if (tab.partType == PartType.Arms) SpawnWeaponSlots();
                else SpawnSlots(tab.partType, 0);
            }
            else
            {
                tab.OnDeactive(false);
            }
        }
    }

    public void SpawnSlots(PartType type, int slotId)
    {
        if (ListOf(partList, type) is { } list) SetupSlot(type, list, slotId);
    }

    public void SetupSlot(PartType type, List<MechPart> partList, int slotId)
    {
        if (AnyPreview()) ResetPreview();
        foreach (var slot in slots) slot.Kill();
        slots.Clear();
        if (slotPrefab is null || content is null) return;
        for (var i = 0; i < partList.Count; i++)
        {
            var part = partList[i];
            var slot = Scene.Create(slotPrefab, content.Position, Quaternion.Identity, content).Get<UISlot>();
            if (slot is null) continue;
            slot.partType = type;
            slot.index = i;
            slot.slotIndex = slotId;
            slot.cost = part.cost;
            if (slot.icon is not null) slot.icon.SpriteName = part.icon;
            if (slot.nameText is not null) slot.nameText.Text = part.name;
            if (slot.descriptionText is not null) slot.descriptionText.Text = part.description;
            if (slot.buyButton?.buttonText is { } buyText) buyText.Text = PriceText(part.cost);
            slot.onRefreshSlots += OnRefreshSlots;
            slots.Add(slot);
        }
    }

    public void SpawnWeaponSlots()
    {
        foreach (var slot in weaponSlots) slot.Kill();
        weaponSlots.Clear();
        var body = partManager?.currentBody;
        if (!body.IsAlive() || weaponSlotPrefab is null || weaponContent is null) return;
        for (var i = 0; i < body.armPoints.Length; i++)
        {
            var slot = Scene.Create(weaponSlotPrefab, weaponContent.Position, Quaternion.Identity, weaponContent).Get<UIWeaponSlot>();
            if (slot is null) continue;
            slot.slotIndex = i;
            var slotIndex = i;
            slot.button?.Clicked.Listen(() => OnClickWeaponSlot(slotIndex));
            weaponSlots.Add(slot);
        }
    }

    /// <summary>The arm list of one arm point, seen from that side of the mech.</summary>
    public void OnClickWeaponSlot(int slotId)
    {
        ShowPanels(select: true, weapon: false, upgrade: false, tabs: false, back: true);
        backButton?.button?.Clicked.Listen(HideWeaponPanelListener);
        upgradeZone?.ToggleCamera((slotId & 1) == 1);
        SpawnSlots(PartType.Arms, slotId);
    }

    /// <summary>Back from the arm list to the top level of the arms tab; the camera keeps its view.</summary>
    public void HideWeaponPanel()
    {
        ShowPanels(select: false, weapon: true, upgrade: false, tabs: true, back: false);
        if (backButton?.button is not { } back) return;
        back.Clicked.ClearCodeListeners();
        back.Clicked.Listen(ResetPreviewListener);
    }

    public void OnClicUpgrade(PartType type, int index, int slotIndex)
    {
        ShowPanels(select: false, weapon: false, upgrade: true, tabs: false, back: true);
        backButton?.button?.Clicked.Listen(() => HideUpgradePanel(type));
        SpawnUpgradeElement(type, index, slotIndex);
    }

    /// <summary>Back from the upgrade list: to the arm list for an arm, else to the top level with that type's list.</summary>
    public void HideUpgradePanel(PartType type)
    {
        var arms = type == PartType.Arms;
        ShowPanels(select: true, weapon: false, upgrade: false, tabs: !arms, back: arms);
        if (backButton?.button is not { } back) return;
        back.Clicked.ClearCodeListeners();
        if (arms) back.Clicked.Listen(HideWeaponPanelListener);
        back.Clicked.Listen(ResetPreviewListener);
    }

    public void SpawnUpgradeElement(PartType type, int index, int slotIndex)
    {
        foreach (var line in upgradeElements) line.Kill();
        upgradeElements.Clear();
        if (ListOf(partList, type) is not { } list) return;
        SetupUpgradeElement(type, list, index, slotIndex);
    }

    public void SetupUpgradeElement(PartType type, List<MechPart> partList, int index, int slotIndex)
    {
        if (index < 0 || index >= partList.Count || upgradeElementPrefab is null || upgradeContent is null) return;
        var part = partList[index];
        for (var u = 0; u < part.upgrades.Count; u++)
        {
            var line = Scene.Create(upgradeElementPrefab, upgradeContent.Position, Quaternion.Identity, upgradeContent).Get<UIUpgradeElement>();
            if (line is null) continue;
            line.partType = type;
            line.upgradeIndex = u;
            line.partIndex = index;
            line.slotIndex = slotIndex;
            line.name = GetPrettyName(part.upgrades[u].type);
            if (upgradeTitle is not null) upgradeTitle.Text = part.name;
            upgradeElements.Add(line);
        }
    }

    /// <summary>The shop label of an enumeration value: an upgrade type's label, else the value's name.</summary>
    public static string GetPrettyName(Enum e) => e is UpgradeType type ? type.Label() : e.ToString();

    /// <summary>Every owned slot of the current list takes the owned look (the new equipped one follows).</summary>
    public void OnRefreshSlots()
    {
        foreach (var slot in slots)
            if (slot.isBoughted) slot.Select();
    }

    /// <summary>Mounts the stored choice of the current list again.</summary>
    public void ResetPreview()
    {
        foreach (var slot in slots) slot.ResetPreview();
        foreach (var slot in slots) slot.previewed = false;
    }

    internal static string PriceText(int cost) => MoneySprite + cost.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static List<MechPart>? ListOf(MechPartsList catalogue, PartType type) => type switch
    {
        PartType.Arms => catalogue.arms,
        PartType.Body => catalogue.body,
        PartType.Legs => catalogue.legs,
        _ => null,
    };

    private bool AnyPreview()
    {
        foreach (var slot in slots)
            if (slot.previewed) return true;
        return false;
    }

    private UIButton? TabOf(Button? button)
    {
        foreach (var tab in panelButtons)
            if (tab.button == button) return tab;
        return null;
    }

    private void ShowPanels(bool select, bool weapon, bool upgrade, bool tabs, bool back)
    {
        selectPanel?.Owner.SetActiveSelf(select);
        weaponPanel?.Owner.SetActiveSelf(weapon);
        upgradePanel?.Owner.SetActiveSelf(upgrade);
        panelContent?.Owner.SetActiveSelf(tabs);
        backButton?.Owner.SetActiveSelf(back);
    }

    private void Deactivate() => Owner.SetActiveSelf(false);
}
