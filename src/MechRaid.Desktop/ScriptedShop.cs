using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Desktop;

/// <summary>The --shop option: at one frame puts the mech on the upgrade station, whose zone then seats it and opens the shop.</summary>
internal static class ScriptedShop
{
    public static void Apply(World world, HostOptions options, int frame)
    {
        if (options.Shop != frame) return;
        var station = SceneQuery.First<Upgrade>(world);
        var player = SceneQuery.First<PlayerController>(world);
        if (station?.triggerZone?.vehiclePosition is not { } seat || player is null)
        {
            world.Log.Write(LogLevel.Warning, "--shop: no upgrade station or no mech in the scene at that frame");
            return;
        }
        player.Transform.Position = seat.Position;
    }
}
