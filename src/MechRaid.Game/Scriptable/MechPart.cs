using System.Text.Json.Serialization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One buyable part of the catalogue: an arm weapon, a body or legs.</summary>
/// <remarks>
/// <see cref="prefab"/> is not in the content file: it is looked up by <see cref="prefabName"/> in the template registry
/// after loading. <see cref="name"/> is also the stem of the part's stored upgrade levels.
/// </remarks>
public sealed class MechPart
{
    [JsonRequired, JsonPropertyName("type")] public PartType Type;
    [JsonRequired, JsonPropertyName("name")] public string name = "";
    [JsonPropertyName("description")] public string description = "";
    [JsonRequired, JsonPropertyName("prefabName")] public string prefabName = "";
    [JsonIgnore] public Template? prefab;

    /// <summary>Sprite name of the shop and weapon-slot picture.</summary>
    [JsonRequired, JsonPropertyName("icon")] public string icon = "";

    [JsonRequired, JsonPropertyName("cost")] public int cost;
    [JsonRequired, JsonPropertyName("upgrades")] public List<UpgradeTier> upgrades = new();

    /// <summary>Arms only: the kind of weapon the part's template carries.</summary>
    [JsonPropertyName("weaponType")] public WeaponType weaponType;

    /// <summary>Bodies only: how many arm slots the body has.</summary>
    [JsonPropertyName("armSlots")] public int armSlots;
}
