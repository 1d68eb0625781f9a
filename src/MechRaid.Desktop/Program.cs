namespace MechRaid.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // First of all: a quit signal during the start-up (content, warm-up, window) must be the game's quit, not the
        // runtime's default death with exit 143.
        using var stop = StopRequest.FromSignals();
        var options = HostCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        return options is null ? exitCode : GameHost.Run(options, Console.Error, stop);
    }
}
