/*
 * Plays through the shop as a user would, with a ShopFixture that opens it, presses its buttons
 * and reads the result. After a step the tests compare up to three views of one fact: the look of
 * the entries in f.Shop.slots, the choice kept in Data, and the part mounted on the mech. A
 * preview may change only the mounted part, a purchase only the money and the unlock, and a
 * selection both the stored choice and the mount. The later tests follow the exit, where the
 * preview is undone at once while the panel goes on sliding for about a second.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The shop's lists: owning, buying, equipping, previews and their undoing.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShopTests
{
    [Fact]
    public void On_an_empty_store_every_list_owns_and_equips_its_first_entry()
    {
        using var f = new ShopFixture();
        f.Open();
        // The tab at startPanel (1) is the body tab: its list is the first one built.
        Assert.Equal(PartType.Body, f.Slot(0).partType);
        // One line of text per list: body and legs are reached through their tabs, the arm list
        // through weapon slot 0, because arms are chosen per slot.
        var looks = new List<string>();
        foreach (var type in new[] { PartType.Body, PartType.Legs })
        {
            f.Press(f.Tab(type));
            looks.Add(string.Join(",", f.Shop.slots.Select(ShopFixture.Look)));
        }
        f.OpenArmList(0);
        looks.Add(string.Join(",", f.Shop.slots.Select(ShopFixture.Look)));
        // The joined text fixes the length, the order and the state of a list at once: three
        // entries, with only the first equipped.
        Assert.All(looks, l => Assert.Equal("equipped,to buy,to buy", l));
        Assert.Equal("slot 1", f.Shop.weaponSlots[0].slotText!.Text);
    }

    /// <summary>
    /// The price is 300, so 300 pays exactly and leaves 0, 299 is one short and stays untouched,
    /// and 1000 stays whole because the part is owned before the press.
    /// </summary>
    [Theory]
    [InlineData(300, "bought", 0)]
    [InlineData(299, "too poor", 299)]
    [InlineData(1000, "owned already", 1000)]
    public void Buying_takes_the_price_once_and_never_equips(int money, string outcome, int moneyAfter)
    {
        using var f = new ShopFixture(money: money);
        // The unlock is stored before the shop opens, so the entry is already owned when its list
        // is first shown.
        if (outcome == "owned already") Data.SetPartUnlock(PartType.Body, 1, true);
        f.Open();
        var warden = f.Slot(1);
        Assert.Equal(300, warden.cost);
        f.Press(warden.buyButton);

        Assert.Equal(moneyAfter, Data.Money);
        // Both "bought" and "owned already" end with the part unlocked; only the refused purchase
        // leaves it locked.
        Assert.Equal(outcome != "too poor", Data.GetPartUnlock(PartType.Body, 1));
        Assert.Equal(outcome == "too poor" ? "to buy" : "owned", ShopFixture.Look(warden));
        // Index 0 is still the stored body and Scout still the mounted one: equipping takes a
        // separate press on select.
        Assert.Equal(0, Data.GetCurrentPart(PartType.Body));
        Assert.Equal("Scout", f.MountedBody);
        // A refused purchase swaps the buy button for the not-enough button, which must go on
        // showing the price.
        if (outcome == "too poor")
        {
            Assert.True(warden.notEnoughButton!.Owner.IsActiveSelf);
            Assert.False(warden.buyButton!.Owner.IsActiveSelf);
            Assert.Equal("<sprite name=money>300", warden.notEnoughButton.buttonText!.Text);
        }
    }

    [Theory]
    [InlineData(PartType.Body, "holder")]
    [InlineData(PartType.Arms, "arm point")]
    [InlineData(PartType.Legs, "none")]
    public void Select_stores_the_choice_then_punches_by_type(PartType type, string punched)
    {
        using var f = new ShopFixture();
        Data.SetPartUnlock(type, 2, true);
        f.Open();
        if (type == PartType.Arms) f.OpenArmList(0);
        else f.Press(f.Tab(type));
        // Seven frames stop the clock while the punch is under way, so the scales read below still
        // show which transform was hit.
        f.Press(f.Slot(2).selectButton, frames: 7);

        // Arms are stored per weapon slot and the other types once per mech, hence the two
        // getters.
        var stored = type == PartType.Arms ? Data.GetCurrentArm(0) : Data.GetCurrentPart(type);
        Assert.Equal(2, stored);
        // Entry 2 was only unlocked beforehand. Selecting it demotes entry 0 to owned, and entry 1
        // was never bought.
        Assert.Equal("owned,to buy,equipped", string.Join(",", f.Shop.slots.Select(ShopFixture.Look)));
        var mounted = type switch { PartType.Body => f.MountedBody, PartType.Legs => f.MountedLegs, _ => f.MountedArm(0) };
        Assert.Equal(f.Shop.slots[2].nameText!.Text, mounted);
        // These are local scales, so a punch on the holder does not show up in the reading of the
        // arm point beneath it.
        var holder = f.Parts.bodyHolder!.LocalScale.X;
        var point = f.Parts.currentBody!.armPoints[0]!.Transform.LocalScale.X;
        var legs = f.Parts.legsHolder!.LocalScale.X;
        // Anything above 1.05 counts as punched, against a resting scale of 1. The holder is
        // tested first, so its punch decides the answer before the arm point is looked at.
        Assert.Equal(punched, holder > 1.05f ? "holder" : point > 1.05f ? "arm point" : "none");
        Assert.Equal(1f, legs);
    }

    /// <summary>A part previewed and not selected is never left mounted, whichever way the player leaves its list.</summary>
    [Theory]
    [InlineData(PartType.Body, "exit")]
    [InlineData(PartType.Body, "legs tab")]
    [InlineData(PartType.Body, "arms tab")]
    [InlineData(PartType.Body, "upgrade list, back")]
    [InlineData(PartType.Legs, "body tab")]
    [InlineData(PartType.Arms, "back")]
    [InlineData(PartType.Arms, "exit")]
    public void A_preview_mounts_without_storing_and_leaving_its_list_undoes_it(PartType type, string leave)
    {
        using var f = new ShopFixture();
        f.Open();
        if (type == PartType.Arms) f.OpenArmList(0);
        else f.Press(f.Tab(type));
        // A local function, so each call reads the mech afresh; the variable below keeps the name
        // from before the preview for the later comparisons.
        string Mounted() => type switch { PartType.Body => f.MountedBody, PartType.Legs => f.MountedLegs, _ => f.MountedArm(0) };
        var stored = Mounted();

        f.Press(f.Slot(2).previewButton);
        Assert.Equal(f.Slot(2).nameText!.Text, Mounted());
        // The preview must leave no trace in the shop's records: the looks, the unlock and the
        // stored index are those of a fresh store.
        Assert.Equal("equipped,to buy,to buy", string.Join(",", f.Shop.slots.Select(ShopFixture.Look)));
        Assert.False(Data.GetPartUnlock(type, 2));
        Assert.Equal(0, type == PartType.Arms ? Data.GetCurrentArm(0) : Data.GetCurrentPart(type));
        // For an arm the weapon slot's icon follows the preview too, although nothing has been
        // stored.
        if (type == PartType.Arms) Assert.Equal(f.Mech.Catalogue.arms[2].icon, f.Shop.weaponSlots[0].icon!.SpriteName);

        switch (leave)
        {
            case "exit": f.Press(f.Shop.exitButton); break;
            case "back": f.Press(f.Shop.backButton); break;
            case "legs tab": f.Press(f.Tab(PartType.Legs)); break;
            case "body tab": f.Press(f.Tab(PartType.Body)); break;
            case "arms tab": f.Press(f.Tab(PartType.Arms)); break;
            case "upgrade list, back":
                // This route leaves the part list for the upgrade list first, and the back button
                // is pressed from there.
                f.Press(f.Slot(0).upgradeButton);
                f.Press(f.Shop.backButton);
                break;
        }
        Assert.Equal(stored, Mounted());
        // Whatever comes next, the exit too, the stored part is the one on the mech.
        f.Press(f.Shop.exitButton, frames: 2);
        Assert.Equal(stored, Mounted());
    }

    [Fact]
    public void The_exit_undoes_the_preview_and_gives_input_and_camera_back_at_the_press_then_slides_out_for_a_second()
    {
        using var f = new ShopFixture();
        f.Open();
        var camera = Scene.FindFirst<CameraController>()!;
        // The starting point for the checks below: while the shop is open the player has no input
        // and the camera does not follow.
        Assert.False(f.Mech.Controller.Enabled);
        Assert.False(camera.isFollowingPlayer);
        f.Press(f.Slot(1).previewButton);

        var hides = new List<string>();
        // The listener records the mounted body and the input state at the moment of the hide,
        // which catches a wrong order that a check after the press would miss.
        f.Shop.onHide.Listen(() => hides.Add($"{f.MountedBody} input {f.Mech.Controller.Enabled}"));
        // Raised directly, so no frame passes before the checks that follow.
        f.Shop.exitButton!.button!.Clicked.Raise();
        // The preview is undone before the hide is announced; the station's listener has given input back by then.
        Assert.Equal(new[] { "Scout input True" }, hides);
        Assert.True(f.Mech.Controller.Enabled);
        Assert.True(camera.isFollowingPlayer);
        // The shop is still active after 59 frames and gone after 61, which puts the end of the
        // slide at about one second.
        f.World.Advance(59);
        Assert.True(f.Shop.Owner.IsActiveSelf);
        f.World.Advance(2);
        Assert.False(f.Shop.Owner.IsActiveSelf);
        Assert.Equal(-ShopTemplates.Height, f.Shop.rectTransform!.AnchoredPosition.Y, 1);
        // The station listens to the shop only while it is open.
        Assert.Equal(0, f.Shop.onHide.ListenerCount - 1);
    }

    [Fact]
    public void While_the_shop_slides_out_its_buttons_take_no_clicks()
    {
        using var f = new ShopFixture();
        f.Open();
        var preview = f.Slot(1).previewButton;
        // The same click works while the shop is open. Without this step the refusal below could
        // come from a button that never responds.
        f.Click(preview);
        Assert.Equal("Warden", f.MountedBody);
        f.Click(f.Shop.exitButton);
        Assert.Equal("Scout", f.MountedBody);
        Assert.True(f.Shop.Owner.IsActiveSelf);

        // The slide has only begun: the preview button is still on screen, under the mouse.
        Assert.True(preview!.button!.Rect.ScreenRect.Y < f.World.ScreenHeight - 100);
        f.Click(preview, nearBottom: true);
        Assert.Equal("Scout", f.MountedBody);
        // Runs the slide to its end, so a click that was merely held back would show up as Warden.
        f.World.Advance(60);
        Assert.Equal("Scout", f.MountedBody);
    }

    [Fact]
    public void Walking_back_in_during_the_slide_out_keeps_the_shop_over_the_seated_mech()
    {
        using var f = new ShopFixture();
        f.Open();
        // Thirty frames are about half the slide, so the station is entered again while the shop
        // is still moving out.
        f.Press(f.Shop.exitButton, frames: 30);
        f.Station.Enter();
        // Longer than a whole slide: if the old one were still running, it would have hidden the
        // shop by now.
        f.World.AdvanceSeconds(1.5f);
        Assert.True(f.Shop.Owner.IsActiveSelf);
        // Half the height is the open position; a finished slide-out ends at minus the full
        // height.
        Assert.Equal(ShopTemplates.Height / 2, f.Shop.rectTransform!.AnchoredPosition.Y, 1);
        // And its buttons work again.
        f.Click(f.Slot(1).previewButton);
        Assert.Equal("Warden", f.MountedBody);
    }
}
