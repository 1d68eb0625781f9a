using System.Text.Json.Serialization;

namespace MechRaid.Game;

/// <summary>The parts catalogue; a part's position in its list is its id in stored choices, and position 0 is the starter part.</summary>
public sealed class MechPartsList
{
    [JsonRequired, JsonPropertyName("arms")] public List<MechPart> arms = new();
    [JsonRequired, JsonPropertyName("body")] public List<MechPart> body = new();
    [JsonRequired, JsonPropertyName("legs")] public List<MechPart> legs = new();
}
