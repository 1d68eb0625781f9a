using System.Globalization;
using System.Runtime.InteropServices;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The facts of the machine the game runs on; the desktop has no advertising id.</summary>
public sealed class DesktopDeviceFacts : IDeviceFacts
{
#if DEBUG
    public const bool CompiledForDebug = true;
#else
    public const bool CompiledForDebug = false;
#endif

    private readonly Func<string> _dataFolder;
    private readonly Action<string>? _pageNotOpened;
    private string? _deviceKey;
    private CpuInfo? _cpu;

    /// <param name="dataFolder">The folder the device key file lives in, asked for at the first use of the key.</param>
    /// <param name="pageNotOpened">Told the address of a page no program could open, so the player can learn of it and not only the log.</param>
    public DesktopDeviceFacts(Func<string>? dataFolder = null, Action<string>? pageNotOpened = null)
    {
        _dataFolder = dataFolder ?? (() => Application.PersistentDataPath);
        _pageNotOpened = pageNotOpened;
    }

    /// <summary>Hands an address to the system's opener (xdg-open and the like); throws when there is none. Tests replace it.</summary>
    internal Action<Uri> Opener { get; set; } = static uri =>
    {
        using var opener = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
    };

    public string DeviceKey => _deviceKey ??= DeviceKeyFile.ReadOrCreate(_dataFolder());

    public string DeviceModel => ReadFirstLine("/sys/devices/virtual/dmi/id/product_name") ?? RuntimeInformation.OSArchitecture.ToString();

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int MemoryMegabytes => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public int ProcessorCount => Environment.ProcessorCount;

    public int ProcessorFrequencyMhz => Cpu.FrequencyMhz;

    public string ProcessorType => Cpu.Model;

    public string ApplicationId => "MechRaid";

    public string InstallerName => "";

    public bool IsDebugBuild => CompiledForDebug;

    public void RequestAdvertisingId(Action<string?> answer) => answer("");

    public SystemLanguage Language => DesktopSystemLanguage.Of(CultureInfo.CurrentUICulture);

    /// <summary>Hands an http or https address to the system's opener; anything else is a warning, and so is no opener, which is also told.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"[Loomkit] Not opening \"{url}\": only http and https addresses are opened");
            return;
        }
        try
        {
            Opener(uri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[Loomkit] The system could not open {uri.AbsoluteUri}: {e.Message}");
            _pageNotOpened?.Invoke(uri.AbsoluteUri);
        }
    }

    private CpuInfo Cpu => _cpu ??= CpuInfo.Read();

    private static string? ReadFirstLine(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var line = File.ReadLines(path).FirstOrDefault()?.Trim();
            return string.IsNullOrEmpty(line) ? null : line;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private sealed record CpuInfo(string Model, int FrequencyMhz)
    {
        // Linux describes its processors in /proc/cpuinfo; elsewhere only the architecture is known.
        public static CpuInfo Read()
        {
            string? model = null;
            var mhz = 0;
            try
            {
                if (File.Exists("/proc/cpuinfo"))
                {
                    foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    {
                        var colon = line.IndexOf(':', StringComparison.Ordinal);
                        if (colon < 0) continue;
                        var name = line[..colon].Trim();
                        var value = line[(colon + 1)..].Trim();
                        if (model is null && name == "model name") model = value;
                        else if (mhz == 0 && name == "cpu MHz" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) mhz = (int)f;
                        if (model is not null && mhz != 0) break;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new CpuInfo(RuntimeInformation.ProcessArchitecture.ToString(), 0);
            }
            return new CpuInfo(model ?? RuntimeInformation.ProcessArchitecture.ToString(), mhz);
        }
    }
}
