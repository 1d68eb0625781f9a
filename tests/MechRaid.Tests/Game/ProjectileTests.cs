/*
 * Fires bullets and grenades by hand and checks their hits, blasts, impacts and lifetime. Quiet
 * gives a mech whose targeting is off, and Launch creates a projectile, ties it to the mech's
 * actor and pushes its body. Flight and hits then happen only as the world advances. Damage values
 * are read from the fixture's arm, so a test that needs certain values sets them before the shot.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class ProjectileTests
{
    /// <summary>A mech that holds its own fire, so the test's own shots are the only ones.</summary>
    private static MechFixture Quiet(int arm = 0)
    {
        var f = new MechFixture(arms: new[] { arm });
        f.Targeting.Enabled = false;
        return f;
    }

    /// <summary>
    /// The direction is normalized, so force alone sets the strength of the push, and the direction
    /// must not be zero. The actor is set before the world advances, so it is there when the
    /// projectile hits.
    /// </summary>
    private static ExplodingProjectile Launch(MechFixture f, Template template, Vector3 from, Vector3 direction, float force)
    {
        var obj = Scene.Create(template, from, Rotations.LookAlong(direction));
        var projectile = obj.Get<ExplodingProjectile>()!;
        projectile.actor = f.Actor;
        obj.Get<RigidBody>()!.Push(Vector3.Normalize(direction) * force, PushMode.Force);
        return projectile;
    }

    private static ExplodingProjectile Bullet(MechFixture f, Vector3 from, Vector3 direction) =>
        Launch(f, WeaponTemplates.Bullet, from, direction, WeaponTemplates.BulletForceMax);

    /// <summary>
    /// The last value says what must happen: 1 a normal hit, 2 a critical one, and 0 leaves it to
    /// the seed, with the result worked out in the test.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, 1)]
    [InlineData(10, 10, 100, 2)]
    [InlineData(10, 20, 50, 0)]
    public void A_hit_on_a_bug_draws_the_damage_then_the_critical_roll(int min, int max, int chance, int times)
    {
        using var f = Quiet();
        f.Arm.minDamage = min;
        f.Arm.maxDamage = max;
        f.Arm.criticalChance = chance;
        var bug = f.StillBug(new Vector3(0, 0, 6));
        f.World.Advance(1);
        var health = bug.curHealth;
        Bullet(f, new Vector3(0, 1, 1), Vector3.UnitZ);
        // Seeded after the bug and the bullet exist, so that random numbers drawn while they are
        // set up do not shift the sequence.
        GameRandom.Seed(5);
        f.World.AdvanceSeconds(0.3f);

        // Replays the hit's draws from the same seed. The order matters: first the damage, which
        // is drawn only if min and max differ, then the critical roll.
        var draws = new RandomSource(5);
        var damage = min == max ? min : draws.Int(min, max);
        var critical = draws.Float(0, 100) < chance;
        if (times > 0) Assert.Equal(times == 2, critical);
        // A critical hit doubles the damage, so 10 becomes 20.
        var dealt = critical ? damage * 2 : damage;
        Assert.Equal(health - dealt, bug.curHealth);
        // The minus sign picks out the damage number among other pop-ups that may be in the scene.
        var popUp = Assert.Single(Scene.FindAll<UIDamagePopUp>(), p => p.textMesh!.Text.StartsWith('-'));
        Assert.Equal("-" + dealt, popUp.textMesh!.Text);
        // Alpha is set to 1 for the comparison, because the number may already be fading.
        Assert.Equal(critical ? Color.Red : PopUpColors.Yellow, popUp.textMesh.Color with { A = 1 });
        Assert.Empty(Scene.FindAll<ExplodingProjectile>());
        Assert.Single(Scene.FindAll<ParticleEffect>(), p => p.Name == "Impact");
    }

    [Theory]
    [InlineData(1.2f, 1f / 60f)]
    [InlineData(4f, 1f / 60f)]
    [InlineData(9f, 1f / 60f)]
    [InlineData(4f, 1f / 25f)]
    public void Every_bullet_that_meets_a_bug_deals_its_damage_once(float distance, float frame)
    {
        using var f = Quiet();
        // Bullets and bugs do not collide in the physics layers, so the hit has to come from the
        // projectile's own check along its path.
        Assert.False(Layers.Collides(GameLayers.Projectile, Layers.Enemy));
        // The bullet starts at Z = 0.5, so distance is the gap between the two centres.
        var bug = f.StillBug(new Vector3(0, 0, distance + 0.5f));
        f.World.Advance(1);
        Bullet(f, new Vector3(0, 0.7f, 0.5f), Vector3.UnitZ);
        // Long frames take two physics steps: a bullet that has hit is spent and does not hit again before it goes.
        f.World.AdvanceSeconds(0.5f, frame);
        // The bug has 30 health and the bullet deals 10; a second hit would leave 10 instead of
        // 20.
        Assert.Equal(30 - 10, bug.curHealth);
        Assert.Single(Scene.FindAll<UIDamagePopUp>());
    }

    [Fact]
    public void A_grenade_blows_up_one_unit_above_its_hit_and_its_blast_does_the_damage()
    {
        using var f = Quiet(arm: 1);
        f.Arm.criticalChance = 0;
        var bug = f.StillBug(new Vector3(0, 0, 3));
        f.World.Advance(1);
        var grenade = Launch(f, WeaponTemplates.Grenade, new Vector3(0, 0.7f, 0.8f), Vector3.UnitZ, 300);
        Vector3 last = default;
        // The position is stored before each step, so last holds where the grenade was before the
        // frame that removed it.
        for (var i = 0; i < 60 && grenade.Owner.IsAlive(); i++)
        {
            last = grenade.Transform.Position;
            f.World.Advance(1);
        }
        var blast = Assert.Single(Scene.FindAll<Explosion>());
        Assert.Equal(last.Y + 1, blast.Transform.Position.Y, 2);
        // The blast takes its radius from the arm that fired the grenade.
        Assert.Equal(f.Arm.explosionRange, blast.radius);
        Assert.DoesNotContain(Scene.FindAll<ParticleEffect>(), p => p.Name == "Impact");
        // The full damage must come exactly once, so the grenade's own hit adds nothing to the
        // blast.
        Assert.Equal(30 - f.Arm.minDamage, bug.curHealth);
        f.World.Advance(1);
        // The range ring is looked for one frame after the blast and lies on the ground, although
        // the blast itself is higher up.
        var ring = Assert.Single(Scene.FindAll<ExplosionRange>());
        Assert.Equal(0f, ring.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_bullet_into_the_ground_leaves_its_impact_and_harms_nothing()
    {
        using var f = Quiet();
        // Aimed 45 degrees down from a height of 1, so it meets the ground about one unit further
        // on.
        var bullet = Bullet(f, new Vector3(0, 1, 2), new Vector3(0, -1, 1));
        f.World.AdvanceSeconds(0.2f);
        Assert.False(bullet.Owner.IsAlive());
        var impact = Assert.Single(Scene.FindAll<ParticleEffect>(), p => p.Name == "Impact");
        Assert.Equal(0f, impact.Transform.Position.Y, 2);
        // The impact faces out of the ground.
        Assert.True(Vector3.Distance(Vector3.UnitY, impact.Transform.Forward) < 1e-3f);
        Assert.Empty(Scene.FindAll<UIDamagePopUp>());
    }

    [Fact]
    public void A_bullet_that_meets_nothing_ends_three_seconds_after_its_launch()
    {
        using var f = Quiet();
        var bullet = Bullet(f, new Vector3(0, 2, 0), Vector3.UnitY);
        // 179 frames are 2.98 s and 181 are 3.02 s, so the two checks enclose the three-second
        // limit.
        f.World.Advance(179);
        Assert.True(bullet.Owner.IsAlive());
        f.World.Advance(2);
        Assert.False(bullet.Owner.IsAlive());
    }

    [Fact]
    public void A_bullet_at_rest_inside_a_bug_casts_no_ray_and_hits_nothing()
    {
        using var f = Quiet();
        var bug = f.StillBug(new Vector3(0, 0, 4));
        // Created without a push, so it has no movement along which to look for a hit. After one
        // second it must still exist, as its three seconds are not over.
        var obj = Scene.Create(WeaponTemplates.Bullet, new Vector3(0, 0.7f, 4), Quaternion.Identity);
        obj.Get<ExplodingProjectile>()!.actor = f.Actor;
        f.World.AdvanceSeconds(1);
        Assert.Equal(30, bug.curHealth);
        Assert.True(obj.IsAlive());
    }
}
