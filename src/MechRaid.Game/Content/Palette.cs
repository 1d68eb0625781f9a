using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The game's named colours and materials, kept in one place so every model shares one look.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.Hex("#1D2433");
    public static readonly Color Ambient = Color.Hex("#4B5266");
    public static readonly Color Sunlight = Color.Hex("#FFF0D8");
    public static readonly Color FloorColor = Color.Hex("#5D6673");
    public static readonly Color SteelColor = Color.Hex("#94A7BA");
    public static readonly Color AccentColor = Color.Hex("#F28C28");
    public static readonly Color GlowColor = Color.Hex("#7FE7FF");
    public static readonly Color TextColor = Color.Hex("#F4F6FA");
    public static readonly Color PanelColor = Color.Hex("#0F1521CC");

    public static readonly Material Floor = new("Floor", FloorColor);
    public static readonly Material Steel = new("Steel", SteelColor);
    public static readonly Material Accent = new("Accent", AccentColor);
    public static readonly Material Glow = new("Glow", GlowColor, emissive: true);
}
