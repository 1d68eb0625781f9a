using System.Text.Json;
using System.Text.Json.Serialization;

namespace MechRaid.Game;

/// <summary>The record a level file holds; stored as its type name and four named values.</summary>
public sealed class SaveData
{
    public const string Plants = "plants";
    public const string Fruits = "fruits";
    public const string BlenderHoles = "blender_holes";
    public const string AppVersion = "app_version";
    public const string TypeName = "SaveData";

    public string appVersion = "0";
    public Dictionary<int[], bool[]> plantsByTile = new(IntPairComparer.Instance);
    public Dictionary<int, List<float[]>> fruitsByIndex = new();
    public bool[]? blenderHolesUnlocked;

    public SaveData()
    {
    }

    public SaveData(string appVersion, Dictionary<MechRaid.Engine.Vector2Int, bool[]> plantsByTile)
    {
        foreach (var (cell, flags) in plantsByTile) this.plantsByTile.Add(new[] { cell.X, cell.Y }, flags);
        this.appVersion = appVersion;
    }

    /// <summary>Writes the type and the four named values, in order.</summary>
    public byte[] GetObjectData()
    {
        var record = new StoredRecord
        {
            Type = TypeName,
            Plants = plantsByTile.Select(static p => new StoredPlant { Cell = p.Key, Flags = p.Value }).ToList(),
            Fruits = fruitsByIndex.ToDictionary(static f => f.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), static f => f.Value),
            BlenderHoles = blenderHolesUnlocked,
            AppVersion = appVersion,
        };
        return JsonSerializer.SerializeToUtf8Bytes(record, StoredRecordContext.Default.StoredRecord);
    }

    /// <summary>Reads a record back; null when the bytes are not a level record. Only the fixed shape is read: nothing in the file picks a type.</summary>
    public static SaveData? FromBytes(byte[] bytes)
    {
        StoredRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(bytes, StoredRecordContext.Default.StoredRecord);
        }
        catch (JsonException)
        {
            return null;
        }
        if (record is null || record.Type != TypeName) return null;
        var data = new SaveData { appVersion = record.AppVersion ?? "0", blenderHolesUnlocked = record.BlenderHoles };
        foreach (var p in record.Plants ?? new List<StoredPlant>())
            if (p.Cell is { Length: 2 } && p.Flags is not null) data.plantsByTile[p.Cell] = p.Flags;
        foreach (var (key, points) in record.Fruits ?? new Dictionary<string, List<float[]>>())
            if (int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k)) data.fruitsByIndex[k] = points;
        return data;
    }

    internal sealed class StoredRecord
    {
        [JsonPropertyName("type")] public string? Type { get; set; }
        [JsonPropertyName(Plants)] public List<StoredPlant>? Plants { get; set; }
        [JsonPropertyName(Fruits)] public Dictionary<string, List<float[]>>? Fruits { get; set; }
        [JsonPropertyName(BlenderHoles)] public bool[]? BlenderHoles { get; set; }
        [JsonPropertyName(AppVersion)] public string? AppVersion { get; set; }
    }

    internal sealed class StoredPlant
    {
        [JsonPropertyName("cell")] public int[]? Cell { get; set; }
        [JsonPropertyName("flags")] public bool[]? Flags { get; set; }
    }

    /// <summary>Compares [x, y] keys by value.</summary>
    private sealed class IntPairComparer : IEqualityComparer<int[]>
    {
        public static readonly IntPairComparer Instance = new();

        public bool Equals(int[]? a, int[]? b) => a is not null && b is not null && a.AsSpan().SequenceEqual(b);

        public int GetHashCode(int[] obj) => obj.Length == 2 ? HashCode.Combine(obj[0], obj[1]) : obj.Length;
    }
}

[JsonSerializable(typeof(SaveData.StoredRecord))]
internal sealed partial class StoredRecordContext : JsonSerializerContext;
