using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The tuning records the game loads from its content files: the difficulty profile and the parts catalogue.</summary>
/// <remarks>
/// Loading checks what the game relies on (required fields, non-empty lists, known enum names, enough upgrade lines and
/// tuning rows, every number inside the range the game can play with) and reports the first problem as one
/// <see cref="ContentException"/> naming the file, the entry, the JSON path and the line.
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

    /// <summary>The farthest two points of any level can stand apart: a spawn radius beyond it leaves the level.</summary>
    internal static readonly float LevelSpan = TileTemplates.Size * new Vector2(Level.LayoutTiles.X, Level.LayoutTiles.Y).Length();

    internal static DifficultyProfile ParseDifficulty(string json)
    {
        var profile = Deserialize<DifficultyProfile>(json, DifficultyFile);
        var check = new ContentCheck(DifficultyFile, json);
        var root = ContentCheck.Place.Root;
        // A quota of 0 never spawns and never completes; a shrinking quota reaches 0 at some level, as the counter has no end.
        check.AtLeast(root, "baseMaxEnemies", profile.baseMaxEnemies, 1);
        check.NotNegative(root, "maxEnemiesPerLevel", profile.maxEnemiesPerLevel);
        check.AtLeast(root, "baseSpawnRate", profile.baseSpawnRate, LevelScaling.MinSpawnInterval);
        check.NotNegative(root, "spawnRatePerLevel", profile.spawnRatePerLevel);
        check.Above(root, "spawnRadius", profile.spawnRadius, 0);
        if (profile.spawnRadius > LevelSpan)
            check.Fail(root, "spawnRadius", $"spawnRadius must be at most {ShowSpan()}, the size of the largest level, got {ContentCheck.Show(profile.spawnRadius)}");
        check.NotNegative(root, "minSpawnRadius", profile.minSpawnRadius);
        if (profile.minSpawnRadius > profile.spawnRadius)
            check.Fail(root, "minSpawnRadius", $"minSpawnRadius ({ContentCheck.Show(profile.minSpawnRadius)}) is larger than spawnRadius ({ContentCheck.Show(profile.spawnRadius)})");

        check.NotEmpty(root, "enemies", profile.enemies.Count);
        if (profile.enemies.Count < BugTemplates.TuningRows)
            check.Fail(root with { Label = "enemies" }, "enemies", $"has {profile.enemies.Count} rows; the bug kinds read {BugTemplates.TuningRows} (Drone row {BugTemplates.DroneRow}, Spitter row {BugTemplates.SpitterRow})");
        for (var i = 0; i < profile.enemies.Count; i++)
        {
            var enemy = profile.enemies[i];
            if (enemy is null) check.Fail(root.Item("enemies", i, null), null, "is null");
            CheckEnemy(check, root.Item("enemies", i, enemy.name), enemy, ranged: i == BugTemplates.SpitterRow);
        }
        return profile;
    }

    // Every per-level step is at least 0: the level counter has no end, so a stat that shrinks per level would
    // reach 0 or below at some level (a bug that cannot move, attacks every frame, or pays negative money).
    private static void CheckEnemy(ContentCheck check, ContentCheck.Place at, DifficultyEnemy enemy, bool ranged)
    {
        check.NotBlank(at, "name", enemy.name);
        check.NotNegative(at, "baseCost", enemy.baseCost);
        check.NotNegative(at, "costPerLevel", enemy.costPerLevel);
        check.AtLeast(at, "baseMaxHealth", enemy.baseMaxHealth, 1);
        check.NotNegative(at, "maxHealthPerLevel", enemy.maxHealthPerLevel);
        check.NotNegative(at, "baseDamage", enemy.baseDamage);
        check.NotNegative(at, "damagePerLevel", enemy.damagePerLevel);
        check.Above(at, "baseAttackRange", enemy.baseAttackRange, 0);
        check.NotNegative(at, "rangePerLevel", enemy.rangePerLevel);
        check.Above(at, "baseAttackInterval", enemy.baseAttackInterval, 0);
        check.NotNegative(at, "intervalPerLevel", enemy.intervalPerLevel);
        check.Above(at, "baseSpeed", enemy.baseSpeed, 0);
        check.NotNegative(at, "speedPerLevel", enemy.speedPerLevel);
        check.Above(at, "baseRotateSpeed", enemy.baseRotateSpeed, 0);
        check.NotNegative(at, "rotateSpeedPerLevel", enemy.rotateSpeedPerLevel);
        // Only the ranged kind throws poison balls: its balls must fly and live; other rows may leave these out.
        if (ranged)
        {
            check.Above(at, "basePoisonSpeed", enemy.basePoisonSpeed, 0);
            check.Above(at, "basePoisonLifetime", enemy.basePoisonLifetime, 0);
        }
        else
        {
            check.NotNegative(at, "basePoisonSpeed", enemy.basePoisonSpeed);
            check.NotNegative(at, "basePoisonLifetime", enemy.basePoisonLifetime);
        }
        check.NotNegative(at, "poisonSpeedPerLevel", enemy.poisonSpeedPerLevel);
        check.NotNegative(at, "poisonLifetimePerLevel", enemy.poisonLifetimePerLevel);
    }

    internal static MechPartsList ParseParts(string json)
    {
        var list = Deserialize<MechPartsList>(json, PartsFile);
        var check = new ContentCheck(PartsFile, json);
        CheckParts(check, "arms", PartType.Arms, list.arms);
        CheckParts(check, "body", PartType.Body, list.body);
        CheckParts(check, "legs", PartType.Legs, list.legs);
        return list;
    }

    private static void CheckParts(ContentCheck check, string listName, PartType kind, List<MechPart> parts)
    {
        var root = ContentCheck.Place.Root;
        check.NotEmpty(root, listName, parts.Count);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part is null) check.Fail(root.Item(listName, i, null), null, "is null");
            var at = root.Item(listName, i, part.name);
            check.NotBlank(at, "name", part.name);
            check.NotBlank(at, "prefabName", part.prefabName);
            if (part.Type != kind) check.Fail(at, "type", $"type is {part.Type} but the part stands in the {listName} list ({kind})");
            check.NotNegative(at, "cost", part.cost);
            if (kind == PartType.Body) check.AtLeast(at, "armSlots", part.armSlots, 1);

            var needed = LinesUsed(kind, part.weaponType);
            if (part.upgrades.Count < needed)
                check.Fail(at, "upgrades", $"has {part.upgrades.Count} upgrade lines; a {(kind == PartType.Arms ? part.weaponType.ToString() : kind.ToString())} part needs {needed}");
            for (var u = 0; u < part.upgrades.Count; u++)
            {
                var tier = part.upgrades[u];
                var tierAt = at.Item("upgrades", u, null);
                if (tier is null) check.Fail(tierAt, null, "is null");
                CheckLine(check, tierAt, tier, UpgradeLineRange.Of(kind, part.weaponType, u));
            }
        }
    }

    private static void CheckLine(ContentCheck check, ContentCheck.Place at, UpgradeTier tier, UpgradeLineRange? range)
    {
        check.NotNegative(at, "baseCost", tier.baseCost);
        check.NotNegative(at, "costPerLevel", tier.costPerLevel);
        check.NotNegative(at, "maxLevel", tier.maxLevel);
        check.NotNegative(at, "valuePerLevel", tier.valuePerLevel);
        if (range is not { } r)
        {
            check.Finite(at, "baseValue", tier.baseValue);
            return;
        }
        // The shop sells levels up to maxLevel only, so the line's two ends are the values the mech can have.
        if (!r.Holds(tier.baseValue))
            check.Fail(at, "baseValue", $"baseValue {ContentCheck.Show(tier.baseValue)} is outside the {r}");
        var top = LevelScaling.Float(tier.baseValue, tier.valuePerLevel, tier.maxLevel);
        if (!r.Holds(top))
            check.Fail(at, "valuePerLevel", $"at maxLevel {tier.maxLevel} the line reaches {ContentCheck.Show(top)}, outside the {r}");
    }

    /// <summary>How many upgrade lines the mech reads for a part of this kind.</summary>
    private static int LinesUsed(PartType kind, WeaponType weapon) => kind switch
    {
        PartType.Arms => weapon == WeaponType.GrenadeLaucnher ? 4 : 3,
        PartType.Body => 2,
        _ => 1,
    };

    private static T Deserialize<T>(string json, string file) where T : class => StrictJson.Deserialize<T>(json, file, Options);

    private static string ShowSpan() => LevelSpan.ToString("0.#", CultureInfo.InvariantCulture);
}
