using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;
using MechRaid.Tests.Loomkit;

namespace MechRaid.Tests.Game;

/// <summary>The shop and the settings panel at every window shape, with the banner showing: each card, button and line on screen, clear of the banner, and taking its own clicks.</summary>
[Collection(GameStaticsCollection.Name)]
public class BannerClearanceTests
{
    /// <summary>The stored body is the bottom card, which then shows the outline and the Upgrade button, or the top one, which leaves the bottom card its price and Preview.</summary>
    [Theory]
    [MemberData(nameof(HudLayoutTests.WindowShapes), MemberType = typeof(HudLayoutTests))]
    public void Every_card_and_button_of_the_shop_is_whole_and_clear_of_the_banner(int width, int height)
    {
        using var screens = new BannerScreens(width, height);
        var shop = Shop(screens.World);
        foreach (var body in new[] { 2, 0 })
        {
            Data.SetCurrentPart(PartType.Body, body);
            shop.Show();
            screens.World.Advance(62);
            Assert.Equal(3, shop.slots.Count);
            screens.AssertClear($"the shop with body {body} stored", shop.Owner, except: "Back");
            shop.Hide();
            screens.World.Advance(62);
        }
    }

    [Theory]
    [MemberData(nameof(HudLayoutTests.WindowShapes), MemberType = typeof(HudLayoutTests))]
    public void The_settings_window_with_its_version_line_and_its_language_list_is_whole_and_clear_of_the_banner(int width, int height)
    {
        using var content = new LanguageContent("EN", "FR");
        using var screens = new BannerScreens(width, height, content.Library);
        var settings = screens.Services.Hub.settingManager!;
        settings.Show();
        screens.World.Advance(1);
        var window = settings.content.Transform.GetChild(1).Owner;
        Assert.True(settings.bLang.IsActiveAndEnabled);
        screens.AssertClear("the settings window", window);

        settings.bLang.Clicked.Raise();
        screens.World.Advance(1);
        Assert.True(settings.langsContent.Owner.IsActive);
        // The open list lies over the window's own buttons, so only its flags take clicks then.
        screens.AssertClear("the language list", settings.langsContent.Owner);
    }

    [Fact]
    public void The_shop_follows_the_window_when_it_turns_wide_and_short_while_open()
    {
        using var screens = new BannerScreens(1280, 720);
        var shop = Shop(screens.World);
        shop.Show();
        screens.World.Advance(30);
        screens.World.ScreenWidth = 3840;
        screens.World.ScreenHeight = 1080;
        screens.World.Advance(32);
        Assert.Equal(3, shop.slots.Count);
        screens.AssertClear("the shop after the resize", shop.Owner, except: "Back");
    }

    /// <summary>The HUD's shop, hidden, on the shipped catalogue.</summary>
    private static UIUpgrade Shop(World world)
    {
        var shop = Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity).GetInChildren<UIManager>()!.upgrade!;
        shop.partList = MechFixture.ShippedCatalogue();
        world.Advance(1);
        return shop;
    }

    /// <summary>The services hub at one window shape, with the ad client's banner backdrop and the stand-in's banner showing.</summary>
    private sealed class BannerScreens : IDisposable
    {
        public readonly ServicesFixture Services;
        private readonly (string Name, UiRect Rect)[] _banners;

        public BannerScreens(int width, int height, ContentLibrary? content = null)
        {
            Services = new ServicesFixture(start: false, content: content);
            // Before the hub starts: the settings panel picks its canvas scaling for the window at its creation.
            World.ScreenWidth = width;
            World.ScreenHeight = height;
            Services.Start();
            var standIn = new DesktopAdScreens();
            standIn.Banner.SetActiveSelf(true);
            Services.AdsManager.iBanner!.Owner.SetActiveSelf(true);
            _banners = new[] { ("the banner backdrop", Services.AdsManager.iBanner.Rect), ("the banner", standIn.Banner.Get<UiRect>()!) };
        }

        public World World => Services.World;

        /// <summary>Every drawn picture and text under <paramref name="root"/> (but the object named <paramref name="except"/>) lies in the window clear of both banners, and every button there is the topmost target at its middle and just inside each corner.</summary>
        public void AssertClear(string what, SceneObject root, string? except = null)
        {
            var window = new Rect(0, 0, World.ScreenWidth, World.ScreenHeight);
            var widgets = new List<Widget>();
            root.GetAllInChildren(widgets);
            var buttons = 0;
            foreach (var widget in widgets)
            {
                var r = widget.Rect.ScreenRect;
                var name = $"{what}: {Path(widget.Owner, root)} {Show(r)}";
                if (widget is Image or Label && widget.Owner.Name != except)
                {
                    Assert.True(Inside(r, window), $"{name} leaves the {window.Width}x{window.Height} window");
                    foreach (var (banner, rect) in _banners)
                        Assert.False(Overlap(r, rect.ScreenRect), $"{name} lies under {banner} {Show(rect.ScreenRect)}");
                }
                if (widget is not Button button) continue;
                buttons++;
                foreach (var point in Probes(r))
                {
                    var hit = World.Pointer.TopmostTarget(World, point);
                    var owner = hit as Button ?? hit?.Owner.GetInParent<Button>();
                    Assert.True(owner == button, $"{name}: a press at {point} lands on {(hit is null ? "nothing" : Path(hit.Owner, null))}");
                }
            }
            Assert.True(buttons > 0, $"{what} shows no button");
        }

        public void Dispose() => Services.Dispose();

        private static IEnumerable<Vector2> Probes(Rect r)
        {
            const float inset = 2;
            yield return r.Center;
            yield return new Vector2(r.X + inset, r.Y + inset);
            yield return new Vector2(r.Max.X - inset, r.Y + inset);
            yield return new Vector2(r.X + inset, r.Max.Y - inset);
            yield return new Vector2(r.Max.X - inset, r.Max.Y - inset);
        }

        private static string Path(SceneObject obj, SceneObject? root)
        {
            var names = new List<string>();
            for (var t = obj.Transform; t is not null && t.Owner != root; t = t.Parent) names.Insert(0, t.Owner.Name);
            return names.Count == 0 ? obj.Name : string.Join("/", names);
        }

        private static string Show(Rect r) => FormattableString.Invariant($"(x {r.X:0.#}..{r.Max.X:0.#}, y {r.Y:0.#}..{r.Max.Y:0.#})");

        private static bool Inside(Rect r, Rect window) =>
            r.X >= window.X - 0.01f && r.Y >= window.Y - 0.01f && r.Max.X <= window.Max.X + 0.01f && r.Max.Y <= window.Max.Y + 0.01f;

        private static bool Overlap(Rect a, Rect b) =>
            MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > 0.01f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > 0.01f;
    }
}
