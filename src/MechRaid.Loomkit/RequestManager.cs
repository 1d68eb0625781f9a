using System.Globalization;
using System.Text;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>Requests to the games API: started at once, their completion polled each frame, at most one callback per frame.</summary>
/// <remarks>
/// Every request has a time-out (the transport's); a refused, stalled or unreadable one calls back with null. Log lines name
/// the method, path and status only: never the query (it holds the device key), never a body.
/// </remarks>
public sealed class RequestManager : BaseManager
{
    public delegate void OnComplete(string? text);

    public enum e_Platforms
    {
        None = 0,
        Ios = 1,
        Android = 2,
    }

    /// <summary>The development server on this machine.</summary>
    public const string DevelopmentBase = "http://localhost:3000/v";

    public const string LogPrefix = "[Loomkit - Request]";

    internal const int DefaultVersion = 6;

    public static int VERSION = DefaultVersion;
    public static bool DEV_MODE;

    /// <summary>How long the quit waits for the last requests.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(2);

    private readonly List<(IHttpRequest Request, OnComplete Action)> _requests = new();
    private readonly List<IHttpRequest> _unwatched = new();

    /// <summary>The configured games API base ("" when none).</summary>
    public static string ProductionBase => hxManager?.hxConfig.GamesApiBase ?? "";

    public int PendingCount => _requests.Count + _unwatched.Count;

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.requestManager = this;
        if (ProductionBase.Length == 0 && !DEV_MODE)
            Log.Info($"{LogPrefix} No games API address is configured ({nameof(HXConfig.GamesApiBase)} or {HXConfig.GamesApiVariable}): analytics are not sent");
    }

    protected override void OnStart()
    {
        hxManager!.platform.Device.RequestAdvertisingId(id =>
        {
            if (!string.IsNullOrEmpty(id)) hxManager?.dataManager?.SetAdvertisingId(id);
        });
    }

    /// <summary>Base + version + "/" + path; the development base only when <see cref="DEV_MODE"/> is set and <paramref name="prod"/> is not. "" when no base is configured.</summary>
    public static string GetUrlEmptyStatic(string path, bool prod)
    {
        var root = DEV_MODE && !prod ? DevelopmentBase : ProductionBase;
        return root.Length == 0 ? "" : root + VERSION.ToString(CultureInfo.InvariantCulture) + "/" + path;
    }

    public string GetUrlEmpty(string path) => GetUrlEmptyStatic(path, false);

    /// <summary>The address with the game's query parameters, each value escaped, then <paramref name="gets"/> as given.</summary>
    public string GetUrl(string path, string gets)
    {
        var url = new StringBuilder(GetUrlEmpty(path));
        url.Append('?');
        AppendQuery(url, "game_key", GetGameKey());
        AppendQuery(url, "game_version", GetGameVersion());
        AppendQuery(url, "game_ab_testing", GetGameAbTesting());
        AppendQuery(url, "device_platform", GetDevicePlatform().ToString(CultureInfo.InvariantCulture));
        AppendQuery(url, "device_key", GetDeviceKey());
        AppendQuery(url, "device_advertising_id", GetAdvertisingId());
        return url.Append(gets).ToString();
    }

    /// <summary>Appends "&amp;name=value" with the value escaped for a query.</summary>
    public static void AppendQuery(StringBuilder url, string name, string? value) =>
        url.Append('&').Append(name).Append('=').Append(Uri.EscapeDataString(value ?? ""));

    public string? GetGameKey() => Config.gameHxId;
    public string GetGameVersion() => Application.Version;
    public string GetGameAbTesting() => hxManager?.abTestingManager?.GetPlayerSample() ?? "";
    public int GetDevicePlatform() => (int)GetPlatform();
    public e_Platforms GetPlatform() => e_Platforms.Android;
    public string GetDeviceKey() => hxManager!.platform.Device.DeviceKey;
    public string GetAdvertisingId() => hxManager?.dataManager?.GetAdvertisingId() ?? "";
    public string GetDeviceAdvertisingId() => GetAdvertisingId();

    public void SendGet(string uri, OnComplete? action) => Send(HttpMethod.Get, uri, null, action);

    public void SendPost(string uri, string data, OnComplete? action) => Send(HttpMethod.Post, uri, data, action);

    private void Send(HttpMethod method, string uri, string? data, OnComplete? action)
    {
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var address))
        {
            // No address (none configured): nothing goes out; a caller waiting for an answer hears the failure next frame.
            if (action is not null) _requests.Add((new UnsentRequest(method, "no games API address"), action));
            return;
        }
        var request = hxManager!.platform.Http.Send(method, address, data);
        if (action is not null) _requests.Add((request, action));
        else _unwatched.Add(request);
        RequestLog("[" + method.Method + "] " + address.AbsolutePath);
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < _requests.Count; i++)
        {
            var (request, action) = _requests[i];
            if (!request.IsDone) continue;
            _requests.RemoveAt(i);
            Report(request);
            action(request.Failure is null ? request.Text : null);
            break;
        }
        for (var i = _unwatched.Count - 1; i >= 0; i--)
        {
            if (!_unwatched[i].IsDone) continue;
            Report(_unwatched[i]);
            _unwatched.RemoveAt(i);
        }
    }

    /// <summary>At quit: waits at most <see cref="QuitWait"/> for the requests in flight.</summary>
    public void FlushAtQuit()
    {
        if (PendingCount == 0 || WaitForDelivery(QuitWait)) return;
        RequestLog("[QUIT] " + PendingCount.ToString(CultureInfo.InvariantCulture) + " request(s) still in flight after " + QuitWait.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s; not waiting longer");
    }

    /// <summary>Blocks for at most <paramref name="limit"/> in all while requests are in flight; true when all are done.</summary>
    public bool WaitForDelivery(TimeSpan limit)
    {
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        foreach (var (request, _) in _requests)
            if (!request.Wait(Remaining(deadline))) return false;
        foreach (var request in _unwatched)
            if (!request.Wait(Remaining(deadline))) return false;
        return true;
    }

    private static TimeSpan Remaining(long deadline) => TimeSpan.FromMilliseconds(Math.Max(0, deadline - Environment.TickCount64));

    private static void Report(IHttpRequest request)
    {
        if (!IsLogging()) return;
        var path = request.Uri.AbsolutePath;
        if (request.Failure is null) RequestLog("[" + request.Method.Method + "] " + path + " " + request.Status.ToString(CultureInfo.InvariantCulture));
        else RequestLog("[" + request.Method.Method + "][ERROR] " + path + " " + request.Failure);
    }

    private static bool IsLogging() => hxManager is { } hub && hub.hxConfig.activeLogs.HasFlag(HXConfig.HXLogCategories.LKRequests);

    private static void RequestLog(string message)
    {
        if (IsLogging()) Log.Info(LogPrefix + message);
    }

    /// <summary>A request that never went out, already failed.</summary>
    private sealed class UnsentRequest(HttpMethod method, string error) : IHttpRequest
    {
        public HttpMethod Method => method;
        public Uri Uri { get; } = new("about:blank");
        public bool IsDone => true;
        public int Status => 0;
        public string? Text => null;
        public string? Failure => error;
        public bool Wait(TimeSpan limit) => true;
    }
}
