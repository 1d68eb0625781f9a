/*
 * Builds the settings panel's object tree on the object that holds a SettingManager, and hands
 * that manager the parts it drives. Build lays out the canvas, shade, window and rows, then the
 * language list, and leaves the panel closed. SettingManager later adds the click handlers, fills
 * in the version text and flags, and opens the panel through Show.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The settings panel in the hub's template: its own canvas, the dark background, the window with its buttons, the language list and the version line.</summary>
/// <remarks>Its texts are translation keys, each with an <see cref="I18nElement"/>.</remarks>
public static class SettingsPanelTemplate
{
    public const int SortingOrder = 1500;
    public const string TitleKey = "SETTINGS";
    public const string DataPrivacyKey = "DATA_PRIVACY";
    public const string LanguageKey = "LANGUAGE";

    public static readonly Vector2 WindowSize = new(640, 500);
    public static readonly Vector2 FlagSize = new(120, 80);

    private static readonly Color Ink = new(0.96f, 0.96f, 0.98f);
    private static readonly Color WindowColor = new(0.13f, 0.15f, 0.2f, 0.98f);
    private static readonly Color ListColor = new(0.09f, 0.1f, 0.14f, 1f);
    private static readonly Color ButtonColor = new(0.22f, 0.45f, 0.85f);
    private static readonly Color CloseColor = new(0.32f, 0.33f, 0.38f);

    /// <summary>One entry of the language list: a flag button.</summary>
    public static readonly Template LangEntry = new("LangSelector", BuildEntry);

    /// <summary>
    /// Needs settings already attached to an object, and has to finish before its OnCreate, which
    /// uses bLang and tVersion without a null check.
    /// </summary>
    public static void Build(SettingManager settings)
    {
        var root = settings.Owner;
        // The canvas goes on the manager's own object because UpdateCanvasScaler looks for it
        // there.
        ServicesWidgets.CanvasOn(root, SortingOrder);

        var content = ServicesWidgets.Group(root, "Content");
        settings.content = content;
        var shade = ServicesWidgets.Cover(content, "BlackBG", new Color(0, 0, 0, 0.7f));
        settings.bCloseBlackBG = shade.Owner.Add<Button>();

        var window = ServicesWidgets.Image(content, "Window", WindowColor, ServicesWidgets.Centre, Vector2.Zero, WindowSize).Owner;
        // The window takes the pointer so that a click on its empty area does not reach the shade,
        // whose button closes the panel.
        window.Get<Image>()!.RaycastTarget = true;
        window.Add<SettingsWindowFit>();
        Translated(ServicesWidgets.Label(window, "Title", TitleKey, 52, Ink, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(480, 70)));
        settings.bClose = ServicesWidgets.TextButton(window, "Close", "\u00d7", 48, CloseColor, Ink, new Vector2(1, 1), new Vector2(-44, -44), new Vector2(64, 64));

        settings.bDataPrivacy = ServicesWidgets.TextButton(window, "DataPrivacy", DataPrivacyKey, 32, ButtonColor, Ink, ServicesWidgets.Centre, new Vector2(0, 70), new Vector2(460, 80));
        // TextButton gives the button one child, its caption, so child 0 is the label to
        // translate.
        Translated(settings.bDataPrivacy.Owner.Transform.GetChild(0).Owner.Get<Label>()!);

        // SettingManager hides this whole row when fewer than two languages are loaded, so the
        // language caption and button both belong inside it.
        var row = ServicesWidgets.Child(window, "PanelBts");
        ServicesWidgets.Rect(row, ServicesWidgets.Centre, ServicesWidgets.Centre, new Vector2(0, -50), new Vector2(460, 90));
        settings.panelBts = row;
        Translated(ServicesWidgets.Label(row, "LanguageText", LanguageKey, 34, Ink, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, 60), TextAlignment.Left));
        // SetButtonFlag looks for the image on the button's own object, so the two must share it.
        var flag = ServicesWidgets.Image(row, "bLang", Color.White, new Vector2(1, 0.5f), Vector2.Zero, FlagSize);
        settings.bLang = flag.Owner.Add<Button>();

        var version = ServicesWidgets.Child(window, "bVersion");
        ServicesWidgets.Rect(version, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(560, 44));
        version.Add<Image>().Color = Color.Clear;
        settings.bVersion = version.Add<Button>();
        settings.tVersion = ServicesWidgets.Label(version, "tVersion", "", 24, new Color(0.7f, 0.72f, 0.78f), ServicesWidgets.Centre, Vector2.Zero, new Vector2(560, 40));

        // At 616 by 476 the open list covers the window's buttons and leaves a 12-unit margin on
        // each side; it takes the pointer so that a click between flags does not reach them.
        var list = ServicesWidgets.Image(window, "LangsContent", ListColor, ServicesWidgets.Centre, Vector2.Zero, WindowSize - new Vector2(24, 24)).Owner;
        list.Get<Image>()!.RaycastTarget = true;
        var layout = list.Add<ListLayout>();
        layout.Direction = ListDirection.Grid;
        layout.CellSize = FlagSize;
        layout.Spacing = new Vector2(24, 24);
        layout.Padding = new Padding(32, 32, 40, 40);
        layout.ChildAlignment = TextAlignment.Top;
        settings.langsContent = list.Transform;
        // InitLangs gives this entry, at index 0, to the default language and creates the others
        // from the template.
        var first = BuildEntry();
        first.Transform.SetParent(list.Transform, keepWorldPose: false);
        settings.langSelectors.Add(first.Get<LangSelector>()!);
        settings.langSelectorTemplate = LangEntry;

        // Show activates the content only; the list stays inactive until the language button is
        // clicked.
        list.SetActiveSelf(false);
        content.SetActiveSelf(false);
    }

    private static SceneObject BuildEntry()
    {
        var obj = new SceneObject("LangSelector");
        ServicesWidgets.Rect(obj, ServicesWidgets.Centre, ServicesWidgets.Centre, Vector2.Zero, FlagSize);
        var selector = obj.Add<LangSelector>();
        selector.icon = obj.Add<Image>();
        selector.bLang = obj.Add<Button>();
        return obj;
    }

    private static void Translated(Label label) => label.Owner.Add<I18nElement>();
}
