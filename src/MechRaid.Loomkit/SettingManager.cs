using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>
/// The services' settings panel, opened from the game's settings button: close buttons, the data-privacy button, the
/// language button with its list of flags, and the version line whose quick double tap opens the mediation debugger.
/// </summary>
public sealed class SettingManager : BaseManager
{
    public const double DoubleTapSeconds = 0.3;
    public const float LandscapeMatch = 0.69f;

    public static readonly Color COLOR_ON = new(1, 1, 1, 1);
    public static readonly Color COLOR_OFF = new(0.7f, 0.7f, 0.7f, 1);

    // Set by the hub's template.
    public SceneObject content = null!;
    public Button bClose = null!;
    public Button bCloseBlackBG = null!;
    public Button bDataPrivacy = null!;
    public SceneObject panelBts = null!;
    public Button bLang = null!;
    public Transform langsContent = null!;
    public List<LangSelector> langSelectors = new();
    public Label tVersion = null!;
    public Button bVersion = null!;

    /// <summary>Builds the copies of the list's first entry for the other languages.</summary>
    public Template langSelectorTemplate = null!;

    // Engine time of the last tap, kept in double so that taps 0.3 s apart are told from taps just under it.
    private double _versionLastClick;

    public bool IsOpen => content.IsActiveSelf;

    protected override void OnCreate()
    {
        UpdateCanvasScaler();
        if (hxManager is { } hub) hub.settingManager = this;
        bLang.Owner.SetActiveSelf(false);
        tVersion.Text = VersionText(Application.Version, hxManager?.abTestingManager?.GetPlayerSample() ?? "");
        bVersion.Clicked.Listen(OnVersionClicked);
    }

    protected override void OnStart()
    {
        InitLangs();
        panelBts.SetActiveSelf(bLang.Owner.IsActiveSelf);
        bClose.Clicked.Listen(Close);
        bCloseBlackBG.Clicked.Listen(Close);
        bDataPrivacy.Clicked.Listen(() => hxManager?.adsManager?.DisplayGDPR());
    }

    /// <summary>Opens the panel, always with the language list closed.</summary>
    public void Show()
    {
        content.SetActiveSelf(true);
        langsContent.Owner.SetActiveSelf(false);
    }

    /// <summary>Fits the height on a landscape screen and the width otherwise; set once, at creation.</summary>
    public void UpdateCanvasScaler()
    {
        if (Get<Canvas>() is { } canvas) canvas.MatchWidthOrHeight = Screen.Width > Screen.Height ? LandscapeMatch : 0f;
    }

    /// <summary>With two tables or more: shows the language button with the current flag and fills the list, one entry a language.</summary>
    public void InitLangs()
    {
        var i18n = hxManager?.i18nManager;
        if (i18n is null || i18n.i18NResourcesManager.i18ns.Count < 2) return;
        bLang.Owner.SetActiveSelf(true);
        SetButtonFlag(i18n);
        foreach (var code in i18n.i18NResourcesManager.Languages)
        {
            var entry = code == I18nCodes.Default && langSelectors.Count > 0
                ? langSelectors[0]
                : Scene.Create(langSelectorTemplate, langsContent).Get<LangSelector>()!;
            if (!langSelectors.Contains(entry)) langSelectors.Add(entry);
            entry.Init(code, AfterChoice);
        }
        bLang.Clicked.Listen(() => langsContent.Owner.SetActiveSelf(true));
    }

    /// <summary>"v" + version + "  sdk" + package version, and the A/B sample in brackets when there is one.</summary>
    public static string VersionText(string version, string sample)
    {
        var text = "v" + version + "  sdk" + HXConfig.VERSION;
        return sample.Length == 0 ? text : text + " (" + sample + ")";
    }

    private void Close() => content.SetActiveSelf(false);

    private void AfterChoice()
    {
        if (hxManager?.i18nManager is { } i18n) SetButtonFlag(i18n);
        langsContent.Owner.SetActiveSelf(false);
    }

    private void SetButtonFlag(I18nManager i18n)
    {
        // The button's own picture: its target graphic is set only once the button's object was first active.
        if (bLang.Owner.Get<Image>() is { } image) image.SpriteName = i18n.GetCurrentSprite();
    }

    // The debugger is a developer's tool: a release build never opens it, however fast the taps.
    private void OnVersionClicked()
    {
        var now = World.Current.Clock.SinceStartDouble;
        if (now - _versionLastClick < DoubleTapSeconds && HXManager.IsTestBuild()) hxManager?.platform.Ads.ShowMediationDebugger();
        _versionLastClick = now;
    }
}
