namespace MechRaid.Desktop;

/// <summary>Set when the user asks the process to stop (Ctrl+C): the loop ends its frame, quits the game and exits.</summary>
internal sealed class StopRequest
{
    private volatile bool _requested;

    public bool IsRequested => _requested;

    public void Request() => _requested = true;

    public void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Request();
    }
}
