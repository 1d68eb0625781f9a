using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The game's scenes by build number, registered with the world the host creates.</summary>
public static class GameScenes
{
    public static void Register(World world, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        world.RegisterScene(0, new GameScene(content).Build);
    }
}
