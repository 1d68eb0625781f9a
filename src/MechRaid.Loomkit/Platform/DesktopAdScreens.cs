/*
 * Builds one canvas holding four separate groups, a banner, a full-screen card, a consent form and
 * a debugger panel, and hands out the objects, labels and buttons its user needs to drive them.
 * The constructor does all the work: it creates every widget, hides the four groups, then attaches
 * the tree to the scene and keeps it across loads. No click listeners or timers are set here, so
 * showing, filling and reacting are left to the holder of the instance.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>
/// What the desktop ad stand-in draws in the window, on a canvas above every other: the banner strip at the bottom centre, the
/// full-screen card of an interstitial or rewarded ad with its countdown and close button, the consent form and the mediation
/// debugger. Built once, kept across scene loads; <see cref="DesktopAdSdk"/> decides what shows.
/// </summary>
public sealed class DesktopAdScreens
{
    public const int SortingOrder = 2000;
    /// <summary>
    /// In canvas units; it sizes both the strip and, less a margin, its text.
    /// </summary>
    public static readonly Vector2 BannerSize = new(640, 64);

    /// <summary>Canvas units between the banner and the bottom edge.</summary>
    public const float BannerLift = 4;

    private static readonly Color Ink = new(0.95f, 0.95f, 0.97f);
    private static readonly Color Dim = new(0.93f, 0.78f, 0.3f);
    private static readonly Color PanelColor = new(0.11f, 0.12f, 0.16f);
    private static readonly Color ButtonColor = new(0.22f, 0.45f, 0.85f);
    /// <summary>
    /// Also fills the consent form's Decline button, so a change here reaches beyond the two close
    /// buttons.
    /// </summary>
    private static readonly Color CloseColor = new(0.3f, 0.3f, 0.34f);

    /// <summary>
    /// Each call attaches another complete tree that outlives scene loads, so one instance should
    /// be kept and reused.
    /// </summary>
    public DesktopAdScreens()
    {
        var root = new SceneObject("AdMediationStandIn");
        var canvas = ServicesWidgets.Canvas(root, "Canvas", SortingOrder).Owner;

        var bannerBack = ServicesWidgets.Image(canvas, "Banner", new Color(0.08f, 0.1f, 0.18f), new Vector2(0.5f, 0), new Vector2(0, BannerLift), BannerSize);
        Banner = bannerBack.Owner;
        // The button sits on the strip's own object, so hiding Banner takes the button and its
        // text away together.
        BannerButton = Banner.Add<Button>();
        // The text box is the strip less 24 by 8 units: 640 by 64 gives 616 by 56.
        BannerText = ServicesWidgets.Label(Banner, "Text", "", 24, Ink, ServicesWidgets.Centre, Vector2.Zero, BannerSize - new Vector2(24, 8));

        Card = ServicesWidgets.Group(canvas, "FullScreenAd");
        ServicesWidgets.Cover(Card, "Shade", new Color(0, 0, 0, 0.9f));
        var panel = ServicesWidgets.Image(Card, "Card", PanelColor, ServicesWidgets.Centre, Vector2.Zero, new Vector2(760, 440)).Owner;
        // Title and countdown start empty because one card serves more than one kind of ad; set
        // both before showing it.
        CardTitle = ServicesWidgets.Label(panel, "Title", "", 48, Ink, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(680, 70));
        ServicesWidgets.Label(panel, "Body", "A stand-in: no ad network serves this desktop build.", 26, Ink, ServicesWidgets.Centre, new Vector2(0, 20), new Vector2(680, 60));
        CardCountdown = ServicesWidgets.Label(panel, "Countdown", "", 34, Dim, ServicesWidgets.Centre, new Vector2(0, -70), new Vector2(680, 50));
        CardClose = ServicesWidgets.TextButton(panel, "Close", "\u00d7", 44, CloseColor, Ink, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(60, 60));

        Consent = ServicesWidgets.Group(canvas, "ConsentForm");
        ServicesWidgets.Cover(Consent, "Shade", new Color(0, 0, 0, 0.75f));
        var form = ServicesWidgets.Image(Consent, "Form", PanelColor, ServicesWidgets.Centre, Vector2.Zero, new Vector2(760, 400)).Owner;
        ServicesWidgets.Label(form, "Title", "Privacy choices", 44, Ink, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(680, 60));
        ServicesWidgets.Label(form, "Body", "Ads on this build are a stand-in: nothing about you is shared.", 24, Ink, ServicesWidgets.Centre, new Vector2(0, 20), new Vector2(680, 60));
        ConsentAccept = ServicesWidgets.TextButton(form, "Accept", "Accept", 30, ButtonColor, Ink, new Vector2(0.5f, 0), new Vector2(-150, 70), new Vector2(240, 70));
        // Offsets of -150 and 150 put the buttons 300 units apart; at 240 wide each, that leaves a
        // gap of 60.
        ConsentDecline = ServicesWidgets.TextButton(form, "Decline", "Decline", 30, CloseColor, Ink, new Vector2(0.5f, 0), new Vector2(150, 70), new Vector2(240, 70));

        Debugger = ServicesWidgets.Group(canvas, "MediationDebugger");
        ServicesWidgets.Cover(Debugger, "Shade", new Color(0, 0, 0, 0.6f));
        var list = ServicesWidgets.Image(Debugger, "Panel", PanelColor, ServicesWidgets.Centre, Vector2.Zero, new Vector2(900, 460)).Owner;
        ServicesWidgets.Label(list, "Title", "Mediation debugger", 40, Ink, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(760, 56));
        // One label holds the whole list, so its lines must be joined into a single text; the box
        // is 80 units narrower than the panel.
        DebuggerLines = ServicesWidgets.Label(list, "Units", "", 26, Ink, ServicesWidgets.Centre, new Vector2(0, -20), new Vector2(820, 280), TextAlignment.TopLeft);
        DebuggerLines.FitWidth = false;
        DebuggerClose = ServicesWidgets.TextButton(list, "Close", "\u00d7", 44, CloseColor, Ink, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(60, 60));

        // Every group is switched off before the tree is attached, so nothing shows until its
        // object is set active.
        Banner.SetActiveSelf(false);
        Card.SetActiveSelf(false);
        Consent.SetActiveSelf(false);
        Debugger.SetActiveSelf(false);
        // Root takes the object that Attach returns, and that same object is the one kept across
        // loads.
        Root = Scene.Attach(root, Vector3.Zero, Quaternion.Identity);
        Scene.KeepAcrossLoads(Root);
    }

    /// <summary>
    /// These handles are set once in the constructor and stay the same for the life of the
    /// instance; only the state of the objects behind them changes.
    /// </summary>
    public SceneObject Root { get; }
    public SceneObject Banner { get; }
    public Button BannerButton { get; }
    public Label BannerText { get; }
    public SceneObject Card { get; }
    public Label CardTitle { get; }
    public Label CardCountdown { get; }
    public Button CardClose { get; }
    public SceneObject Consent { get; }
    public Button ConsentAccept { get; }
    public Button ConsentDecline { get; }
    public SceneObject Debugger { get; }
    public Label DebuggerLines { get; }
    public Button DebuggerClose { get; }
}
