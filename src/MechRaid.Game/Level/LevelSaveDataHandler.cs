using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Keeps one save file per level number in the persistent data folder; only the deletion runs in the game.</summary>
public sealed class LevelSaveDataHandler : Component
{
    public static string FileName(int index) => "level" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".data";

    private static string PathOf(int index) => Path.Combine(Application.PersistentDataPath, FileName(index));

    public void Save(int index, Dictionary<Vector2Int, bool[]> plantsByTile)
    {
        var path = PathOf(index);
        try
        {
            var record = new SaveData("0", plantsByTile) { appVersion = Application.Version };
            File.WriteAllBytes(path, record.GetObjectData());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
            Log.Error($"Level save failed: {e.Message}");
        }
    }

    public bool TryLoad(int index, out Dictionary<int[], bool[]> plantsByTile, out Dictionary<int, List<float[]>> fruitsPosByIndex, out bool[] blenderHolesUnlocked)
    {
        plantsByTile = new Dictionary<int[], bool[]>();
        fruitsPosByIndex = new Dictionary<int, List<float[]>>();
        blenderHolesUnlocked = Array.Empty<bool>();
        var path = PathOf(index);
        if (!File.Exists(path))
        {
            Log.Info("Save file doesn't exist");
            return false;
        }
        byte[] bytes;
        SaveData? data;
        try
        {
            bytes = File.ReadAllBytes(path);
            data = bytes.Length == 0 ? null : SaveData.FromBytes(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A file that cannot be read or understood stays where it is, for a later load or a person to look at.
            Log.Error($"Level load failed: {e.Message}");
            return false;
        }
        if (bytes.Length == 0)
        {
            TryDelete(path);
            Log.Info("Zero file stream");
            return false;
        }
        TryDelete(path);
        if (data is null || data.appVersion != Application.Version)
        {
            Log.Info("Wrong data stream");
            return false;
        }
        plantsByTile = data.plantsByTile;
        fruitsPosByIndex = data.fruitsByIndex;
        blenderHolesUnlocked = data.blenderHolesUnlocked ?? Array.Empty<bool>();
        return true;
    }

    public void DeleteLevelSaves(int index) => TryDelete(PathOf(index));

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be removed now is removed by the next load that reaches it.
        }
    }
}
