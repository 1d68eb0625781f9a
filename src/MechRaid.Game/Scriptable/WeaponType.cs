namespace MechRaid.Game;

/// <summary>Kind of an arm weapon: chooses its upgrade-line mapping, its firing path and the grenade branch of the hit rule.</summary>
public enum WeaponType
{
    Rifle = 0,
    GrenadeLaucnher = 1,
    Flamethrower = 2,
}
