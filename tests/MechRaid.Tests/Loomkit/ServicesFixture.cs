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
        if (start) Start();
    }

    public LoomkitPlatform Platform => Content is null
        ? new() { Device = Device, Http = Http, Attribution = Attribution, Social = Social, Ads = Ads }
        : new() { Device = Device, Http = Http, Attribution = Attribution, Social = Social, Ads = Ads, Content = Content };

    public HXManager? Start() => Hub = HXBootstrapper.ExecuteHXManager(Config, Platform)!;

    public HXDataManager Data => Hub.dataManager!;
    public AdsManager AdsManager => Hub.adsManager!;

    public IEnumerable<string> SentEvents => Attribution.Calls.Where(c => c.StartsWith("SendEvent ", StringComparison.Ordinal)).Select(c => c["SendEvent ".Length..]);

    public IEnumerable<string> LogMessages => World.Log.Messages;

    public void Dispose() => World.Dispose();
}
