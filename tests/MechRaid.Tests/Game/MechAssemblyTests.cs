/*
 * Checks the assembled player mech: which parts the stored choices mount, how upgrade values reach
 * them, and how they react to hits, steps and death. MechFixture stores the choices and runs three
 * frames, so each test starts with body, legs and arms mounted and upgraded. Tests then act
 * through the player state, an arm point or the legs, and advance frames where the effect takes
 * time. Since destroyed objects last until the end of the frame, several checks depend on which
 * frame they run in.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class MechAssemblyTests
{
    /// <summary>
    /// Columns are the stored body, legs and arm choices, then the expected body name, legs name
    /// and weapons by slot. Each row gives as many arms as its body has slots: one, two or three.
    /// </summary>
    public static TheoryData<int, int, int[], string, string, WeaponType[]> Choices => new()
    {
        { 0, 0, new[] { 0 }, "BodyScout", "LegsStriders", new[] { WeaponType.Rifle } },
        { 2, 1, new[] { 1, 2, 0 }, "BodyBastion", "LegsSprinters", new[] { WeaponType.GrenadeLaucnher, WeaponType.Flamethrower, WeaponType.Rifle } },
        // Choices outside the catalogue (a shrunk catalogue, a corrupt store) mount the starter parts instead of nothing.
        { 7, -1, new[] { 5 }, "BodyScout", "LegsStriders", new[] { WeaponType.Rifle } },
        { 1, 9, new[] { -3, 2 }, "BodyWarden", "LegsStriders", new[] { WeaponType.Rifle, WeaponType.Flamethrower } },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_mech_is_built_from_the_stored_choices(int body, int legs, int[] arms, string bodyName, string legsName, WeaponType[] weapons)
    {
        using var f = new MechFixture(body, legs, arms);
        var parts = f.Parts;
        Assert.Equal(bodyName, parts.currentBody!.Name);
        Assert.Equal(legsName, parts.currentLegs!.Name);
        // Read once through the slots and once through the manager's list, which must agree in
        // content and order.
        Assert.Equal(weapons, parts.currentBody.armPoints.Select(p => p!.currentArm!.type));
        Assert.Equal(weapons, parts.currentArms.Select(a => a.type));
        Assert.Equal(parts.currentBody.part!.armSlots, parts.currentBody.armPoints.Length);
        // Compared as an angle in degrees, because rotation components carry rounding and a
        // quaternion and its negative mean the same turn.
        Assert.True(Rotations.Angle(MechPartManager.BodyMount, parts.currentBody.Transform.LocalRotation) < 0.01f);
        // The animator comes with the legs, so the controller has to drive the one on the mounted
        // legs.
        Assert.Same(parts.currentLegs.Get<Animator>(), f.Controller.animator);
        // The pilot sits on the mounted body's seat.
        Assert.True(Vector3.Distance(parts.currentBody.botPosition!.Position, f.State.bot!.Position) < 1e-4f);
    }

    /// <summary>
    /// Each row gives a part kind, its upgrade values by line index, and the resulting stats as
    /// text. Damage and critical chance lose their fraction, so 12.9 becomes 12 and 7.99 becomes 7,
    /// and one damage line sets both minimum and maximum.
    /// </summary>
    public static TheoryData<string, float[], string> Upgrades => new()
    {
        { "rifle", new[] { 12.9f, 2.5f, 7.99f }, "damage 12-12 rate 2.5 crit 7 flame 0 burn 0 blast 0" },
        { "launcher", new[] { 20.5f, 0.75f, 9f, 3.5f }, "damage 20-20 rate 0.75 crit 9 flame 0 burn 0 blast 3.5" },
        // A flamethrower's lines 1 and 2 are its flame length and burn time; its fire rate and critical chance keep their defaults.
        { "flamethrower", new[] { 5.9f, 2.25f, 3f }, "damage 5-5 rate 1 crit 5 flame 2.25 burn 3 blast 0" },
        { "body", new[] { 150f, 6.5f }, "health 150/150 turret 6.5" },
        { "legs", new[] { 4f }, "speed 4 walk 0.6" },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Each_part_kind_applies_its_upgrade_lines(string kind, float[] lines, string expected)
    {
        // Body and legs rows fall back to arm 0, since the mech still needs a weapon.
        var arm = kind switch { "launcher" => 1, "flamethrower" => 2, _ => 0 };
        // The tune callback edits the fixture's own catalogue copy before the mech is built, so
        // the changed values are there when the parts first apply their upgrades.
        using var f = new MechFixture(arms: new[] { arm }, tune: c =>
        {
            var part = kind switch { "body" => c.body[0], "legs" => c.legs[0], _ => c.arms[arm] };
            for (var i = 0; i < lines.Length; i++)
            {
                part.upgrades[i].baseValue = lines[i];
                // With no growth per level, the stored upgrade level cannot change the expected
                // numbers.
                part.upgrades[i].valuePerLevel = 0;
            }
        });
        var a = f.Arm;
        // Formatted with the invariant culture, so the decimal point matches on machines with
        // other regional settings.
        var actual = kind switch
        {
            "body" => FormattableString.Invariant($"health {f.State.maxHealth}/{f.State.currentHealth} turret {f.Targeting.rotationSpeed}"),
            "legs" => FormattableString.Invariant($"speed {f.Controller.movingSpeed} walk {f.Controller.animator!.GetFloat("WalkSpeed")}"),
            _ => FormattableString.Invariant($"damage {a.minDamage}-{a.maxDamage} rate {a.fireRate} crit {a.criticalChance} flame {a.flameLength} burn {a.burningTime} blast {a.explosionRange}"),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Upgrades_use_the_stored_level_and_a_shop_sale_applies_again()
    {
        using var f = new MechFixture();
        var rifle = f.Catalogue.arms[0];
        Assert.Equal(10, f.Arm.minDamage);
        Data.SetUpgrade(rifle, 0, 3);
        // Storing the level alone leaves the mounted arm as it was; this call makes it read the
        // level again. Three levels lift the damage from 10 to 16, so 2 each.
        f.Arm.OnUpgrade();
        Assert.Equal((16, 16), (f.Arm.minDamage, f.Arm.maxDamage));
    }

    [Fact]
    public void Two_hits_blink_each_part_once_and_restore_its_look()
    {
        using var f = new MechFixture(body: 1, arms: new[] { 0, 1 });
        var parts = new MechPartComponent[] { f.Parts.currentBody!, f.Parts.currentLegs!, f.Parts.currentArms[0], f.Parts.currentArms[1] };
        // Taken before the first hit. If the second hit saved the flash material as the normal
        // look, the parts would not return to these.
        var looks = parts.Select(p => p.mesh!.Material).ToArray();
        f.State.Hit(1);
        f.World.Advance(2);
        f.State.Hit(1);
        Assert.All(parts, p => Assert.Equal(Palette.HitFlash, p.mesh!.Material));
        // Four frames after the first hit the parts still blink; three frames later they are done,
        // so the second hit has not started a blink of its own that outlasts them.
        f.World.Advance(2);
        Assert.All(parts, p => Assert.True(p.isBlinking));
        f.World.Advance(3);
        Assert.Equal(looks, parts.Select(p => p.mesh!.Material));
        Assert.All(parts, p => Assert.False(p.isBlinking));
    }

    [Fact]
    public void A_hit_after_the_blink_has_ended_blinks_every_part_again()
    {
        using var f = new MechFixture(body: 1, arms: new[] { 0, 1 });
        var parts = new MechPartComponent[] { f.Parts.currentBody!, f.Parts.currentLegs!, f.Parts.currentArms[0], f.Parts.currentArms[1] };
        var looks = parts.Select(p => p.mesh!.Material).ToArray();
        // Repeated rounds catch a blink flag or saved material that is left behind and blocks a
        // later blink.
        for (var round = 0; round < 3; round++)
        {
            f.State.Hit(1);
            Assert.All(parts, p => Assert.Equal(Palette.HitFlash, p.mesh!.Material));
            // Eight frames are enough for the blink to end before the next round.
            f.World.Advance(8);
            Assert.Equal(looks, parts.Select(p => p.mesh!.Material));
            Assert.All(parts, p => Assert.False(p.isBlinking));
        }
    }

    [Fact]
    public void A_swapped_arm_stays_listed_until_a_later_mount_prunes_it()
    {
        using var f = new MechFixture(body: 1, arms: new[] { 0, 0 });
        var points = f.Parts.currentBody!.armPoints;
        var old = points[0]!.currentArm!;
        // Replaces the rifle while its object still exists, so the manager's list holds both the
        // old and the new arm for now.
        var flamer = points[0]!.SetArm(2)!;
        Assert.Equal(2, flamer.index);
        Assert.Contains(old, f.Parts.currentArms);
        // The rifle is destroyed when this frame ends, yet its entry remains, because the list is
        // pruned only when an arm is mounted.
        f.World.Advance(1);
        Assert.False(old.IsAlive());
        Assert.Contains(old, f.Parts.currentArms);

        // This mount finds the first rifle already destroyed and drops it.
        points[1]!.SetArm(1);
        // The rifle just replaced on slot 1 is destroyed only at the end of this frame, so it is still listed.
        Assert.DoesNotContain(old, f.Parts.currentArms);
        // New arms go to the end of the list, so the order follows mounting and not slot number.
        Assert.Equal(new[] { WeaponType.Rifle, WeaponType.Flamethrower, WeaponType.GrenadeLaucnher }, f.Parts.currentArms.Select(a => a.type));
    }

    [Fact]
    public void Footstep_dust_turns_with_the_mech_and_removes_itself()
    {
        using var f = new MechFixture();
        // The quarter turn about the vertical axis should appear as 90 in the dust's start
        // rotation.
        f.Controller.Transform.Rotation = Rotations.Euler(0, 90, 0);
        // Called directly in place of the walk animation, so exactly one dust effect exists to
        // inspect.
        f.Parts.currentLegs!.OnLeftStep();
        var dust = Scene.FindAll<ParticleEffect>().Single(p => p.Name == "FootStep");
        Assert.Equal(90f, dust.StartRotation, 3);
        Assert.True(Vector3.Distance(f.Parts.currentLegs.leftFoot!.Position, dust.Transform.Position) < 1e-4f);
        f.World.AdvanceSeconds(1.5f);
        Assert.False(dust.Owner.IsAlive());
    }

    [Fact]
    public void Walking_plays_footsteps_at_the_rate_of_the_legs()
    {
        using var f = new MechFixture();
        // A dust effect lives for many frames, so each is remembered by its owner's creation index
        // and counted once.
        var seen = new HashSet<long>();
        f.World.Input.Joystick.Scripted = new Vector2(0, 1);
        // 120 frames make the 2 seconds used in the estimate below.
        for (var i = 0; i < 120; i++)
        {
            f.World.Advance(1);
            foreach (var dust in Scene.FindAll<ParticleEffect>().Where(p => p.Name == "FootStep")) seen.Add(dust.Owner.CreationIndex);
        }
        // Legs of speed 4 play the 0.5 s cycle at 0.6, so 0.83 s a cycle, two steps each: five steps in 2 s.
        Assert.InRange(seen.Count, 4, 5);
        // Shows that the steps came from the walk state.
        Assert.Equal("Walk", f.Controller.animator!.StateName);
    }

    [Fact]
    public void A_mech_dying_far_from_the_origin_throws_its_body_and_arms_up_and_away_from_itself()
    {
        // Standing at (20, 0, 25) separates the mech from the world origin, so a push measured
        // from the origin would send some parts the wrong way.
        using var f = new MechFixture(body: 1, arms: new[] { 0, 1 }, at: new Vector3(20, 0, 25));
        var body = f.Parts.currentBody!;
        var arms = f.Parts.currentArms.ToArray();
        var centre = f.Controller.Transform.Position;
        // Body and arms were collected beforehand, since this call breaks the mech apart.
        f.State.OnSpawnExplode();
        f.World.Advance(2);
        foreach (var part in new MechPartComponent[] { body }.Concat(arms))
        {
            var rb = part is MechBody b ? b.rb! : ((MechArm)part).rb!;
            // A thrown part must leave the hierarchy and stop being kinematic, or physics could
            // not move it freely.
            Assert.Null(rb.Transform.Parent);
            Assert.False(rb.IsKinematic);
            var v = rb.Velocity;
            Assert.True(v.Y > 3f, $"{part.Name} rises at {v.Y}");
            var away = rb.Transform.Position - centre;
            // Height is zeroed out so that only the horizontal direction counts; a dot product of
            // zero or more means the part is not heading back to the centre.
            Assert.True(Vector3.Dot(new Vector3(v.X, 0, v.Z), new Vector3(away.X, 0, away.Z)) >= 0, $"{part.Name} flies toward the mech");
        }
        Assert.False(f.State.bot.IsAlive());
        // The legs are not thrown and stay attached to the mech.
        Assert.NotNull(f.Parts.currentLegs!.Transform.Parent);
    }
}
