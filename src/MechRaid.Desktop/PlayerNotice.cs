using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>One line the host tells the player for a few seconds (drawn over the game), for faults the log alone would hide.</summary>
/// <remarks>A newer line replaces the one showing. Time runs on the frames the window draws, paused or not.</remarks>
internal sealed class PlayerNotice
{
    public const float ShowSeconds = 6f;
    public const float FadeSeconds = 0.5f;

    public const string FileSetAside = "Saved progress was unreadable; starting fresh";
    public const string SaveFailing = "Progress cannot be saved right now; still trying";
    public const string FolderUnwritable = "The data folder is not writable: progress will not be saved";

    private float _remaining;

    /// <summary>The line showing now; null when none is.</summary>
    public string? Text { get; private set; }

    /// <summary>1 while the line shows, falling to 0 over its last <see cref="FadeSeconds"/>.</summary>
    public float Alpha => Text is null ? 0f : Math.Clamp(_remaining / FadeSeconds, 0f, 1f);

    public void Show(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        Text = text;
        _remaining = ShowSeconds;
    }

    /// <summary>Tells the player about a store that cannot keep their progress.</summary>
    public void Show(StoreProblem problem) => Show(problem == StoreProblem.FileSetAside ? FileSetAside : SaveFailing);

    public void Advance(float seconds)
    {
        if (Text is null) return;
        _remaining -= seconds;
        if (_remaining <= 0f) Text = null;
    }
}
