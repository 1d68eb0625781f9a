namespace MechRaid.Loomkit;

/// <summary>One started request, read from the main thread.</summary>
public interface IHttpRequest
{
    HttpMethod Method { get; }
    Uri Uri { get; }

    /// <summary>True once the request has an answer or has failed; the other members are final from then on.</summary>
    bool IsDone { get; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    int Status { get; }

    /// <summary>The answer's text on success; null on failure.</summary>
    string? Text { get; }

    /// <summary>Why the request failed (refused, timed out, HTTP error, unreadable answer); null on success.</summary>
    string? Failure { get; }

    /// <summary>Blocks until the request is done or <paramref name="limit"/> has passed; true when done. For the quit only.</summary>
    bool Wait(TimeSpan limit);
}
