/*
 * Maps every upgrade kind to fixed English shop wording through one extension method; a value with
 * no arm of its own falls back to its enum name, so a newly added kind shows raw text instead of
 * throwing.
 */
namespace MechRaid.Game;

/// <summary>The shop label of each <see cref="UpgradeType"/>.</summary>
public static class UpgradeTypeLabels
{
    public static string Label(this UpgradeType type) => type switch
    {
        UpgradeType.Damage => "Add damage",
        UpgradeType.FireRate => "Add fire rate",
        UpgradeType.FireRange => "Add attack range",
        UpgradeType.ExplosionRange => "Add explosion range",
        UpgradeType.CriticalChance => "Add critical chance",
        UpgradeType.Speed => "Add movement speed",
        UpgradeType.Strength => "Add strength",
        UpgradeType.BodyRotate => "Add targeting speed",
        UpgradeType.FlameLength => "Add flame length",
        UpgradeType.BurningTime => "Add burning time",
        _ => type.ToString(),
    };
}
