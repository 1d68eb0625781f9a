/*
 * Drives the HUD built from HudTemplates through its title, countdown, health panel, money
 * counter, debug menu and vignette. Each test gets a new world and hub from Hud, acts by calling a
 * method or by sending keys and clicks, steps the world by whole frames and then reads labels,
 * colours and fill amounts. Timings are counted at 60 frames a second, so the frame numbers are
 * exact expectations: changing a duration in the game means recounting them here.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class HudTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. No frame has run yet, so tests that
    /// need the widgets to have had their first update advance by one themselves.
    /// </summary>
    private static (World world, UIManager ui) Hud()
    {
        var world = TestWorld.Create();
        var hud = Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity);
        return (world, hud.GetInChildren<UIManager>()!);
    }

    /// <summary>
    /// Takes the last child of that name, so where the hub holds several titles the latest in child
    /// order is read.
    /// </summary>
    private static Label LastTitle(UIManager ui) =>
        ui.Transform.Children.Select(c => c.Owner).Last(o => o.Name == "LevelTitle").Get<Label>()!;

    /// <summary>
    /// The stored counter starts at zero and the shown level at one, so 9 reads "Level 10". A text
    /// that isn't empty is shown as given and the counter plays no part.
    /// </summary>
    [Theory]
    [InlineData(0, "", "Level 1")]
    [InlineData(9, "", "Level 10")]
    [InlineData(4, "LEVEL COMPLETED", "LEVEL COMPLETED")]
    [InlineData(0, "PROGRESS RESET", "PROGRESS RESET")]
    public void Level_title_texts(int counter, string text, string expected)
    {
        var (world, ui) = Hud();
        using var _ = world;
        Data.LevelProgression = counter;
        ui.ShowTitleLevel(text);
        Assert.Equal(expected, LastTitle(ui).Text);
    }

    [Fact]
    public void Level_title_grows_settles_fades_and_stays()
    {
        var (world, ui) = Hud();
        using var _ = world;
        ui.ShowTitleLevel("");
        var title = LastTitle(ui);
        // 1920 / 2 - 450 is 510 units above the anchor. The scale starts at zero, so the title is
        // invisible until the world advances.
        Assert.Equal(1920 / 2 - 450, title.Rect.AnchoredPosition.Y);
        Assert.Equal(Vector3.Zero, title.Transform.LocalScale);
        // Counted from the start, the overshoot to 1.3 is at frame 24, the settled size at frame
        // 45 and the end of the fade by frame 135. The object must outlive its fade.
        world.Advance(24);
        Assert.Equal(1.3f, title.Transform.LocalScale.X, 2);
        world.Advance(21);
        Assert.Equal(1f, title.Transform.LocalScale.X, 2);
        world.Advance(90);
        Assert.True(title.Color.A < 0.01f);
        Assert.True(title.Owner.IsAlive());
    }

    [Fact]
    public void Ship_countdown_counts_six_seconds_then_arrives()
    {
        var (world, ui) = Hud();
        using var _ = world;
        world.Advance(1);
        Assert.False(ui.progress!.timerText!.Owner.IsActiveSelf);
        ui.progress.StartShipTimer();
        Assert.Equal("Ship arriving in 6", ui.progress.timerText.Text);
        world.Advance(60);
        Assert.Equal("Ship arriving in 5", ui.progress.timerText.Text);
        // 60 + 299 is frame 359, the last before the six seconds (360 frames) are up, so the text
        // must still say 1. The single frame after it must switch to the arrival text.
        world.Advance(299);
        Assert.Equal("Ship arriving in 1", ui.progress.timerText.Text);
        world.Advance(1);
        Assert.Equal("Ship has arrived!", ui.progress.timerText.Text);
    }

    [Fact]
    public void Health_text_truncates_and_trailing_bar_follows_after_a_pause()
    {
        var (world, ui) = Hud();
        using var _ = world;
        var health = ui.health!;
        // The fraction is dropped from the text, not rounded, while the bar keeps it: 37.9 of 100
        // fills 0.379.
        health.UpdateHealth(37.9f, 100);
        Assert.Equal("37", health.healthText!.Text);
        Assert.Equal(0.379f, health.healthFilled!.FillAmount, 3);
        // Read after the update, to show that the trailing bar hasn't jumped with the main one. It
        // must hold for 60 frames and have caught up by frame 180.
        var trailStart = health.subFilled!.FillAmount;
        world.Advance(60);
        Assert.Equal(trailStart, health.subFilled.FillAmount, 3);
        world.Advance(120);
        Assert.Equal(0.379f, health.subFilled.FillAmount, 2);
    }

    [Fact]
    public void Alarm_keys_start_once_and_stop()
    {
        var (world, ui) = Hud();
        using var _ = world;
        var health = ui.health!;
        world.Input.Tap(Key.A);
        world.Advance(1);
        // The running alarm is kept in onLowHealth. The second tap must leave the same object
        // there, since a new one would mean a second pulse started over the first; stopping sets
        // it to null and hides the outline.
        var first = health.onLowHealth;
        Assert.NotNull(first);
        Assert.True(health.outline!.Owner.IsActiveSelf);
        world.Input.Tap(Key.A);
        world.Advance(1);
        Assert.Same(first, health.onLowHealth);
        world.Input.Tap(Key.S);
        world.Advance(1);
        Assert.Null(health.onLowHealth);
        Assert.False(health.outline.Owner.IsActiveSelf);
    }

    [Fact]
    public void Money_counter_writes_the_store_the_label_and_one_event()
    {
        var (world, ui) = Hud();
        using var _ = world;
        world.Advance(1);
        // Set before the listener is attached, so the one event counted below belongs to AddMoney.
        // A negative amount spends: 1000 - 300 leaves 700 in Data, in the store and on the label.
        Data.Money = 1000;
        var events = 0;
        ui.moneyCounter!.onMoneyCountChanged.Listen(() => events++);
        ui.moneyCounter.AddMoney(-300);
        Assert.Equal(700, Data.Money);
        Assert.Equal(700, world.Store.GetInt("0.1_Money", 0));
        Assert.Equal("700", ui.moneyCounter.counter!.Text);
        Assert.Equal(1, events);
        // The M key adds 1000, taking 700 to 1700.
        world.Input.Tap(Key.M);
        world.Advance(1);
        Assert.Equal(1700, Data.Money);
    }

    [Fact]
    public void Debug_taps_open_the_menu_within_five_seconds_and_expire_after()
    {
        var (world, ui) = Hud();
        using var _ = world;
        world.Advance(1);
        var money = ui.moneyCounter!;
        // One tap short of opening the menu. After six seconds the count must be back at zero, so
        // the second loop needs the full number of taps again.
        for (var i = 0; i < money.DebugModeMaxClicks - 1; i++) money.ShowDebugMode();
        world.AdvanceSeconds(6);
        Assert.Equal(0, money.DebugModeClicks);
        for (var i = 0; i < money.DebugModeMaxClicks; i++) money.ShowDebugMode();
        Assert.True(ui.debugMenu!.Owner.IsActiveSelf);
    }

    [Fact]
    public void Debug_menu_shows_frame_rate_and_kills()
    {
        var (world, ui) = Hud();
        using var _ = world;
        ui.debugMenu!.Owner.SetActiveSelf(true);
        world.Advance(200);
        Assert.Equal("FPS: 60", ui.debugMenu.fpsText!.Text);
        // The argument is added to the running count, so two calls with 1 show 2.
        ui.debugMenu.UpdateKillCounter(1);
        ui.debugMenu.UpdateKillCounter(1);
        Assert.Equal("Killed: 2", ui.debugMenu.fragsText!.Text);
    }

    [Fact]
    public void Vignette_turns_clear_then_fades_in_and_raises_its_event()
    {
        var (world, _) = Hud();
        using var __ = world;
        world.Advance(2);
        Assert.Equal(0f, UIVignette.background!.Color.A, 3);
        var raised = 0;
        var done = new SceneEvent();
        done.Listen(() => raised++);
        // 1.35 seconds is 81 frames. The event must not have come at frame 80 and must have come
        // exactly once by frame 82, with the background fully opaque.
        UIVignette.FadeIn(1.35f, done);
        world.Advance(80);
        Assert.Equal(0, raised);
        world.Advance(2);
        Assert.Equal(1, raised);
        Assert.Equal(1f, UIVignette.background.Color.A, 3);
    }

    [Fact]
    public void Tapping_the_money_counter_opens_the_debug_menu_and_its_buttons_work()
    {
        var (world, ui) = Hud();
        using var _ = world;
        world.Advance(1);
        // Goes through pointer input at the widget's screen position, so it also covers hit
        // testing, which calling ShowDebugMode directly does not.
        var counter = ui.moneyCounter!.Get<UiRect>()!.ScreenRect.Center;
        for (var i = 0; i < ui.moneyCounter.DebugModeMaxClicks; i++)
        {
            world.Input.Click(counter);
            world.Advance(2);
        }
        Assert.True(ui.debugMenu!.Owner.IsActiveSelf);
        world.Advance(1);
        // The balance is read just before the click and compared as a difference, so the starting
        // money doesn't matter.
        var before = Data.Money;
        world.Input.Click(ui.debugMenu.Owner.Transform.Find("AddMoney")!.Owner.Get<UiRect>()!.ScreenRect.Center);
        world.Advance(2);
        Assert.Equal(before + 5000, Data.Money);
        world.Input.Click(ui.debugMenu.Owner.Transform.Find("Close")!.Owner.Get<UiRect>()!.ScreenRect.Center);
        world.Advance(2);
        Assert.False(ui.debugMenu.Owner.IsActiveSelf);
    }
}
