using System.Text.Json.Serialization;

namespace MechRaid.Game;

/// <summary>One upgradable stat of a part; its position in the part's list is its upgrade index.</summary>
public sealed class UpgradeTier
{
    [JsonRequired, JsonPropertyName("type")] public UpgradeType type;

    /// <summary>Unit text shown after the value in the shop line.</summary>
    [JsonPropertyName("unitType")] public string unitType = "";

    [JsonRequired, JsonPropertyName("baseValue")] public float baseValue;
    [JsonRequired, JsonPropertyName("valuePerLevel")] public float valuePerLevel;
    [JsonRequired, JsonPropertyName("baseCost")] public int baseCost;
    [JsonRequired, JsonPropertyName("costPerLevel")] public int costPerLevel;
    [JsonRequired, JsonPropertyName("maxLevel")] public int maxLevel;

    /// <summary>Price of the next level when <paramref name="currentLevel"/> levels are bought.</summary>
    public int CostAt(int currentLevel) => LevelScaling.Int(baseCost, costPerLevel, currentLevel);
}
