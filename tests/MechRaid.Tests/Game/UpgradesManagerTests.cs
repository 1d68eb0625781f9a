/*
 * Covers the upgrade arithmetic and the lifetime of the single UpgradesManager. Values come from a
 * tier's base and step together with the level stored in Data, while costs come from the tier
 * alone. The last test creates managers in two successive scenes to see which one Instance refers
 * to.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class UpgradesManagerTests
{
    /// <summary>
    /// Each build of this template makes a new object with its own manager, which lets a test put
    /// two side by side.
    /// </summary>
    private static readonly Template Manager = new("UpgradesManager", () =>
    {
        var obj = new SceneObject("UpgradesManager");
        obj.Add<UpgradesManager>();
        return obj;
    });

    /// <summary>
    /// The tiers differ, so reading the wrong index gives a wrong number. The tests raise tier 1
    /// and leave tier 0 at its base of 1.
    /// </summary>
    private static MechPart Rifle(float baseValue, float valuePerLevel) => new()
    {
        name = "Rifle",
        upgrades = { new UpgradeTier { baseValue = 1f, valuePerLevel = 1f }, new UpgradeTier { baseValue = baseValue, valuePerLevel = valuePerLevel } },
    };

    /// <summary>
    /// Level 3 gives 10 + 3 * 2.5 = 17.5, and level 0 gives the bare base.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.7f, 0, 0.3f)]
    [InlineData(10f, 2.5f, 3, 17.5f)]
    [InlineData(5f, 2f, 10, 25f)]
    public void An_upgrade_is_its_base_plus_the_stored_level_times_the_step(float baseValue, float perLevel, int level, float expected)
    {
        using var world = TestWorld.Create();
        var manager = Scene.Create(Manager, Vector3.Zero).Get<UpgradesManager>()!;
        var part = Rifle(baseValue, perLevel);
        Data.SetUpgrade(part, 1, level);

        Assert.Equal(expected, manager.GetUpgrade(part, 1));
        // The level was stored for index 1 only, so index 0 must still answer its base.
        Assert.Equal(1f, manager.GetUpgrade(part, 0));
    }

    /// <summary>
    /// Level 3 costs 100 + 3 * 50 = 250.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 250)]
    public void The_next_level_costs_the_base_plus_the_level_times_the_step(int level, int price) =>
        Assert.Equal(price, new UpgradeTier { baseCost = 100, costPerLevel = 50 }.CostAt(level));

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_a_new_scene_claims_again()
    {
        using var world = TestWorld.Create();
        var builds = new List<SceneObject>();
        // Each load of the scene appends its manager's object, so builds[0] belongs to the first
        // load and builds[1] to the second.
        world.RegisterScene(0, () => builds.Add(Scene.Create(Manager, Vector3.Zero)));
        world.LoadSceneNow(0);
        var first = UpgradesManager.Instance;
        Assert.Same(builds[0].Get<UpgradesManager>(), first);

        // The newcomer must give way: its object is gone a frame later, and Instance still refers
        // to the first.
        var second = Scene.Create(Manager, Vector3.Zero);
        world.Advance(1);

        Assert.False(second.IsAlive());
        Assert.True(builds[0].IsAlive());
        Assert.Same(first, UpgradesManager.Instance);

        // The reload happens during the next Advance. The new scene's manager has to take over
        // Instance, which must not keep the one from the old scene.
        SceneLoader.Load(0);
        world.Advance(1);

        Assert.Same(builds[1].Get<UpgradesManager>(), UpgradesManager.Instance);
        Assert.True(UpgradesManager.Instance.IsAlive());
    }
}
