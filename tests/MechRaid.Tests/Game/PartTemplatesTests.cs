/*
 * Checks that the part catalogue is tied to templates and that the built objects point back to
 * their catalogue entries. PartTemplates.Resolve fills in the prefabs from the template names, so
 * it has to run before a part is created.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class PartTemplatesTests
{
    [Fact]
    public void Every_shipped_part_gets_a_template_that_carries_its_entry_and_its_slots()
    {
        using var world = TestWorld.Create();
        var parts = MechFixture.ShippedCatalogue();
        PartTemplates.Resolve(parts);
        foreach (var arm in parts.arms)
        {
            var built = Scene.Create(arm.prefab!, Vector3.Zero).Get<MechArm>()!;
            // The same instance is required, not an equal copy.
            Assert.Same(arm, built.part);
            Assert.Equal(arm.weaponType, built.type);
        }
        foreach (var body in parts.body)
        {
            var built = Scene.Create(body.prefab!, Vector3.Zero).Get<MechBody>()!;
            Assert.Same(body, built.part);
            Assert.Equal(body.armSlots, built.armPoints.Length);
            // The arm points under Frame must come in slot order: a body with two slots has to
            // yield 0, 1.
            Assert.Equal(Enumerable.Range(0, body.armSlots), built.Owner.Transform.Find("Frame")!.Children
                .Select(c => c.Owner.Get<MechArmPoint>()).OfType<MechArmPoint>().Select(p => p.slotIndex));
        }
        foreach (var legs in parts.legs)
            Assert.Same(legs, Scene.Create(legs.prefab!, Vector3.Zero).Get<MechLegs>()!.part);
    }

    [Fact]
    public void A_part_naming_no_template_fails_the_scene_setup_with_its_name()
    {
        var parts = MechFixture.ShippedCatalogue();
        // Entry 1 is the part called Sprinters in the expected message; only its template name is
        // spoiled.
        parts.legs[1].prefabName = "LegsHover";
        var e = Assert.Throws<ContentException>(() => PartTemplates.Resolve(parts));
        Assert.Equal("parts.json: Legs part Sprinters names the template \"LegsHover\", which does not exist", e.Message);
    }
}
