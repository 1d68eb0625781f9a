using MechRaid.Tests.Desktop;

namespace MechRaid.Tests.Game;

/// <summary>
/// One seed, one game: two processes playing the heavy fight agree on the state every 100 frames. Separate processes, because
/// what breaks this (an order taken from the framework's per-process hash seed, an address, a thread) is the same for two
/// runs inside one process. Each child waits on real time with GameProcess's bounded deadline.
/// </summary>
public class SeedRepeatTests
{
    [Fact]
    public void Two_processes_playing_the_heavy_fight_with_one_seed_agree_every_100_frames()
    {
        var environment = new Dictionary<string, string?>();
        using var first = new GameProcess(["heavy-fight", "4"], environment, "MechRaid.Tests.dll");
        using var second = new GameProcess(["heavy-fight", "4"], environment, "MechRaid.Tests.dll");
        Assert.Equal(0, first.WaitForExit());
        Assert.Equal(0, second.WaitForExit());

        var hashes = Lines(first.Output);
        Assert.Equal(HeavyFight.Frames / HeavyFight.HashEvery, hashes.Length);
        Assert.Equal(hashes, Lines(second.Output));
    }

    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
