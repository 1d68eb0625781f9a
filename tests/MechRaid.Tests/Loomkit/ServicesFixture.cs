using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>A test world with the services hub started on fakes: device facts, HTTP, the attribution stand-in and a social SDK.</summary>
internal sealed class ServicesFixture : IDisposable
{
    public const string DummyApiKey = "0123456789ABCDEF0123456789ABCDEF";

    public readonly World World;
    public readonly MemoryPreferenceStore Store;
    public readonly HXConfig Config;
    public readonly FakeDeviceFacts Device = new();
    public readonly DesktopAttributionSdk Attribution;
    public readonly FakeSocialSdk Social = new();
    public readonly FakeAdSdk Ads = new();
    /// <summary>The ad SDK the hub is given: the scripted fake unless a test sets another before the start.</summary>
    public IAdMediationSdk AdSdk;
    public ContentLibrary? Content;
    public readonly IHttpTransport Http;
    public HXManager Hub = null!;

    public ServicesFixture(int seed = 1, MemoryPreferenceStore? store = null, Action<HXConfig>? configure = null,
        IHttpTransport? http = null, IReadOnlyDictionary<string, string>? deepLink = null, bool start = true, ContentLibrary? content = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        World = TestWorld.Create(seed, Store);
        Config = new HXConfig { AttributionApiKey = DummyApiKey };
        configure?.Invoke(Config);
        Attribution = new DesktopAttributionSdk(deepLink);
        Http = http ?? new FakeHttpTransport();
        Content = content;
        AdSdk = Ads;
        if (start) Start();
    }

    public LoomkitPlatform Platform => new()
    {
        Device = Device, Http = Http, Attribution = Attribution, Social = Social, Ads = AdSdk, Content = Content ?? new ContentLibrary(),
    };

    public HXManager? Start() => Hub = HXBootstrapper.ExecuteHXManager(Config, Platform)!;

    public HXDataManager Data => Hub.dataManager!;
    public AdsManager AdsManager => Hub.adsManager!;

    public IEnumerable<string> SentEvents => Attribution.Calls.Where(c => c.StartsWith("SendEvent ", StringComparison.Ordinal)).Select(c => c["SendEvent ".Length..]);

    public IEnumerable<string> LogMessages => World.Log.Messages;

    public IEnumerable<string> Warnings => World.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => World.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Clicks a button where it is drawn: pressed in the next frame, released in the one after.</summary>
    public void Click(Button button)
    {
        World.Input.Click(button.Rect.ScreenRect.Center);
        World.Advance(2);
    }

    public void Dispose() => World.Dispose();
}
