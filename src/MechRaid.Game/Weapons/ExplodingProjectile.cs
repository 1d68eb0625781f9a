using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A bullet or grenade in flight: it faces along its velocity and tests the stretch of each physics step with a ray.</summary>
/// <remarks>
/// The ray decides every hit on a bug, the ground or scenery. Once a hit has been decided the projectile is spent: a second
/// physics step in the same frame (before the deferred destroy) hits nothing again.
/// </remarks>
public sealed class ExplodingProjectile : Component
{
    public projectileActor? actor;
    public Template? impactPrefab;
    public Template? explosionPrefab;
    public Template? explosionRange;
    public RigidBody? thisRigidbody;
    public SceneObject? particleKillGroup;
    public Collider? thisCollider;
    public bool LookRotation = true;
    public bool Missile;
    public Transform? missileTarget;
    public float projectileSpeed;
    public float projectileSpeedMultiplier;
    public bool ignorePrevRotation;
    public bool explodeOnTimer;
    public float explosionTimer;
    public float timer;
    public Vector3 previousPosition;

    private static readonly int EnemyLayer = Layers.NameToLayer("Enemy");
    private static readonly int GroundLayer = Layers.NameToLayer("Ground");
    private static readonly int EnvironmentLayer = Layers.NameToLayer("Environment");
    private bool _spent;

    protected override void OnStart()
    {
        thisRigidbody = Get<RigidBody>();
        if (Missile) missileTarget = Scene.FindFirstTagged("Target")?.Transform;
        thisCollider = Get<Collider>();
        previousPosition = Transform.Position;
        Scene.Destroy(Owner, 3f);
    }

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (explodeOnTimer && timer >= explosionTimer) Explode(actor?.arm?.minDamage ?? 0, false);
    }

    protected override void OnPhysicsStep()
    {
        if (Missile && missileTarget.IsAlive())
        {
            projectileSpeed += projectileSpeed * projectileSpeedMultiplier;
            Transform.LookAt(missileTarget.Position);
            thisRigidbody?.Push(Transform.Forward * projectileSpeed, PushMode.Force);
        }
        if (LookRotation && timer >= 0.05f && thisRigidbody is not null)
        {
            var v = thisRigidbody.Velocity;
            if (v.LengthSquared() > 1e-12f) Transform.Rotation = Rotations.LookAlong(v);
        }
        CheckCollision(previousPosition);
        previousPosition = Transform.Position;
    }

    /// <summary>The hit rule for the stretch from <paramref name="prevPos"/> to where the projectile is now.</summary>
    public void CheckCollision(Vector3 prevPos)
    {
        if (_spent) return;
        var offset = Transform.Position - prevPos;
        var distance = offset.Length();
        var direction = distance > 1e-5f ? offset / distance : Vector3.Zero;
        if (!Physics.CastRay(prevPos, direction, distance, Physics.DefaultMask, out var hit)) return;
        var layer = hit.Collider.Owner.Layer;
        if (layer != EnemyLayer && layer != GroundLayer && layer != EnvironmentLayer) return;

        Transform.Position = hit.Point;
        var facing = FromForward(hit.Normal);
        var damage = actor?.Damage() ?? 0;
        var roll = GameRandom.Float(0, 100);
        var critical = roll < (actor?.arm?.criticalChance ?? 0);
        if (critical) damage *= 2;

        if (actor?.arm?.type == WeaponType.GrenadeLaucnher)
        {
            Explode(damage, critical);
            return;
        }
        if (impactPrefab is not null) Scene.Create(impactPrefab, hit.Point, facing);
        if (hit.Collider.GetInParent<BugController>() is { } bug)
        {
            UIDamagePopUp.Create(hit.Point, damage, critical, PopUpColors.Yellow, "-", "", 20);
            bug.Hit(damage);
        }
        EndOfLife();
    }

    /// <summary>The grenade blast: hits the bugs around, breaks scenery, shows the ring on the ground; the projectile ends.</summary>
    public void Explode(int damage, bool isCritical)
    {
        if (_spent) return;
        _spent = true;
        var range = actor?.arm?.explosionRange;
        if (explosionPrefab is not null)
        {
            var blast = Scene.Create(explosionPrefab, Transform.Position + Vector3.UnitY, Quaternion.Identity).Get<Explosion>();
            if (blast is not null)
            {
                if (range is { } r) blast.radius = r;
                blast.damage = damage;
                blast.Explode(false, isCritical);
            }
        }
        if (explosionRange is not null)
        {
            var ring = Scene.Create(explosionRange, Transform.Position, Quaternion.Identity).Get<ExplosionRange>();
            if (ring is not null && range is { } r) ring.explosionRadius = r;
        }
        Scene.Destroy(Owner);
    }

    // Contacts deal no damage: they only place the impact and end the projectile like a ray hit would.
    protected override void OnCollided(Contact contact)
    {
        if (_spent) return;
        var layer = contact.Other.Owner.Layer;
        if (layer != EnemyLayer && layer != GroundLayer && layer != EnvironmentLayer) return;
        var facing = ignorePrevRotation ? Quaternion.Identity : FromForward(contact.Normal);
        if (impactPrefab is not null) Scene.Create(impactPrefab, contact.Point, facing);
        EndOfLife();
    }

    private void EndOfLife()
    {
        if (explodeOnTimer && !Missile) return;
        _spent = true;
        if (Missile)
        {
            if (thisCollider is not null) thisCollider.Enabled = false;
            particleKillGroup?.SetActiveSelf(false);
            if (thisRigidbody is not null) thisRigidbody.Velocity = Vector3.Zero;
            Scene.Destroy(Owner, 5f);
            return;
        }
        Scene.Destroy(Owner);
    }

    /// <summary>The rotation that turns world forward onto <paramref name="normal"/>.</summary>
    private static Quaternion FromForward(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var n = Vector3.Normalize(normal);
        var dot = Vector3.Dot(Vector3.UnitZ, n);
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitZ, n);
        return Quaternion.Normalize(new Quaternion(axis, 1 + dot));
    }
}
