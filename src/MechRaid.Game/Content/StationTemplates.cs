using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The upgrade station on the entry base: a lit pad with a kiosk and a "SHOP" sign, the seat, the camera anchor and the zone.</summary>
/// <remarks>
/// Built in station space: the seated mech faces -x, so the camera views of the station (at x -4.5, either side) look at its
/// front quarters, the left view at its left side (-z) and the right view at its right side. The kiosk stands behind the seat.
/// </remarks>
public static class StationTemplates
{
    /// <summary>Where the station stands on the base pad, in base space: west of the drop point, beside the way out.</summary>
    public static readonly Vector3 OnBase = new(-5.5f, 0, 1.5f);

    /// <summary>The station's turn on the base: its -x faces east, so a seated mech looks across the pad.</summary>
    public static readonly Quaternion OnBaseRotation = Rotations.Euler(0, 180, 0);

    public const float ZoneSize = 3f;

    private const float RingSize = 3.6f;
    private static readonly Vector3 KioskAt = new(2.1f, 0, 0);
    private static readonly Vector3 SignSize = new(0.3f, 0.5f, 2.2f);

    public static Upgrade Build(SceneObject parent, Vector3 localPosition, Quaternion localRotation)
    {
        var root = Shapes.Child(parent, "UpgradeStation", localPosition, localRotation);
        Shapes.Model(root, "Pad", Mesh.Cylinder, Palette.StationPad, new Vector3(3.4f, 0.04f, 3.4f), new Vector3(0, 0.02f, 0));
        Shapes.FlatSprite(root, "Ring", "ring", RingSize, Palette.RingColor, new Vector3(0, 0.05f, 0));
        var footprint = root.Add<StationFootprint>();
        footprint.padRadius = RingSize / 2;
        // The kiosk disc reaches the ends of the sign, the widest part of the kiosk.
        footprint.kioskCentre = KioskAt;
        footprint.kioskRadius = new Vector2(SignSize.X, SignSize.Z).Length() / 2;

        var kiosk = Shapes.Child(root, "Kiosk", KioskAt);
        Shapes.Box(kiosk, "Column", Palette.Gunmetal, new Vector3(0.6f, 2.4f, 1.6f), new Vector3(0, 1.2f, 0));
        Shapes.Box(kiosk, "Screen", Palette.StationScreen, new Vector3(0.06f, 0.8f, 1.2f), new Vector3(-0.32f, 1.6f, 0));
        Shapes.Box(kiosk, "Sign", Palette.Accent, SignSize, new Vector3(0, 2.7f, 0));
        var column = kiosk.Add<BoxCollider>();
        column.Size = new Vector3(0.6f, 2.4f, 1.6f);
        column.Center = new Vector3(0, 1.2f, 0);
        // Bugs and paths go round it: the level's navigation grid leaves its footprint out.
        kiosk.Add<NavObstacle>().Size = new Vector2(0.6f, 1.6f);
        var sign = Shapes.Child(root, "ShopSign", KioskAt + new Vector3(0, 3.2f, 0));
        var text = sign.Add<WorldText>();
        text.Text = "SHOP";
        text.Color = Palette.ProgressColor;
        text.Size = 0.7f;

        var seat = Shapes.Child(root, "Seat", Vector3.Zero, Rotations.Euler(0, -90, 0));
        var view = Shapes.Child(root, "CameraView");

        var zoneObj = Shapes.Child(root, "StationZone");
        zoneObj.Layer = Layers.NameToLayer("Trigger");
        var box = zoneObj.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(ZoneSize, 4f, ZoneSize);
        box.Center = new Vector3(0, 2f, 0);
        var zone = zoneObj.Add<TriggerZone>();
        zone.vehiclePosition = seat.Transform;
        zone.cameraPosition = view.Transform;
        var station = zoneObj.Add<Upgrade>();
        station.triggerZone = zone;
        zone.onTriggerEnter.Wire(station.Enter);
        station.ToggleCamera(true);
        return station;
    }
}
