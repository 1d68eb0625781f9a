namespace MechRaid.Loomkit;

/// <summary>One cross-promotion ad as the games API describes it.</summary>
public sealed class AdJson
{
    public string? game_key { get; set; }
    public int game_id { get; set; }
    public int video_id { get; set; }
    public int device_id { get; set; }
    public string? link { get; set; }
    public string? video { get; set; }
    public string? name { get; set; }
}
