/*
 * Starts each request as a background task and hands back an object to poll. Send builds the
 * message and calls Run, which keeps the task for Wait; RunAsync sorts the outcome into either
 * Text or Failure and sets the done flag last. Network errors, time-outs and bad answers therefore
 * reach the caller as Failure text, not as exceptions.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace MechRaid.Loomkit;

/// <summary>HTTP over <see cref="HttpClient"/> with a time-out on every request; the games API answers JSON, so any other answer is a failure.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly MediaTypeHeaderValue Json = new("application/json") { CharSet = "utf-8" };

    private readonly HttpClient _client;

    public HttpClientTransport(TimeSpan? timeout = null) =>
        _client = new HttpClient { Timeout = timeout ?? DefaultTimeout };

    public IHttpRequest Send(HttpMethod method, Uri uri, string? jsonBody)
    {
        var message = new HttpRequestMessage(method, uri);
        // Without a body the message carries no content and no content type.
        if (jsonBody is not null)
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(jsonBody)) { Headers = { ContentType = Json } };
        var request = new Request(method, uri);
        request.Run(_client, message);
        return request;
    }

    public void Dispose() => _client.Dispose();

    private sealed class Request(HttpMethod method, Uri uri) : IHttpRequest
    {
        /// <summary>
        /// Volatile and written last, so a thread that sees true also sees the final Status, Text
        /// and Failure.
        /// </summary>
        private volatile bool _isDone;
        private Task? _run;

        public HttpMethod Method => method;
        public Uri Uri => uri;
        public bool IsDone => _isDone;
        public int Status { get; private set; }
        public string? Text { get; private set; }
        public string? Failure { get; private set; }

        // A run that faulted anyway is done: the quit's wait must not throw.
        public bool Wait(TimeSpan limit) => _isDone || (_run is { } run && ((IAsyncResult)run).AsyncWaitHandle.WaitOne(limit));

        public void Run(HttpClient client, HttpRequestMessage message) => _run = RunAsync(client, message);

        private async Task RunAsync(HttpClient client, HttpRequestMessage message)
        {
            try
            {
                // ConfigureAwait(false) lets the rest run off the caller's context, so a main
                // thread blocked in Wait cannot hold up the completion it waits for.
                using (message)
                using (var response = await client.SendAsync(message).ConfigureAwait(false))
                {
                    // Set before the checks, so a rejected answer keeps its status: a 404 gives
                    // Status 404, Failure "HTTP 404" and a null Text.
                    Status = (int)response.StatusCode;
                    if (await ReadText(response.Content).ConfigureAwait(false) is not { } text) Failure = "unreadable answer (unknown character set)";
                    else if (!response.IsSuccessStatusCode) Failure = "HTTP " + Status;
                    else if (!IsJsonOrEmpty(text)) Failure = "unreadable answer (not JSON)";
                    else Text = text;
                }
            }
            catch (TaskCanceledException)
            {
                // HttpClient reports an elapsed time-out as a cancelled task.
                Failure = "timed out";
            }
            catch (HttpRequestException e)
            {
                Failure = e.InnerException is SocketException s ? "connection failed (" + s.SocketErrorCode + ")" : "request failed (" + e.HttpRequestError + ")";
            }
            finally
            {
                // Covers exceptions not caught above, so a finished request has exactly one of
                // Text and Failure; this has to precede the done flag.
                if (Text is null) Failure ??= "request failed";
                _isDone = true;
            }
        }

        // Null when the answer declares a character set that cannot be decoded.
        private static async Task<string?> ReadText(HttpContent content)
        {
            try
            {
                return await content.ReadAsStringAsync().ConfigureAwait(false);
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }

        private static bool IsJsonOrEmpty(string text)
        {
            // An empty body, as with a 204, is a success, but the parser would reject it.
            if (string.IsNullOrWhiteSpace(text)) return true;
            try
            {
                // Parsed only to test the syntax; the caller gets the text itself.
                using var _ = JsonDocument.Parse(text);
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }
}
