using System.Globalization;

namespace MechRaid.Game;

/// <summary>The values an upgrade line may take, by what the line changes on the mech (fixed by the part's kind and the line's position).</summary>
internal readonly record struct UpgradeLineRange(string Meaning, float Least, bool LeastAllowed, float Most)
{
    // Damage is an integer that a critical hit doubles: a million keeps it far from the int limit.
    private const float MostDamage = 1_000_000;

    public static UpgradeLineRange? Of(PartType kind, WeaponType weapon, int line) => (kind, line) switch
    {
        (PartType.Arms, 0) => new("damage", 1, true, MostDamage),
        (PartType.Arms, 1) when weapon == WeaponType.Flamethrower => new("flame length", 0, false, float.MaxValue),
        (PartType.Arms, 1) => new("fire rate", 0, false, float.MaxValue),
        (PartType.Arms, 2) when weapon == WeaponType.Flamethrower => new("burning time", 0, true, float.MaxValue),
        (PartType.Arms, 2) => new("critical chance", 0, true, 100),
        (PartType.Arms, 3) when weapon == WeaponType.GrenadeLaucnher => new("explosion radius", 0, false, float.MaxValue),
        (PartType.Body, 0) => new("maximum health", 1, true, float.MaxValue),
        (PartType.Body, 1) => new("turn speed", 0, false, float.MaxValue),
        (PartType.Legs, 0) => new("movement speed", 0, false, float.MaxValue),
        _ => null,
    };

    public bool Holds(float value) =>
        float.IsFinite(value) && (LeastAllowed ? value >= Least : value > Least) && value <= Most;

    public override string ToString()
    {
        var least = Least.ToString(CultureInfo.InvariantCulture);
        if (Most < float.MaxValue) return $"{Meaning} range {least} to {Most.ToString(CultureInfo.InvariantCulture)}";
        return LeastAllowed ? $"{Meaning} range from {least} up" : $"{Meaning} range above {least}";
    }
}
