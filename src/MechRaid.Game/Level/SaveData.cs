using MechRaid.Engine;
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
            PlantList = plantsByTile.Select(static p => new StoredPlant { Cell = p.Key, Flags = p.Value }).ToList(),
            FruitMap = fruitsByIndex.ToDictionary(static f => f.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), static f => f.Value),
            HoleFlags = blenderHolesUnlocked,
            Version = appVersion,
        };
        return JsonSerializer.SerializeToUtf8Bytes(record);
    }

    /// <summary>Reads a record back; null when the bytes are a record of another kind. Only the fixed shape is read: nothing in the file picks a type.</summary>
    /// <exception cref="InvalidDataException">The bytes cannot be read as a record at all (not JSON, not an object, a null entry).</exception>
    public static SaveData? FromBytes(byte[] bytes)
    {
        StoredRecord? record;
        try
        {
            record = JsonSerializer.Deserialize<StoredRecord>(Utf8Bom.Skip(bytes).Span);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the file is not a readable level record: " + e.Message, e);
        }
        if (record is null) throw new InvalidDataException("the file holds null instead of a level record");
        if (record.Type != TypeName) return null;
        var data = new SaveData { appVersion = record.Version ?? "0", blenderHolesUnlocked = record.HoleFlags };
        foreach (var p in record.PlantList ?? new List<StoredPlant>())
        {
            // The serializer lets null elements through.
            if (p is null) throw new InvalidDataException($"the {Plants} list holds a null entry");
            if (p.Cell is { Length: 2 } && p.Flags is not null) data.plantsByTile[p.Cell] = p.Flags;
        }
        foreach (var (key, points) in record.FruitMap ?? new Dictionary<string, List<float[]>>())
        {
            if (points is null || points.Contains(null!)) throw new InvalidDataException($"the {Fruits} map holds a null entry");
            if (int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k)) data.fruitsByIndex[k] = points;
        }
        return data;
    }

    internal sealed class StoredRecord
    {
        [JsonPropertyName("type")] public string? Type { get; set; }
        [JsonPropertyName(SaveData.Plants)] public List<StoredPlant>? PlantList { get; set; }
        [JsonPropertyName(SaveData.Fruits)] public Dictionary<string, List<float[]>>? FruitMap { get; set; }
        [JsonPropertyName(SaveData.BlenderHoles)] public bool[]? HoleFlags { get; set; }
        [JsonPropertyName(SaveData.AppVersion)] public string? Version { get; set; }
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
