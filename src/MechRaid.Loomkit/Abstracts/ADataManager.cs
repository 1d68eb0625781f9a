using System.Globalization;
using System.Text.Json;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The services layer's gateway to the preference store: every key is versioned (key + "1"), booleans are 1 or 0, records JSON text.</summary>
public static class ADataManager
{
    private static readonly int _version = 1;
    private static readonly string _prefix = "";

    private static IPreferenceStore Store => World.Current.Store;

    public static string GetKey(string key) => _prefix + key + _version.ToString(CultureInfo.InvariantCulture);

    public static bool HasKey(string key) => Store.HasKey(GetKey(key));

    public static void DeleteKey(string key) => Store.DeleteKey(GetKey(key));

    /// <summary>Deletes every key of the store (the game's too), only when <paramref name="forceDeletion"/> is set.</summary>
    public static void DeleteAll(bool forceDeletion)
    {
        if (forceDeletion) Store.DeleteAll();
    }

    public static void ForceSave() => Store.Save();

    public static int GetInt(string key, int defaultValue) => Store.GetInt(GetKey(key), defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(GetKey(key), value);

    /// <summary>True only when the stored integer is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(GetKey(key), defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(GetKey(key), value ? 1 : 0);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(GetKey(key), defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(GetKey(key), value);

    public static string GetString(string key, string value) => Store.GetString(GetKey(key), value);

    public static void SetString(string key, string value) => Store.SetString(GetKey(key), value);

    /// <summary>The stored JSON text read as a <typeparamref name="T"/>; a stored text that is not valid JSON gives the default <paramref name="value"/>, with a warning.</summary>
    public static T GetObject<T>(string key, string value) => Parse<T>(key, GetString(key, value), value);

    public static void SetObject<T>(string key, T value) => SetString(key, JsonSerializer.Serialize(value));

    public static T[] GetArray<T>(string key, string value) => Parse<T[]>(key, GetString(key, value), value);

    public static void SetArray<T>(string key, T[] value) => SetString(key, JsonSerializer.Serialize(value));

    private static T Parse<T>(string key, string text, string fallback)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text) ?? JsonSerializer.Deserialize<T>(fallback)!;
        }
        catch (JsonException e)
        {
            Log.Warning($"[Loomkit] The stored value {GetKey(key)} is not valid JSON ({e.Message}); using {fallback}");
            return JsonSerializer.Deserialize<T>(fallback)!;
        }
    }
}
