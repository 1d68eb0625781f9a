using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>
/// The game's one gateway to persistent progress: level counter, money, owned and equipped parts, arm slots and upgrade
/// levels, over the world's preference store.
/// </summary>
/// <remarks>
/// Every key is stored as "0.1_" + key. Each value type has its own cache, keyed by the unprefixed key, filled on the first
/// read (defaults included) and on every write; once cached a value is never read from the store again, so per-frame
/// readers cost a dictionary lookup. The caches are process-wide and survive scene reloads; only <see cref="Reset"/>
/// empties them.
/// </remarks>
public static class Data
{
    public const string Version = "0.1";
    public const string LevelProgressionKey = "LevelProgression";
    public const string MoneyKey = "Money";
    public const string CurrentPartDataKey = "_part_current";
    public const string PartUnlockKey = "_part_unlocked";
    public const string CurrentArmDataKey = "_arm_current";
    public const string UpgradeDataKey = "_UpgradeLevel";

    private const string Prefix = Version + "_";

    private static Dictionary<string, int>? _ValuesIntCache;
    private static Dictionary<string, float>? _ValuesFloatCache;
    private static Dictionary<string, string>? _ValuesStringCache;

    private static IPreferenceStore Store => World.Current.Store;

    /// <summary>The highest level counter: one below the int maximum, so the shown level (counter + 1) and the next level's number still fit.</summary>
    public const int MaxLevelProgression = int.MaxValue - 1;

    /// <summary>Number of levels finished.</summary>
    /// <remarks>
    /// A stored counter outside 0 to <see cref="MaxLevelProgression"/> (an edited or damaged progress file) reads as the
    /// nearest end, so every level formula and tier rule sees a counter it was made for; a write is held to the same range.
    /// </remarks>
    public static int LevelProgression
    {
        get => Math.Clamp(Get(LevelProgressionKey, 0), 0, MaxLevelProgression);
        set => Set(LevelProgressionKey, Math.Clamp(value, 0, MaxLevelProgression));
    }

    public static int Money
    {
        get => Get(MoneyKey, 0);
        set => Set(MoneyKey, value);
    }

    public static int Get(string key, int defaultValue)
    {
        var cache = _ValuesIntCache ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (cache.TryGetValue(key, out var cached)) return cached;
        var value = Store.GetInt(Prefix + key, defaultValue);
        cache[key] = value;
        return value;
    }

    public static void Set(string key, int value)
    {
        (_ValuesIntCache ??= new Dictionary<string, int>(StringComparer.Ordinal))[key] = value;
        Store.SetInt(Prefix + key, value);
    }

    public static float Get(string key, float defaultValue)
    {
        var cache = _ValuesFloatCache ??= new Dictionary<string, float>(StringComparer.Ordinal);
        if (cache.TryGetValue(key, out var cached)) return cached;
        var value = Store.GetFloat(Prefix + key, defaultValue);
        cache[key] = value;
        return value;
    }

    public static void Set(string key, float value)
    {
        (_ValuesFloatCache ??= new Dictionary<string, float>(StringComparer.Ordinal))[key] = value;
        Store.SetFloat(Prefix + key, value);
    }

    public static string Get(string key, string defaultValue)
    {
        var cache = _ValuesStringCache ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (cache.TryGetValue(key, out var cached)) return cached;
        var value = Store.GetString(Prefix + key, defaultValue);
        cache[key] = value;
        return value;
    }

    public static void Set(string key, string value)
    {
        (_ValuesStringCache ??= new Dictionary<string, string>(StringComparer.Ordinal))[key] = value;
        Store.SetString(Prefix + key, value);
    }

    /// <summary>Catalogue position of the equipped body or legs.</summary>
    public static int GetCurrentPart(PartType type) => Get(TypeName(type) + CurrentPartDataKey, 0);

    public static void SetCurrentPart(PartType type, int value) => Set(TypeName(type) + CurrentPartDataKey, value);

    /// <summary>Whether the part at catalogue position <paramref name="id"/> of its list was bought; only a stored 1 reads true.</summary>
    public static bool GetPartUnlock(PartType type, int id) => Get(UnlockKey(type, id), 0) == 1;

    public static void SetPartUnlock(PartType type, int id, bool value) => Set(UnlockKey(type, id), value ? 1 : 0);

    /// <summary>Catalogue position of the arm mounted on body slot <paramref name="slotIndex"/>.</summary>
    public static int GetCurrentArm(int slotIndex) => Get(Digits(slotIndex) + CurrentArmDataKey, 0);

    public static void SetCurrentArm(int slotIndex, int index) => Set(Digits(slotIndex) + CurrentArmDataKey, index);

    /// <summary>Bought level of line <paramref name="upgradeIndex"/> of the part; parts with the same name share it.</summary>
    public static int GetUpgrade(MechPart part, int upgradeIndex) => Get(UpgradeKey(part, upgradeIndex), 0);

    public static void SetUpgrade(MechPart part, int upgradeIndex, int curLevel) => Set(UpgradeKey(part, upgradeIndex), curLevel);

    /// <summary>Writes pending store changes now; the game never needs to, the world saves at the end of a changed frame.</summary>
    public static void Save() => Store.Save();

    /// <summary>
    /// Forgets every cached value and empties the whole preference store (the services layer's keys and the level tier keys
    /// too); afterwards only money is cached, as 0.
    /// </summary>
    public static void Reset()
    {
        _ValuesIntCache?.Clear();
        _ValuesStringCache?.Clear();
        _ValuesFloatCache?.Clear();
        Store.DeleteAll();
        Money = 0;
        Store.DeleteAll();
    }

    /// <summary>Drops the caches without touching any store, so a test's fresh world is not served values of an earlier one.</summary>
    internal static void ForgetCaches()
    {
        _ValuesIntCache = null;
        _ValuesFloatCache = null;
        _ValuesStringCache = null;
    }

    private static string UnlockKey(PartType type, int id) =>
        string.Format(CultureInfo.InvariantCulture, "{0}+{1}+{2}", TypeName(type), id, PartUnlockKey);

    private static string UpgradeKey(MechPart part, int upgradeIndex) => part.name + Digits(upgradeIndex) + UpgradeDataKey;

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string TypeName(PartType type) => type switch
    {
        PartType.None => "None",
        PartType.Arms => "Arms",
        PartType.Body => "Body",
        PartType.Legs => "Legs",
        _ => Digits((int)type),
    };
}
