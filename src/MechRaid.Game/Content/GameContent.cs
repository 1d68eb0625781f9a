using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The tuning records the game loads from its content files: the difficulty profile and the parts catalogue.</summary>
/// <remarks>
/// Loading checks what the game relies on (required fields, non-empty lists, no negative prices, known enum names, enough
/// upgrade lines for each kind of part) and reports the first problem as one <see cref="ContentException"/> naming the file.
/// </remarks>
public sealed class GameContent
{
    public const string DifficultyFile = "difficulty.json";
    public const string PartsFile = "parts.json";

    private static readonly JsonSerializerOptions Options =
        StrictJson.Options(new StrictEnumConverter<PartType>(), new StrictEnumConverter<UpgradeType>(), new StrictEnumConverter<WeaponType>());

    public GameContent(DifficultyProfile difficulty, MechPartsList parts)
    {
        Difficulty = difficulty ?? throw new ArgumentNullException(nameof(difficulty));
        Parts = parts ?? throw new ArgumentNullException(nameof(parts));
    }

    public DifficultyProfile Difficulty { get; }
    public MechPartsList Parts { get; }

    /// <summary>Loads and checks both files; throws <see cref="ContentException"/> with one clear message on the first problem.</summary>
    public static GameContent Load(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var difficulty = ParseDifficulty(library.LoadText(DifficultyFile));
        var parts = ParseParts(library.LoadText(PartsFile));
        return new GameContent(difficulty, parts);
    }

    public static bool TryLoad(ContentLibrary library, [NotNullWhen(true)] out GameContent? content, out string error)
    {
        try
        {
            content = Load(library);
            error = "";
            return true;
        }
        catch (ContentException e)
        {
            content = null;
            error = e.Message;
            return false;
        }
    }

    internal static DifficultyProfile ParseDifficulty(string json)
    {
        var profile = Deserialize<DifficultyProfile>(json, DifficultyFile);
        var check = new ContentCheck(DifficultyFile);
        check.NotNegative("", "baseMaxEnemies", profile.baseMaxEnemies);
        check.NotNegative("", "minSpawnRadius", profile.minSpawnRadius);
        if (profile.minSpawnRadius > profile.spawnRadius)
            check.Fail("", $"minSpawnRadius ({Show(profile.minSpawnRadius)}) is larger than spawnRadius ({Show(profile.spawnRadius)})");
        check.NotEmpty("enemies", profile.enemies.Count);
        for (var i = 0; i < profile.enemies.Count; i++)
        {
            var enemy = profile.enemies[i];
            var at = $"enemies[{i}]";
            if (enemy is null) check.Fail(at, "is null");
            at += $" ({enemy.name})";
            check.NotBlank(at, "name", enemy.name);
            check.NotNegative(at, "baseCost", enemy.baseCost);
            if (enemy.baseMaxHealth <= 0) check.Fail(at, $"baseMaxHealth must be above 0, got {enemy.baseMaxHealth}");
        }
        return profile;
    }

    internal static MechPartsList ParseParts(string json)
    {
        var list = Deserialize<MechPartsList>(json, PartsFile);
        var check = new ContentCheck(PartsFile);
        CheckParts(check, "arms", PartType.Arms, list.arms);
        CheckParts(check, "body", PartType.Body, list.body);
        CheckParts(check, "legs", PartType.Legs, list.legs);
        return list;
    }

    private static void CheckParts(ContentCheck check, string listName, PartType kind, List<MechPart> parts)
    {
        check.NotEmpty(listName, parts.Count);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var at = $"{listName}[{i}]";
            if (part is null) check.Fail(at, "is null");
            at += $" ({part.name})";
            check.NotBlank(at, "name", part.name);
            check.NotBlank(at, "prefabName", part.prefabName);
            if (part.Type != kind) check.Fail(at, $"type is {part.Type} but the part stands in the {listName} list ({kind})");
            check.NotNegative(at, "cost", part.cost);
            if (kind == PartType.Body && part.armSlots < 1) check.Fail(at, $"armSlots must be at least 1, got {part.armSlots}");

            var needed = LinesUsed(kind, part.weaponType);
            if (part.upgrades.Count < needed)
                check.Fail(at, $"has {part.upgrades.Count} upgrade lines; a {(kind == PartType.Arms ? part.weaponType.ToString() : kind.ToString())} part needs {needed}");
            for (var u = 0; u < part.upgrades.Count; u++)
            {
                var tier = part.upgrades[u];
                var tierAt = $"{at} upgrades[{u}]";
                if (tier is null) check.Fail(tierAt, "is null");
                check.NotNegative(tierAt, "baseCost", tier.baseCost);
                check.NotNegative(tierAt, "costPerLevel", tier.costPerLevel);
                check.NotNegative(tierAt, "maxLevel", tier.maxLevel);
            }
        }
    }

    /// <summary>How many upgrade lines the mech reads for a part of this kind.</summary>
    private static int LinesUsed(PartType kind, WeaponType weapon) => kind switch
    {
        PartType.Arms => weapon == WeaponType.GrenadeLaucnher ? 4 : 3,
        PartType.Body => 2,
        _ => 1,
    };

    private static T Deserialize<T>(string json, string file) where T : class => StrictJson.Deserialize<T>(json, file, Options);

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
