using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Makes tweens and timelines on the current world, and stops them by target.</summary>
/// <remarks>
/// A tween belongs to the object of its target (a transform's object, a component's object) and dies with it; a target that is not a
/// component needs the overload that names an owner. A tween on an object that is already destroyed never runs. See <see cref="Tween"/>
/// for when tweens start and end.
/// </remarks>
public static class Tweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float seconds) => MoveAxes(transform, to, TweenAxes.All, seconds);

    /// <summary>Moves along world x only.</summary>
    public static Tween MoveX(Transform transform, float to, float seconds) => MoveAxes(transform, new Vector3(to, 0, 0), TweenAxes.X, seconds);

    /// <summary>Moves to a world height only.</summary>
    public static Tween MoveY(Transform transform, float to, float seconds) => MoveAxes(transform, new Vector3(0, to, 0), TweenAxes.Y, seconds);

    /// <summary>Moves along world z only.</summary>
    public static Tween MoveZ(Transform transform, float to, float seconds) => MoveAxes(transform, new Vector3(0, 0, to), TweenAxes.Z, seconds);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween LocalMove(Transform transform, Vector3 to, float seconds) => LocalMoveAxes(transform, to, TweenAxes.All, seconds);

    public static Tween LocalMoveX(Transform transform, float to, float seconds) => LocalMoveAxes(transform, new Vector3(to, 0, 0), TweenAxes.X, seconds);

    public static Tween LocalMoveY(Transform transform, float to, float seconds) => LocalMoveAxes(transform, new Vector3(0, to, 0), TweenAxes.Y, seconds);

    public static Tween LocalMoveZ(Transform transform, float to, float seconds) => LocalMoveAxes(transform, new Vector3(0, 0, to), TweenAxes.Z, seconds);

    /// <summary>Turns to a world rotation given as Euler degrees, along the shorter arc (a whole turn is no turn).</summary>
    public static Tween Rotate(Transform transform, Vector3 euler, float seconds) => Rotate(transform, Rotations.Euler(euler), seconds);

    /// <summary>Turns to a world rotation along the shorter arc.</summary>
    public static Tween Rotate(Transform transform, Quaternion to, float seconds) =>
        Run(new RotationTween(NotNull(transform), local: false, to, seconds));

    public static Tween LocalRotate(Transform transform, Vector3 euler, float seconds) => LocalRotate(transform, Rotations.Euler(euler), seconds);

    public static Tween LocalRotate(Transform transform, Quaternion to, float seconds) =>
        Run(new RotationTween(NotNull(transform), local: true, to, seconds));

    /// <summary>Scales to a local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float seconds)
    {
        NotNull(transform);
        return Run(new Vector3Tween(transform, TransformValue.LocalScale, to, TweenAxes.All, seconds));
    }

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Tween Scale(Transform transform, float uniform, float seconds) => Scale(transform, new Vector3(uniform), seconds);

    /// <summary>Swings the local scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings in all, ending at the start scale.</summary>
    /// <param name="elasticity">How far, in [0, 1], each swing goes past the start on the way back.</param>
    public static Tween PunchScale(Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Run(new PunchTween(NotNull(transform), scale: true, punch, seconds, vibrato, elasticity));

    /// <summary>Swings the local position out by <paramref name="punch"/> and back, ending at the start position.</summary>
    public static Tween PunchPosition(Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Run(new PunchTween(NotNull(transform), scale: false, punch, seconds, vibrato, elasticity));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on each axis, ending at the start position.</summary>
    /// <remarks>Deterministic (sine-based): it draws nothing from <see cref="GameRandom"/>.</remarks>
    public static Tween ShakePosition(Transform transform, Vector3 strength, float seconds, int vibrato = 10, bool fadeOut = true) =>
        Run(new ShakeTween(NotNull(transform), strength, seconds, vibrato, fadeOut));

    public static Tween ShakePosition(Transform transform, float strength, float seconds, int vibrato = 10, bool fadeOut = true) =>
        ShakePosition(transform, new Vector3(strength), seconds, vibrato, fadeOut);

    /// <summary>Fades the alpha of an image, label, sprite or text component.</summary>
    public static Tween Fade(IAlphaTarget target, float to, float seconds) => Fade(OwnerOf(target), target, to, seconds);

    /// <summary>Fades the alpha of a target that is not a component; the tween dies with <paramref name="owner"/>.</summary>
    public static Tween Fade(SceneObject owner, IAlphaTarget target, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Run(new FloatTween(NotNull(owner), target, TargetValue.Alpha, to, seconds));
    }

    /// <summary>Tweens a fill amount.</summary>
    public static Tween Fill(IFillTarget target, float to, float seconds) => Fill(OwnerOf(target), target, to, seconds);

    public static Tween Fill(SceneObject owner, IFillTarget target, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Run(new FloatTween(NotNull(owner), target, TargetValue.Fill, to, seconds));
    }

    /// <summary>Moves a screen rectangle to an anchored position.</summary>
    public static Tween Anchor(IAnchoredTarget target, Vector2 to, float seconds) => Anchor(OwnerOf(target), target, to, seconds);

    public static Tween Anchor(SceneObject owner, IAnchoredTarget target, Vector2 to, float seconds) => AnchorAxes(owner, target, to, TweenAxes.All, seconds);

    /// <summary>Moves a screen rectangle's anchored x only.</summary>
    public static Tween AnchorX(IAnchoredTarget target, float to, float seconds) => AnchorX(OwnerOf(target), target, to, seconds);

    public static Tween AnchorX(SceneObject owner, IAnchoredTarget target, float to, float seconds) =>
        AnchorAxes(owner, target, new Vector2(to, 0), TweenAxes.X, seconds);

    /// <summary>Moves a screen rectangle's anchored y only.</summary>
    public static Tween AnchorY(IAnchoredTarget target, float to, float seconds) => AnchorY(OwnerOf(target), target, to, seconds);

    public static Tween AnchorY(SceneObject owner, IAnchoredTarget target, float to, float seconds) =>
        AnchorAxes(owner, target, new Vector2(0, to), TweenAxes.Y, seconds);

    /// <summary>Tweens a camera's field of view in degrees.</summary>
    public static Tween FieldOfView(IFieldOfViewTarget target, float to, float seconds) => FieldOfView(OwnerOf(target), target, to, seconds);

    public static Tween FieldOfView(SceneObject owner, IFieldOfViewTarget target, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Run(new FloatTween(NotNull(owner), target, TargetValue.FieldOfView, to, seconds));
    }

    /// <summary>Tweens any float through a getter (read once, at the start) and a setter; dies with <paramref name="owner"/>.</summary>
    public static Tween To(SceneObject owner, Func<float> get, Action<float> set, float end, float seconds) =>
        Run(new FloatTween(NotNull(owner), null, get, set, end, seconds));

    public static Tween To(SceneObject owner, Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return Run(new Vector3Tween(NotNull(owner), null, () => new Vector3(get(), 0), v => set(new Vector2(v.X, v.Y)), new Vector3(end, 0), TweenAxes.X | TweenAxes.Y, seconds));
    }

    public static Tween To(SceneObject owner, Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        Run(new Vector3Tween(NotNull(owner), null, get, set, end, TweenAxes.All, seconds));

    /// <summary>An empty timeline owned by <paramref name="owner"/>; it starts in this frame's tween phase. An empty one just completes.</summary>
    public static Timeline Timeline(SceneObject owner) => Run(new Timeline(NotNull(owner)));

    /// <summary>Stops every running tween and timeline on <paramref name="target"/>; returns how many were stopped.</summary>
    /// <remarks>
    /// A scene object, a transform or a component all mean their object: everything owned by it stops, and so does every timeline owned
    /// by it or holding a tween owned by it. Any other target matches tweens made on exactly that target. Callbacks run only with
    /// <paramref name="complete"/>, after each stopped tween jumps to its end.
    /// </remarks>
    public static int StopAll(object target, bool complete = false) => World.Current.Tweens.StopAll(target, complete);

    /// <summary>Stops only the tweens that animate exactly <paramref name="target"/> (and any timeline driving one); returns how many were stopped.</summary>
    /// <remarks>
    /// Unlike <see cref="StopAll"/>, a transform here means that transform alone: other tweens and timelines owned by its object (a
    /// child's scale, a camera zoom) run on. Callbacks run only with <paramref name="complete"/>.
    /// </remarks>
    public static int StopTargeting(object target, bool complete = false) => World.Current.Tweens.StopTargeting(target, complete);

    private static Vector3Tween MoveAxes(Transform transform, Vector3 to, TweenAxes axes, float seconds)
    {
        NotNull(transform);
        return Run(new Vector3Tween(transform, TransformValue.Position, to, axes, seconds));
    }

    private static Vector3Tween LocalMoveAxes(Transform transform, Vector3 to, TweenAxes axes, float seconds)
    {
        NotNull(transform);
        return Run(new Vector3Tween(transform, TransformValue.LocalPosition, to, axes, seconds));
    }

    private static Vector3Tween AnchorAxes(SceneObject owner, IAnchoredTarget target, Vector2 to, TweenAxes axes, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A 2D value rides on the 3D tween with z left alone.
        return Run(new Vector3Tween(NotNull(owner), target, () => new Vector3(target.AnchoredPosition, 0), v => target.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0), axes & (TweenAxes.X | TweenAxes.Y), seconds));
    }

    private static T Run<T>(T playable) where T : Playable
    {
        var engine = World.Current.Tweens;
        if (playable.Owner.IsAlive()) engine.Add(playable);
        else playable.MarkDead();
        return playable;
    }

    private static SceneObject OwnerOf(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return (target as Component)?.Owner
            ?? throw new ArgumentException($"{target.GetType().Name} is not a component: use the overload that names the owner the tween dies with", nameof(target));
    }

    private static Transform NotNull(Transform transform) =>
        transform ?? throw new ArgumentNullException(nameof(transform), "A transform tween needs a transform; got null");

    private static SceneObject NotNull(SceneObject owner) =>
        owner ?? throw new ArgumentNullException(nameof(owner), "A tween needs the owner it dies with; got null");
}
