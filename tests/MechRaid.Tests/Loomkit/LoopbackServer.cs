using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MechRaid.Tests.Loomkit;

/// <summary>A real HTTP server on 127.0.0.1 at a free port, standing in for the games API; it records each request and answers as told.</summary>
public sealed class LoopbackServer : IDisposable
{
    public enum Mode
    {
        Json,
        Stall,
        Garbage,

        /// <summary>JSON, under a content type whose character set no decoder knows.</summary>
        UnknownCharset,
    }

    private readonly HttpListener _listener = new();
    private readonly BlockingCollection<Received> _received = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Mode mode = Mode.Json)
    {
        Answer = mode;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public Mode Answer { get; set; }

    /// <summary>The JSON answered in <see cref="Mode.Json"/>.</summary>
    public string JsonAnswer { get; set; } = "{\"ok\":true}";

    /// <summary>The games API base address of this server.</summary>
    public string Base => $"http://127.0.0.1:{Port}/v";

    /// <summary>A base address on which nothing listens.</summary>
    public static string Refusing => $"http://127.0.0.1:{FreePort()}/v";

    public sealed record Received(string Method, string Path, string ContentType, string Body);

    /// <summary>The next request received, waiting at most five seconds for it.</summary>
    public Received Next() =>
        _received.TryTake(out var r, TimeSpan.FromSeconds(5)) ? r : throw new TimeoutException("The loopback server received nothing within 5 s");

    public bool HasMore => _received.Count > 0;

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync().ConfigureAwait(false);
            _received.Add(new Received(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, context.Request.ContentType ?? "", body));
            if (Answer == Mode.Stall) continue;
            var answer = Encoding.UTF8.GetBytes(Answer == Mode.Garbage ? "<html>not json" : JsonAnswer);
            context.Response.StatusCode = 200;
            if (Answer == Mode.UnknownCharset) context.Response.ContentType = "application/json; charset=no-such-charset";
            await context.Response.OutputStream.WriteAsync(answer).ConfigureAwait(false);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        _received.Dispose();
        _stop.Dispose();
    }
}
