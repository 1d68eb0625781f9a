using System.Numerics;
using MechRaid.Engine;
using MechRaid.Desktop;
using MechRaid.Game;
using MechRaid.Loomkit;
using MechRaid.Tests.Loomkit;

namespace MechRaid.Tests.Game;

/// <summary>The HUD at window shapes from tall portrait to 21:9, every widget shown at once and moving as it does in play.</summary>
/// <remarks>
/// Each panel below is one box: the union of its drawn pieces, which lie over one another on purpose (a bar on its back, the
/// star at the bar's end, the coin and amount on their panel). Left out: the joystick (an input area; it draws only the drag
/// knob, under every canvas), the vignette (a full-screen fade, over everything by design) and the kill-streak texts (thrown at
/// a random place, tilted and blown up to 2.5 times for half a second).
/// </remarks>
[Collection(GameStaticsCollection.Name)]
public class HudLayoutTests
{
    private static readonly string[] Panels = { "Health", "Progress", "ShipTimer", "Money", "Settings", "DebugMenu", "LevelTitle" };

    /// <summary>Window shapes from tall portrait to 21:9, in pixels.</summary>
    public static TheoryData<int, int> WindowShapes => new()
    {
        { 1080, 1920 },
        { 720, 1280 },
        { 540, 1280 },
        { 1080, 1080 },
        { 800, 600 },
        { 640, 360 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 3440, 1440 },
        { 3840, 1080 },
        { 1280, 480 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Hud_panels_stay_on_screen_and_apart(int width, int height)
    {
        using var world = TestWorld.Create(screenWidth: width, screenHeight: height);
        var ui = ShowEverything(world, out var hud);
        var canvas = hud.Get<Canvas>()!.Size;

        // Through the title's pop, the star's pulse, the alarm's pulse and the countdown's punch.
        for (var frame = 0; frame <= 60; frame += 3)
        {
            var boxes = Panels.Select(name => (name, box: DrawnBox(ui, name, screen: false))).ToList();
            foreach (var (name, box) in boxes)
                Assert.True(Inside(box, canvas), $"{name} {Show(box)} leaves the {canvas} canvas at frame {frame}");
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                    Assert.False(Overlap(boxes[i].box, boxes[j].box), $"{boxes[i].name} {Show(boxes[i].box)} overlaps {boxes[j].name} {Show(boxes[j].box)} at frame {frame}");
            world.Advance(3);
        }
    }

    // Lines as a font of narrow and of wide letters would measure them: one font size tall, 0.3 or 0.7 of it a letter (the
    // game's font averages about 0.4; the built-in fallback font is wider).
    private static readonly float[] LetterWidths = { 0.3f, 0.7f };

    private static readonly string[] Notices =
    {
        PlayerNotice.FileSetAside, PlayerNotice.SaveFailing, PlayerNotice.SaveFailingNoSpace, PlayerNotice.SaveFailingNotWritable,
        PlayerNotice.FolderUnwritable,
        PlayerNotice.PageNotOpened("https://www.mechraid.example/privacy-policy"),
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_host_s_notice_line_stays_on_screen_clear_of_the_panels_the_titles_and_the_banner(int width, int height)
    {
        // The services hub brings the ad client's banner backdrop; the stand-in draws its banner on that.
        using var services = new ServicesFixture();
        var world = services.World;
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        var standIn = new DesktopAdScreens();
        standIn.Banner.SetActiveSelf(true);
        services.AdsManager.iBanner!.Owner.SetActiveSelf(true);
        var ui = ShowEverything(world, out _);
        var banners = new[] { ("the banner backdrop", services.AdsManager.iBanner.Rect.ScreenRect), ("the banner", standIn.Banner.Get<UiRect>()!.ScreenRect) };

        var strips = Notices.SelectMany(text => LetterWidths.Select(letter =>
            (text, strip: NoticeLayout.Place(text, width, height, (t, size) => new Vector2(t.Length * letter * size, size)).Strip))).ToList();
        foreach (var (text, strip) in strips)
        {
            Assert.True(Inside(strip, new Vector2(width, height)), $"\"{text}\" {Show(strip)} leaves the {width}x{height} window");
            foreach (var (name, banner) in banners)
                Assert.False(Overlap(strip, banner), $"\"{text}\" {Show(strip)} overlaps {name} {Show(banner)}");
        }
        for (var frame = 0; frame <= 60; frame += 3)
        {
            foreach (var name in Panels)
            {
                var box = DrawnBox(ui, name, screen: true);
                foreach (var (text, strip) in strips)
                    Assert.False(Overlap(strip, box), $"\"{text}\" {Show(strip)} overlaps {name} {Show(box)} at frame {frame}");
            }
            world.Advance(3);
        }
    }

    /// <summary>The HUD with every panel showing and moving: health with its alarm, the star, the countdown, the debug menu and a title.</summary>
    private static UIManager ShowEverything(World world, out SceneObject hud)
    {
        hud = Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity);
        var ui = hud.GetInChildren<UIManager>()!;
        world.Advance(1);

        ui.health!.Show();
        world.Advance(60);
        ui.health.StartLowHealthAlarm();
        ui.progress!.StarAnimation();
        ui.progress.StartShipTimer();
        ui.debugMenu!.Owner.SetActiveSelf(true);
        ui.ShowTitleLevel("LEVEL COMPLETED");
        return ui;
    }

    /// <summary>The union of the drawn rectangles of the active images and labels of one panel under the hub (the last one of that name), in canvas units or in screen pixels.</summary>
    private static Rect DrawnBox(UIManager ui, string name, bool screen)
    {
        var panel = ui.Transform.Children.Select(c => c.Owner).Last(o => o.Name == name);
        var widgets = new List<Widget>();
        panel.GetAllInChildren(widgets);
        Rect? box = null;
        foreach (var widget in widgets)
        {
            if (widget is not (Image or Label)) continue;
            var r = screen ? widget.Rect.ScreenRect : widget.Rect.CanvasRect;
            box = box is { } b ? Rect.FromMinMax(Vector2.Min(b.Min, r.Min), Vector2.Max(b.Max, r.Max)) : r;
        }
        Assert.True(box.HasValue, $"{name} draws nothing");
        return box.Value;
    }

    private static string Show(Rect r) => FormattableString.Invariant($"x {r.X:0.#}..{r.Max.X:0.#}, y {r.Y:0.#}..{r.Max.Y:0.#}");

    private static bool Inside(Rect r, Vector2 canvas) =>
        r.X >= -0.01f && r.Y >= -0.01f && r.Max.X <= canvas.X + 0.01f && r.Max.Y <= canvas.Y + 0.01f;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > 0.01f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > 0.01f;
}
