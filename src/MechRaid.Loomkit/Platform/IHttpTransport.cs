namespace MechRaid.Loomkit;

/// <summary>Starts HTTP requests whose completion the caller polls once per frame.</summary>
public interface IHttpTransport
{
    /// <summary>Starts a request; a POST sends <paramref name="jsonBody"/> as "application/json". Never blocks.</summary>
    IHttpRequest Send(HttpMethod method, Uri uri, string? jsonBody);
}
