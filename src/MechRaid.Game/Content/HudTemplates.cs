using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The in-level screen: health, progress, ship countdown, money, settings, titles, fade and debug menu.</summary>
/// <remarks>
/// Laid out for the narrowest window, a 1080x1920 canvas. The canvas expands, so it is 1920 units tall at every shape from 9:16
/// to the widest and only grows wider, and at least 1080 wide on narrower windows. Corner widgets hang from their corners; the
/// progress bar, the countdown and the titles are centred. From the top: health at the left, money with the settings button
/// below it at the right, the progress bar and its star between them, the countdown under the bar, then the titles (at 1.3
/// times their size at the top of their pop they still clear the countdown) and the debug menu below them.
/// </remarks>
public static class HudTemplates
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Titles and the countdown carry a dark outline of this many canvas units, so they read over the sand, rocks and the white ship.</summary>
    private const float TitleOutline = 7f;

    /// <summary>
    /// A title spans the middle 76 % of the width, so at its 1.3 pop it still lies on screen, and shrinks a text too long for it.
    /// Its anchor sits a little below the middle, clear of the countdown over it.
    /// </summary>
    public static readonly Template Title = new("LevelTitle", () =>
    {
        var obj = TextElement("LevelTitle", new Vector2(0, 180), 150, Palette.TextColor);
        var rect = obj.Get<UiRect>()!;
        rect.AnchorMin = new Vector2(0.12f, 0.45f);
        rect.AnchorMax = new Vector2(0.88f, 0.45f);
        obj.Get<Label>()!.FitWidth = true;
        return obj;
    });

    public static readonly Template KillText = new("KillCountText", () => TextElement("KillCountText", new Vector2(420, 190), 120, Palette.AccentColor));

    /// <summary>Builds the whole screen; the UIManager's references are filled here.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("HUD");
        var canvas = root.Add<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        root.Add<UiRect>().Stretch();

        var hub = Shapes.Child(root, "UIManager");
        hub.Add<UiRect>().Stretch();
        var ui = hub.Add<UIManager>();
        ui.titleLevelPrefab = Title;

        ui.joystick = Joystick(hub);
        ui.health = Health(hub);
        ui.progress = Progress(hub);
        ui.progress.timerText = ShipTimer(hub);
        ui.moneyCounter = Money(hub);
        ui.debugMenu = DebugMenu(hub);
        Settings(hub);
        ui.upgrade = ShopTemplates.Build(hub, PlayerTemplates.Catalogue);
        Vignette(root);
        return root;
    }

    private static SceneObject TextElement(string name, Vector2 size, float fontSize, Color color)
    {
        var obj = new SceneObject(name);
        var rect = obj.Add<UiRect>();
        rect.SizeDelta = size;
        var label = obj.Add<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.OutlineWidth = TitleOutline;
        label.OutlineColor = Palette.TextOutlineColor;
        return obj;
    }

    private static UiRect Rect(SceneObject obj, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        obj.Add<UiRect>().Place(anchor, pivot, position, size);

    private static Image ImageIn(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string? sprite = null)
    {
        var obj = Shapes.Child(parent, name);
        Rect(obj, anchor, pivot, position, size);
        var image = obj.Add<Image>();
        image.Color = color;
        image.SpriteName = sprite;
        return image;
    }

    private static Label LabelIn(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = Shapes.Child(parent, name);
        Rect(obj, anchor, pivot, position, size);
        var label = obj.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopCentre = new(0.5f, 1);
    private static readonly Vector2 TopRight = new(1, 1);

    /// <summary>A compact panel at the top left: in view at anchored x 90, out of view at -90, 15 units from the edge either way.</summary>
    private static UIHealth Health(SceneObject hub)
    {
        var obj = Shapes.Child(hub, "Health");
        var health = obj.Add<UIHealth>();
        health.rectTransform = Rect(obj, TopLeft, new Vector2(0.5f, 1), new Vector2(90, -40), new Vector2(150, 150));
        ImageIn(obj, "Back", Palette.PanelColor, Centre, Centre, Vector2.Zero, new Vector2(150, 150));
        health.healthText = LabelIn(obj, "Value", "100", 76, Palette.TextColor, TopCentre, TopCentre, new Vector2(0, -8), new Vector2(140, 88));
        ImageIn(obj, "BarBack", Palette.BarBack, TopCentre, TopCentre, new Vector2(0, -106), new Vector2(130, 30));
        health.subFilled = ImageIn(obj, "Trail", Palette.HealthTrail, TopCentre, TopCentre, new Vector2(0, -106), new Vector2(130, 30));
        health.subFilled.FillMethod = ImageFill.Horizontal;
        health.healthFilled = ImageIn(obj, "Bar", Palette.HealthColor, TopCentre, TopCentre, new Vector2(0, -106), new Vector2(130, 30));
        health.healthFilled.FillMethod = ImageFill.Horizontal;
        // Small enough that the alarm's 1.1 pulse keeps the outline on screen.
        health.outline = ImageIn(obj, "Alarm", Palette.AlarmColor.WithAlpha(0), Centre, Centre, Vector2.Zero, new Vector2(162, 162), "outline");
        health.outline.Owner.SetActiveSelf(false);
        return health;
    }

    /// <summary>The kill bar, centred below the corner panels' top edge and short enough that its star stays left of the settings button.</summary>
    private static UIProgress Progress(SceneObject hub)
    {
        var obj = Shapes.Child(hub, "Progress");
        var progress = obj.Add<UIProgress>();
        progress.rectTransform = Rect(obj, TopCentre, TopCentre, new Vector2(0, -200), new Vector2(480, 56));
        ImageIn(obj, "Back", Palette.BarBack, Centre, Centre, Vector2.Zero, new Vector2(480, 56));
        progress.filled = ImageIn(obj, "Fill", Palette.ProgressColor, Centre, Centre, Vector2.Zero, new Vector2(460, 38));
        progress.filled.FillMethod = ImageFill.Horizontal;
        progress.filled.FillAmount = 0;
        var starBack = ImageIn(obj, "StarBack", Palette.PanelColor, new Vector2(1, 0.5f), Centre, new Vector2(40, 0), new Vector2(104, 104), "star");
        progress.starBackground = starBack.Rect;
        var star = ImageIn(obj, "Star", Palette.ProgressColor, new Vector2(1, 0.5f), Centre, new Vector2(40, 0), new Vector2(88, 88), "star");
        progress.star = star.Rect;
        star.Owner.SetActiveSelf(false);
        return progress;
    }

    /// <summary>The ship countdown under the progress bar, across most of the width; a long text shrinks to fit it.</summary>
    private static Label ShipTimer(SceneObject hub)
    {
        var obj = Shapes.Child(hub, "ShipTimer");
        var rect = obj.Add<UiRect>();
        rect.AnchorMin = new Vector2(0.05f, 1);
        rect.AnchorMax = new Vector2(0.95f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -296);
        rect.SizeDelta = new Vector2(0, 84);
        var label = obj.Add<Label>();
        label.FontSize = 64;
        label.Color = Palette.TextColor;
        label.OutlineWidth = TitleOutline;
        label.OutlineColor = Palette.TextOutlineColor;
        label.FitWidth = true;
        return label;
    }

    private static MoneyCounter Money(SceneObject hub)
    {
        var obj = Shapes.Child(hub, "Money");
        Rect(obj, TopRight, TopRight, new Vector2(-30, -40), new Vector2(360, 110));
        ImageIn(obj, "Back", Palette.PanelColor, Centre, Centre, Vector2.Zero, new Vector2(360, 110));
        var money = obj.Add<MoneyCounter>();
        money.coinImage = ImageIn(obj, "Coin", Color.White, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(80, 80), "coin");
        money.counter = LabelIn(obj, "Amount", "0", 76, Palette.TextColor, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(240, 100), TextAlignment.Right);
        money.counter.FitWidth = true;
        money.isDebugMode = true;
        // Tapping the counter is the debug menu's tap gate.
        obj.Add<Button>().Clicked.Wire(money.ShowDebugMode);
        return money;
    }

    private static UIDebugMenu DebugMenu(SceneObject hub)
    {
        var obj = Shapes.Child(hub, "DebugMenu");
        Rect(obj, Centre, Centre, new Vector2(0, 80), new Vector2(520, 360));
        ImageIn(obj, "Back", Palette.PanelColor, Centre, Centre, Vector2.Zero, new Vector2(520, 360));
        var menu = obj.Add<UIDebugMenu>();
        menu.fpsText = LabelIn(obj, "Fps", "FPS: 0", 52, Palette.TextColor, TopCentre, TopCentre, new Vector2(0, -30), new Vector2(480, 70));
        menu.fragsText = LabelIn(obj, "Frags", "Killed: 0", 52, Palette.TextColor, TopCentre, TopCentre, new Vector2(0, -110), new Vector2(480, 70));
        MenuButton(obj, "AddMoney", "+5000", new Vector2(-120, 50), menu.AddMoney);
        MenuButton(obj, "Close", "Close", new Vector2(120, 50), menu.Close);
        obj.SetActiveSelf(false);
        return menu;
    }

    private static void Settings(SceneObject hub)
    {
        var obj = Shapes.Child(hub, "Settings");
        var settings = obj.Add<UISettings>();
        settings.rectTransform = Rect(obj, TopRight, TopRight, new Vector2(-30, -170), new Vector2(100, 100));
        ImageIn(obj, "Gear", Palette.TextColor, Centre, Centre, Vector2.Zero, new Vector2(100, 100), "gear");
        obj.Add<Button>().Clicked.Wire(settings.OnClick);
    }

    private static void MenuButton(SceneObject menu, string name, string text, Vector2 position, Action onClick)
    {
        var back = ImageIn(menu, name, Palette.Pad.Color, new Vector2(0.5f, 0), Centre, position, new Vector2(200, 80));
        LabelIn(back.Owner, "Text", text, 44, Palette.TextColor, Centre, Centre, Vector2.Zero, new Vector2(200, 80));
        back.Owner.Add<Button>().Clicked.Wire(onClick);
    }

    private static SceneObject Joystick(SceneObject hub)
    {
        var obj = Shapes.Child(hub, "Joystick");
        obj.Add<JoystickView>();
        var rect = obj.Add<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0.6f);
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    private static void Vignette(SceneObject root)
    {
        var obj = Shapes.Child(root, "Vignette");
        obj.Add<UiRect>().Stretch();
        var image = obj.Add<Image>();
        image.Color = Color.Black;
        obj.Add<UIVignette>();
    }
}
