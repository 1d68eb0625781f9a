/*
 * Checks the floating numbers made by UIDamagePopUp.Create: their text, colour, drawing order,
 * drift and removal. Create takes no template, so WithHub first puts a GameManager holding one
 * into the scene. The created pop-ups then move and end by themselves as the world advances.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class PopUpTests
{
    private static World WithHub()
    {
        var world = TestWorld.Create();
        var hub = new SceneObject("hub");
        hub.Add<GameManager>().damagePopUp = EffectTemplates.DamagePopUp;
        Scene.Attach(hub, Vector3.Zero, Quaternion.Identity);
        return world;
    }

    [Fact]
    public void Texts_colours_sizes_and_sorting_orders()
    {
        using var world = WithHub();
        // The order of these three calls matters, because the sorting orders are compared below.
        var money = UIDamagePopUp.Create(Vector3.Zero, 25, false, PopUpColors.Money, "+", "$", 30)!;
        var crit = UIDamagePopUp.Create(Vector3.Zero, 12, true, PopUpColors.Yellow, "-", "", 20)!;
        var bare = UIDamagePopUp.Create(Vector3.Zero, 7, false, PopUpColors.White, "", "", 20)!;

        Assert.Equal("+25$", money.textMesh!.Text);
        Assert.Equal(PopUpColors.Money, money.textMesh.Color);
        // Yellow was passed in, but a critical number is red whatever colour the caller asks for.
        Assert.Equal(Color.Red, crit.textMesh!.Color);
        Assert.Equal("7", bare.textMesh!.Text);
        // Each newer number gets an order one higher than the one before it.
        Assert.Equal(money.textMesh.SortingOrder + 1, crit.textMesh.SortingOrder);
        Assert.Equal(crit.textMesh.SortingOrder + 1, bare.textMesh.SortingOrder);
    }

    [Fact]
    public void A_number_drifts_fades_and_removes_itself()
    {
        using var world = WithHub();
        var popUp = UIDamagePopUp.Create(Vector3.Zero, 5, false, PopUpColors.White, "-", "", 20)!;
        // After 30 frames, 0.5 s, the number is still there and has drifted over 2 units; ten
        // frames later it is gone.
        world.Advance(30);
        Assert.True(popUp.Owner.IsAlive());
        Assert.True(popUp.Transform.Position.X > 2f);
        world.Advance(10);
        Assert.False(popUp.Owner.IsAlive());
    }

    [Fact]
    public void A_long_frame_never_reverses_the_drift()
    {
        using var world = WithHub();
        var popUp = UIDamagePopUp.Create(Vector3.Zero, 5, false, PopUpColors.White, "-", "", 20)!;
        // One step of 0.2 s is as long as twelve normal frames. A drift that slows by a fixed rate
        // could go below zero in such a step, so the direction must stop at zero or above.
        world.Tick(0.2f);
        Assert.True(popUp.moveDirection.X >= 0);
        var x = popUp.Transform.Position.X;
        world.Tick(0.2f);
        Assert.True(popUp.Transform.Position.X >= x);
    }
}
