using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The game's collision matrix, set on each world when a scene is built.</summary>
public static class GameLayers
{
    /// <summary>Bullets and grenades fly on this layer: their own rays (default mask) never see them.</summary>
    public const int Projectile = Layers.IgnoreRaycast;

    /// <summary>The flame's trigger capsule.</summary>
    public const int Flame = Layers.Projectile;

    /// <remarks>
    /// Projectiles touch nothing physically: the ray of each step decides every hit, so no hit is lost to a contact that would
    /// end a bullet without damage or a grenade without its blast. The flame only needs to see bugs. Loose scenery pieces pass
    /// through each other and the prop they came from, and land on the ground.
    /// </remarks>
    public static void Apply()
    {
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            Layers.SetCollides(Projectile, layer, false);
            if (layer != Layers.Enemy) Layers.SetCollides(Flame, layer, false);
        }
        Layers.SetCollides(Layers.Environment, Layers.Environment, false);

        // Poison balls pass through bugs, floors and scenery unnoticed; the player's mover still enters them.
        var shot = Layers.EnemyProjectile;
        Layers.SetCollides(shot, Layers.Enemy, false);
        Layers.SetCollides(shot, Layers.Ground, false);
        Layers.SetCollides(shot, Layers.Environment, false);
    }
}
