using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>One line the host tells the player (drawn over the game), for faults the log alone would hide.</summary>
/// <remarks>
/// A line shows for a few seconds and a newer one replaces it. A standing line (<see cref="ShowWhile"/>) stays for as long as
/// its fault lasts, and comes back when a newer line ends. Time runs on the frames the window draws, paused or not.
/// </remarks>
internal sealed class PlayerNotice
{
    public const float ShowSeconds = 6f;
    public const float FadeSeconds = 0.5f;

    public const string FileSetAside = "Saved progress was unreadable; starting fresh";
    public const string SaveFailing = "Progress is not being saved";
    public const string SaveFailingNoSpace = "Progress is not being saved: no space left on the disk";
    public const string SaveFailingNotWritable = "Progress is not being saved: the data folder is not writable";
    public const string FolderUnwritable = "The data folder is not writable: progress will not be saved";

    /// <summary>The line for a web page no program could open (no browser, no opener), with its address to type in elsewhere.</summary>
    /// <remarks>The scheme is left out: any browser takes the address without it, and the line fits narrow windows.</remarks>
    public static string PageNotOpened(string url)
    {
        var schemeEnd = url.IndexOf("://", StringComparison.Ordinal);
        return "No browser could open " + (schemeEnd < 0 ? url : url[(schemeEnd + 3)..]);
    }

    private float _remaining;
    private string? _standing;
    private Func<bool>? _stands;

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

    /// <summary>Shows <paramref name="text"/> for as long as <paramref name="stands"/> (asked each frame) answers true, then fades it out.</summary>
    public void ShowWhile(string text, Func<bool> stands)
    {
        ArgumentNullException.ThrowIfNull(stands);
        Show(text);
        _standing = text;
        _stands = stands;
    }

    /// <summary>Tells the player about a store that cannot keep their progress.</summary>
    /// <remarks>
    /// A file set aside is told for a few seconds. Failing saves are told, with their cause where it is known, for as long
    /// as they fail: the store raises the problem once per run of failures. A standing line whose fault still lasts (an
    /// unwritable data folder, or this same run of failures) already tells of it.
    /// </remarks>
    public void Show(StoreProblem problem, FilePreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (problem == StoreProblem.FileSetAside)
        {
            Show(FileSetAside);
            return;
        }
        if (_standing is not null && _stands!()) return;
        ShowWhile(SaveFailingLine(store.FailureCause), () => store.IsSaveFailing);
    }

    private static string SaveFailingLine(SaveFailureCause cause) => cause switch
    {
        SaveFailureCause.NoSpace => SaveFailingNoSpace,
        SaveFailureCause.NotWritable => SaveFailingNotWritable,
        _ => SaveFailing,
    };

    public void Advance(float seconds)
    {
        if (_standing is not null && !_stands!())
        {
            if (Text == _standing) _remaining = FadeSeconds;
            _standing = null;
            _stands = null;
        }
        if (Text is null || Text == _standing) return;
        _remaining -= seconds;
        if (_remaining > 0f) return;
        Text = _standing;
        _remaining = ShowSeconds;
    }
}
