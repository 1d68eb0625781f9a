namespace MechRaid.Game;

/// <summary>Kind of a mech part; the value names are spelled into stored keys.</summary>
public enum PartType
{
    None = 0,
    Arms = 1,
    Body = 2,
    Legs = 3,
}
