/*
 * Runs blasts, the blast ring, flames and breakable props in a small live world and reads what
 * they leave behind: health, money, pop-ups and which objects are still alive. Each test opens a
 * GameFixture, spawns its objects from templates and steps the world by frames or seconds. Blasts
 * go off either through Explode or by setting awake and advancing a frame. Data and Scene are
 * static, so the class belongs to the shared statics collection, and the test that counts money
 * sets it to zero first.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;
using Environment = MechRaid.Game.Environment;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class BlastTests
{
    private static BugController StillBug(GameFixture f, Vector3 at)
    {
        var bug = f.SpawnBug(at);
        // With its agent off the bug stays where it was put, so the distances the tests rely on
        // hold.
        bug.agent!.Enabled = false;
        return bug;
    }

    private static Explosion Blast(Vector3 at, float radius, int damage)
    {
        var blast = Scene.Create(WeaponTemplates.GrenadeBlast, at, Quaternion.Identity).Get<Explosion>()!;
        blast.radius = radius;
        blast.damage = damage;
        return blast;
    }

    /// <summary>
    /// Counts only texts that start with a minus, the damage numbers, so other pop-ups do not
    /// disturb the count.
    /// </summary>
    private static int PopUps() => Scene.FindAll<UIDamagePopUp>().Count(p => p.textMesh!.Text.StartsWith('-'));

    [Fact]
    public void A_blast_hits_each_bug_in_its_sphere_once_however_many_colliders_it_has()
    {
        using var f = new GameFixture();
        var near = StillBug(f, new Vector3(1, 0, 0));
        // A second collider within reach of the blast, so a hit counted per collider would take 14
        // health instead of 7.
        var extra = Shapes.Child(near.Owner, "Tail", new Vector3(0, 0.5f, -1)).Add<SphereCollider>();
        extra.Radius = 0.5f;
        var far = StillBug(f, new Vector3(8, 0, 0));
        f.World.Advance(1);
        var blast = Blast(new Vector3(0, 1, 0), 3f, 7);
        blast.Explode(false, true);
        // A repeated call must change nothing: health stays at 23, not 16, with one pop-up.
        blast.Explode(false, true);
        Assert.Equal(30 - 7, near.curHealth);
        Assert.Equal(30, far.curHealth);
        Assert.Equal(1, PopUps());
        Assert.Equal(Color.Red, Scene.FindFirst<UIDamagePopUp>()!.textMesh!.Color);
    }

    [Fact]
    public void The_death_blast_kills_every_bug_in_reach_and_shows_no_damage()
    {
        using var f = new GameFixture();
        Data.Money = 0;
        // Along the ground these lie 3 and 5 units from the blast, against 12 for the one outside.
        var bugs = new[] { StillBug(f, new Vector3(3, 0, 0)), StillBug(f, new Vector3(-4, 0, 3)) };
        var outside = StillBug(f, new Vector3(12, 0, 0));
        f.World.Advance(1);
        var blast = Scene.Create(WeaponTemplates.DeathBlast, new Vector3(0, 2.5f, 0), Quaternion.Identity).Get<Explosion>()!;
        blast.awake = true;
        f.World.Advance(1);
        Assert.All(bugs, b => Assert.True(b.IsKilled));
        Assert.False(outside.IsKilled);
        Assert.Equal(2 * 5, Data.Money);
        Assert.Equal(0, PopUps());
    }

    /// <summary>
    /// The sprite's final scale is the radius divided by 5, so a radius of 2.5 ends at 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(2.5f, 0.5f)]
    public void The_blast_ring_settles_under_the_blast_grows_to_its_radius_fades_and_goes(float radius, float scale)
    {
        using var f = new GameFixture();
        StillBug(f, new Vector3(0, 0, 0));
        var ring = Scene.Create(WeaponTemplates.BlastRing, new Vector3(0, 2f, 0), Quaternion.Identity).Get<ExplosionRange>()!;
        ring.explosionRadius = radius;
        f.World.Advance(1);
        // Bugs are not ground: the ring goes down through the bug to the floor.
        Assert.Equal(0f, ring.Transform.Position.Y, 4);
        f.World.AdvanceSeconds(ring.duration);
        Assert.Equal(scale, ring.spriteRenderer!.Transform.LocalScale.X, 3);
        // Growth takes one duration and fading a second one, so the ring is checked shortly before
        // and shortly after two durations have passed.
        f.World.AdvanceSeconds(ring.duration - 0.05f);
        Assert.True(ring.Owner.IsAlive());
        f.World.AdvanceSeconds(0.1f);
        Assert.False(ring.Owner.IsAlive());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(3.5f)]
    public void The_flame_reaches_further_by_its_length_upgrade_from_the_same_nozzle(float length)
    {
        using var f = new GameFixture();
        var flame = Scene.Create(WeaponTemplates.Flame, Vector3.Zero, Quaternion.Identity).Get<Flame>()!;
        flame.lengthIncrease = length;
        f.World.Advance(1);
        var capsule = flame.capsuleCollider!;
        // For a length of 3.5 the capsule is 5 high with its centre at 2.5: the centre moves by
        // half the growth, so all of it goes forward.
        Assert.Equal(1.5f + length, capsule.Height, 4);
        Assert.Equal(0.75f + length / 2, capsule.Center.Z, 4);
        // The back end stays at the nozzle (the capsule's caps included in its height).
        Assert.Equal(0f, capsule.Center.Z - capsule.Height / 2, 4);
        Assert.Equal(length, flame.flame!.StartSpeed);
        Assert.True(flame.flame.IsEmitting);
    }

    [Fact]
    public void A_bug_in_the_fire_burns_at_once_then_every_half_second_and_keeps_the_burn_it_was_given()
    {
        using var f = new GameFixture();
        var bug = StillBug(f, new Vector3(0, 0, 2));
        f.World.Advance(1);
        var flame = Scene.Create(WeaponTemplates.Flame, new Vector3(0, 1, 0), Quaternion.Identity).Get<Flame>()!;
        flame.damage = 4;
        flame.burningTime = 2.5f;
        flame.lengthIncrease = 2f;
        f.World.Advance(3);
        Assert.Equal(30 - 4, bug.curHealth);
        Assert.True(bug.onFire);
        Assert.Equal((4, 2.5f), (bug.fireDamage, bug.burningTime));
        // The grace period keeps the bug's own burn from running, so only the flame's hits count here.
        f.World.AdvanceSeconds(0.45f);
        Assert.Equal(30 - 4, bug.curHealth);
        // This carries the time since the flame began from about 0.5 s to 0.6 s, past the second
        // hit.
        f.World.AdvanceSeconds(0.1f);
        Assert.Equal(30 - 8, bug.curHealth);
    }

    [Fact]
    public void Two_bugs_in_one_fire_share_about_twice_the_hits_of_one()
    {
        int Hits(int bugs)
        {
            using var f = new GameFixture();
            // ToArray spawns the bugs here, once; a lazy query would spawn them only when Sum
            // runs, after the flame has burned.
            var inFire = Enumerable.Range(0, bugs).Select(i => StillBug(f, new Vector3(i * 0.6f - 0.3f, 0, 2.5f))).ToArray();
            f.World.Advance(1);
            var flame = Scene.Create(WeaponTemplates.Flame, new Vector3(0, 1, 0), Quaternion.Identity).Get<Flame>()!;
            flame.damage = 1;
            flame.lengthIncrease = 2f;
            // Hits at about 0, 0.5 and 1 s make three, and 1.4 s ends inside the grace period, so
            // no burn of the bug's own adds to them.
            f.World.AdvanceSeconds(1.4f);
            return inFire.Sum(b => 30 - b.curHealth);
        }

        var one = Hits(1);
        Assert.Equal(3, one);
        Assert.InRange(Hits(2), 2 * one - 1, 2 * one);
    }

    [Fact]
    public void A_prop_breaks_once_its_pieces_fly_and_vanish_and_its_stump_stays()
    {
        using var f = new GameFixture();
        var prop = Scene.Create(SceneryTemplates.Cactus, new Vector3(4, 0, 0), Quaternion.Identity).Get<Environment>()!;
        var stump = prop.secondElement!;
        var pieces = prop.colliders.Select(c => c.Get<RigidBody>()!).ToArray();
        // The stem and the arm: every check below runs over them.
        Assert.Equal(2, pieces.Length);
        f.World.Advance(1);
        prop.Explode(25);
        // ToArray stores the speeds now; left lazy, the comparison below would read the same later
        // values on both sides.
        var speeds = pieces.Select(p => p.Velocity).ToArray();
        // Two calls before the deferred destroy (a blast and the ship's zone in one frame) break it once.
        prop.Explode(25);
        Assert.Equal(speeds, pieces.Select(p => p.Velocity));
        Assert.All(speeds, v => Assert.True(v.Y > 1f && v.Length() > 5f, $"piece at {v}"));
        // Detached pieces are not destroyed along with the prop, which is gone after the next
        // frame.
        Assert.All(pieces, p => Assert.Null(p.Transform.Parent));
        Assert.DoesNotContain(Scene.FindAll<ParticleEffect>(), p => p.Name == "PropDust");

        f.World.Advance(1);
        Assert.False(prop.Owner.IsAlive());
        Assert.True(stump.IsAlive());
        // The pieces last about 5 s: they are still there after 4.8 s and gone after 5.1 s.
        f.World.AdvanceSeconds(4.8f);
        Assert.All(pieces, p => Assert.True(p.Owner.IsAlive()));
        f.World.AdvanceSeconds(0.3f);
        Assert.All(pieces, p => Assert.False(p.Owner.IsAlive()));
    }

    [Fact]
    public void A_prop_without_pieces_shows_its_effect_a_unit_up_and_a_blast_breaks_props_in_reach()
    {
        using var f = new GameFixture();
        var bare = Scene.Create(SceneryTemplates.Rock, new Vector3(1, 0, 0), Quaternion.Identity).Get<Environment>()!;
        // With no colliders there are no pieces to throw, and the prop shows PropDust instead.
        bare.colliders = Array.Empty<Collider>();
        var whole = Scene.Create(SceneryTemplates.Crate, new Vector3(9, 0, 0), Quaternion.Identity).Get<Environment>()!;
        f.World.Advance(1);
        Blast(new Vector3(0, 1, 0), 3f, 5).Explode(false, false);
        var dust = Assert.Single(Scene.FindAll<ParticleEffect>(), p => p.Name == "PropDust");
        Assert.Equal(new Vector3(1, 1, 0), dust.Transform.Position);
        f.World.Advance(1);
        Assert.False(bare.Owner.IsAlive());
        Assert.True(whole.Owner.IsAlive());
    }
}
