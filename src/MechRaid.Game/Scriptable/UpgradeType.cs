namespace MechRaid.Game;

/// <summary>Label of an upgrade line in the shop; what a line changes is fixed by its position, not by this.</summary>
public enum UpgradeType
{
    Damage = 0,
    FireRate = 1,
    FireRange = 2,
    ExplosionRange = 3,
    CriticalChance = 4,
    Speed = 5,
    Strength = 6,
    BodyRotate = 7,
    FlameLength = 8,
    BurningTime = 9,
}
