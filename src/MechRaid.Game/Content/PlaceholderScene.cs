/*
 * Build assembles each object tree detached and hands the finished root to Scene.Attach with its
 * position and rotation. Parts get their local pose first and are then parented with keepWorldPose
 * false, so the numbers written stay offsets from the parent. The class keeps no reference to what
 * it makes; the motion afterwards comes from the Turntable on the centrepiece.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Scene 0 until the level takes over: a lit piece turning on a floor, a camera, a title and a bar.</summary>
public static class PlaceholderScene
{
    public const string Title = "MechRaid";

    public static void Build()
    {
        // The slab is 0.2 thick and centred at y -0.1, so its top lies at y 0, the level the other
        // models are placed from.
        Attach(Model("Floor", Mesh.Cube, Palette.Floor, new Vector3(14, 0.2f, 14)), new Vector3(0, -0.1f, 0));
        Attach(Centrepiece(), new Vector3(0, 0, 0));

        // A fixed marker on the +x side: on screen it must stand to the right of the centrepiece.
        var marker = new SceneObject("RightMarker");
        var cone = Model("Cone", Mesh.Cone, Palette.Glow, new Vector3(0.6f, 0.8f, 0.6f));
        cone.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        cone.Transform.SetParent(marker.Transform, keepWorldPose: false);
        var tag = new SceneObject("Tag");
        tag.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        var text = tag.Add<WorldText>();
        text.Text = "+x";
        text.Size = 0.45f;
        text.Color = Palette.GlowColor;
        tag.Transform.SetParent(marker.Transform, keepWorldPose: false);
        Attach(marker, new Vector3(3.2f, 0, 0));

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 50f;
        cam.ClearColor = Palette.Sky;
        // Position and direction belong together: (-3.5, 4.5, -7.5) plus (3.5, -3.8, 7.5) gives
        // (0, 0.7, 0), a point on the centrepiece's turning axis. Change one vector and the other
        // must follow, or the view drifts off it.
        Scene.Attach(camera, new Vector3(-3.5f, 4.5f, -7.5f), Rotations.LookAlong(new Vector3(3.5f, -3.8f, 7.5f)));

        var sun = new SceneObject("Sun");
        var light = sun.Add<DirectionalLight>();
        light.Color = Palette.Sunlight;
        light.Intensity = 1f;
        light.AmbientColor = Palette.Ambient;
        Scene.Attach(sun, new Vector3(0, 10, 0), Rotations.Euler(50f, 30f, 0f));

        Scene.Attach(Hud(), Vector3.Zero, Quaternion.Identity);
    }

    private static SceneObject Centrepiece()
    {
        var root = new SceneObject("Centrepiece");
        // The component sits on the root so that body, head and barrel turn as one; at 25 degrees
        // per second a full turn takes 14.4 seconds.
        root.Add<Turntable>().degreesPerSecond = 25f;
        var body = Model("Body", Mesh.Cube, Palette.Steel, new Vector3(1.6f, 1.2f, 1.6f));
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.Transform.SetParent(root.Transform, keepWorldPose: false);
        var head = Model("Head", Mesh.Sphere, Palette.Accent, new Vector3(1.1f, 1.1f, 1.1f));
        head.Transform.LocalPosition = new Vector3(0, 2f, 0);
        head.Transform.SetParent(root.Transform, keepWorldPose: false);
        var barrel = Model("Barrel", Mesh.Cylinder, Palette.Steel, new Vector3(0.35f, 1.4f, 0.35f));
        barrel.Transform.LocalPosition = new Vector3(0, 1f, 1.2f);
        // The cylinder's length runs along y, so a quarter turn about x lays it along z. Centred
        // at z 1.2 with length 1.4 it spans 0.5 to 1.9, and the body, whose face is at 0.8, hides
        // the inner 0.3.
        barrel.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        barrel.Transform.SetParent(root.Transform, keepWorldPose: false);
        return root;
    }

    private static SceneObject Hud()
    {
        var root = new SceneObject("Canvas");
        var canvas = root.Add<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;

        var title = new SceneObject("Title");
        var titleRect = title.Add<UiRect>();
        titleRect.SetAnchor(new Vector2(0.5f, 1f));
        titleRect.Pivot = new Vector2(0.5f, 1f);
        // Anchor and pivot are both the top centre, so this offset is the gap between the canvas's
        // top edge and the title's: 28 units down.
        titleRect.AnchoredPosition = new Vector2(0, -28);
        titleRect.SizeDelta = new Vector2(700, 80);
        var label = title.Add<Label>();
        label.Text = Title;
        label.FontSize = 64;
        label.Color = Palette.TextColor;
        title.Transform.SetParent(root.Transform, keepWorldPose: false);

        var panel = new SceneObject("Panel");
        var panelRect = panel.Add<UiRect>();
        panelRect.SetAnchor(new Vector2(0.5f, 0f));
        panelRect.Pivot = new Vector2(0.5f, 0f);
        panelRect.AnchoredPosition = new Vector2(0, 36);
        panelRect.SizeDelta = new Vector2(420, 30);
        panel.Add<Image>().Color = Palette.PanelColor;
        panel.Transform.SetParent(root.Transform, keepWorldPose: false);

        var fill = new SceneObject("Fill");
        fill.Add<UiRect>().Stretch(5);
        var bar = fill.Add<Image>();
        bar.Color = Palette.AccentColor;
        bar.FillMethod = ImageFill.Horizontal;
        bar.FillAmount = 0.65f;
        fill.Transform.SetParent(panel.Transform, keepWorldPose: false);
        return root;
    }

    /// <summary>
    /// The scale goes on the object's own transform, so a child placed under a model would be
    /// stretched with it. Parts therefore hang side by side under an unscaled root.
    /// </summary>
    private static SceneObject Model(string name, Mesh mesh, Material material, Vector3 scale)
    {
        var obj = new SceneObject(name);
        var renderer = obj.Add<ModelRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        obj.Transform.LocalScale = scale;
        return obj;
    }

    private static void Attach(SceneObject root, Vector3 position) => Scene.Attach(root, position, Quaternion.Identity);
}
