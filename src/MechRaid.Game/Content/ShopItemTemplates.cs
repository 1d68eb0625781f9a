/*
 * Builds three kinds of shop entry, each a root rectangle of fixed size with its controller
 * component and the widgets that component refers to. The builders lay out every alternative look
 * at once and deactivate those a new entry must not show, so changing an entry's state means
 * toggling ready-made objects. Names, prices and icons are left blank or neutral here and have to
 * be filled in on the created entry.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The shop's list entries: a part card, a weapon slot tile and an upgrade line. New ones show the to-buy look.</summary>
public static class ShopItemTemplates
{
    public const float CardWidth = 1040;
    public const float CardHeight = 260;
    public const float TileWidth = 300;
    public const float TileHeight = 380;
    public const float LineHeight = 180;

    /// <summary>How far the equipped card's outline stands out round the card.</summary>
    public const float OutlineRim = 8;

    /// <summary>
    /// The column ends at 770 + 240 = 1010, leaving a margin of 30 inside the 1040 card. Text and
    /// bars to its left must stop before 770: the name ends at 265 + 495 = 760.
    /// </summary>
    private const float ColumnX = 770;
    private const float ColumnWidth = 240;

    public static readonly Template Slot = new("ShopSlot", BuildSlot);
    public static readonly Template WeaponSlot = new("ShopWeaponSlot", BuildWeaponSlot);
    public static readonly Template UpgradeLine = new("ShopUpgradeLine", BuildLine);

    private static SceneObject Root(string name, float w, float h)
    {
        var root = new SceneObject(name);
        root.Add<UiRect>().SizeDelta = new Vector2(w, h);
        return root;
    }

    private static SceneObject BuildSlot()
    {
        var root = Root("Slot", CardWidth, CardHeight);
        var slot = root.Add<UISlot>();
        // Drawn first, so the card covers all but its rim.
        var outline = ShopWidgets.Picture(root, "Outline", -OutlineRim, -OutlineRim, CardWidth + 2 * OutlineRim, CardHeight + 2 * OutlineRim, Palette.AccentColor);
        slot.outline = outline.Rect;
        // The object is switched off through its owner, while the slot keeps the rectangle to
        // reach it by.
        outline.Owner.SetActiveSelf(false);
        ShopWidgets.Backdrop(root, "Card", Palette.CardColor);
        ShopWidgets.Picture(root, "IconBack", 25, 20, 220, 220, Palette.IconBack);
        slot.icon = ShopWidgets.Picture(root, "Icon", 35, 30, 200, 200, Color.White);
        // Descriptions carry their own line breaks: two short lines fit beside the icon.
        slot.nameText = ShopWidgets.Text(root, "Name", "", 265, 22, 495, 76, 54, Palette.TextColor, TextAlignment.Left);
        slot.descriptionText = ShopWidgets.Text(root, "Description", "", 265, 110, 495, 130, 40, Palette.SubtleText, TextAlignment.TopLeft);

        // BuyPanel, SelectPanel and SelectedPanel cover the same column, and only the first starts
        // active. Showing one requires hiding the other two, or their buttons overlap.
        var buy = ShopWidgets.Area(root, "BuyPanel", ColumnX, 0, ColumnWidth, CardHeight);
        slot.buyPanel = buy.Get<UiRect>();
        slot.buyButton = ShopWidgets.Button(buy, "Buy", "", 0, 28, ColumnWidth, 95, Palette.BuyColor, 54);
        // Takes exactly the place of the Buy button, so one of the two must be inactive at a time.
        // Preview lies outside that swap and stays visible with either.
        slot.notEnoughButton = ShopWidgets.Button(buy, "NotEnough", "", 0, 28, ColumnWidth, 95, Palette.PoorColor, 54, Palette.PoorText);
        slot.notEnoughButton.Owner.SetActiveSelf(false);
        slot.previewButton = ShopWidgets.Button(buy, "Preview", "Preview", 0, 143, ColumnWidth, 88, Palette.ActionColor, 46);

        var owned = ShopWidgets.Area(root, "SelectPanel", ColumnX, 0, ColumnWidth, CardHeight);
        slot.selectPanel = owned.Get<UiRect>();
        slot.selectButton = ShopWidgets.Button(owned, "Select", "Select", 0, 75, ColumnWidth, 110, Palette.AccentColor, 54);
        owned.SetActiveSelf(false);

        var equipped = ShopWidgets.Area(root, "SelectedPanel", ColumnX, 0, ColumnWidth, CardHeight);
        slot.selectedPanel = equipped.Get<UiRect>();
        ShopWidgets.Text(equipped, "Equipped", "EQUIPPED", 0, 30, ColumnWidth, 80, 46, Palette.AccentColor);
        slot.upgradeButton = ShopWidgets.Button(equipped, "Upgrade", "Upgrade", 0, 143, ColumnWidth, 88, Palette.ActionColor, 46);
        equipped.SetActiveSelf(false);
        return root;
    }

    private static SceneObject BuildWeaponSlot()
    {
        var root = Root("WeaponSlot", TileWidth, TileHeight);
        var slot = root.Add<UIWeaponSlot>();
        var back = ShopWidgets.Backdrop(root, "Card", Palette.CardColor);
        slot.slotText = ShopWidgets.Text(root, "SlotText", "slot", 0, 20, TileWidth, 80, 58, Palette.TextColor);
        ShopWidgets.Picture(root, "IconBack", 35, 110, 230, 230, Palette.IconBack);
        slot.icon = ShopWidgets.Picture(root, "Icon", 45, 120, 210, 210, Color.White);
        // The button sits on the root rather than on a child, which ties it to the whole tile,
        // with the card backdrop as its target graphic.
        var button = root.Add<Button>();
        button.TargetGraphic = back;
        slot.button = button;
        return root;
    }

    private static SceneObject BuildLine()
    {
        var root = Root("UpgradeLine", CardWidth, LineHeight);
        var line = root.Add<UIUpgradeElement>();
        ShopWidgets.Backdrop(root, "Card", Palette.CardColor);
        line.title = ShopWidgets.Text(root, "Title", "", 30, 18, 720, 72, 50, Palette.TextColor, TextAlignment.Left);
        // Ten segments: the fill uncovers whole segments, one per bought level.
        ShopWidgets.Picture(root, "Bar", 30, 102, 700, 50, Palette.BarEmpty, "segments");
        // Same rectangle and same sprite as the empty bar, so the segments line up. Each is 700 /
        // 10 = 70 wide: three levels need a FillAmount of 0.3, which uncovers 210. Any value that
        // is not a multiple of 0.1 would cut through a segment.
        line.filled = ShopWidgets.Picture(root, "Filled", 30, 102, 700, 50, Palette.HealthColor, "segments");
        line.filled.FillMethod = ImageFill.Horizontal;
        line.filled.FillAmount = 0;
        line.upgradeButton = ShopWidgets.Button(root, "Upgrade", "", ColumnX, 30, ColumnWidth, 120, Palette.BuyColor, 54);
        // The text is a child of the button's deactiveSprite and so is visible only while that
        // object is active. This relies on ShopWidgets.Button having set deactiveSprite, since the
        // null check is suppressed.
        ShopWidgets.Text(line.upgradeButton.deactiveSprite!, "Max", "MAX", 0, 0, ColumnWidth, 120, 54, Palette.PoorText);
        // Shares the upgrade button's rectangle, so it starts hidden and the two must be swapped,
        // not shown together.
        line.notEnoughButton = ShopWidgets.Button(root, "NotEnough", "", ColumnX, 30, ColumnWidth, 120, Palette.PoorColor, 54, Palette.PoorText);
        line.notEnoughButton.Owner.SetActiveSelf(false);
        return root;
    }
}
