using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The two bug kinds: a purple close-range drone and a green spitter, six-legged and low-poly.</summary>
public static class BugTemplates
{
    /// <summary>Length of the drone's lunge and the moment in it at which the mandibles reach forward and strike.</summary>
    public const float DroneAttackLength = 0.6f;
    public const float DroneStrikeTime = 0.3f;

    /// <summary>Length of the spitter's rear-up and spit and the moment in it at which the ball leaves the mouth.</summary>
    public const float SpitterAttackLength = 0.9f;
    public const float SpitterThrowTime = 0.5f;

    /// <summary>The rows of the difficulty profile's enemies the two kinds read; the profile must hold both.</summary>
    public const int DroneRow = 0;
    public const int SpitterRow = 1;
    public const int TuningRows = 2;

    public static readonly Template Drone = new("BugDrone", () => Bug("BugDrone", DroneRow, Palette.DroneShell, new Vector3(1.3f, 0.8f, 1.7f), speedScale: 1f, DroneAttack));

    public static readonly Template Spitter = new("BugSpitter", () => Bug("BugSpitter", SpitterRow, Palette.SpitterShell, new Vector3(1.1f, 1.0f, 1.4f), speedScale: 0.8f, SpitterAttack));

    /// <summary>Adds a kind's attack to a bug (root, body, body size) and returns its "Attack" clip with the attack's event.</summary>
    private delegate AnimationClip AttackBuilder(SceneObject root, Transform body, Vector3 bodySize);

    private static SceneObject Bug(string name, int index, Material shell, Vector3 bodySize, float speedScale, AttackBuilder attack)
    {
        var root = new SceneObject(name) { Tag = "Target", Layer = Layers.NameToLayer("Enemy") };
        var bug = root.Add<BugController>();
        bug.index = index;
        var collider = root.Add<SphereCollider>();
        collider.Radius = 0.8f;
        collider.Center = new Vector3(0, 0.7f, 0);
        var agent = root.Add<NavAgent>();
        agent.Speed = 3.5f * speedScale;
        agent.AngularSpeed = 0;
        agent.Acceleration = 30f;
        // Bug and mech radii add up to 1.7: stopping short of that keeps a crowd from pinning the mech.
        agent.StoppingDistance = 2.0f;
        agent.Radius = 0.6f;
        bug.agent = agent;

        var body = Shapes.Child(root, "Body", new Vector3(0, 0.7f, 0));
        // The model is drawn a size smaller than its hit sphere so a bug reads smaller than the mech; the root keeps scale 1,
        // which the hit punch returns to.
        body.Transform.LocalScale = new Vector3(0.8f);
        bug.bugRenderer = Shapes.Model(body, "Shell", Mesh.Sphere, shell, bodySize);
        Shapes.Model(body, "Head", Mesh.Sphere, shell, new Vector3(0.7f, 0.55f, 0.6f), new Vector3(0, 0.05f, bodySize.Z * 0.5f));
        Shapes.Model(body, "EyeL", Mesh.Sphere, Palette.BugEye, new Vector3(0.16f, 0.16f, 0.16f), new Vector3(-0.18f, 0.18f, bodySize.Z * 0.5f + 0.25f));
        Shapes.Model(body, "EyeR", Mesh.Sphere, Palette.BugEye, new Vector3(0.16f, 0.16f, 0.16f), new Vector3(0.18f, 0.18f, bodySize.Z * 0.5f + 0.25f));
        var legs = new Transform[6];
        for (var i = 0; i < 6; i++)
        {
            var side = i < 3 ? -1f : 1f;
            var row = i % 3 - 1;
            var hip = Shapes.Child(body, "Leg" + i, new Vector3(side * bodySize.X * 0.4f, -0.1f, row * bodySize.Z * 0.3f), Rotations.Euler(0, 0, side * 40));
            Shapes.Box(hip, "Shin", Palette.BugLeg, new Vector3(0.9f, 0.12f, 0.12f), new Vector3(side * 0.45f, 0, 0));
            legs[i] = hip.Transform;
        }
        bug.hitMaterial = Palette.HitFlash;
        bug.bloodPrefab = EffectTemplates.Blood;
        bug.explodeEffect = EffectTemplates.BugBurst;
        bug.fire = EffectTemplates.Fire(root);

        var anim = root.Add<Animator>();
        anim.Controller = Controller(name, body.Transform, legs, attack(root, body.Transform, bodySize));
        bug.anim = anim;
        return root;
    }

    /// <summary>Mandibles at the head; the lunge draws back, darts forward and strikes at its furthest reach.</summary>
    private static AnimationClip DroneAttack(SceneObject root, Transform body, Vector3 bodySize)
    {
        var head = bodySize.Z * 0.5f;
        foreach (var side in new[] { -1f, 1f })
            Shapes.Box(body.Owner, side < 0 ? "MandibleL" : "MandibleR", Palette.BugLeg, new Vector3(0.1f, 0.1f, 0.45f), new Vector3(side * 0.16f, -0.12f, head + 0.35f), Rotations.Euler(0, -side * 20, 0));
        var drone = root.Add<Drone>();
        drone.attackPoint = Shapes.Child(body.Owner, "Jaws", new Vector3(0, -0.12f, head + 0.5f)).Transform;

        var rest = body.LocalPosition;
        return new AnimationClip("Attack", DroneAttackLength)
        {
            Pose = (_, t) =>
            {
                // Draw back until 0.2 s, dart forward until the strike, then settle back.
                float reach, pitch;
                if (t < 0.2f)
                {
                    var k = t / 0.2f;
                    (reach, pitch) = (-0.15f * k, -10f * k);
                }
                else if (t < DroneStrikeTime)
                {
                    var k = (t - 0.2f) / (DroneStrikeTime - 0.2f);
                    (reach, pitch) = (Lerp(-0.15f, 0.6f, k), Lerp(-10f, 12f, k));
                }
                else
                {
                    var k = MathF.Min(1, (t - DroneStrikeTime) / (DroneAttackLength - DroneStrikeTime));
                    (reach, pitch) = (Lerp(0.6f, 0f, k), Lerp(12f, 0f, k));
                }
                body.LocalPosition = rest + new Vector3(0, 0, reach);
                body.LocalRotation = Rotations.Euler(pitch, 0, 0);
            },
        }.On<Drone>(DroneStrikeTime, static drone => drone.Attack());
    }

    /// <summary>A poison sac on the back and a mouth locator; the bug rears up, snaps its head down and spits.</summary>
    private static AnimationClip SpitterAttack(SceneObject root, Transform body, Vector3 bodySize)
    {
        Shapes.Model(body.Owner, "Sac", Mesh.Sphere, Palette.Poison, new Vector3(0.6f, 0.45f, 0.6f), new Vector3(0, bodySize.Y * 0.42f, -bodySize.Z * 0.15f));
        var spitter = root.Add<Spitter>();
        spitter.poisonBall = EffectTemplates.PoisonBall;
        spitter.attackPoint = Shapes.Child(body.Owner, "Mouth", new Vector3(0, -0.05f, bodySize.Z * 0.5f + 0.4f)).Transform;

        var rest = body.LocalPosition;
        return new AnimationClip("Attack", SpitterAttackLength)
        {
            Pose = (_, t) =>
            {
                // Rear up until 0.4 s, snap the head down to spit, then sink back to rest.
                float lift, pitch;
                if (t < 0.4f)
                {
                    var k = t / 0.4f;
                    (lift, pitch) = (0.3f * k, -30f * k);
                }
                else if (t < SpitterThrowTime)
                {
                    var k = (t - 0.4f) / (SpitterThrowTime - 0.4f);
                    (lift, pitch) = (Lerp(0.3f, 0.15f, k), Lerp(-30f, 12f, k));
                }
                else
                {
                    var k = MathF.Min(1, (t - SpitterThrowTime) / (SpitterAttackLength - SpitterThrowTime));
                    (lift, pitch) = (Lerp(0.15f, 0f, k), Lerp(12f, 0f, k));
                }
                body.LocalPosition = rest + new Vector3(0, lift, 0);
                body.LocalRotation = Rotations.Euler(pitch, 0, 0);
            },
        }.On<Spitter>(SpitterThrowTime, static spitter => spitter.OnSpawnPoisonBall());
    }

    /// <summary>Idle breathing, a tripod walk cycle, the kind's attack and the escape that sinks the bug into the ground.</summary>
    private static AnimatorController Controller(string name, Transform body, Transform[] legs, AnimationClip attack)
    {
        var rest = new Quaternion[legs.Length];
        for (var i = 0; i < legs.Length; i++) rest[i] = legs[i].LocalRotation;
        var bodyRest = body.LocalPosition;

        // Alternate legs swing opposite ways: two turns a frame serve all six.
        void PoseLegs(float swing)
        {
            var forward = Rotations.Euler(0, swing * 25f, 0);
            var back = Rotations.Euler(0, -swing * 25f, 0);
            for (var i = 0; i < legs.Length; i++)
                legs[i].LocalRotation = rest[i] * (i % 2 == 0 ? forward : back);
        }

        // An attack cut short (by the escape) leaves the body tilted: every other clip straightens it.
        var idle = new AnimationClip("Idle", 1.2f, loop: true)
        {
            Pose = (_, t) =>
            {
                body.LocalPosition = bodyRest + new Vector3(0, 0.03f * MathF.Sin(t / 1.2f * MathF.Tau), 0);
                body.LocalRotation = Quaternion.Identity;
                PoseLegs(0);
            },
        };
        var walk = new AnimationClip("Walk", 0.4f, loop: true)
        {
            Pose = (_, t) =>
            {
                var s = MathF.Sin(t / 0.4f * MathF.Tau);
                body.LocalPosition = bodyRest + new Vector3(0, 0.06f * MathF.Abs(s), 0);
                body.LocalRotation = Quaternion.Identity;
                PoseLegs(s);
            },
        };
        var escape = new AnimationClip("Escape", 1.5f)
        {
            Pose = (_, t) =>
            {
                body.LocalPosition = bodyRest - new Vector3(0, 1.6f * MathF.Min(1, t / 1.4f), 0);
                body.LocalRotation = Quaternion.Identity;
            },
        };
        return new AnimatorController(name)
            .State(idle).State(walk).State(attack).State(escape)
            .Transition(null, "Escape", trigger: "Escape")
            .Transition("Idle", "Attack", trigger: "Attack")
            .Transition("Walk", "Attack", trigger: "Attack")
            .Transition("Attack", "Idle", atEnd: true)
            .Transition("Idle", "Walk", when: static a => a.GetBool("isWalk"))
            .Transition("Walk", "Idle", when: static a => !a.GetBool("isWalk"));
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
