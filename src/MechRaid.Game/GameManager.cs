using System.Collections;
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The hub of the game scene: tuning, templates, the player's transform, the ship landing search and the kill-streak text.</summary>
public sealed class GameManager : Component
{
    public static UIManager? ui;
    public static LevelManager? levelManager;
    public static GameManager? Instance;

    public Template? killCountTextPrefab;
    public Template? damagePopUp;
    public DifficultyProfile balance = new();
    public Template? shipPrefab;
    /// <summary>The x and z sizes of the ground the ship covers around its landing point.</summary>
    public Vector2 shipFootprint;
    public Transform? player;
    public int groundLayer;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive()) Instance = this;
        else Scene.Destroy(Owner);
        ui = Scene.FindFirst<UIManager>();
        levelManager = Scene.FindFirst<LevelManager>();
    }

    protected override void OnEnabled()
    {
        Time.TargetFrameRate = 60;
        Time.VSync = 0;
    }

    public void RestartGame() => SceneLoader.Load(0);

    public void SpawnKillCountText(int amount)
    {
        if (killCountTextPrefab is null || ui is null) return;
        var obj = Scene.Create(killCountTextPrefab, Transform.Position, Quaternion.Identity, ui.Transform);
        var label = obj.GetInChildren<Label>()!;
        var rect = obj.Get<UiRect>()!;
        label.Text = "x" + amount;
        obj.Transform.LocalScale = Vector3.Zero;
        var w = ui.ScreenWidth;
        var x = GameRandom.Float(-0.25f * w, 0.25f * w);
        rect.AnchoredPosition = new Vector2(x, ui.ScreenHeight / 2 - 550);
        var angle = GameRandom.Float(-30, 30);
        obj.Transform.Rotation = Rotations.Euler(0, 0, angle);
        var s = GameRandom.Float(1.5f, 2.5f);
        Tweens.Scale(obj.Transform, new Vector3(s, s, s), 0.4f)
            .OnComplete(() => Tweens.Fade(label, 0, 0.1f).OnComplete(() => Scene.Destroy(obj)));
    }

    /// <summary>The ship landing search: one try per frame near the player, clear of the upgrade station, the base's ship point after 25 failures.</summary>
    public IEnumerator Spawn()
    {
        var tries = 0;
        Vector3? found = null;
        var stations = Scene.FindAll<StationFootprint>();
        while (tries < 25)
        {
            if (player.IsAlive() && TryShipPoint(player.Position, stations, out var candidate))
            {
                Log.Info("Ship spawned");
                found = candidate;
                break;
            }
            tries++;
            yield return Wait.NextFrame;
        }

        var position = found ?? FallbackShipPoint();
        if (shipPrefab is not null) Scene.Create(shipPrefab, position, Quaternion.Identity);
        ui?.progress?.StartShipTimer();
    }

    private bool TryShipPoint(Vector3 p, List<StationFootprint> stations, out Vector3 candidate)
    {
        var u = GameRandom.InBall();
        candidate = new Vector3(p.X + 15 * u.X, p.Y, p.Z + 15 * u.Z);
        if (Vector3.Distance(candidate, p) < 8) return false;
        // A ship on the station would seat a mech that sits in the shop and carry it off with the shop still open.
        if (CoversStation(candidate, stations)) return false;
        if (!IsGroundBelow(candidate)) return false;
        return NavMesh.FindNearest(candidate, 1.0f, out _);
    }

    private bool CoversStation(Vector3 landing, List<StationFootprint> stations)
    {
        foreach (var station in stations)
            if (station.IsAlive() && station.Overlaps(landing, shipFootprint)) return true;
        return false;
    }

    private static Vector3 FallbackShipPoint()
    {
        var shipPoint = levelManager?.currentLevel?.levelPassage?.shipPoint;
        return shipPoint.IsAlive() ? shipPoint.Position : Vector3.Zero;
    }

    /// <summary>Runs the landing search on this hub.</summary>
    public void SpawnShip() => StartRoutine(Spawn());

    public bool IsGroundBelow(Vector3 position) =>
        Physics.CastRay(position, -Vector3.UnitY, float.PositiveInfinity, groundLayer, out _);

    /// <summary>True when the navigation mesh has a point within 1.0 of the position.</summary>
    public bool IsOnNavMesh(Vector3 position) => NavMesh.FindNearest(position, 1.0f, out _);
}
