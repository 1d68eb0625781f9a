using System.Globalization;
using System.Text.Json;

namespace MechRaid.Engine;

/// <summary>A preference store kept in one JSON file in the data folder.</summary>
/// <remarks>
/// The file is read at the first use of the store (so its warnings reach the log of the world then running) or by
/// <see cref="Load"/>. Values keep their type (int, float, text) and float bits round-trip exactly. <see cref="Save"/>
/// writes a temp file beside the real one, flushes it to disk and renames it over, so a crash or a full disk never
/// leaves a half-written file. An unreadable file is set aside as "name.corrupt-N" and the store starts empty; a failed
/// save keeps the values in memory, stays dirty so a later save retries, warns once per run of failures and names its
/// cause (<see cref="FailureCause"/>) where the system's error says it. Both are also raised as
/// <see cref="ProblemRaised"/>, so the host can tell the player and not only the log.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "prefs.json";
    private const int FormatVersion = 1;

    // The system's error numbers (Linux errno, which .NET hands on as the HResult of a plain IOException).
    private const int NoSpaceLeft = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    private readonly MemoryPreferenceStore _values = new();
    private bool _loaded;
    private bool _dirty;
    private bool _failing;

    public FilePreferenceStore(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        TempPath = FilePath + ".tmp";
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string TempPath { get; }

    public bool IsDirty => _dirty;

    /// <summary>True from a failed save until a save succeeds again: changes made meanwhile exist only in memory.</summary>
    public bool IsSaveFailing => _failing;

    /// <summary>Why the last failed save failed; <see cref="SaveFailureCause.Unknown"/> while saves get through.</summary>
    public SaveFailureCause FailureCause { get; private set; }

    /// <summary>True once a save has written the file in this run.</summary>
    public bool HasSaved { get; private set; }

    /// <summary>Raised once when the stored file is set aside and once at the start of each run of failed saves.</summary>
    public event Action<StoreProblem>? ProblemRaised;

    /// <summary>Runs between writing the temp file and renaming it; tests use it to fail a save half-way.</summary>
    internal Action<string>? BeforeRename { get; set; }

    public int GetInt(string key, int defaultValue) => Loaded.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => Loaded.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => Loaded.GetString(key, defaultValue);

    public bool HasKey(string key) => Loaded.HasKey(key);

    public void SetInt(string key, int value)
    {
        Loaded.SetInt(key, value);
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        Loaded.SetFloat(key, value);
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        Loaded.SetString(key, value);
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!Loaded.HasKey(key)) return;
        _values.DeleteKey(key);
        _dirty = true;
    }

    public void DeleteAll()
    {
        Loaded.DeleteAll();
        _dirty = true;
    }

    /// <summary>Reads the file now if it has not been read yet.</summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (!File.Exists(FilePath)) return;
        try
        {
            Read(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            _values.DeleteAll();
            SetAside(e.Message);
        }
    }

    public void Save()
    {
        if (!_dirty) return;
        var bytes = Serialize();
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(TempPath);
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            FailureCause = CauseOf(e);
            if (_failing) return;
            _failing = true;
            Log.Warning($"Could not save preferences to {FilePath}: {e.Message.TrimEnd('.')}. Keeping them in memory and retrying.");
            ProblemRaised?.Invoke(StoreProblem.SaveFailing);
            return;
        }
        _dirty = false;
        HasSaved = true;
        if (_failing) Log.Info($"Preferences saved to {FilePath} again");
        _failing = false;
        FailureCause = SaveFailureCause.Unknown;
    }

    private SaveFailureCause CauseOf(Exception e)
    {
        // A folder standing at the temp file's or the file's place is refused as if access were denied, though the data
        // folder itself can be written.
        if (Directory.Exists(TempPath) || Directory.Exists(FilePath)) return SaveFailureCause.Unknown;
        if (e is UnauthorizedAccessException) return SaveFailureCause.NotWritable;
        return e.HResult switch
        {
            NoSpaceLeft or QuotaExceeded => SaveFailureCause.NoSpace,
            ReadOnlyFileSystem => SaveFailureCause.NotWritable,
            _ => SaveFailureCause.Unknown,
        };
    }

    private MemoryPreferenceStore Loaded
    {
        get
        {
            if (!_loaded) Load();
            return _values;
        }
    }

    private void Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(Utf8Bom.Skip(bytes));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "format":
                    if (section.Value.ValueKind != JsonValueKind.Number || !section.Value.TryGetInt32(out var format) || format != FormatVersion)
                        throw new InvalidDataException($"unknown format {section.Value.GetRawText()}");
                    break;
                case "int":
                    foreach (var p in Entries(section)) _values.SetInt(p.Name, ReadInt(p));
                    break;
                case "float":
                    foreach (var p in Entries(section)) _values.SetFloat(p.Name, ReadFloat(p));
                    break;
                case "string":
                    foreach (var p in Entries(section)) _values.SetString(p.Name, ReadString(p));
                    break;
                default:
                    throw new InvalidDataException($"unknown section \"{section.Name}\"");
            }
        }
    }

    private static JsonElement.ObjectEnumerator Entries(JsonProperty section) =>
        section.Value.ValueKind == JsonValueKind.Object
            ? section.Value.EnumerateObject()
            : throw new InvalidDataException($"section \"{section.Name}\" is not an object");

    private static int ReadInt(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)
            ? i
            : throw new InvalidDataException($"\"{p.Name}\" is not a 32-bit integer");

    private static float ReadFloat(JsonProperty p)
    {
        // JSON has no NaN or infinities: those are written as text.
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f)) return f;
        if (p.Value.ValueKind == JsonValueKind.String)
        {
            switch (p.Value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw new InvalidDataException($"\"{p.Name}\" is not a float");
    }

    private static string ReadString(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.String
            ? p.Value.GetString()!
            : throw new InvalidDataException($"\"{p.Name}\" is not a text");

    private byte[] Serialize()
    {
        var keys = new List<string>(_values.Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            WriteSection<int>(writer, "int", keys, static (w, k, v) => w.WriteNumber(k, v));
            WriteSection<float>(writer, "float", keys, WriteFloat);
            WriteSection<string>(writer, "string", keys, static (w, k, v) => w.WriteString(k, v));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection<T>(Utf8JsonWriter writer, string name, List<string> keys, Action<Utf8JsonWriter, string, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
            if (_values.Values[key] is T value) write(writer, key, value);
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(key, value);
        else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    private void SetAside(string problem)
    {
        var aside = FreeAsidePath();
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Preferences file {FilePath} could not be read ({problem}); moved it to {aside} and starting fresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); starting fresh");
        }
        ProblemRaised?.Invoke(StoreProblem.FileSetAside);
    }

    private string FreeAsidePath()
    {
        for (var n = 1; ; n++)
        {
            var candidate = FilePath + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate) && !Directory.Exists(candidate)) return candidate;
        }
    }

    // A temp file that cannot be removed is harmless: the next save truncates it.
    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
