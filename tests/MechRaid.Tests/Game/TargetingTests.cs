/*
 * Runs the mech's targeting and weapons in a small world: which target is chosen, when shots come,
 * what each kind of arm launches and how the turret turns. MechFixture builds the mech, with a
 * rifle unless the arms argument asks for the grenade launcher (1) or the flamethrower (2), and
 * MechFixture.Target places something to shoot at. Timing tests step the world through Shots in
 * frames of 1/64 s, and often call it just to let time pass. Tests of a single launch call Fire
 * themselves and read the force still pending on the body, before a physics step uses it up.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class TargetingTests
{
    // Frames of 1/64 s add up exactly, so the 0.5 s delay and the fire-rate gates fall on whole frames.
    private const float Frame = 1f / 64f;

    /// <summary>
    /// Steps one frame at a time and collects the creation index of each live object with the given
    /// name. The set counts a bullet once however many frames it flies. A bullet still alive from
    /// an earlier call is counted again, so a count equals the new shots only when none were in the
    /// air at the start.
    /// </summary>
    private static HashSet<long> Shots(MechFixture f, int frames, string name = "Bullet")
    {
        var seen = new HashSet<long>();
        for (var i = 0; i < frames; i++)
        {
            f.World.Advance(1, Frame);
            foreach (var obj in f.World.Objects)
                if (obj.Name == name && !obj.IsDestroyed) seen.Add(obj.CreationIndex);
        }
        return seen;
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    public void The_reach_is_ten_units_inclusive(float distance, bool found)
    {
        using var f = new MechFixture();
        var target = MechFixture.Target(new Vector3(0, 0, distance));
        f.World.Advance(1);
        // With nothing in reach closestEnemy is null, not the last or the nearest target outside.
        Assert.Equal(found ? target.Transform : null, f.Targeting.closestEnemy);
    }

    [Fact]
    public void The_nearest_target_wins_and_a_tie_goes_to_the_first_listed()
    {
        using var f = new MechFixture();
        MechFixture.Target(new Vector3(0, 0, 8));
        // Two targets stand 6 units away and one 8, so distance rules out the first created and
        // listing order decides between the other two.
        var first = MechFixture.Target(new Vector3(6, 0, 0));
        MechFixture.Target(new Vector3(-6, 0, 0));
        f.World.Advance(1);
        Assert.Same(first.Transform, f.Targeting.closestEnemy);
    }

    [Fact]
    public void The_first_shot_waits_half_a_second_and_brings_the_marker_then_a_new_target_is_shot_at_once()
    {
        using var f = new MechFixture();
        var target = MechFixture.Target(new Vector3(0, 0, 6));
        // 31 frames are 31/64 s, just under the delay; the next frame makes it exactly 0.5 s and
        // must bring exactly one shot.
        Assert.Empty(Shots(f, 31));
        Assert.Null(Scene.FindFirst<EnemyOutline>());
        Assert.Single(Shots(f, 1));
        var marker = Scene.FindFirst<EnemyOutline>()!;
        Assert.Same(target.Transform, marker.target);
        Assert.Equal(target.Transform.Position, marker.Transform.Position);

        // The next target appears as the first goes: no new delay; the marker moves over one frame later.
        Shots(f, 40);
        // The old target goes and the new one comes between two frames, so the targeting never
        // sees a frame without a target and has no cause to restart its delay.
        Scene.Destroy(target);
        var next = MechFixture.Target(new Vector3(3, 0, 3));
        f.World.Advance(1, Frame);
        // After one frame the old marker may be gone or still there; it just must not point at the
        // new target yet.
        Assert.False(marker.Owner.IsAlive() && marker.target == next.Transform);
        Assert.NotEmpty(Shots(f, 2));
        Assert.Same(next.Transform, Scene.FindFirst<EnemyOutline>()!.target);

        Scene.Destroy(next);
        f.World.Advance(2, Frame);
        Assert.Null(Scene.FindFirst<EnemyOutline>());
        // Losing the last target winds the delay back to its full length, so the next one to
        // appear is waited for again.
        Assert.Equal(f.Targeting.delayTime, f.Targeting.delay);
    }

    /// <summary>
    /// At 2 shots a second the gap is 32 frames: shots fall on frames 1, 33, 65, 97 and 129, which
    /// makes 5. At 4 the gap is 16 frames: 1, 17, 33 and 49 make 4, and the fifth would need frame
    /// 65. A rate of 0 allows the first shot and no other.
    /// </summary>
    [Theory]
    [InlineData(2f, false, 129, 5)]
    [InlineData(2f, true, 129, 5)]
    [InlineData(4f, false, 64, 4)]
    [InlineData(0f, false, 128, 1)]
    public void The_fire_rate_gates_the_shots(float fireRate, bool rapidFire, int frames, int shots)
    {
        using var f = new MechFixture();
        f.Arm.fireRate = fireRate;
        f.Actor.bombList[0].rapidFire = rapidFire;
        MechFixture.Target(new Vector3(0, 0, 6));
        // Uses up all but the last frame of the delay, so the first frame counted below is the one
        // with the first shot.
        Shots(f, 31);
        // From the first shot on: at most one shot per 1 / fireRate seconds; no extra rapid shot at intervals above a frame.
        Assert.Equal(shots, Shots(f, frames).Count);
    }

    [Fact]
    public void A_rifle_shot_draws_the_bullet_force_then_each_pellet_then_the_torque()
    {
        using var f = new MechFixture();
        var actor = f.Actor;
        var kind = actor.bombList[0];
        kind.shotgunBehavior = true;
        kind.shotgunPellets = 2;
        actor.shotgunLocator = new[] { actor.spawnLocator!, actor.spawnLocator! };
        actor.Torque = true;
        actor.Tor_min = 1;
        actor.Tor_max = 3;

        // Seeded right before the shot, so that the shot makes the first draws.
        GameRandom.Seed(99);
        actor.Fire();
        // A second source with the same seed replays the draws: three forces, for the bullet and
        // its two pellets, then the torque. One draw added or moved inside Fire shifts the later
        // values and fails the test.
        var expected = new RandomSource(99);
        var forces = new[] { expected.Float(kind.min, kind.max), expected.Float(kind.min, kind.max), expected.Float(kind.min, kind.max) };
        var torque = expected.Float(1, 3);

        // Creation order stands in for launch order, which lets the bodies be matched with the
        // forces one by one.
        var bullets = Scene.FindAll<ExplodingProjectile>().OrderBy(b => b.Owner.CreationIndex).Select(b => b.Get<RigidBody>()!).ToArray();
        Assert.Equal(3, bullets.Length);
        for (var i = 0; i < 3; i++) Assert.Equal(forces[i], bullets[i].PendingForce.Length(), 3);
        Assert.Equal(torque, bullets[0].PendingTorque.Length(), 3);
        Assert.All(bullets, b => Assert.Same(actor, b.Get<ExplodingProjectile>()!.actor));
        Assert.True(actor.recoilAnimator!.IsTriggerSet("recoil_trigger"));
    }

    /// <summary>
    /// The upper bound is exclusive: 300 to 302 gives 300 or 301. Equal bounds still give that one
    /// value.
    /// </summary>
    [Theory]
    [InlineData(300, 300, new[] { 300 })]
    [InlineData(300, 302, new[] { 300, 301 })]
    public void A_grenade_is_launched_with_a_whole_force_from_min_up_to_max_minus_one(int min, int max, int[] forces)
    {
        using var f = new MechFixture(arms: new[] { 1 });
        f.Actor.min = min;
        f.Actor.max = max;
        // Repeats collapse and the values come out ascending, so the set compares directly with
        // the expected list. Forty launches make it all but certain that both values of the wider
        // range turn up.
        var seen = new SortedSet<int>();
        for (var i = 0; i < 40; i++)
        {
            f.Actor.Fire();
            // The push waits for the next physics step: only the grenade just launched still holds it.
            foreach (var grenade in Scene.FindAll<ExplodingProjectile>())
                if (grenade.Get<RigidBody>()!.PendingForce != Vector3.Zero) seen.Add((int)MathF.Round(grenade.Get<RigidBody>()!.PendingForce.Length()));
            f.World.Advance(1);
        }
        Assert.Equal(forces, seen);
    }

    [Fact]
    public void A_flamethrower_keeps_one_flame_while_a_target_is_in_reach()
    {
        using var f = new MechFixture(arms: new[] { 2 });
        var target = MechFixture.Target(new Vector3(0, 0, 4));
        // Covers the half-second delay and a further second, in which a second flame would appear
        // if each shot made its own.
        f.World.AdvanceSeconds(1.5f);
        var flame = Assert.Single(Scene.FindAll<Flame>());
        Assert.Same(flame, f.Actor.currentFlame);
        // The flame takes its numbers from the arm, and its damage is the arm's maximum.
        Assert.Equal((f.Arm.maxDamage, f.Arm.flameLength, f.Arm.burningTime), (flame.damage, flame.lengthIncrease, flame.burningTime));

        Scene.Destroy(target);
        f.World.Advance(2);
        Assert.False(flame.Owner.IsAlive());
        Assert.Empty(Scene.FindAll<Flame>());

        // A flame is not revived: the next target gets a new object, once the delay has run again.
        MechFixture.Target(new Vector3(0, 0, 4));
        f.World.AdvanceSeconds(1f);
        Assert.NotSame(flame, Assert.Single(Scene.FindAll<Flame>()));
    }

    [Fact]
    public void The_turret_faces_its_target_with_its_front_and_returns_to_rest_the_short_way_round()
    {
        using var f = new MechFixture();
        var turret = f.Targeting.body!;
        var target = MechFixture.Target(new Vector3(6, 0, 0));
        f.World.AdvanceSeconds(3);
        // The turret's front is its local -X axis, so that axis is rotated into the world and
        // compared with +X, the direction of the target.
        var front = Vector3.Transform(-Vector3.UnitX, turret.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitX, front) < 0.01f, $"front {front}");

        Scene.Destroy(target);
        f.World.Advance(1);
        f.Targeting.originRotation = Vector3.Zero;
        // Rest is at 0 and the turret at 350 degrees, so the short way is 10 degrees up through
        // 360. After one frame the yaw must have risen; the long way round would take it below
        // 350.
        turret.LocalEuler = new Vector3(0, 350, 0);
        f.World.Advance(1);
        Assert.InRange(turret.LocalEuler.Y, 350.01f, 359.99f);
        f.World.AdvanceSeconds(3);
        // Compared as rotations, because a yaw close to 360 and one close to 0 are the same pose.
        Assert.True(Rotations.Angle(Quaternion.Identity, turret.LocalRotation) < 0.1f);
    }
}
