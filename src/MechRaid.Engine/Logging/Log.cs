namespace MechRaid.Engine;

/// <summary>Static facade over the current world's log.</summary>
public static class Log
{
    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);

    // Log lines written with no world (start-up, tools) still go somewhere visible.
    private static readonly LogSink Fallback = CreateFallback();

    private static LogSink Sink => World.CurrentOrNull?.Log ?? Fallback;

    private static LogSink CreateFallback()
    {
        var sink = new LogSink(capture: false);
#pragma warning disable RS0030 // with no world yet, stderr is the only place a line can go
        sink.AddWriter(System.Console.Error);
#pragma warning restore RS0030
        return sink;
    }
}
