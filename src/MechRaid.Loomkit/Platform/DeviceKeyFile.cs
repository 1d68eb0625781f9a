using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The installation's device key: a random id written once to a file in the data folder and read back on later runs.</summary>
/// <remarks>A missing or unreadable file gives a fresh key (with a warning when the file existed); a failed write keeps the key for this run.</remarks>
public static class DeviceKeyFile
{
    public const string FileName = "device-key";

    public static string ReadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "D", out var stored)) return stored.ToString("D");
                Log.Warning($"The device key file {path} is not valid; making a new key");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device key file {path} could not be read ({e.Message}); making a new key");
        }
        var key = Guid.NewGuid().ToString("D");
        try
        {
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            File.WriteAllText(temp, key);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device key could not be saved in {folder} ({e.Message}); it holds for this run only");
        }
        return key;
    }
}
