/*
 * Holds one row of the enemies list in DifficultyProfile, filled from JSON and free of logic. The
 * stats are public fields without JsonInclude, which System.Text.Json fills only when its options
 * include fields.
 */
using System.Text.Json.Serialization;

namespace MechRaid.Game;

/// <summary>One enemy kind's stats, each a base value and a per-level step; a bug uses the row at its index.</summary>
public sealed class DifficultyEnemy
{
    [JsonRequired, JsonPropertyName("name")] public string name = "";
    /// <summary>
    /// JsonRequired asks only that the key is present, so a row without it fails to load while a
    /// value of 0 passes. The int stats also reject fractions such as 12.5.
    /// </summary>
    [JsonRequired, JsonPropertyName("baseCost")] public int baseCost;
    [JsonRequired, JsonPropertyName("costPerLevel")] public int costPerLevel;
    [JsonRequired, JsonPropertyName("baseMaxHealth")] public int baseMaxHealth;
    [JsonRequired, JsonPropertyName("maxHealthPerLevel")] public int maxHealthPerLevel;
    [JsonRequired, JsonPropertyName("baseDamage")] public int baseDamage;
    [JsonRequired, JsonPropertyName("damagePerLevel")] public int damagePerLevel;
    [JsonRequired, JsonPropertyName("baseAttackRange")] public float baseAttackRange;
    [JsonRequired, JsonPropertyName("rangePerLevel")] public float rangePerLevel;
    [JsonRequired, JsonPropertyName("baseAttackInterval")] public float baseAttackInterval;
    [JsonRequired, JsonPropertyName("intervalPerLevel")] public float intervalPerLevel;
    [JsonRequired, JsonPropertyName("baseSpeed")] public float baseSpeed;
    [JsonRequired, JsonPropertyName("speedPerLevel")] public float speedPerLevel;
    [JsonRequired, JsonPropertyName("baseRotateSpeed")] public float baseRotateSpeed;
    [JsonRequired, JsonPropertyName("rotateSpeedPerLevel")] public float rotateSpeedPerLevel;

    // Only a ranged kind throws poison balls; a close-range row leaves these out.
    [JsonPropertyName("basePoisonSpeed")] public float basePoisonSpeed;
    /// <summary>
    /// A row without this key still loads and keeps 0 here, as with the other poison stats.
    /// </summary>
    [JsonPropertyName("poisonSpeedPerLevel")] public float poisonSpeedPerLevel;
    [JsonPropertyName("basePoisonLifetime")] public float basePoisonLifetime;
    [JsonPropertyName("poisonLifetimePerLevel")] public float poisonLifetimePerLevel;
}
