using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The assembled mech, the HUD with its shop on the mech's catalogue, and an upgrade station the mech can be seated in.</summary>
/// <remarks><see cref="Open"/> runs the station's enter as its zone would and plays the slide-in, so the shop stands in place.</remarks>
internal sealed class ShopFixture : IDisposable
{
    public readonly MechFixture Mech;
    public readonly Upgrade Station;

    public ShopFixture(int money = 0, int body = 0, int legs = 0, int[]? arms = null, Action<MechPartsList>? tune = null)
    {
        Mech = new MechFixture(body, legs, arms, tune);
        Shop.partList = Mech.Catalogue;
        var root = new SceneObject("StationRoot");
        Station = StationTemplates.Build(root, Vector3.Zero, Quaternion.Identity);
        Scene.Attach(root, new Vector3(20, 0, 20), Quaternion.Identity);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Add<Camera>();
        camera.Add<CameraController>();
        Scene.Attach(camera, new Vector3(0, 13, -9.5f), Quaternion.Identity);
        if (money != 0) Data.Money = money;
        World.Advance(2);
    }

    public World World => Mech.World;
    public UIUpgrade Shop => Mech.Game.Ui.upgrade!;
    public MechPartManager Parts => Mech.Parts;
    public TriggerZone Zone => Station.triggerZone!;

    /// <summary>Seats the mech as the zone does, opens the shop and lets it slide in.</summary>
    public void Open()
    {
        Zone.VehicleTransition(Mech.Controller);
        Scene.FindFirst<CameraController>()!.SetNewView(Zone.cameraPosition!);
        Station.Enter();
        World.Advance(62);
    }

    public UISlot Slot(int index) => Shop.slots[index];

    public UIButton Tab(PartType type) => Shop.panelButtons.First(t => t.partType == type);

    /// <summary>A click as the button's listeners see it.</summary>
    public void Press(UIButton? button, int frames = 1)
    {
        button!.button!.Clicked.Raise();
        World.Advance(frames);
    }

    /// <summary>A mouse click on the button through the pointer routing: at its middle, or just above its lower edge.</summary>
    /// <remarks>Near the lower edge the press and the release both land on a button that slides down between them.</remarks>
    public void Click(UIButton? button, bool nearBottom = false) => Click(button!.button!, nearBottom);

    public void Click(Button button, bool nearBottom = false)
    {
        var r = button.Rect.ScreenRect;
        World.Input.Click(nearBottom ? new Vector2(r.Center.X, r.Y + r.Height - 8) : r.Center);
        World.Advance(2);
    }

    public void OpenArmList(int armPoint)
    {
        Press(Tab(PartType.Arms));
        Shop.weaponSlots[armPoint].button!.Clicked.Raise();
        World.Advance(1);
    }

    public string MountedBody => Parts.currentBody!.part!.name;
    public string MountedLegs => Parts.currentLegs!.part!.name;
    public string MountedArm(int point) => Parts.currentBody!.armPoints[point]!.currentArm!.part!.name;

    public static string Look(UISlot slot) =>
        slot.selectedPanel!.Owner.IsActiveSelf && slot.outline!.Owner.IsActiveSelf ? "equipped"
        : slot.selectPanel!.Owner.IsActiveSelf ? "owned"
        : slot.buyPanel!.Owner.IsActiveSelf ? "to buy"
        : "none";

    public void Dispose() => Mech.Dispose();
}
