namespace MechRaid.Engine;

/// <summary>A key-value store of integers, floats and texts that persists between runs.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>True when a write has not been saved yet.</summary>
    bool IsDirty { get; }

    /// <summary>Writes pending changes to the backing medium; does nothing when clean.</summary>
    void Save();
}
