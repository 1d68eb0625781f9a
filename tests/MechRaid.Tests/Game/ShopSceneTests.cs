/*
 * Plays one long purchase through scene 0: walk to the station, buy, equip and upgrade a body by
 * mouse, leave, reload the scene, then start a second world. Start takes the preference store from
 * outside, and that store is what carries the purchase into the second world. Clicks go through
 * the pointer at the button's place on screen, so each screen must be open and settled before the
 * next click.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>Scene 0 with the shop: the mech walks onto the station, buys, equips and upgrades a body with mouse clicks, and keeps it.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShopSceneTests
{
    private static World Start(int seed, MemoryPreferenceStore store)
    {
        var world = TestWorld.Create(seed, store);
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));
        world.LoadSceneNow(0);
        return world;
    }

    /// <summary>
    /// Checks first that the button is shown, because a click is sent to a screen position and
    /// would otherwise land on whatever else is there.
    /// </summary>
    private static void Click(World world, UIButton? button)
    {
        Assert.True(button!.button!.IsActiveAndEnabled, $"{button.Name} is not shown");
        world.Input.Click(button.button.Rect.ScreenRect.Center);
        world.Advance(2);
    }

    /// <summary>
    /// Looked up on each call, since equipping a body or reloading the scene replaces the mounted
    /// one.
    /// </summary>
    private static MechBody Body() => Scene.FindFirst<MechPartManager>()!.currentBody!;

    [Fact]
    public void A_body_bought_equipped_and_upgraded_at_the_station_stays_on_the_mech_after_a_reload_and_a_restart()
    {
        var store = new MemoryPreferenceStore();
        // The money is stored before the world starts, so the game finds it as a saved value.
        store.SetInt("0.1_Money", 2000);
        using var world = Start(seed: 41, store);
        world.Advance(95);
        var shop = Scene.FindFirst<UIManager>()!.upgrade!;
        var station = Scene.FindFirst<Upgrade>()!;
        var player = Scene.FindFirst<PlayerController>()!;

        // Walk from the drop point onto the station's pad.
        for (var i = 0; i < 600 && !shop.Owner.IsActiveSelf; i++)
        {
            // The heading is worked out again each frame, with world X and Z as the stick's X and
            // Y. The loop ends when the shop opens, or after 600 frames (10 s).
            var to = station.Transform.Position - player.Transform.Position;
            world.Input.Joystick.Scripted = Vector2.Normalize(new Vector2(to.X, to.Z));
            world.Advance(1);
        }
        world.Input.Joystick.Scripted = null;
        Assert.True(shop.Owner.IsActiveSelf, "the shop did not open");
        Assert.False(player.Enabled);
        // Gives the shop time to slide in, so the buttons stand where they will be clicked.
        world.Advance(62);
        // Seated, the joystick does not move the mech.
        var seat = station.triggerZone!.vehiclePosition!.Position;
        world.Input.Joystick.Scripted = new Vector2(1, 0);
        world.Advance(30);
        world.Input.Joystick.Scripted = null;
        Assert.True(Vector3.Distance(seat, player.Transform.Position) < 0.05f);

        var catalogue = Scene.FindFirst<MechPartManager>()!.mechPartsList;
        var warden = catalogue.body[1];
        // Buying and equipping are two clicks; the second also proves that the select button
        // appears once the body is owned.
        Click(world, shop.slots[1].buyButton);
        Click(world, shop.slots[1].selectButton);
        Assert.Same(warden, Body().part);
        Click(world, shop.slots[1].upgradeButton);
        var line = shop.upgradeElements[0];
        // Kept now, because line.cost moves on to the next level's price after the purchase.
        var linePrice = line.cost;
        Click(world, line.upgradeButton);
        Assert.Equal(linePrice + warden.upgrades[0].costPerLevel, line.cost);
        Click(world, shop.backButton);
        Click(world, shop.exitButton);
        Assert.True(player.Enabled);
        world.AdvanceSeconds(1.2f);
        Assert.False(shop.Owner.IsActiveSelf);

        // One level was bought, so health is the base value plus one step, and the money left is
        // 2000 less the body and the first line price.
        var health = warden.upgrades[0].baseValue + warden.upgrades[0].valuePerLevel;
        var money = 2000 - warden.cost - linePrice;
        Assert.Same(warden, Body().part);
        Assert.Equal(health, Scene.FindFirst<PlayerManager>()!.maxHealth);
        Assert.Equal(money, Data.Money);
        Assert.Equal(2, Body().armPoints.Length);

        // A reload rebuilds the mech from saved choices, while the loaded catalogue stays, so the
        // part can still be compared by reference.
        world.LoadSceneNow(0);
        world.Advance(95);
        Assert.Same(warden, Body().part);
        Assert.Equal(health, Scene.FindFirst<PlayerManager>()!.maxHealth);

        world.Quit();
        using var again = Start(seed: 42, store);
        again.Advance(95);
        // The second world loaded its own content, so the body is compared by name and not by
        // reference.
        Assert.Equal("Warden", Body().part!.name);
        Assert.Equal(health, Scene.FindFirst<PlayerManager>()!.maxHealth);
        Assert.Equal(money, Data.Money);
        Assert.True(Data.GetPartUnlock(PartType.Body, 1));
    }
}
