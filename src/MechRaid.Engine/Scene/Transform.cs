/*
 * Stores a local position, rotation and scale for each node of a parent-child tree, and derives
 * world values by recursing up the parent chain on every read. World setters convert the value
 * into the parent's space and store it through the local setters. Version rises on local writes
 * and parent changes but not when an ancestor moves, so detecting world movement means checking
 * the ancestors too. The relinking methods update Parent and both child lists together, and
 * SetParent can also attach the moved tree to the new parent's world.
 */
using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
/// <remarks>World values are derived from the parent chain on every read; scale composes per axis (no skew).</remarks>
public sealed class Transform
{
    internal readonly List<Transform> ChildList = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public string Name => Owner.Name;
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view of the list, not a copy: reparenting a child inside a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>Counts changes of the local pose and of the parent, so a reader can tell a transform that has not moved.</summary>
    internal int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    public Vector3 LocalEuler
    {
        get => Rotations.ToEuler(_localRotation);
        set
        {
            _localRotation = Rotations.Euler(value);
            Version++;
        }
    }

    public Vector3 Position
    {
        // With a parent at x = 10 and scale 2, unrotated, local x = 1 reads as world x = 12.
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor acts first, so the local turn is applied before the parent's.
        // Normalizing stops rounding error building up along deep chains.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, composed per axis from the parent chain.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = _localPosition + Vector3.Transform(local * _localScale, _localRotation);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse: the outermost ancestor first, then this level's
        // translation, rotation and scale.
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        return SafeDivide(Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation)), _localScale);
    }

    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix (row-vector convention: point * matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            // Scale, rotate, translate, then the parent: the same order as TransformPoint, so the
            // two agree.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the transform so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookAlong(dir, up);
    }

    /// <summary>Rotates by Euler degrees, about local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        // On the left, q acts after the current rotation and so turns about world axes; on the
        // right it acts first, about local ones.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>
    /// The delta is in world axes, whatever this transform's rotation.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Moves this transform under <paramref name="parent"/> (null for the scene root).</summary>
    /// <param name="keepWorldPose">Keep the world position, rotation and scale; otherwise keep the local values.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so self-parenting is refused too, and throws before
        // anything has changed.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Transform.SetParent: {Name} cannot become a child of its own descendant {parent!.Name}");

        // Must be read before relinking, since these values derive from the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?.ChildList.Remove(this);
        Parent = parent;
        parent?.ChildList.Add(this);
        Version++;
        if (Owner.IsAttached) PhysicsWorld.ForgetRigidBodies(Owner);
        if (keepWorldPose)
        {
            // These setters now resolve against the new parent: world x = 12 under an unrotated
            // parent at x = 10 with scale 2 stores local x = 1.
            Position = worldPos;
            Rotation = worldRot;
            LocalScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }

        // Attaching comes after the pose is restored, so the tree enters the world already in
        // place.
        if (parent is not null && parent.Owner.IsAttached && !Owner.IsAttached)
            parent.Owner.World!.Graph.AttachTree(Owner);
        Owner.RefreshActive();
    }

    /// <summary>
    /// Searches direct children only; the first exact, case-sensitive match in child order wins.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in ChildList)
            if (c.Name == childName) return c;
        return null;
    }

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Links under a parent without world-pose bookkeeping or attaching; used while a tree is being placed.</summary>
    internal void SetParentDetached(Transform parent)
    {
        // Unlike SetParent, this makes no cycle check, so the caller must not pass a descendant.
        Parent?.ChildList.Remove(this);
        Parent = parent;
        parent.ChildList.Add(this);
        Version++;
    }

    internal void DetachFromParent()
    {
        // Local values stay untouched, so the world pose becomes whatever they say without the
        // parent.
        Parent?.ChildList.Remove(this);
        Parent = null;
        Version++;
    }

    /// <summary>
    /// A zero divisor yields 0 rather than infinity or NaN: (6, 6, 6) by (2, 0, 3) gives (3, 0, 2).
    /// An axis flattened by zero scale therefore cannot be recovered.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 v, Vector3 s) => new(
        s.X == 0 ? 0 : v.X / s.X,
        s.Y == 0 ? 0 : v.Y / s.Y,
        s.Z == 0 ? 0 : v.Z / s.Z);

    public override string ToString() => $"{Name} {Position}";
}
