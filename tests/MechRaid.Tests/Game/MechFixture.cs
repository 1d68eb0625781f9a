using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>A game fixture whose player is the assembled mech, built on its own copy of the shipped catalogue.</summary>
/// <remarks>
/// The stored choices are written before the first frame, then three frames assemble the mech: the manager mounts body and
/// legs, the slots mount their arms, the arms apply their upgrades. Arm indices: 0 rifle, 1 grenade launcher, 2 flamethrower.
/// </remarks>
internal sealed class MechFixture : IDisposable
{
    public readonly GameFixture Game;
    public readonly MechPartsList Catalogue;

    public MechFixture(int body = 0, int legs = 0, int[]? arms = null, Action<MechPartsList>? tune = null, int seed = 1, Vector3 at = default)
    {
        Catalogue = ShippedCatalogue();
        tune?.Invoke(Catalogue);
        PartTemplates.Resolve(Catalogue);
        Game = new GameFixture(seed, player: PlayerTemplates.MechFor(Catalogue));
        Data.SetCurrentPart(PartType.Body, body);
        Data.SetCurrentPart(PartType.Legs, legs);
        var choices = arms ?? new[] { 0 };
        for (var i = 0; i < choices.Length; i++) Data.SetCurrentArm(i, choices[i]);
        Game.Player.Transform.Position = at;
        World.Advance(3);
    }

    public World World => Game.World;
    public PlayerController Controller => Game.Player;
    public PlayerManager State => Game.PlayerState;
    public MechPartManager Parts => Game.Player.Get<MechPartManager>()!;
    public TargetLookController Targeting => Game.Player.Get<TargetLookController>()!;
    public MechArm Arm => Parts.currentArms[0];
    public projectileActor Actor => Arm._projectile!;

    public static MechPartsList ShippedCatalogue() => GameContent.Load(new ContentLibrary()).Parts;

    /// <summary>An object the targeting sees (tagged "Target") and nothing else does: no collider, no behaviour.</summary>
    public static SceneObject Target(Vector3 position) =>
        Scene.Attach(new SceneObject("target") { Tag = "Target" }, position, Quaternion.Identity);

    /// <summary>A drone that stays where it is put: its agent is stopped, so only hits and pushes move it.</summary>
    public BugController StillBug(Vector3 position)
    {
        var bug = Game.SpawnBug(position);
        bug.agent!.Enabled = false;
        return bug;
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Tests call it on their fixture, like its other helpers")]
    public int Count<T>() where T : class => Scene.FindAll<T>().Count;

    public void Dispose() => Game.Dispose();
}
