namespace MechRaid.Engine;

/// <summary>Where a world's log lines go: an optional capture list (tests) and any number of writers (stderr, a log file).</summary>
public sealed class LogSink
{
    private readonly List<TextWriter> _writers = new();
    private readonly List<LogLine>? _captured;

    public LogSink(bool capture) => _captured = capture ? new List<LogLine>() : null;

    /// <summary>Captured lines, in order; empty when the sink does not capture.</summary>
    public IReadOnlyList<LogLine> Lines => (IReadOnlyList<LogLine>?)_captured ?? Array.Empty<LogLine>();

    public IEnumerable<string> Messages => Lines.Select(static l => l.Message);

    public void AddWriter(TextWriter writer) => _writers.Add(writer);

    public void ClearCaptured() => _captured?.Clear();

    public void Write(LogLevel level, string message)
    {
        _captured?.Add(new LogLine(level, message));
        if (_writers.Count == 0) return;
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        foreach (var w in _writers)
        {
            w.WriteLine(line);
            w.Flush();
        }
    }
}
