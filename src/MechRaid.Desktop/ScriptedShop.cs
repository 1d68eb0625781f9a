using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Desktop;

/// <summary>
/// The --shop option: from its frame on, puts the mech on the upgrade station as soon as both are there and the mech is under
/// the player's control, and the station's zone then seats it and opens the shop.
/// </summary>
/// <remarks>
/// A level starts with the mech dropping in, out of the player's control, for its first second and a half: a visit asked for
/// then waits for the landing instead of moving a mech in mid-air or being lost.
/// </remarks>
internal sealed class ScriptedShop
{
    private readonly int? _from;

    public ScriptedShop(int? from) => _from = from;

    /// <summary>True while a visit is asked for and the mech has not been put on the station yet.</summary>
    public bool IsPending { get; private set; }

    public void Apply(World world, int frame)
    {
        if (frame == _from) IsPending = true;
        if (!IsPending) return;
        var station = SceneQuery.First<Upgrade>(world);
        var player = SceneQuery.First<PlayerController>(world);
        if (station?.triggerZone?.vehiclePosition is not { } seat || player is null) return;
        player.Transform.Position = seat.Position;
        IsPending = false;
    }

    /// <summary>Says so in the log when the run ends before the visit could start.</summary>
    public void Finish(World world)
    {
        if (IsPending) world.Log.Write(LogLevel.Warning, "--shop: the run ended before the mech could be put on the upgrade station");
    }
}
