using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The extraction ship: landing events, doors, boarding, and the fade that ends the level.</summary>
public sealed class Ship : Component
{
    public Animator? anim;
    public Template? landingPoof;
    public Transform[] leftDoors = Array.Empty<Transform>();
    public Transform[] rightDoors = Array.Empty<Transform>();
    public SceneEvent nextLevel = new();
    private bool _closing;

    protected override void OnCreate()
    {
        anim = Get<Animator>();
        if (GameManager.levelManager.IsAlive()) nextLevel.Listen(GameManager.levelManager.FinishLevel);
    }

    public void SpawnPoof()
    {
        if (landingPoof is not null) Scene.Create(landingPoof, Transform.Position, Rotations.Euler(90, 0, 0));
    }

    public void OpenDoors()
    {
        OpenLeftDoor();
        OpenRightDoor();
    }

    public void ShowPointer() => Scene.FindFirst<PlayerManager>()?.ShowPointer(Transform);

    /// <summary>Boarding: doors close, input goes off, the mech is removed 2 s later and the screen fades out.</summary>
    /// <remarks>Runs once per ship, so the next-level event is raised once however often the zone reports the player.</remarks>
    public void CloseDoors()
    {
        if (_closing) return;
        _closing = true;
        var timeline = Tweens.Timeline(Owner);
        CloseLeftDoor();
        CloseRightDoor();
        var player = GameManager.Instance?.player;
        var controller = player.IsAlive() ? player.Owner.Get<PlayerController>() : null;
        if (controller is not null) controller.Enabled = false;
        timeline.Pause(2f);
        timeline.WhenDone(() =>
        {
            if (player.IsAlive()) Scene.Destroy(player.Owner);
            UIVignette.FadeIn(1.35f, nextLevel);
        });
    }

    /// <summary>Arrow hidden and take-off started.</summary>
    public void NextLevel()
    {
        Scene.FindFirst<PlayerManager>()?.HidePointer();
        anim?.SetTrigger("NextLevel");
    }

    public void OpenLeftDoor() => MoveDoors(leftDoors, 2f);

    public void OpenRightDoor() => MoveDoors(rightDoors, -2.5f);

    public void CloseLeftDoor() => MoveDoors(leftDoors, -0.25f);

    public void CloseRightDoor() => MoveDoors(rightDoors, -0.25f);

    private static void MoveDoors(Transform[] doors, float x)
    {
        foreach (var door in doors) Tweens.LocalMoveX(door, x, 0.5f);
    }
}
