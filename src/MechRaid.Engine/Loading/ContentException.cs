namespace MechRaid.Engine;

/// <summary>A content file is missing, unreadable or does not say what it must; the message names the file and the problem.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }

    public ContentException(string message, Exception inner) : base(message, inner) { }

    public ContentException() { }
}
