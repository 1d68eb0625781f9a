/*
 * Runs the headless host from start to finish with scripted clicks and shop visits, and checks
 * what the run leaves behind: a stored language, an open shop or a warning. The first test goes
 * through GameHost.Run with a parsed command line, the others drive HeadlessRunner on a world they
 * can inspect afterwards. The temporary folder holds the preferences and is removed by Dispose.
 */
using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Desktop;

[Collection(GameStaticsCollection.Name)]
public sealed class ScriptedInputTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_headless_run_picks_french_in_the_settings_panel_with_the_clicks_of_the_window_run()
    {
        // English stored first, as a first start on an English system stores it: French can only come from the clicks.
        var before = new FilePreferenceStore(_folder.Path);
        before.SetString("LANGUAGE1", "EN");
        // Saving puts the language on disk, where the run's own store can find it.
        before.Save();
        var options = HostCommandLine.Parse(
            ["--headless", "--seed", "7", "--frames", "110", "--data-dir", _folder.Path, "--click", "60:1249,82", "--click", "80:810,410", "--click", "100:856,202"],
            TextWriter.Null, TextWriter.Null, out _)!;

        Assert.Equal(0, GameHost.Run(options, new StringWriter()));
        // A new store is opened because the one above was filled before the run.
        Assert.Equal("FR", new FilePreferenceStore(_folder.Path).GetString("LANGUAGE1", ""));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(90)]
    [InlineData(91)]
    [InlineData(150)]
    public void A_shop_visit_asked_for_while_the_mech_drops_in_waits_for_its_landing(int shopFrame)
    {
        using var world = TestWorld.Create(seed: 7);
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));

        // The latest request comes at frame 150, so 155 frames leave just five for the visit to
        // happen.
        HeadlessRunner.Run(world, new HostOptions { Headless = true, Frames = 155, Shop = shopFrame }, new StopRequest());

        Assert.DoesNotContain(world.Log.Messages, m => m.StartsWith("--shop", StringComparison.Ordinal));
        Assert.True(Scene.FindFirst<UIManager>()!.upgrade!.Owner.IsActiveSelf, "the shop did not open");
        // Sitting on the station disables the PlayerController, so the search must include
        // disabled components.
        Assert.False(world.Graph.FindFirst<PlayerController>(includeDisabled: true)!.Enabled, "the mech is not seated");
    }

    [Fact]
    public void A_run_that_ends_before_the_mech_lands_says_the_shop_visit_did_not_happen()
    {
        using var world = TestWorld.Create(seed: 7);
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));

        HeadlessRunner.Run(world, new HostOptions { Headless = true, Frames = 60, Shop = 30 }, new StopRequest());

        Assert.Contains(new LogLine(LogLevel.Warning, "--shop: the run ended before the mech could be put on the upgrade station"), world.Log.Lines);
        Assert.False(Scene.FindFirst<UIManager>()!.upgrade!.Owner.IsActiveSelf);
    }
}
