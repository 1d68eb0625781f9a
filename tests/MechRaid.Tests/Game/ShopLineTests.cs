/*
 * Follows an upgrade line from its stored level to what the shop shows and what a purchase
 * changes. RifleLine tunes the first arm's first tier to round numbers, stores a level and opens
 * the shop; OpenRifleLines then clicks through to that line. Most checks compare the line's text
 * and price with the level kept in Data and the stats of the mounted part. Punch effects are read
 * a few frames after the click, while the scale is still raised.
 */
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>Upgrade lines: text, bar, price, maximum, what a purchase raises and what it punches.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShopLineTests
{
    /// <summary>The rifle's damage line, tuned: base value 10, 2.5 a level, price 100 plus 50 a level.</summary>
    private static ShopFixture RifleLine(int level, int maxLevel, string unit, int money, int[]? arms = null, int body = 0)
    {
        // The tuning goes in through the fixture's constructor, so the mech and the shop are built
        // on the changed tier.
        var f = new ShopFixture(money: money, body: body, arms: arms, tune: c =>
        {
            var tier = c.arms[0].upgrades[0];
            (tier.baseValue, tier.valuePerLevel, tier.baseCost, tier.costPerLevel, tier.maxLevel, tier.unitType) = (10, 2.5f, 100, 50, maxLevel, unit);
        });
        // The level is stored before Open, so the lines are drawn from it.
        Data.SetUpgrade(f.Mech.Catalogue.arms[0], 0, level);
        f.Open();
        return f;
    }

    /// <summary>
    /// Slot 0 of the arm list is the rifle, the first arm in the catalogue, and element 0 is its
    /// damage line. The arm point decides which mounted arm the list belongs to.
    /// </summary>
    private static UIUpgradeElement OpenRifleLines(ShopFixture f, int armPoint = 0)
    {
        f.OpenArmList(armPoint);
        f.Press(f.Slot(0).upgradeButton);
        return f.Shop.upgradeElements[0];
    }

    /// <summary>
    /// At level 3 the value is 10 + 3 × 2.5 = 17.5 and the price 100 + 3 × 50 = 250. The bar shows
    /// level / 10 whatever the maximum: level 5 of 5 fills 0.5 and level 7 of 5 fills 0.7. An empty
    /// unit still leaves the space before the bracket.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "", 0, "Add damage (<color=green>17.5</color> )", 250, 0.3f, "not enough")]
    [InlineData(3, 10, "pt", 1000, "Add damage (<color=green>17.5</color> pt)", 250, 0.3f, "buy")]
    [InlineData(0, 10, "", 1000, "Add damage (<color=green>10</color> )", 100, 0f, "buy")]
    [InlineData(5, 5, "", 0, "Add damage (<color=green>22.5</color> )", 350, 0.5f, "max")]
    // A stored level past the maximum (an older, longer line) still counts as maxed.
    [InlineData(7, 5, "", 5000, "Add damage (<color=green>27.5</color> )", 450, 0.7f, "max")]
    public void A_line_shows_its_value_bar_and_price_and_locks_at_its_maximum(int level, int maxLevel, string unit, int money, string title, int price, float fill, string button)
    {
        using var f = RifleLine(level, maxLevel, unit, money);
        var line = OpenRifleLines(f);
        f.World.Advance(1);
        Assert.Equal("Rifle", f.Shop.upgradeTitle!.Text);
        Assert.Equal(title, line.title!.Text);
        Assert.Equal(fill, line.filled!.FillAmount, 4);
        Assert.Equal(price, line.cost);
        // Lack of money is looked for first, so the row at its maximum with no money also shows
        // that "max" wins over "not enough".
        var shown = line.notEnoughButton!.Owner.IsActiveSelf ? "not enough"
            : line.upgradeButton!.button!.Interactable ? "buy" : "max";
        Assert.Equal(button, shown);
        if (button == "max") Assert.False(line.upgradeButton!.buttonText!.Owner.IsActiveSelf);
        else Assert.Equal($"<sprite name=money>{price}", (button == "buy" ? line.upgradeButton! : line.notEnoughButton).buttonText!.Text);

        // A purchase asked for in code, past the locked button, buys only what the button offers.
        line.Upgrade(false);
        // Just the "buy" rows gain a level; the poor and the maxed ones keep theirs, although no
        // button stood in the way.
        Assert.Equal(level + (button == "buy" ? 1 : 0), Data.GetUpgrade(f.Mech.Catalogue.arms[0], 0));
    }

    [Fact]
    public void Buying_a_level_charges_its_price_raises_the_value_and_the_next_price()
    {
        using var f = RifleLine(level: 3, maxLevel: 10, unit: "", money: 1000);
        var line = OpenRifleLines(f);
        f.Press(line.upgradeButton);
        // Level 3 costs 250, so 1000 falls to 750. Level 4 then gives 10 + 4 × 2.5 = 20 damage and
        // a next price of 100 + 4 × 50 = 300.
        Assert.Equal(750, Data.Money);
        Assert.Equal(4, Data.GetUpgrade(f.Mech.Catalogue.arms[0], 0));
        Assert.Equal(20, f.Parts.currentBody!.armPoints[0]!.currentArm!.minDamage);
        Assert.Equal(300, line.cost);
        Assert.Equal("Add damage (<color=green>20</color> )", line.title!.Text);
        Assert.Equal("750", f.Mech.Game.Ui.moneyCounter!.counter!.Text);
    }

    [Fact]
    public void The_same_arm_on_two_points_takes_the_upgrade_on_both_and_only_the_chosen_point_punches()
    {
        // Body 1 has two arm points, and both carry the rifle, so the two arms share one stored
        // upgrade level.
        using var f = RifleLine(level: 0, maxLevel: 10, unit: "", money: 1000, arms: new[] { 0, 0 }, body: 1);
        var line = OpenRifleLines(f, armPoint: 1);
        // Seven frames catch the punch in motion; after a longer wait the scale could be back at
        // 1.
        f.Press(line.upgradeButton, frames: 7);
        var points = f.Parts.currentBody!.armPoints;
        // 10 + 2.5 = 12.5, which the arm's whole-number damage holds as 12.
        Assert.Equal(new[] { 12, 12 }, points.Select(p => p!.currentArm!.minDamage));
        Assert.Equal(1f, points[0]!.Transform.LocalScale.X, 3);
        Assert.True(points[1]!.Transform.LocalScale.X > 1.05f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Upgrading_the_body_punches_the_health_panel_only_for_its_health_line(int lineIndex, bool punched)
    {
        using var f = new ShopFixture(money: 1000);
        f.Open();
        // The shop opens on the body list, so slot 0 is the mounted body and its first line is
        // health.
        f.Press(f.Slot(0).upgradeButton);
        var health = f.Mech.Game.Ui.health!.rectTransform!.Transform;
        f.Press(f.Shop.upgradeElements[lineIndex].upgradeButton, frames: 7);
        Assert.Equal(1, Data.GetUpgrade(f.Mech.Catalogue.body[0], lineIndex));
        Assert.True(f.Parts.bodyHolder!.LocalScale.X > 1.05f);
        Assert.Equal(punched, health.LocalScale.X > 1.03f);
        if (lineIndex == 0) Assert.Equal(115f, f.Mech.State.maxHealth);
    }

    [Fact]
    public void A_body_line_raises_the_body_it_lists_even_while_another_is_previewed()
    {
        using var f = new ShopFixture(money: 1000);
        f.Open();
        // A preview mounts the Warden without buying it, so the mounted body and the body whose
        // lines open next are different ones.
        f.Press(f.Slot(1).previewButton);
        Assert.Equal("Warden", f.MountedBody);
        f.Press(f.Slot(0).upgradeButton);
        Assert.Equal("Scout", f.Shop.upgradeTitle!.Text);
        f.Press(f.Shop.upgradeElements[0].upgradeButton);

        Assert.Equal(1, Data.GetUpgrade(f.Mech.Catalogue.body[0], 0));
        Assert.Equal(0, Data.GetUpgrade(f.Mech.Catalogue.body[1], 0));
        // The previewed Warden was not re-applied with the Scout's new level.
        Assert.Equal(f.Mech.Catalogue.body[1].upgrades[0].baseValue, f.Mech.State.maxHealth);
        // Leaving the list drops the preview and mounts the owned Scout again, now with the level
        // just bought.
        f.Press(f.Shop.backButton);
        Assert.Equal("Scout", f.MountedBody);
        Assert.Equal(115f, f.Mech.State.maxHealth);
    }

    [Fact]
    public void A_line_naming_no_tier_of_its_part_buys_and_draws_nothing()
    {
        using var f = new ShopFixture(money: 1000);
        f.Open();
        f.Press(f.Slot(0).upgradeButton);
        var line = f.Shop.upgradeElements[1];
        var text = line.title!.Text;
        // Index 5 lies past the body's tiers. The second call adds a part index past the
        // catalogue, so both lookups must end quietly, with money and text unchanged.
        line.upgradeIndex = 5;
        line.Upgrade(false);
        line.partIndex = 9;
        line.Upgrade(false);
        Assert.Equal(1000, Data.Money);
        Assert.Equal(text, line.title.Text);
    }

    [Fact]
    public void A_part_without_lines_gives_an_empty_list_under_the_last_title()
    {
        // The third legs lose their tiers before the shop is built, so their list has nothing to
        // show.
        using var f = new ShopFixture(tune: c => c.legs[2].upgrades.Clear());
        f.Open();
        // The Scout's lines are opened first, so there are old elements to clear and an old title
        // to keep.
        f.Press(f.Slot(0).upgradeButton);
        f.Shop.OnClicUpgrade(PartType.Legs, 2, 0);
        f.World.Advance(1);
        Assert.Empty(f.Shop.upgradeElements);
        Assert.Equal("Scout", f.Shop.upgradeTitle!.Text);
    }
}
