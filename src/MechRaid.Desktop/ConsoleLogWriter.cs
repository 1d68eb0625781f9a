using System.Text;

namespace MechRaid.Desktop;

/// <summary>
/// The console as a writer of the game's log. A closed terminal (the one that sent SIGHUP) answers every write with an I/O
/// error; from then on its lines are dropped, so the quit still runs, and the log file keeps every line.
/// </summary>
internal sealed class ConsoleLogWriter : TextWriter
{
    private readonly TextWriter _console;
    private bool _lost;

    public ConsoleLogWriter(TextWriter console) => _console = console;

    public override Encoding Encoding => _console.Encoding;

    public override void Write(char value) => Try(static (w, v) => w.Write(v), value);

    public override void Write(string? value) => Try(static (w, v) => w.Write(v), value);

    public override void WriteLine(string? value) => Try(static (w, v) => w.WriteLine(v), value);

    public override void Flush() => Try(static (w, _) => w.Flush(), 0);

    private void Try<T>(Action<TextWriter, T> write, T value)
    {
        if (_lost) return;
        try
        {
            write(_console, value);
        }
        catch (IOException)
        {
            _lost = true;
        }
    }
}
