using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>Device facts a test sets; the advertising id is answered when the test says so.</summary>
internal sealed class FakeDeviceFacts : IDeviceFacts
{
    public const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";

    private Action<string?>? _advertisingAnswer;

    public string DeviceKey { get; set; } = Key;
    public string DeviceModel { get; set; } = "Test Model";
    public string OperatingSystem { get; set; } = "TestOS 1.0";
    public int MemoryMegabytes { get; set; } = 4096;
    public int ProcessorCount { get; set; } = 8;
    public int ProcessorFrequencyMhz { get; set; } = 2400;
    public string ProcessorType { get; set; } = "Test CPU";
    public string ApplicationId { get; set; } = "test.mechraid";
    public string InstallerName { get; set; } = "";
    public bool IsDebugBuild { get; set; } = true;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>The addresses the layer asked the system to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void RequestAdvertisingId(Action<string?> answer) => _advertisingAnswer = answer;

    public void AnswerAdvertisingId(string? id) => _advertisingAnswer?.Invoke(id);
}
