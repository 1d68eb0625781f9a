using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Scene 0: the collision matrix, the HUD, the level sequence with its tiers, the scene hub, the camera and the light.</summary>
public sealed class GameScene
{
    private readonly GameContent _content;

    /// <summary>Fills every catalogue entry's template by its name; an unknown name fails here, before any scene is built.</summary>
    public GameScene(GameContent content)
    {
        _content = content ?? throw new ArgumentNullException(nameof(content));
        PartTemplates.Resolve(content.Parts);
    }

    /// <summary>Where the first level's base puts the mech.</summary>
    public static readonly Vector3 PlayerStart = new(0, 0, -TileTemplates.Size / 2);

    public static readonly Vector3 CameraOffset = new(0, 13f, -9.5f);

    public void Build()
    {
        GameLayers.Apply();
        PlayerTemplates.Catalogue = _content.Parts;

        // The hub looks up the screen and the level sequence at its creation, so both come first.
        Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity);

        var levels = new SceneObject("Levels");
        var resources = levels.Add<ResourceManager>();
        resources._tiers = LevelTemplates.Tiers();
        var manager = levels.Add<LevelManager>();
        manager.levelPrefabs = LevelTemplates.All;
        manager.offset = new Vector3(80, 0, 0);
        Scene.Attach(levels, Vector3.Zero, Quaternion.Identity);

        var hub = new SceneObject("GameManager");
        var game = hub.Add<GameManager>();
        game.balance = _content.Difficulty;
        game.killCountTextPrefab = HudTemplates.KillText;
        game.damagePopUp = EffectTemplates.DamagePopUp;
        game.shipPrefab = ShipTemplates.Ship;
        game.shipFootprint = ShipTemplates.FootprintSize;
        game.groundLayer = Layers.Mask("Ground");
        hub.Add<UpgradesManager>();
        Scene.Attach(hub, Vector3.Zero, Quaternion.Identity);

        // The camera takes its offset from the mech when it first finds it, high in the spawner's holder: start it that far above.
        AttachCamera(PlayerStart + new Vector3(0, PlayerTemplates.DropHeight, 0));

        var sun = new SceneObject("Sun");
        var light = sun.Add<DirectionalLight>();
        light.Color = Palette.Sunlight;
        light.AmbientColor = Palette.Ambient;
        Scene.Attach(sun, new Vector3(0, 30, 0), Rotations.Euler(55f, 35f, 0f));
    }

    /// <summary>The game's camera, placed <see cref="CameraOffset"/> from <paramref name="mechAt"/> looking at it; it follows the mech once it finds one.</summary>
    internal static Camera AttachCamera(Vector3 mechAt)
    {
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObj.Add<Camera>();
        camera.FieldOfView = 65f;
        camera.ClearColor = Palette.Sky;
        camera.Far = 400f;
        cameraObj.Add<CameraController>();
        cameraObj.Add<CameraShake>();
        Scene.Attach(cameraObj, mechAt + CameraOffset, Rotations.LookAlong(-CameraOffset));
        return camera;
    }
}
