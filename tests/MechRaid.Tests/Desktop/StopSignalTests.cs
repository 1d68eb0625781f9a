using System.Runtime.InteropServices;
using System.Text.Json;
using MechRaid.Desktop;
using MechRaid.Loomkit;
using MechRaid.Tests.Loomkit;

namespace MechRaid.Tests.Desktop;

/// <summary>The built game, started as a child process, is sent the signal itself: the registration is what is under test.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(GameProcess.SIGTERM)]
    [InlineData(GameProcess.SIGHUP)]
    public void A_stop_signal_quits_the_game_as_closing_its_window_does(int signal)
    {
        // A signal this process was started ignoring (nohup) reaches the game ignored too, as it should: no quit to watch.
        if (GameProcess.IsIgnoredHere(signal)) return;
        using var server = new LoopbackServer();
        using var game = new GameProcess(
            new[] { "--headless", "--seed", "3", "--data-dir", _folder.Path },
            new Dictionary<string, string?> { [HXConfig.GamesApiVariable] = server.Base });
        game.WaitForLine("Level 0 started");

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Headless run ended after", game.Output);
        var post = server.Next();
        Assert.Equal(("POST", "/v6/analytics/session"), (post.Method, post.Path));
        using var body = JsonDocument.Parse(post.Body);
        Assert.Equal(JsonValueKind.Object, body.RootElement.GetProperty("session").ValueKind);
    }

    [Fact]
    public void A_stop_signal_during_the_start_up_is_the_quit_too()
    {
        if (GameProcess.IsIgnoredHere(GameProcess.SIGTERM)) return;
        using var game = new GameProcess(
            new[] { "--headless", "--seed", "3", "--data-dir", _folder.Path },
            new Dictionary<string, string?> { [HXConfig.GamesApiVariable] = null });
        // The folder's lock is taken before the start-up's slow part (the warm-up) and before any line is written.
        game.WaitForFile(Path.Combine(_folder.Path, DataFolderLock.FileName));

        game.Signal(GameProcess.SIGTERM);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Headless run ended after", game.Output);
    }

    [Fact]
    public void The_first_signal_asks_for_the_quit_and_a_second_one_during_it_ends_the_process()
    {
        var stop = new StopRequest();
        var first = new PosixSignalContext(PosixSignal.SIGTERM);
        var second = new PosixSignalContext(PosixSignal.SIGINT);

        stop.OnSignal(first);
        Assert.True(first.Cancel);
        Assert.True(stop.IsRequested);

        stop.OnSignal(second);
        Assert.False(second.Cancel);
        Assert.True(stop.IsRequested);
    }
}
