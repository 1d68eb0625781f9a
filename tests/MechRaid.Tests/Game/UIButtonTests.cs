/*
 * Builds one button by hand in a bare UI world and calls its click and look methods directly. The
 * first test follows the scale over time, since the punch is spread over frames. The second checks
 * that the look and the lock are separate states, which takes a particular order of calls to show.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Tests.Engine.UI;

namespace MechRaid.Tests.Game;

/// <summary>A shop button: the click punch and the active, inactive and locked looks.</summary>
[Collection(GameStaticsCollection.Name)]
public class UIButtonTests
{
    /// <summary>
    /// Sets the references UIButton works with: its rect, the clickable button, one object per look
    /// and the price label.
    /// </summary>
    private static UIButton ShopButton()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Button(canvas, "Buy", 100, 100, 200, 80);
        var ui = button.Owner.Add<UIButton>();
        ui.rectTransform = button.Owner.Get<UiRect>();
        ui.button = button;
        ui.activeSprite = Child(button.Owner, "On");
        ui.deactiveSprite = Child(button.Owner, "Off");
        ui.buttonText = Child(button.Owner, "Price").Add<Label>();
        return ui;
    }

    /// <summary>
    /// The world pose is not kept, so the child's local pose stays at its defaults under the new
    /// parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 0)] // whatever the scale was, the punch ends at 1
    [InlineData(1f, 4)] // a second click during the punch
    public void A_click_punches_to_1_2_and_always_ends_at_1(float startScale, int secondClickAfter)
    {
        using var world = UiScene.CreateWorld();
        var ui = ShopButton();
        var t = ui.rectTransform!.Transform;
        t.LocalScale = new Vector3(startScale);
        world.Advance(1);

        ui.OnClick();
        if (secondClickAfter > 0)
        {
            // Four frames in, the scale is still on its way up. A second punch that took this
            // scale as its resting size would not end at 1.
            world.Advance(secondClickAfter);
            ui.OnClick();
        }
        else
        {
            world.Advance(7);
            // The peak is 1.2 from a start of 0.5 as well, so it is a fixed size and not a
            // multiple of the starting scale.
            Assert.Equal(1.2f, t.LocalScale.X, 2);
        }
        world.Advance(30);
        // Exact equality: the punch has to land on 1, not just come near it.
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Locking_then_showing_active_swaps_the_sprites_but_keeps_the_button_locked_and_its_label_hidden()
    {
        using var world = UiScene.CreateWorld();
        var ui = ShopButton();

        // True locks the button as it turns inactive. OnActive(false) then changes only the
        // sprites, and it takes OnActive(true) to make the button clickable and bring the label
        // back.
        ui.OnDeactive(true);
        ui.OnActive(false);
        Assert.Equal((true, false), (ui.activeSprite!.IsActiveSelf, ui.deactiveSprite!.IsActiveSelf));
        Assert.False(ui.button!.Interactable);
        Assert.False(ui.buttonText!.Owner.IsActiveSelf);

        ui.OnActive(true);
        Assert.True(ui.button.Interactable);
        Assert.True(ui.buttonText.Owner.IsActiveSelf);
    }
}
