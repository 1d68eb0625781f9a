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
        if (jsonBody is not null)
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(jsonBody)) { Headers = { ContentType = Json } };
        var request = new Request(method, uri);
        request.Run(_client, message);
        return request;
    }

    public void Dispose() => _client.Dispose();

    private sealed class Request(HttpMethod method, Uri uri) : IHttpRequest
    {
        private readonly ManualResetEventSlim _done = new();
        private volatile bool _isDone;

        public HttpMethod Method => method;
        public Uri Uri => uri;
        public bool IsDone => _isDone;
        public int Status { get; private set; }
        public string? Text { get; private set; }
        public string? Error { get; private set; }

        public bool Wait(TimeSpan limit) => _isDone || _done.Wait(limit);

        public void Run(HttpClient client, HttpRequestMessage message) => _ = RunAsync(client, message);

        private async Task RunAsync(HttpClient client, HttpRequestMessage message)
        {
            try
            {
                using (message)
                using (var response = await client.SendAsync(message).ConfigureAwait(false))
                {
                    Status = (int)response.StatusCode;
                    var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                    if (!response.IsSuccessStatusCode) Error = "HTTP " + Status;
                    else if (!IsJsonOrEmpty(text)) Error = "unreadable answer (not JSON)";
                    else Text = text;
                }
            }
            catch (TaskCanceledException)
            {
                Error = "timed out";
            }
            catch (HttpRequestException e)
            {
                Error = e.InnerException is SocketException s ? "connection failed (" + s.SocketErrorCode + ")" : "request failed (" + e.HttpRequestError + ")";
            }
            finally
            {
                if (Text is null) Error ??= "request failed";
                _isDone = true;
                _done.Set();
            }
        }

        private static bool IsJsonOrEmpty(string text)
        {
            if (string.IsNullOrWhiteSpace(text)) return true;
            try
            {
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
