using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The two bug kinds: a purple close-range drone and a green spitter, six-legged and low-poly.</summary>
public static class BugTemplates
{
    public static readonly Template Drone = new("BugDrone", () => Bug("BugDrone", 0, Palette.DroneShell, new Vector3(1.3f, 0.8f, 1.7f), speedScale: 1f));

    public static readonly Template Spitter = new("BugSpitter", () => Bug("BugSpitter", 1, Palette.SpitterShell, new Vector3(1.1f, 1.0f, 1.4f), speedScale: 0.8f));

    private static SceneObject Bug(string name, int index, Material shell, Vector3 bodySize, float speedScale)
    {
        var root = new SceneObject(name) { Tag = "Target", Layer = Layers.NameToLayer("Enemy") };
        var bug = root.Add<BugController>();
        bug.index = index;
        var collider = root.Add<SphereCollider>();
        collider.Radius = 0.8f;
        collider.Center = new Vector3(0, 0.7f, 0);
        var agent = root.Add<NavAgent>();
        agent.speed = 3.5f * speedScale;
        agent.angularSpeed = 0;
        agent.acceleration = 30f;
        agent.stoppingDistance = 1.6f;
        agent.radius = 0.6f;
        bug.agent = agent;

        var body = Shapes.Child(root, "Body", new Vector3(0, 0.7f, 0));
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
        anim.controller = Controller(name, body.Transform, legs);
        bug.anim = anim;
        return root;
    }

    /// <summary>Idle breathing, a tripod walk cycle, an attack lunge and the escape that sinks the bug into the ground.</summary>
    private static AnimatorController Controller(string name, Transform body, Transform[] legs)
    {
        var rest = new Quaternion[legs.Length];
        for (var i = 0; i < legs.Length; i++) rest[i] = legs[i].LocalRotation;
        var bodyRest = body.LocalPosition;

        void PoseLegs(float swing)
        {
            for (var i = 0; i < legs.Length; i++)
            {
                var phase = (i % 2 == 0 ? 1f : -1f) * swing;
                legs[i].LocalRotation = rest[i] * Rotations.Euler(0, phase * 25f, 0);
            }
        }

        var idle = new AnimationClip("Idle", 1.2f, loop: true)
        {
            Pose = (_, t) =>
            {
                body.LocalPosition = bodyRest + new Vector3(0, 0.03f * MathF.Sin(t / 1.2f * MathF.Tau), 0);
                PoseLegs(0);
            },
        };
        var walk = new AnimationClip("Walk", 0.4f, loop: true)
        {
            Pose = (_, t) =>
            {
                var s = MathF.Sin(t / 0.4f * MathF.Tau);
                body.LocalPosition = bodyRest + new Vector3(0, 0.06f * MathF.Abs(s), 0);
                PoseLegs(s);
            },
        };
        var attack = new AnimationClip("Attack", 0.6f)
        {
            Pose = (_, t) => body.LocalPosition = bodyRest + new Vector3(0, 0, 0.5f * MathF.Sin(MathF.Min(1, t / 0.6f) * MathF.PI)),
        };
        var escape = new AnimationClip("Escape", 1.5f)
        {
            Pose = (_, t) => body.LocalPosition = bodyRest - new Vector3(0, 1.6f * MathF.Min(1, t / 1.4f), 0),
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
}
