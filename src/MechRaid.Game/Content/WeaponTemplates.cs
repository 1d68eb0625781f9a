using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>What the arm weapons fire and leave behind: bullets, grenades, flames, flashes, impacts, blasts and the blast ring.</summary>
/// <remarks>
/// A launch pushes with its force over one 0.02 s physics step, so the speed is force x 0.02 / mass: a bullet of 0.05 kg pushed
/// with 95 to 105 flies at 38 to 42 m/s (a target at the 10 m reach is met within a quarter second); a grenade of 0.5 kg
/// pushed with 280 to 330 leaves at 11 to 13 m/s and, lobbed from the arm's height, comes down 7 to 8 m ahead.
/// </remarks>
public static class WeaponTemplates
{
    public const float BulletMass = 0.05f;
    public const float BulletForceMin = 95f;
    public const float BulletForceMax = 105f;
    public const float GrenadeMass = 0.5f;
    public const int GrenadeForceMin = 280;
    public const int GrenadeForceMax = 331;

    public static readonly Template Bullet = new("Bullet", () =>
    {
        var root = Projectile("Bullet", BulletMass, 0.08f, gravity: false);
        Shapes.Box(root, "Tracer", Palette.Tracer, new Vector3(0.07f, 0.07f, 0.6f), new Vector3(0, 0, -0.2f));
        return root;
    });

    public static readonly Template Grenade = new("Grenade", () =>
    {
        var root = Projectile("Grenade", GrenadeMass, 0.12f, gravity: true);
        var grenade = root.Get<ExplodingProjectile>()!;
        grenade.explosionPrefab = GrenadeBlast;
        grenade.explosionRange = BlastRing;
        Shapes.Model(root, "Shell", Mesh.Sphere, Palette.GrenadeShell, new Vector3(0.26f, 0.26f, 0.3f));
        Shapes.Tube(root, "Band", Palette.Tracer, 0.28f, 0.06f);
        return root;
    });

    public static readonly Template Flame = new("Flame", () =>
    {
        var root = new SceneObject("Flame") { Layer = GameLayers.Flame };
        var capsule = root.Add<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Axis = CapsuleAxis.Z;
        capsule.Radius = 0.7f;
        capsule.Height = 1.5f;
        capsule.Center = new Vector3(0, 0, 0.75f);
        var flame = root.Add<Flame>();

        // The fire effect streams along the flame's z; it is left behind to play out when the flame is put out.
        var fireObj = Shapes.Child(root, "Fire", Vector3.Zero, Rotations.Euler(90, 0, 0));
        var fire = fireObj.Add<ParticleEffect>();
        fire.PlayOnStart = false;
        fire.Loop = true;
        fire.Emission = 80;
        fire.ConeAngle = 12;
        fire.Lifetime = 0.8f;
        fire.StartSize = 0.35f;
        fire.EndSize = 1.1f;
        fire.StartColor = Palette.FireColor;
        fire.EndColor = Palette.FireColor.WithAlpha(0);
        fire.StopAction = ParticleStopAction.Destroy;
        flame.flame = fire;

        // The visible tongue of fire, apex at the nozzle, as long as the flame's reach with the base upgrade.
        const float length = 3.3f;
        Shapes.Model(root, "Outer", Mesh.Cone, Palette.FlameOuter, new Vector3(1.1f, length, 1.1f), new Vector3(0, 0, length / 2), Rotations.Euler(-90, 0, 0));
        Shapes.Model(root, "Core", Mesh.Cone, Palette.FlameCore, new Vector3(0.5f, length * 0.7f, 0.5f), new Vector3(0, 0, length * 0.35f), Rotations.Euler(-90, 0, 0));
        return root;
    });

    public static readonly Template MuzzleFlash = new("MuzzleFlash", () => Flash("MuzzleFlash", 0.22f, 0.45f));

    public static readonly Template GrenadeMuzzle = new("GrenadeMuzzle", () => Flash("GrenadeMuzzle", 0.4f, 0.5f));

    public static readonly Template Impact = new("Impact", () =>
    {
        var root = Burst("Impact", Palette.SparkColor, 8, 4f, 0.18f, 0.12f);
        Shapes.Model(root, "Spark", Mesh.Sphere, Palette.Spark, new Vector3(0.3f, 0.3f, 0.3f));
        return root;
    });

    public static readonly Template GrenadeBlast = new("GrenadeBlast", () =>
    {
        var root = Burst("GrenadeBlast", Palette.FireColor, 40, 7f, 0.35f, 0.5f);
        var explosion = root.Add<Explosion>();
        explosion.radius = 2.5f;
        Shapes.Model(root, "Fireball", Mesh.Sphere, Palette.BlastFlash, new Vector3(2.2f, 2.2f, 2.2f));
        return root;
    });

    /// <summary>The blast that tears the dead mech apart and takes the bugs around it along.</summary>
    public static readonly Template DeathBlast = new("DeathBlast", () =>
    {
        var root = Burst("DeathBlast", Palette.FireColor, 120, 12f, 0.9f, 0.9f);
        var explosion = root.Add<Explosion>();
        explosion.radius = 8f;
        Shapes.Model(root, "Fireball", Mesh.Sphere, Palette.BlastFlash, new Vector3(5f, 5f, 5f));
        return root;
    });

    public static readonly Template BlastRing = new("BlastRing", () =>
    {
        var root = new SceneObject("BlastRing");
        var range = root.Add<ExplosionRange>();
        range.duration = 0.5f;
        range.groundLayer = Layers.Mask("Ground");
        range.spriteRenderer = Shapes.FlatSprite(root, "Ring", "ring", ExplosionRange.ArtRadius * 2, Palette.BlastRingColor, new Vector3(0, 0.04f, 0));
        return root;
    });

    public static readonly Template FootStep = new("FootStep", () =>
    {
        var root = Burst("FootStep", Palette.DustColor, 10, 1.5f, 0.5f, 0.35f);
        var fx = root.Get<ParticleEffect>()!;
        fx.ConeAngle = 70;
        fx.Gravity = 1f;
        return root;
    });

    private static SceneObject Projectile(string name, float mass, float radius, bool gravity)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Projectile };
        var rb = root.Add<RigidBody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.Drag = 0;
        rb.AngularDrag = 0;
        root.Add<SphereCollider>().Radius = radius;
        var projectile = root.Add<ExplodingProjectile>();
        projectile.impactPrefab = Impact;
        return root;
    }

    // A flash that lasts as long as its few particles: the cone shows for a few frames, then the object removes itself.
    private static SceneObject Flash(string name, float width, float length)
    {
        var root = Burst(name, Palette.SparkColor, 6, 3f, 0.06f, 0.15f);
        root.Get<ParticleEffect>()!.Duration = 0.05f;
        Shapes.Model(root, "Cone", Mesh.Cone, Palette.MuzzleFlash, new Vector3(width, length, width), new Vector3(0, 0, length / 2), Rotations.Euler(90, 0, 0));
        return root;
    }

    private static SceneObject Burst(string name, Color color, int count, float speed, float lifetime, float size) =>
        EffectTemplates.Burst(name, color, count, speed, lifetime, size, gravity: 0);
}
