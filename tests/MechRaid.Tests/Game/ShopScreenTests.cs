/*
 * Walks through the shop's screens with ShopFixture and checks which panels show, where the camera
 * anchor stands and what happens to the mech on closing. Screen turns the visible panels into a
 * short text, which the navigation tests compare after each press. Later tests close the shop
 * during the seat move, or after the mech has died or been removed. Waits of 62 and 70 frames let
 * the shop finish sliding in or out before the state is read.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The shop's screens: weapon slots and the camera's views of them, the back chain, reopening, and the station's zone.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShopScreenTests
{
    /// <summary>
    /// Names the active panels in a fixed order and then the back button, for example "tabs list no
    /// back" for the opening screen. A panel left open by mistake shows up as an extra word.
    /// </summary>
    private static string Screen(UIUpgrade shop) => string.Join(" ",
        new (string Name, Transform? Panel)[] { ("tabs", shop.panelContent), ("weapons", shop.weaponPanel), ("list", shop.selectPanel), ("lines", shop.upgradePanel) }
            .Where(p => p.Panel!.Owner.IsActiveSelf).Select(p => p.Name)
            .Append(shop.backButton!.Owner.IsActiveSelf ? "back" : "no back"));

    [Theory]
    [InlineData(0, "slot 1", false)]
    [InlineData(1, "slot 2", true)]
    [InlineData(2, "slot 3", false)]
    public void Each_arm_point_has_a_numbered_tile_and_its_arm_list_is_seen_from_its_side(int point, string text, bool left)
    {
        // Body 2 has three arm points, and each gets a different arm, so a tile with the wrong
        // icon would be noticed.
        using var f = new ShopFixture(body: 2, arms: new[] { 0, 1, 2 });
        f.Open();
        var anchor = f.Zone.cameraPosition!;
        Assert.Equal(new Vector3(-4.5f, 5.5f, -4.5f), anchor.LocalPosition);
        f.Press(f.Tab(PartType.Arms));
        Assert.Equal("tabs weapons no back", Screen(f.Shop));
        Assert.Equal(3, f.Shop.weaponSlots.Count);
        var tile = f.Shop.weaponSlots[point];
        Assert.Equal(text, tile.slotText!.Text);
        Assert.Equal(f.Mech.Catalogue.arms[point].icon, tile.icon!.SpriteName);

        f.Click(tile.button!);
        Assert.Equal("list back", Screen(f.Shop));
        Assert.Equal(f.Mech.Catalogue.arms.Count, f.Shop.slots.Count);
        // Each listed arm must carry the chosen point, or equipping it would change another one.
        Assert.All(f.Shop.slots, s => Assert.Equal(point, s.slotIndex));
        // The two views mirror each other across the station: Z is -4.5 with a yaw of 45 degrees
        // for the left, and 4.5 with 135 for the right. Point 1 uses the left one, points 0 and 2
        // the right.
        Assert.Equal(new Vector3(-4.5f, 5.5f, left ? -4.5f : 4.5f), anchor.LocalPosition);
        Assert.True(Rotations.Angle(Rotations.Euler(45, left ? 45 : 135, 0), anchor.LocalRotation) < 0.01f);

        // Going back keeps the view; entering the station again always gives the left one.
        f.Press(f.Shop.backButton);
        Assert.Equal(left ? -4.5f : 4.5f, anchor.LocalPosition.Z);
        f.Press(f.Shop.exitButton, frames: 70);
        f.Station.Enter();
        Assert.Equal(-4.5f, anchor.LocalPosition.Z);
    }

    /// <summary>The view an arm list turns to looks at the side of the seated mech where that arm point stands.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void The_view_of_an_arm_list_faces_the_side_of_its_arm_point(int body, int point)
    {
        using var f = new ShopFixture(body: body);
        f.Open();
        f.OpenArmList(point);
        var station = f.Zone.cameraPosition!.Parent!;
        var seat = f.Zone.vehiclePosition!.LocalPosition;
        // The arm point is brought into the station's own space, so it can be compared with the
        // seat and the camera anchor, which are local to it.
        var armPoint = station.InverseTransformPoint(f.Parts.currentBody!.armPoints[point]!.Transform.Position);
        var side = armPoint.Z - seat.Z;
        // A point close to the centre line would let a tiny offset decide the sign below, so the
        // test first asks for a clear distance.
        Assert.True(MathF.Abs(side) > 0.3f, $"arm point {point} stands {side:0.00} off the centre line");
        Assert.Equal(MathF.Sign(f.Zone.cameraPosition.LocalPosition.Z - seat.Z), MathF.Sign(side));
    }

    /// <summary>Walks the back chain from an arm's upgrade list a few times: the back button never piles up listeners.</summary>
    [Fact]
    public void Back_from_an_arm_upgrade_list_lands_in_its_arm_list_then_on_the_arms_tab()
    {
        using var f = new ShopFixture();
        f.Open();
        var back = f.Shop.backButton!.button!.Clicked;
        // Everything beyond one listener on the opening screen counts as authored, so Listeners()
        // starts at 1 and later values show what navigation adds or removes.
        var authored = back.ListenerCount - 1;
        int Listeners() => back.ListenerCount - authored;
        Assert.Equal("tabs list no back", Screen(f.Shop));
        Assert.Equal(1, Listeners());

        var seen = new List<string>();
        for (var round = 0; round < 3; round++)
        {
            f.OpenArmList(0);
            seen.Add($"{Screen(f.Shop)} {Listeners()}");
            f.Press(f.Slot(0).upgradeButton);
            seen.Add($"{Screen(f.Shop)} {Listeners()}");
            f.Press(f.Shop.backButton);
            seen.Add($"{Screen(f.Shop)} {Listeners()}");
            Assert.Equal(f.Mech.Catalogue.arms.Count, f.Shop.slots.Count);
            Assert.All(f.Shop.slots, s => Assert.Equal(PartType.Arms, s.partType));
            f.Press(f.Shop.backButton);
            seen.Add($"{Screen(f.Shop)} {Listeners()}");
        }
        // Each round records four states, but both visits to the arm list read "list back 2",
        // which leaves three different ones.
        Assert.Equal(3, seen.Distinct().Count());
        Assert.Equal(new[] { "list back 2", "lines back 3", "list back 2", "tabs weapons no back 1" }, seen.Take(4));
        // Twelve entries were recorded, so skipping eight leaves the third round; it must equal
        // the first, or listeners are piling up.
        Assert.Equal(seen.Take(4), seen.Skip(8));
    }

    [Fact]
    public void Back_from_a_body_upgrade_list_lands_on_the_body_tab_and_the_shop_reopens_where_it_was_left()
    {
        using var f = new ShopFixture();
        f.Open();
        f.Press(f.Slot(0).upgradeButton);
        Assert.Equal("lines back", Screen(f.Shop));
        f.Press(f.Shop.backButton);
        Assert.Equal("tabs list no back", Screen(f.Shop));
        Assert.Equal(PartType.Body, f.Slot(0).partType);

        // Leaves the shop from inside the legs' upgrade list, so reopening has to bring back a
        // deeper screen than the default tab.
        f.Press(f.Tab(PartType.Legs));
        f.Press(f.Slot(0).upgradeButton);
        f.Press(f.Shop.exitButton, frames: 70);
        Assert.False(f.Shop.Owner.IsActiveSelf);
        f.Station.Enter();
        f.World.Advance(62);
        Assert.Equal("lines back", Screen(f.Shop));
        Assert.Equal("Striders", f.Shop.upgradeTitle!.Text);
    }

    [Fact]
    public void Closing_the_shop_stops_the_seat_move_but_not_the_mechs_other_timelines()
    {
        using var f = new ShopFixture();
        var targeting = f.Mech.Targeting;
        // The mech stands four units from the station's root, so the move to the seat is still
        // running when the zone is left ten frames later.
        f.Mech.Controller.Transform.Position = new Vector3(24, 0, 20);
        f.Zone.VehicleTransition(f.Mech.Controller);
        // Starts a second timeline on the mech. It has to reach full scale although the exit stops
        // the seat move.
        targeting.ShowAttackRange();
        f.World.Advance(10);
        f.Zone.Exit();
        var stoppedAt = f.Mech.Controller.Transform.Position;
        // A full second is long enough to show any remaining seat motion and to let the range view
        // finish.
        f.World.Advance(60);
        Assert.Equal(stoppedAt, f.Mech.Controller.Transform.Position);
        Assert.True(f.Mech.Controller.Enabled);
        Assert.Equal(1f, targeting.attackRangeView!.LocalScale.X, 3);
    }

    [Fact]
    public void A_mech_killed_in_the_seat_gets_the_camera_back_but_no_input_when_the_shop_closes()
    {
        using var f = new ShopFixture();
        f.Open();
        // Far more damage than the mech has health, so it dies while seated.
        f.Mech.State.Hit(10_000);
        f.World.Advance(1);
        f.Press(f.Shop.exitButton);
        var at = f.Mech.Controller.Transform.Position;
        f.World.Input.Joystick.Scripted = new Vector2(0, 1);
        // Half a second of forward stick would move a mech that had wrongly been given its input
        // back.
        f.World.Advance(30);
        f.World.Input.Joystick.Scripted = null;
        Assert.False(f.Mech.Controller.Enabled);
        Assert.Equal(at, f.Mech.Controller.Transform.Position);
        Assert.True(Scene.FindFirst<CameraController>()!.isFollowingPlayer);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("dead")]
    public void A_mech_that_is_gone_or_dead_is_not_assembled_again_when_the_shop_closes(string fate)
    {
        using var f = new ShopFixture();
        f.Open();
        // A preview leaves an unowned body mounted, which closing the shop would normally swap
        // back; that gives the close something to rebuild.
        f.Press(f.Slot(1).previewButton);
        var body = f.Parts.currentBody!;
        if (fate == "removed") Scene.Destroy(f.Parts.Owner);
        else f.Mech.State.Hit(10_000);
        f.World.Advance(1);
        f.Press(f.Shop.exitButton);
        f.World.Advance(70);
        Assert.False(f.Shop.Owner.IsActiveSelf);
        // With the dead mech, the same body object must still be mounted, so no new one was
        // assembled. For the removed mech the test asks that the shop closes without an error.
        if (fate == "dead") Assert.Same(body, f.Parts.currentBody);
    }
}
