using System.Runtime.InteropServices;

namespace MechRaid.Desktop;

/// <summary>
/// Set when the process is asked to stop: Ctrl+C (SIGINT), SIGTERM (a logout, a process manager) or SIGHUP (the terminal
/// closed). The loop ends its frame and the game quits as it does when its window closes.
/// </summary>
internal sealed class StopRequest : IDisposable
{
    private static readonly PosixSignal[] Signals = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public bool IsRequested => _requested;

    public void Request() => _requested = true;

    /// <summary>A request that the stop signals set, from now until it is disposed.</summary>
    public static StopRequest FromSignals()
    {
        var stop = new StopRequest();
        foreach (var signal in Signals) stop._registrations.Add(PosixSignalRegistration.Create(signal, stop.OnSignal));
        return stop;
    }

    /// <summary>The first signal asks for the quit; a second one, while that quit still runs, ends the process at once.</summary>
    internal void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        Request();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
