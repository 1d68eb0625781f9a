using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace MechRaid.Tests.Desktop;

/// <summary>
/// The built game started as a child process, as a player starts it: the test output holds MechRaid.dll with its content.
/// Its stdout and stderr are read line by line; every wait is bounded and kills the game when it runs out.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public const int SIGHUP = 1;
    public const int SIGTERM = 15;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly StringBuilder _output = new();

    /// <summary>Starts the game with <paramref name="args"/>; an environment value of null removes that variable.</summary>
    /// <remarks><paramref name="assembly"/> names another program of the test output to run instead, such as the tests' own <see cref="ChildEntry"/>.</remarks>
    public GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, string assembly = "MechRaid.dll")
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Everything the game wrote so far, stdout and stderr as they came.</summary>
    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Waits until the game writes a line containing <paramref name="text"/>.</summary>
    public void WaitForLine(string text)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (_lines.TryTake(out var line, Remaining(deadline)))
            if (line.Contains(text, StringComparison.Ordinal)) return;
        throw new TimeoutException($"The game wrote no line with \"{text}\" within {Limit.TotalSeconds} s:\n{Output}");
    }

    /// <summary>Waits until the file at <paramref name="path"/> exists, polling: the game writes no line to wait for that early.</summary>
    public void WaitForFile(string path)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline || _process.HasExited) throw new TimeoutException($"The game made no {path} within {Limit.TotalSeconds} s:\n{Output}");
            Thread.Sleep(1);
        }
    }

    /// <summary>The exit code, once the game has ended.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Limit))
        {
            _process.Kill();
            throw new TimeoutException($"The game was still running after {Limit.TotalSeconds} s:\n{Output}");
        }
        _process.WaitForExit(); // the last lines of output
        return _process.ExitCode;
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"Signal {signal} could not be sent to the game (errno {Marshal.GetLastPInvokeError()})");
    }

    /// <summary>True when this process was started with <paramref name="signal"/> ignored (nohup), which the game then inherits.</summary>
    public static bool IsIgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        var mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        return (mask & (1UL << (signal - 1))) != 0;
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
        _lines.Add(line);
    }

    private static TimeSpan Remaining(DateTime deadline) => deadline - DateTime.UtcNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    /// <summary>The dotnet host running these tests, which runs the game as `dotnet MechRaid.dll` does.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        _lines.Dispose();
    }
}
