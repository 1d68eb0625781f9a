using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The player's A/B sample: drawn once per installation from the configured names, stored, and asked by name.</summary>
public sealed class ABTestingManager : BaseManager
{
    private readonly Dictionary<string, bool> _results = new(StringComparer.Ordinal);
    private string? _sample;

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.abTestingManager = this;
    }

    protected override void OnStart()
    {
        if (Config.ABDebugLog) Log.Info("[AB Testing] : " + GetPlayerSample());
    }

    /// <summary>The player's sample ("1-A"), or "" when no samples are configured.</summary>
    public string GetPlayerSample()
    {
        if (_sample is not null) return _sample;
        GenerateSample();
        _sample = hxManager!.dataManager!.GetPlayerSample();
        // A forced sample is for testing only: it is answered but never stored.
        if (HXManager.IsTestBuild() && !string.IsNullOrEmpty(Config.ABForcedSample)) _sample = ToSampleForm(Config.ABForcedSample);
        return _sample;
    }

    /// <summary>Whether the player is in sample <paramref name="name"/>; the first answer for a name holds for the run.</summary>
    public bool IsPlayerSample(string name)
    {
        if (_results.TryGetValue(name, out var cached)) return cached;
        var answer = GetPlayerSample() == ToSampleForm(name);
        _results[name] = answer;
        return answer;
    }

    public bool IsPlayerSampleContains(string name)
    {
        var sample = GetPlayerSample();
        return sample.StartsWith(VersionPrefix(), StringComparison.Ordinal) && sample.Contains(name, StringComparison.Ordinal);
    }

    private void GenerateSample()
    {
        var data = hxManager!.dataManager!;
        if (data.HasPlayerSample()) return;
        var names = Config.ABSamples;
        if (names.Length == 0)
        {
            data.SetPlayerSample("");
            return;
        }
        var samples = new string[names.Length + 1];
        samples[0] = ToSampleForm("control");
        for (var i = 0; i < names.Length; i++) samples[i + 1] = ToSampleForm(names[i]);
        data.SetPlayerSample(samples[GameRandom.Int(0, samples.Length)]);
    }

    private static string VersionPrefix() => Config.ABVersion.ToString(CultureInfo.InvariantCulture) + "-";

    private static string ToSampleForm(string name) => VersionPrefix() + name.Trim();
}
