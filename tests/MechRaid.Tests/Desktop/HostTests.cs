/*
 * Covers host behaviour around the game itself: start-up checks, a headless run's length, the
 * reported version, opening web pages, a lost console, and the key and sprite name rules. Most
 * tests call one GameHost or helper method directly. Those that would reach outside, to a browser
 * or a terminal, get a replacement that records or fails instead. The class shares the collection
 * of tests that touch the game's statics, because worlds are made current here.
 */
using System.ComponentModel;
using System.Reflection;
using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Desktop;

[Collection(GameStaticsCollection.Name)]
public class HostTests
{
    [Fact]
    public void A_catalogue_entry_naming_no_template_stops_start_up_with_a_clear_error()
    {
        var content = GameContent.Load(new ContentLibrary());
        // Changes only the loaded copy in memory. The error must name both the bad entry and its
        // file, so that whoever edits the catalogue can find it.
        content.Parts.legs[0].prefabName = "NoSuchLegs";
        Assert.False(GameHost.TryResolveParts(content, out var error));
        Assert.Contains("NoSuchLegs", error);
        Assert.Contains("parts.json", error);
    }

    [Fact]
    public void A_headless_run_plays_exactly_the_asked_frames_then_quits()
    {
        using var world = TestWorld.Create();
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));

        var exitCode = HeadlessRunner.Run(world, new HostOptions { Headless = true, Frames = 90 }, new StopRequest());

        Assert.Equal(0, exitCode);
        // Checks for exactly 90, so a run that stops one frame early or late fails.
        Assert.Equal(90, world.Clock.Frame);
        Assert.True(world.HasQuit);
    }

    [Fact]
    public void Version_prints_the_version_the_game_runs_as_which_the_settings_panel_and_the_games_api_are_given()
    {
        // --version prints the executable's informational version; in a test run the executable is the test host.
        var printed = typeof(GameHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        using var folder = new TempFolder();
        using var world = GameHost.CreateWorld(folder.Path, seed: 1, new HostOptions(), new PlayerNotice());

        Assert.Equal(printed, Application.Version);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "No browser could open www.mechraid.example/privacy-policy")]
    public void A_page_no_program_can_open_is_told_on_screen_with_its_address(bool noOpener, string? told)
    {
        using var world = TestWorld.Create();
        var notice = new PlayerNotice();
        // The cast reaches the Opener hook, which is replaced below so that no real browser
        // starts.
        var device = (DesktopDeviceFacts)GameHost.ServicesPlatform(notice).Device;
        var opened = new List<Uri>();
        // Win32Exception is what .NET throws when a program cannot be started. It is thrown before
        // the address is recorded, so the failing case ends with an empty list.
        device.Opener = uri => { if (noOpener) throw new Win32Exception(2, "No such file or directory"); opened.Add(uri); };

        device.OpenUrl("https://www.mechraid.example/privacy-policy");

        Assert.Equal(told, notice.Text);
        Assert.Equal(noOpener ? 0 : 1, opened.Count);
        Assert.Equal(noOpener, world.Log.Messages.Contains("[Loomkit] The system could not open https://www.mechraid.example/privacy-policy: No such file or directory"));
    }

    [Fact]
    public void A_console_that_is_gone_costs_the_run_nothing_and_the_log_file_keeps_every_line()
    {
        using var folder = new TempFolder();

        // Every console write of this run throws, yet the exit code must be 0 and both the first
        // and the last message must be in the log file.
        var exitCode = GameHost.Run(new HostOptions { Headless = true, Frames = 5, Seed = 3, DataDir = folder.Path }, new ClosedTerminal());

        Assert.Equal(0, exitCode);
        var log = File.ReadAllText(folder.File(GameHost.LogFileName));
        Assert.Contains("MechRaid starting: seed 3", log);
        Assert.Contains("Headless run ended after 5 frames", log);
    }

    [Fact]
    public void Every_game_key_has_its_own_device_key()
    {
        // The map is indexed by the number of the game key. HashSet.Add returns false for a value
        // it already holds, so two game keys on one device key fail the test, and so do two keys
        // left at the same default entry.
        var map = InputMapper.BuildMap();
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.True(seen.Add(map[(int)key]), $"{key} shares its device key");
        Assert.Equal(Raylib_cs.KeyboardKey.W, map[(int)Key.W]);
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, map[(int)Key.Digit7]);
    }

    /// <summary>
    /// A dot inside a name is fine, as in flag_en-GB.v2, but a leading dot, two dots in a row, a
    /// slash, a colon or an empty name is refused, since a name becomes part of a file path.
    /// </summary>
    [Theory]
    [InlineData("money", true)]
    [InlineData("flag_en-GB.v2", true)]
    [InlineData("", false)]
    [InlineData("../secrets", false)]
    [InlineData("sprites/money", false)]
    [InlineData(".hidden", false)]
    [InlineData("a..b", false)]
    [InlineData("C:money", false)]
    public void Sprite_names_are_plain_file_names_never_paths(string name, bool plain) =>
        Assert.Equal(plain, TextureCache.IsPlainName(name));

    /// <summary>A terminal closed under the game (the SIGHUP case): every write fails as the system fails it.</summary>
    private sealed class ClosedTerminal : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other overloads pass their text on to this one character by character, so
        /// overriding it alone makes them fail too.
        /// </summary>
        public override void Write(char value) => throw new IOException("Input/output error");
    }
}
