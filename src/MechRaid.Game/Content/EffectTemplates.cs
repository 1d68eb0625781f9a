/*
 * Builds scene objects in code for hit, kill and landing effects. The static templates pair a name
 * with a builder that assembles a new object, while Fire attaches its effect straight to an
 * existing parent. BugTemplates wires several of these into its bugs: blood, the death burst, the
 * fire and the spitter's ball. The three particle bursts share one builder and differ only in
 * colour, count, speed, lifetime and size.
 */
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One-shot effects and the small world objects that hits and kills leave behind.</summary>
public static class EffectTemplates
{
    public static readonly Template LandingPoof = new("LandingPoof", () => Burst("LandingPoof", Palette.DustColor, 40, 6f, 1.2f, 0.9f));

    public static readonly Template BugBurst = new("BugBurst", () => Burst("BugBurst", Palette.BloodGreen, 24, 5f, 0.6f, 0.35f));

    public static readonly Template PoisonSplash = new("PoisonSplash", () => Burst("PoisonSplash", Palette.PoisonGreen, 16, 3.5f, 0.45f, 0.3f));

    /// <summary>A spitter's glowing ball: a trigger sphere on a kinematic body that follows the ball's own flight, trailing green drops.</summary>
    public static readonly Template PoisonBall = new("PoisonBall", () =>
    {
        var root = new SceneObject("PoisonBall") { Layer = Layers.EnemyProjectile };
        var trail = root.Add<ParticleEffect>();
        trail.Loop = true;
        trail.Emission = 30;
        trail.StartSpeed = 0.3f;
        trail.Lifetime = 0.35f;
        trail.StartSize = 0.25f;
        trail.EndSize = 0.05f;
        trail.StartColor = Palette.PoisonGreen;
        trail.EndColor = Palette.PoisonGreen.WithAlpha(0);
        // Kinematic and without gravity, so the physics step neither pulls the ball down nor
        // pushes it off its path.
        var body = root.Add<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.Add<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.35f;
        var ball = root.Add<PoisonBall>();
        // Hands over the template rather than a built object, so a splash need not exist until one
        // is wanted.
        ball.explodePrefab = PoisonSplash;
        Shapes.Model(root, "Glob", Mesh.Sphere, Palette.Poison, new System.Numerics.Vector3(0.5f, 0.5f, 0.5f));
        return root;
    });

    public static readonly Template Blood = new("Blood", () =>
    {
        var root = new SceneObject("Blood");
        var sprite = root.Add<WorldSprite>();
        sprite.SpriteName = "blood";
        sprite.Size = new System.Numerics.Vector2(4, 4);
        var blood = root.Add<Blood>();
        // The component gets the sprite built above, so both must sit on this object before it is
        // returned.
        blood.sprite = sprite;
        blood.killTime = 2f;
        blood.color = new[] { Palette.BloodGreen, Palette.BloodPurple };
        blood.groundLayer = Layers.Mask("Ground");
        return root;
    });

    public static readonly Template DamagePopUp = new("DamagePopUp", () =>
    {
        var root = new SceneObject("DamagePopUp");
        var text = root.Add<WorldText>();
        text.Size = 0.6f;
        var popUp = root.Add<UIDamagePopUp>();
        popUp.textMesh = text;
        return root;
    });

    /// <summary>The burning effect a bug carries; played by flames, stopped when the burn ends.</summary>
    public static ParticleEffect Fire(SceneObject parent)
    {
        // Hangs on the bug's root, not its "Body" child, so the attack and escape poses that move
        // the body leave the flames in place.
        var obj = Shapes.Child(parent, "Fire", new System.Numerics.Vector3(0, 0.6f, 0));
        var fx = obj.Add<ParticleEffect>();
        // Without this a bug would be burning from the moment it spawns.
        fx.PlayOnStart = false;
        fx.Loop = true;
        // 30 particles a second living 0.5 s keeps about 15 alight at once.
        fx.Emission = 30;
        fx.StartSpeed = 1.5f;
        fx.Lifetime = 0.5f;
        fx.StartSize = 0.35f;
        fx.ConeAngle = 25f;
        fx.StartColor = Palette.FireColor;
        fx.EndColor = Palette.FireColor.WithAlpha(0);
        return fx;
    }

    /// <summary>A one-shot burst of particles that removes its object when the last one dies.</summary>
    internal static SceneObject Burst(string name, Color color, int count, float speed, float lifetime, float size, float gravity = 6f)
    {
        var root = new SceneObject(name);
        var fx = root.Add<ParticleEffect>();
        // The whole count comes out as one burst; zero emission adds nothing afterwards, so the
        // effect can run out.
        fx.Burst = count;
        fx.Emission = 0;
        fx.Duration = 0.1f;
        fx.StartSpeed = speed;
        // Spread and end size scale with the arguments: LandingPoof's speed 6 gives a spread of
        // 2.4, and its size 0.9 shrinks to 0.18.
        fx.StartSpeedSpread = speed * 0.4f;
        fx.Lifetime = lifetime;
        fx.StartSize = size;
        fx.EndSize = size * 0.2f;
        fx.Gravity = gravity;
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(0);
        fx.StopAction = ParticleStopAction.Destroy;
        return root;
    }
}
