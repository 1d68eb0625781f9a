using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>A scripted player for whole-game runs: shops at the station, fights the wave, boards the ship.</summary>
/// <remarks>
/// Shopping spends what there is, through the shop's own buttons: the next body as soon as it is affordable (a body with more
/// mounts carries more rifles, all sharing the rifle's upgrades), else the cheapest of rifle damage, rifle fire rate and body
/// health. The fight is what a thumb on the joystick does: stand and let the guns work, step back from a bug that comes too
/// close, walk toward the nearest bug when none is in reach for a while.
/// </remarks>
internal sealed class CampaignPilot
{
    private readonly World _world;
    private readonly bool _shops;
    private readonly List<Vector3> _corners = new();
    private readonly PilotMap _map = new();
    private PlayerController? _player;
    private bool _shopped;
    private int _quiet;
    private int _shipFrames;
    private int _stuck;
    private int _detour;
    private Vector3 _detourGoal;
    private int _detours;
    private Vector3 _last;

    /// <param name="shops">False for a player who never visits the station.</param>
    public CampaignPilot(World world, bool shops)
    {
        _world = world;
        _shops = shops;
    }

    public List<string> Purchases { get; } = new();

    /// <summary>Plays one frame.</summary>
    public void Frame()
    {
        var player = Scene.FindFirst<PlayerController>();
        if (player != _player)
        {
            _player = player;
            _shopped = !_shops;
        }
        var shop = Scene.FindFirst<UIManager>()?.upgrade;
        if (player is null || Scene.FindFirst<PlayerManager>() is not { isDead: false } || shop is null)
        {
            Steer(null);
            return;
        }
        // Also when a retreat in the fight walked the mech onto the station: shop again, then head out.
        if (IsOpen(shop))
        {
            Steer(null);
            Shop(shop);
            _shopped = true;
            return;
        }
        if (!player.Enabled)
        {
            Steer(null);
            return;
        }
        var level = Scene.FindFirst<LevelManager>()?.currentLevel;
        if (!_shopped && Scene.FindFirst<Upgrade>() is { } station)
        {
            WalkTo(station.Transform.Position);
            return;
        }
        if (level is null)
        {
            Steer(null);
            return;
        }
        if (level.levelIsComplete)
        {
            var ship = Scene.FindFirst<Ship>();
            _shipFrames = ship is null ? 0 : _shipFrames + 1;
            // Board once it has landed and opened its doors.
            if (_shipFrames > (ShipTemplates.LandingSeconds + 0.5f) * 60) WalkTo(ship!.Transform.Position);
            else Steer(null);
            return;
        }
        if (!level.spawnEnemies)
        {
            // Off the base and into the level.
            WalkTo(player.Transform.Position + new Vector3(0, 0, 6));
            return;
        }
        Fight(player, level);
    }

    private void Fight(PlayerController player, Level level)
    {
        var at = player.Transform.Position;
        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var bug in level.spawnedEnemies)
        {
            if (!bug.IsAlive()) continue;
            var d = Vector3.Distance(bug.Transform.Position, at);
            if (d < best)
            {
                best = d;
                nearest = bug.Transform;
            }
        }
        var targeting = Scene.FindFirst<TargetLookController>();
        _quiet = targeting?.closestEnemy is null ? _quiet + 1 : 0;
        if (nearest is not null && best < 3.5f)
        {
            var away = at - nearest.Position;
            var flat = Vector2.Normalize(new Vector2(away.X, away.Z) + new Vector2(0.001f, 0));
            // Back off, but toward the middle of the level rather than into a wall.
            var middle = level.tileCenters.Count > 0 ? level.tileCenters[level.tileCenters.Count / 2] - at : Vector3.Zero;
            var drift = middle.LengthSquared() > 1 ? Vector2.Normalize(new Vector2(middle.X, middle.Z)) * 0.5f : Vector2.Zero;
            Steer(Vector2.Normalize(flat + drift));
            return;
        }
        if (_quiet > 90 && nearest is not null)
        {
            WalkTo(nearest.Position);
            return;
        }
        Steer(null);
    }

    private void WalkTo(Vector3 goal)
    {
        var from = _player!.Transform.Position;
        // Wedged against a corner or a bug, or on the level's grid where its own map has no way, it makes less than a metre in a
        // second: walk to a point a few metres off in a direction of its own for a moment, then take the path again.
        var wedged = false;
        if (++_stuck >= 60)
        {
            wedged = Vector3.Distance(from, _last) < 1f;
            _last = from;
            _stuck = 0;
        }
        if (wedged && _detour == 0)
        {
            // Step round it: sideways, one side and then the other, a little further each time.
            var ahead = goal - from;
            var forward = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead with { Y = 0 }) : Vector3.UnitZ;
            var side = new Vector3(-forward.Z, 0, forward.X) * (_detours % 2 == 0 ? 1 : -1);
            _detourGoal = from + side * (2.5f + _detours / 2) + forward * 2.5f;
            _detours = (_detours + 1) % 8;
            _detour = 75;
        }
        if (_detour > 0)
        {
            _detour--;
            goal = _detourGoal;
        }
        var next = _detour == 0 ? Toward(from, goal) : goal;
        if (_shopped) next = AroundStation(from, next);
        var d = new Vector2(next.X - from.X, next.Z - from.Z);
        if (d.LengthSquared() < 1e-4f)
        {
            Steer(null);
            return;
        }
        Steer(Vector2.Normalize(d));
    }

    /// <summary>The next point on the way to <paramref name="goal"/>: on the pilot's own map where it has one, else on the level's grid.</summary>
    private Vector3 Toward(Vector3 from, Vector3 goal)
    {
        if (_map.FindPath(from, goal, _corners) && _corners.Count > 1)
        {
            // Pressed off the map (into a gap it does not fit), it first steps back onto it; at the map's end it goes on to a goal
            // that stands off it (the ship's doorway, the station's seat).
            if (Flat(_corners[0] - from) > 0.3f) return _corners[0];
            if (_corners.Count == 2 && Flat(_corners[1] - from) < 0.5f) return goal;
            return _corners[1];
        }
        return NavMesh.FindPath(from, goal, _corners) && _corners.Count > 1 ? _corners[1] : goal;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Once the shopping is done the station's pad is in the way: a leg that would cross it goes round its edge instead.</summary>
    private static Vector3 AroundStation(Vector3 from, Vector3 next)
    {
        const float Clear = 2.9f;
        if (Scene.FindFirst<Upgrade>() is not { } station) return next;
        var c = station.Transform.Position with { Y = from.Y };
        var leg = next - from;
        var length = leg.Length();
        if (length < 1e-3f || Vector3.Distance(from, c) < Clear) return next;
        var along = Math.Clamp(Vector3.Dot(c - from, leg) / (length * length), 0f, 1f);
        var closest = from + leg * along;
        var off = closest - c;
        if (off.Length() >= Clear) return next;
        if (off.LengthSquared() < 1e-4f) off = new Vector3(-leg.Z, 0, leg.X);
        return c + Vector3.Normalize(off) * (Clear + 0.6f);
    }

    private void Steer(Vector2? direction) => _world.Input.Joystick.Scripted = direction;

    /// <summary>Spends at the open shop (a player who never spends only leaves it), then leaves it and steps off the station.</summary>
    /// <remarks>
    /// Each wait plays frames in which the scene can end (the ship that the mech walked past on its way to board it takes off,
    /// and the scene is built again): the pilot stops pressing as soon as this shop is no longer the open one.
    /// </remarks>
    private void Shop(UIUpgrade shop)
    {
        Tick(62);
        if (!IsOpen(shop)) return;
        if (_shops && !Spend(shop)) return;
        if (!Press(shop, shop.exitButton)) return;
        // Step off the station before heading out, so its zone lets go.
        for (var i = 0; i < 40 && shop.IsAlive(); i++)
        {
            Steer(new Vector2(1, 0.3f));
            Tick(1);
        }
    }

    /// <summary>Buys what there is money for; false when the shop closed or went with its scene part way.</summary>
    private bool Spend(UIUpgrade shop)
    {
        var catalogue = shop.partList;
        for (var guard = 0; guard < 60; guard++)
        {
            var body = Data.GetCurrentPart(PartType.Body);
            if (body + 1 < catalogue.body.Count && Data.Money >= catalogue.body[body + 1].cost)
            {
                if (!Press(shop, shop.panelButtons[1]) || !Press(shop, shop.slots[body + 1].buyButton)) return false;
                Purchases.Add(catalogue.body[body + 1].name);
                if (!Press(shop, shop.slots[body + 1].selectButton)) return false;
                continue;
            }
            var rifle = catalogue.arms[0];
            var hull = catalogue.body[body];
            (string Name, MechPart Part, int Line)[] lines = { ("rifle damage", rifle, 0), ("rifle rate", rifle, 1), ("body health", hull, 0) };
            var pick = -1;
            for (var i = 0; i < lines.Length; i++)
            {
                var tier = lines[i].Part.upgrades[lines[i].Line];
                var level = Data.GetUpgrade(lines[i].Part, lines[i].Line);
                if (level >= tier.maxLevel || Data.Money < tier.CostAt(level)) continue;
                if (pick < 0 || tier.CostAt(level) < lines[pick].Part.upgrades[lines[pick].Line].CostAt(Data.GetUpgrade(lines[pick].Part, lines[pick].Line))) pick = i;
            }
            if (pick < 0) return true;
            if (lines[pick].Part == rifle)
            {
                if (!Press(shop, shop.panelButtons[0]) || !Press(shop, shop.weaponSlots[0].button) || !Press(shop, shop.slots[0].upgradeButton)) return false;
                if (!Press(shop, shop.upgradeElements[lines[pick].Line].upgradeButton)) return false;
                Purchases.Add(lines[pick].Name);
                if (!Press(shop, shop.backButton) || !Press(shop, shop.backButton)) return false;
            }
            else
            {
                if (!Press(shop, shop.panelButtons[1]) || !Press(shop, shop.slots[body].upgradeButton)) return false;
                if (!Press(shop, shop.upgradeElements[0].upgradeButton)) return false;
                Purchases.Add(lines[pick].Name);
                if (!Press(shop, shop.backButton)) return false;
            }
        }
        return true;
    }

    /// <summary>The scene's shop, up and taking clicks (not sliding out).</summary>
    private static bool IsOpen(UIUpgrade shop) => shop.IsAlive() && shop.Owner.IsActiveSelf && !shop.closingBlocker!.IsActiveSelf;

    private bool Press(UIUpgrade shop, UIButton? button) => Press(shop, button?.button);

    /// <summary>Presses a button of the open shop and waits two frames; false, without pressing, when that shop is not open any more.</summary>
    private bool Press(UIUpgrade shop, Button? button)
    {
        if (!IsOpen(shop)) return false;
        button?.Clicked.Raise();
        Tick(2);
        return true;
    }

    private void Tick(int frames)
    {
        for (var i = 0; i < frames; i++) _world.Tick(1f / 60f);
    }
}
