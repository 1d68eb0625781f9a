/*
 * Checks how a button turns pointer input into clicks, tints and logged errors. Each test creates
 * its world before any scene object, because the UiScene helpers are not handed one, and then
 * builds a canvas with one or more buttons. Pointer tests set a state on world.Input and step
 * frames with world.Advance, which is when the button reacts. Listeners write to a list or
 * counter, so the asserts can tell who was called, how often and in what order.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

public class ButtonTests
{
    /// <summary>
    /// Centre of the button at (100, 100) sized 100 x 100 that most tests use.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);
    /// <summary>
    /// Misses that button but still lies inside the 600 x 600 panel of the no-click test.
    /// </summary>
    private static readonly Vector2 Outside = new(400, 400);

    [Fact]
    public void A_click_raises_Clicked_on_the_release_frame_template_listeners_first()
    {
        using var world = UiScene.CreateWorld();
        var calls = new List<string>();
        var button = UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);
        // Registered before the template listener on purpose: the expected order is the reverse,
        // so it cannot come from registration order.
        button.Clicked.Listen(() => calls.Add("code"));
        button.Clicked.Wire(() => calls.Add("template"));
        var look = button.Owner.Get<Image>()!;

        // Click plays out over two frames, press then release, so one Advance stops halfway with
        // the button held.
        world.Input.Click(Inside);
        world.Advance(1);
        Assert.Empty(calls);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, look.Tint);
        // The press look goes into Tint; Color keeps the value the image was given.
        Assert.Equal(Color.White, look.Color);

        world.Advance(1);
        Assert.Equal(new[] { "template", "code" }, calls);
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, look.Tint);

        // Extra idle frames show that one click is not raised again.
        world.Advance(3);
        Assert.Equal(2, calls.Count);
    }

    [Theory]
    [InlineData("released outside")]
    [InlineData("pressed outside, released inside")]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("component disabled")]
    [InlineData("made inactive while held")]
    [InlineData("made not interactable while held")]
    public void No_click_unless_press_and_release_land_on_the_same_usable_button(string setup)
    {
        using var world = UiScene.CreateWorld();
        var clicks = new List<string>();
        var panel = UiScene.Rect(UiScene.Canvas(), "Panel", 0, 0, 600, 600);
        var button = UiScene.Button(panel, "Buy", 100, 100, 100, 100, clicks);
        // Both points start on the button, so each case breaks just one condition of a valid
        // click.
        Vector2 press = Inside, release = Inside;
        switch (setup)
        {
            case "released outside": release = Outside; break;
            case "pressed outside, released inside": press = Outside; break;
            case "not interactable": button.Interactable = false; break;
            case "object inactive": button.Owner.SetActiveSelf(false); break;
            case "parent inactive": panel.SetActiveSelf(false); break;
            case "component disabled": button.Enabled = false; break;
        }

        world.Input.SetPointer(press, down: true);
        world.Advance(1);
        // These two cases change state between the press frame and the release, after the button
        // has already been pressed while usable.
        if (setup == "made inactive while held") button.Owner.SetActiveSelf(false);
        if (setup == "made not interactable while held") button.Interactable = false;
        // The pointer first moves while still held, so the button sees a frame at the release
        // point before the release itself.
        world.Input.SetPointer(release, down: true);
        world.Advance(1);
        world.Input.SetPointer(release, down: false);
        world.Advance(1);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Dragging_out_and_back_in_before_release_still_clicks_and_the_press_look_follows_the_pointer()
    {
        using var world = UiScene.CreateWorld();
        var clicks = new List<string>();
        var button = UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100, clicks);

        world.Input.SetPointer(Inside, down: true);
        world.Advance(1);
        world.Input.SetPointer(Outside, down: true);
        world.Advance(1);
        // Leaving the button clears the pressed look but does not cancel the press: coming back
        // sets it again, and the release then clicks.
        Assert.False(button.IsPressed);
        world.Input.SetPointer(Inside, down: true);
        world.Advance(1);
        Assert.True(button.IsPressed);
        world.Input.SetPointer(Inside, down: false);
        world.Advance(1);

        Assert.Equal(new[] { "Buy" }, clicks);
    }

    [Fact]
    public void The_last_drawn_button_under_the_pointer_takes_the_click()
    {
        using var world = UiScene.CreateWorld();
        var clicks = new List<string>();
        // The higher canvas is created first: sorting order, not creation, puts it on top.
        var top = UiScene.Canvas(sortingOrder: 5, name: "Popups");
        var hud = UiScene.Canvas(sortingOrder: 0, name: "Hud");
        UiScene.Button(hud, "Under", 100, 100, 100, 100, clicks);
        UiScene.Button(hud, "Over", 120, 120, 100, 100, clicks);
        UiScene.Button(top, "Popup", 300, 300, 100, 100, clicks);
        // Created last and at the same place as Popup, so it would win if creation order counted
        // across canvases.
        UiScene.Button(hud, "HudBelowPopup", 300, 300, 100, 100, clicks);

        // Under spans 100 to 200 and Over 120 to 220 on both axes. Thus 110 hits only Under, 150
        // hits both and goes to Over, the later sibling, and 350 hits Popup and HudBelowPopup,
        // where sorting order 5 beats 0.
        foreach (var point in new[] { new Vector2(110, 110), new Vector2(150, 150), new Vector2(350, 350) })
        {
            world.Input.Click(point);
            // Two frames let each click finish its press and release before the next one is
            // queued.
            world.Advance(2);
        }

        Assert.Equal(new[] { "Under", "Over", "Popup" }, clicks);
    }

    [Theory]
    [InlineData("top not interactable", "")]
    [InlineData("top inactive", "Under")]
    [InlineData("top raycast image", "")]
    [InlineData("top plain image", "Under")]
    [InlineData("top label", "Under")]
    [InlineData("raycast icon inside the top button", "Over")]
    public void What_lies_on_top_decides_whether_the_button_below_gets_the_click(string setup, string clicked)
    {
        using var world = UiScene.CreateWorld();
        var clicks = new List<string>();
        var canvas = UiScene.Canvas();
        UiScene.Button(canvas, "Under", 100, 100, 100, 100, clicks);
        switch (setup)
        {
            case "top not interactable":
                UiScene.Button(canvas, "Over", 100, 100, 100, 100, clicks).Interactable = false;
                break;
            case "top inactive":
                // An inactive object is skipped by the pointer, so Under is expected to get the
                // click.
                UiScene.Button(canvas, "Over", 100, 100, 100, 100, clicks).Owner.SetActiveSelf(false);
                break;
            case "top raycast image":
                UiScene.Rect(canvas, "Blocker", 0, 0, 400, 400).Add<Image>().RaycastTarget = true;
                break;
            case "top plain image":
                // Covers the button, yet RaycastTarget is left at its default, so the click is
                // expected to pass through to Under.
                UiScene.Rect(canvas, "Fade", 0, 0, 1280, 720).Add<Image>();
                break;
            case "top label":
                UiScene.Rect(canvas, "Caption", 0, 0, 400, 400).Add<Label>().Text = "Caption";
                break;
            case "raycast icon inside the top button":
                var over = UiScene.Button(canvas, "Over", 100, 100, 100, 100, clicks);
                // The icon catches the pointer itself, but as a child of Over it must hand the
                // click to that button, not swallow it.
                UiScene.Rect(over.Owner, "Icon", 0, 0, 50, 50).Add<Image>().RaycastTarget = true;
                break;
        }

        world.Input.Click(new Vector2(120, 120));
        world.Advance(2);

        // Joining the names means a click that wrongly reached both buttons would show up as two
        // names.
        Assert.Equal(clicked, string.Join(",", clicks));
    }

    [Fact]
    public void Interactable_and_pressed_state_tint_the_target_graphic_but_leave_its_colour_alone()
    {
        using var world = UiScene.CreateWorld();
        var button = UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);
        var look = button.Owner.Get<Image>()!;
        look.Color = Color.Red;

        // The target graphic is never assigned here: the button uses the image on its own object.
        Assert.Same(look, button.TargetGraphic);
        button.Interactable = false;
        // Setting Interactable changes the tint at once; no frame is advanced in this test.
        Assert.Equal(button.DisabledColor, look.Tint);
        // The drawn colour is Color multiplied by Tint, which is why red survives the round trip
        // through the disabled state.
        Assert.Equal(Color.Red * button.DisabledColor, look.DrawColor);
        button.Interactable = true;
        Assert.Equal(Color.White, look.Tint);
        Assert.Equal(Color.Red, look.Color);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_in_the_host_and_the_button_keeps_working()
    {
        // Built by hand because the test needs errors caught and log lines captured; the UiScene
        // screen size keeps the button coordinates valid.
        using var world = new World(new WorldOptions { CatchComponentErrors = true, CaptureLog = true, ScreenWidth = UiScene.Width, ScreenHeight = UiScene.Height });
        var clicks = 0;
        var button = UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);
        button.Clicked.Listen(() =>
        {
            clicks++;
            // Only the first call throws, so a count of 2 proves the listener is still attached
            // and called after its failure.
            if (clicks == 1) throw new InvalidOperationException("no shop");
        });

        world.Input.Click(Inside);
        world.Advance(2);
        world.Input.Click(Inside);
        world.Advance(2);

        Assert.Equal(2, clicks);
        // The log line names the owner object, the component and event, then the exception type
        // and its message.
        Assert.Contains(world.Log.Lines, l => l.Message == "Buy / Button.Clicked: InvalidOperationException: no shop");
        Assert.True(button.Enabled);
    }
}
