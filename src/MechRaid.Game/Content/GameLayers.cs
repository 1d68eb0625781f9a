using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The game's layer collision matrix, applied to the world when a game scene is built.</summary>
public static class GameLayers
{
    public static void Apply()
    {
        // Poison balls pass through bugs, floors and scenery unnoticed; the player's mover still enters them.
        var shot = Layers.EnemyProjectile;
        Layers.SetCollides(shot, Layers.Enemy, false);
        Layers.SetCollides(shot, Layers.Ground, false);
        Layers.SetCollides(shot, Layers.Environment, false);
    }
}
