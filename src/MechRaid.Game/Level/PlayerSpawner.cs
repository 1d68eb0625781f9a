/*
 * Creation places the mech as a child of the holder with its controller switched off, so the
 * holder's move carries it down to height 0. The timeline waits 0.5 s, moves for 1 s and then
 * calls OnComplete, which detaches the mech and enables its controller. Without a holder or a mech
 * template nothing is spawned.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Drops the player's mech onto the base inside its holder and hands over control 1.5 s later.</summary>
public sealed class PlayerSpawner : Component
{
    public UIManager? ui;
    public Transform? playerHolder;
    public Template? playerController;

    protected override void OnCreate()
    {
        ui = Scene.FindFirst<UIManager>();
        SpawnPlayer();
    }

    public void SpawnPlayer()
    {
        if (playerHolder is null || playerController is null) return;
        var timeline = Tweens.Timeline(Owner);
        timeline.Pause(0.5f);
        var mech = Scene.Create(playerController, playerHolder.Position, Quaternion.Identity, playerHolder);
        var controller = mech.Get<PlayerController>()!;
        controller.Enabled = false;
        if (GameManager.Instance.IsAlive()) GameManager.Instance.player = mech.Transform;
        var holderPos = playerHolder.Position;
        timeline.Then(Tweens.Move(playerHolder, holderPos with { Y = 0 }, 1f));
        timeline.WhenDone(() => OnComplete(controller));
        ui?.health?.Show();
    }

    public void OnComplete(PlayerController player)
    {
        ui?.ShowTitleLevel("");
        // The mech may have been destroyed during the drop, so it is checked before being touched.
        if (!player.IsAlive()) return;
        // Keeping the world pose leaves the mech where it landed once the holder no longer carries
        // it.
        player.Transform.SetParent(null, keepWorldPose: true);
        player.Enabled = true;
    }

    /// <summary>A landing thump of the camera.</summary>
    public void CameraShake() => Camera.Main?.Get<CameraShake>()?.ShakeOnce(4, 4, 0.1f, 1f);
}
