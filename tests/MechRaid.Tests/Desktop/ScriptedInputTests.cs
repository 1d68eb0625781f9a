using MechRaid.Desktop;
using MechRaid.Engine;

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
        before.Save();
        var options = HostCommandLine.Parse(
            ["--headless", "--seed", "7", "--frames", "110", "--data-dir", _folder.Path, "--click", "60:1249,82", "--click", "80:810,410", "--click", "100:856,202"],
            TextWriter.Null, TextWriter.Null, out _)!;

        Assert.Equal(0, GameHost.Run(options, new StringWriter()));
        Assert.Equal("FR", new FilePreferenceStore(_folder.Path).GetString("LANGUAGE1", ""));
    }
}
