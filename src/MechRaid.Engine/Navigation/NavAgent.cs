using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Walks its object along mesh paths to a destination, with speed, acceleration, braking, stopping distance and turning.</summary>
/// <remarks>
/// Moves in <see cref="OnFrame"/>; its position always stays on the mesh at the mesh height. Game code may set the transform
/// directly (a push-back, say): the agent notices at its next frame or late-frame call and takes the move up to the mesh edge,
/// never past it, nor through a wall; use <see cref="Warp"/> to jump anywhere. Paths are searched again when the destination
/// has moved more than <see cref="RepathDistance"/> out of sight of the path's end, at most every <see cref="RepathInterval"/>
/// seconds; a destination in plain sight is walked to straight and followed at every move with no search. Distances are
/// measured on the XZ plane.
/// </remarks>
public sealed class NavAgent : Component
{
    // An extended path is searched again once it holds this many corners.
    private const int MaxCorners = 24;

    private readonly List<Vector3> _corners = new();
    private NavigationWorld _nav = null!;
    private NavGrid? _grid;
    private int _gridVersion;
    private Vector3 _placed;
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private float _plannedAt = float.NegativeInfinity;
    private bool _hasDestination;
    private bool _hasPath;
    private bool _planNow;
    private bool _planSoon;
    private bool _started;
    private int _next;
    private float _speed;
    private float _spread = 1f;
    private Vector3 _velocity;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second, used when <see cref="UpdateRotation"/> is set.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Units per second squared for speeding up and braking; 0 or below changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent halts once the path left to walk is this short.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's size, for the game's tuning; the surface's own <see cref="NavSurface.AgentRadius"/> keeps paths off walls.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Whether the agent yaws its object toward where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Least seconds between two path searches of this agent; each agent stretches it by up to half, so agents made together do not search in the same frames.</summary>
    public float RepathInterval { get; set; } = 0.25f;

    /// <summary>How far the destination may move before the path is searched again.</summary>
    public float RepathDistance { get; set; } = 0.25f;

    public Vector3 Destination => _destination;

    /// <summary>World units per second the agent moved on its last frame; exactly zero while it stands.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>While set the agent brakes to a halt and stays, keeping its destination.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while the agent has path left to walk.</summary>
    public bool HasPath => _hasPath && _next < _corners.Count;

    /// <summary>True once the agent stands on a built surface.</summary>
    public bool IsOnMesh => _grid is not null;

    /// <summary>Length of the path left to walk; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var d = Flat(_placed, _corners[_next]);
            for (var i = _next + 1; i < _corners.Count; i++) d += Flat(_corners[i - 1], _corners[i]);
            return d;
        }
    }

    /// <summary>The corners of the current path: where it was planned from, each turn, the end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Sets where to walk; the path is planned at the agent's next frame. False when no surface is built.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!_hasDestination) _planNow = true;
        _hasDestination = true;
        return (_nav ?? World.Current.Navigation).SurfaceCount > 0;
    }

    /// <summary>Moves the agent at once to the mesh point nearest to <paramref name="position"/>, standing, and plans again.</summary>
    /// <returns>False when no surface exists; the object is then put at <paramref name="position"/> as given.</returns>
    public bool Warp(Vector3 position)
    {
        _nav ??= World.Current.Navigation;
        _speed = 0;
        _velocity = Vector3.Zero;
        Bind(position);
        return _grid is not null;
    }

    protected internal override void OnCreate()
    {
        _nav = Owner.World!.Navigation;
        _spread = _nav.NextRepathSpread();
    }

    protected internal override void OnStart()
    {
        _started = true;
        Bind(Transform.Position);
    }

    protected internal override void OnEnabled()
    {
        // Whatever moved the object while the agent was off, it starts again from where the object is now.
        if (_started) _grid = null;
    }

    protected internal override void OnFrame()
    {
        Resync();
        if (_grid is null)
        {
            _speed = 0;
            _velocity = Vector3.Zero;
            return;
        }
        UpdatePath();
        var dt = Time.Delta;
        if (dt > 0) Move(dt);
    }

    protected internal override void OnLateFrame() => Resync();

    // Takes up a move made by game code since the agent last placed its object.
    private void Resync()
    {
        var p = Transform.Position;
        if (_grid is null || _grid.Version != _gridVersion)
        {
            Bind(p);
            return;
        }
        if (Vector3.DistanceSquared(p, _placed) <= 1e-10f) return;
        Place(_grid.ClampMove(_placed, p, out _));
        if (HasPath && !_grid.LineOfSight(_placed, _corners[_next])) _planSoon = true;
    }

    private void Bind(Vector3 p)
    {
        _grid = _nav.Locate(p, out var hit, out _);
        _hasPath = false;
        _corners.Clear();
        _planNow = true;
        if (_grid is null)
        {
            if (Transform.Position != p) Transform.Position = p;
            _placed = p;
            return;
        }
        _gridVersion = _grid.Version;
        Place(hit.Position);
    }

    private void Place(Vector3 q)
    {
        if (Transform.Position != q) Transform.Position = q;
        _placed = Transform.Position;
    }

    private void UpdatePath()
    {
        if (!_hasDestination) return;
        var now = Time.SinceStart;
        var throttled = now - _plannedAt < RepathInterval * _spread;
        if (_planNow || (!_hasPath && !throttled))
        {
            Plan(now);
            return;
        }
        var moved = Vector3.DistanceSquared(_destination, _plannedFor) > 1e-8f;
        if (!moved && !_planSoon) return;
        var cell = _grid!.WalkableIndexAt(_destination);
        if (cell >= 0)
        {
            var end = _grid.ClampIntoCell(cell, _destination);
            if (_grid.LineOfSight(_placed, end))
            {
                _corners.Clear();
                _corners.Add(_placed);
                _corners.Add(end);
                _next = 1;
                _hasPath = true;
                _planSoon = false;
                _plannedFor = _destination;
                return;
            }
            if (moved && !_planSoon && Extend(end)) return;
        }
        if (throttled) return;
        if (_planSoon || Vector3.DistanceSquared(_destination, _plannedFor) > RepathDistance * RepathDistance || _next >= _corners.Count)
            Plan(now);
    }

    // Follows a destination that moved out of sight without a search, when the path's end can still see it:
    // the last leg moves to it, or a leg is added.
    private bool Extend(Vector3 end)
    {
        var last = _corners.Count - 1;
        if (!_hasPath || last < 1 || last >= MaxCorners) return false;
        if (_next < last && _grid!.LineOfSight(_corners[last - 1], end)) _corners[last] = end;
        else if (_next <= last && _grid!.LineOfSight(_corners[last], end)) _corners.Add(end);
        else return false;
        _plannedFor = _destination;
        return true;
    }

    private void Plan(float now)
    {
        _planNow = _planSoon = false;
        _plannedAt = now;
        _plannedFor = _destination;
        var startCell = _grid!.WalkableIndexAt(_placed);
        _hasPath = startCell >= 0 && _nav.FindPathOn(_grid, _placed, startCell, _destination, _corners, partial: true);
        _next = 1;
    }

    private void Move(float dt)
    {
        while (HasPath && Flat(_placed, _corners[_next]) < 1e-5f) _next++;
        if (!HasPath)
        {
            _speed = 0;
            _velocity = Vector3.Zero;
            return;
        }

        var toStop = RemainingDistance - StoppingDistance;
        var target = IsStopped || toStop <= 0 ? 0f : MathF.Max(0, Speed);
        if (target > 0 && Acceleration > 0) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * toStop));
        _speed = Acceleration > 0 ? MoveTowards(_speed, target, Acceleration * dt) : target;
        var step = MathF.Min(_speed * dt, MathF.Max(0, toStop));
        if (step >= toStop) _speed = 0;

        // Each leg is held to the mesh on its own, so a long step round a corner cannot cut across the wall.
        var from = _placed;
        var pos = from;
        while (step > 1e-6f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            var d = Flat(pos, corner);
            var end = d <= step ? corner : pos + ((corner - pos) with { Y = 0 }) * (step / d);
            pos = _grid!.ClampMove(pos, end, out var blocked);
            if (blocked) break;
            if (d > step) break;
            step -= d;
            _next++;
        }

        var moved = pos != from;
        if (moved) Place(pos);
        _velocity = (_placed - from) / dt;
        if (UpdateRotation && moved) Turn(HasPath ? _corners[_next] - _placed : _placed - from, dt);
    }

    private void Turn(Vector3 direction, float dt)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-10f) return;
        var forward = Transform.Forward;
        var have = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        var want = MathF.Atan2(direction.X, direction.Z) * Rotations.Rad2Deg;
        var maxTurn = MathF.Max(0, AngularSpeed) * dt;
        var turn = Math.Clamp(Rotations.DeltaAngle(have, want), -maxTurn, maxTurn);
        if (MathF.Abs(turn) > 1e-4f) Transform.Rotation = Rotations.AngleAxis(turn, Vector3.UnitY) * Transform.Rotation;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private static float Flat(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
