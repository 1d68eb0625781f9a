using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The shop screen on the HUD canvas: tabs, slot list, weapon slots, upgrade list, Back and Exit.</summary>
/// <remarks>
/// 1080 canvas units wide, anchored to the bottom-right corner: on the 1080-wide reference canvas it fills the lower part of the
/// screen under the station's view of the mech; on a wide window it stands at the right, beside the mech. Its lowest strip holds
/// no control, since the services' banner runs along the bottom edge of the window; where the banner is taller than that strip
/// (wide, short windows), the area the screen stands in is lifted clear of it (<see cref="ShopBannerLift"/>).
/// </remarks>
public static class ShopTemplates
{
    public const float Width = 1080;
    public const float HeaderHeight = 140;

    /// <summary>Three cards and their gaps.</summary>
    public const float ListHeight = 3 * ShopItemTemplates.CardHeight + 2 * 16;

    /// <summary>The bottom strip kept for the services' banner: as tall as the banner strip of a 16:9 window (72 pixels of 720) and
    /// taller than that of a portrait one; wider windows (and far taller ones) lift the shop the rest of the way.</summary>
    public const float BannerMargin = 200;

    public const float Height = HeaderHeight + ListHeight + BannerMargin;

    /// <summary>The part of the bottom strip that nothing but the backdrop covers: the bottom card's outline reaches into it.</summary>
    public const float ClearStrip = BannerMargin - ShopItemTemplates.OutlineRim;

    private const float Margin = 20;

    /// <summary>Builds the screen under the HUD hub, hidden until the station shows it.</summary>
    public static UIUpgrade Build(SceneObject hub, MechPartsList catalogue)
    {
        var area = Shapes.Child(hub, "ShopArea");
        area.Add<UiRect>().Stretch();
        var lift = area.Add<ShopBannerLift>();
        lift.clearStrip = ClearStrip;

        var obj = Shapes.Child(area, "Shop");
        var rect = obj.Add<UiRect>();
        rect.SetAnchor(new Vector2(1, 0));
        rect.Pivot = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(Width, Height);
        rect.AnchoredPosition = new Vector2(0, -Height);
        var shop = obj.Add<UIUpgrade>();
        shop.rectTransform = rect;
        shop.partList = catalogue;
        // The backdrop takes the presses that miss a button, so a click on the shop never reaches the world.
        var backdrop = ShopWidgets.Backdrop(obj, "Back", Palette.ShopBack);
        backdrop.RaycastTarget = true;
        lift.backdrop = backdrop.Rect;

        var listTop = HeaderHeight;
        var listHeight = ListHeight;
        var select = ShopWidgets.Area(obj, "SelectPanel", 0, listTop, Width, listHeight);
        shop.selectPanel = select.Transform;
        shop.content = List(select, "Slots", ListDirection.Vertical).Transform;
        shop.slotPrefab = ShopItemTemplates.Slot;

        var weapons = ShopWidgets.Area(obj, "WeaponPanel", 0, listTop, Width, listHeight);
        shop.weaponPanel = weapons.Transform;
        ShopWidgets.Text(weapons, "Hint", "Choose an arm mount", Margin, 10, Width - 2 * Margin, 80, 52, Palette.SubtleText);
        var tiles = ShopWidgets.Area(weapons, "Tiles", 0, 120, Width, ShopItemTemplates.TileHeight + 40);
        var tileList = tiles.Add<ListLayout>();
        tileList.Direction = ListDirection.Horizontal;
        tileList.Spacing = new Vector2(30, 0);
        tileList.ChildAlignment = TextAlignment.Center;
        shop.weaponContent = tiles.Transform;
        shop.weaponSlotPrefab = ShopItemTemplates.WeaponSlot;
        weapons.SetActiveSelf(false);

        var upgrades = ShopWidgets.Area(obj, "UpgradePanel", 0, listTop, Width, listHeight);
        shop.upgradePanel = upgrades.Transform;
        shop.upgradeContent = List(upgrades, "Lines", ListDirection.Vertical).Transform;
        shop.upgradeElementPrefab = ShopItemTemplates.UpgradeLine;
        upgrades.SetActiveSelf(false);
        // The title stands in the header, between Back and Exit, and shows with the upgrade list.
        shop.upgradeTitle = ShopWidgets.Text(upgrades, "UpgradeTitle", "", 280, 15 - HeaderHeight, 580, 110, 64, Palette.TextColor);

        Tabs(obj, shop, select, weapons);
        shop.backButton = ShopWidgets.Button(obj, "BackButton", "< Back", Margin + 10, 15, 230, 110, Palette.ActionColor, 52);
        shop.backButton.Owner.SetActiveSelf(false);
        shop.exitButton = ShopWidgets.Button(obj, "ExitButton", "Exit", Width - Margin - 10 - 160, 15, 160, 110, Palette.ExitColor, 52);
        shop.exitButton.button!.Clicked.Wire(shop.Hide);

        var shield = ShopWidgets.Backdrop(obj, "ClosingBlocker", Color.White.WithAlpha(0));
        shield.RaycastTarget = true;
        shield.Owner.SetActiveSelf(false);
        shop.closingBlocker = shield.Owner;

        obj.SetActiveSelf(false);
        return shop;
    }

    /// <summary>Arms, Body, Legs; the body tab opens first. Each tab shows the panel its list lives in.</summary>
    private static void Tabs(SceneObject shopObj, UIUpgrade shop, SceneObject select, SceneObject weapons)
    {
        var bar = ShopWidgets.Area(shopObj, "Tabs", 0, 0, Width, HeaderHeight);
        shop.panelContent = bar.Transform;
        (string Text, PartType Type)[] tabs = { ("Arms", PartType.Arms), ("Body", PartType.Body), ("Legs", PartType.Legs) };
        shop.panelButtons = new UIButton[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = ShopWidgets.Button(bar, "Tab" + tabs[i].Text, tabs[i].Text, Margin + 10 + i * 270, 15, 250, 110, Palette.AccentColor, 56, inactiveColor: Palette.TabIdle);
            tab.partType = tabs[i].Type;
            var arms = tabs[i].Type == PartType.Arms;
            tab.button!.Clicked.Wire(() =>
            {
                weapons.SetActiveSelf(arms);
                select.SetActiveSelf(!arms);
            });
            shop.panelButtons[i] = tab;
        }
    }

    private static SceneObject List(SceneObject panel, string name, ListDirection direction)
    {
        var obj = ShopWidgets.Fill(panel, name);
        var list = obj.Add<ListLayout>();
        list.Direction = direction;
        list.Spacing = new Vector2(0, 16);
        list.Padding = new Padding(Margin, Margin, 0, 0);
        return obj;
    }
}
