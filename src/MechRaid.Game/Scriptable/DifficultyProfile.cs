using System.Text.Json.Serialization;

namespace MechRaid.Game;

/// <summary>Tuning of enemy spawning by the level counter, with one stats row per enemy kind.</summary>
public sealed class DifficultyProfile
{
    [JsonRequired, JsonPropertyName("baseMaxEnemies")] public int baseMaxEnemies;
    [JsonRequired, JsonPropertyName("maxEnemiesPerLevel")] public int maxEnemiesPerLevel;

    /// <summary>Spawn interval in seconds at level counter 0.</summary>
    [JsonRequired, JsonPropertyName("baseSpawnRate")] public float baseSpawnRate;

    /// <summary>Seconds taken off the spawn interval per level.</summary>
    [JsonRequired, JsonPropertyName("spawnRatePerLevel")] public float spawnRatePerLevel;

    [JsonRequired, JsonPropertyName("spawnRadius")] public float spawnRadius;
    [JsonRequired, JsonPropertyName("minSpawnRadius")] public float minSpawnRadius;
    [JsonRequired, JsonPropertyName("enemies")] public List<DifficultyEnemy> enemies = new();
}
