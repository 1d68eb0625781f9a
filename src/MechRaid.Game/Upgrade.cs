using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The upgrade station: opens the shop when its zone seats the mech, and hands the player back to the zone when the shop closes.</summary>
public sealed class Upgrade : Component
{
    public UIManager? ui;
    public TriggerZone? triggerZone;

    private static readonly Vector3 LeftViewPosition = new(-4.5f, 5.5f, -4.5f);
    private static readonly Vector3 RightViewPosition = new(-4.5f, 5.5f, 4.5f);
    private static readonly Vector3 LeftViewAngles = new(45f, 45f, 0f);
    private static readonly Vector3 RightViewAngles = new(45f, 135f, 0f);

    private Action? _exit;
    private UIUpgrade? _screen;

    private Action ExitListener => _exit ??= Exit;

    protected override void OnStart() => ui = Scene.FindFirst<UIManager>();

    /// <summary>Listener of the zone's enter event: the left view, the shop slides in, and its closing brings the player back.</summary>
    public void Enter()
    {
        ToggleCamera(true);
        ui ??= Scene.FindFirst<UIManager>();
        var screen = ui?.upgrade;
        if (screen is null) return;
        screen.Show();
        // One registration however often the mech walks in: entering again during the slide-out must not add a second.
        screen.onHide.Unlisten(ExitListener);
        screen.onHide.Listen(ExitListener);
        _screen = screen;
    }

    /// <summary>Listener of the shop's hide: input and camera come back through the zone.</summary>
    public void Exit()
    {
        StopListening();
        triggerZone?.Exit();
    }

    /// <summary>Puts the zone's camera anchor on the close view of the mech's left side (true) or its right side.</summary>
    public void ToggleCamera(bool isLeft)
    {
        if (triggerZone?.cameraPosition is not { } anchor) return;
        anchor.LocalPosition = isLeft ? LeftViewPosition : RightViewPosition;
        anchor.LocalRotation = Rotations.Euler(isLeft ? LeftViewAngles : RightViewAngles);
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        _screen?.onHide.Unlisten(ExitListener);
        _screen = null;
    }
}
