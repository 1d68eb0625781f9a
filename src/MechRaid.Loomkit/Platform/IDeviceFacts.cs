namespace MechRaid.Loomkit;

/// <summary>What the services layer knows of the device and the application it runs as.</summary>
public interface IDeviceFacts
{
    /// <summary>A random identifier made once for this installation; never a hardware id.</summary>
    string DeviceKey { get; }

    string DeviceModel { get; }
    string OperatingSystem { get; }
    int MemoryMegabytes { get; }
    int ProcessorCount { get; }
    int ProcessorFrequencyMhz { get; }
    string ProcessorType { get; }
    string ApplicationId { get; }
    string InstallerName { get; }

    /// <summary>True in a build compiled for debugging.</summary>
    bool IsDebugBuild { get; }

    /// <summary>The language the device's user interface is set to.</summary>
    SystemLanguage Language { get; }

    /// <summary>Asks the system to open an http or https address in the browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks for the advertising identifier; <paramref name="answer"/> runs on the main thread, with "" or null when there is none.</summary>
    void RequestAdvertisingId(Action<string?> answer);
}
