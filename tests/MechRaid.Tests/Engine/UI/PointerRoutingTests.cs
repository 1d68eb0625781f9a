/*
 * Checks that the place where a press starts decides whether it drives the UI or the joystick.
 * PressAndDrag does the two frames of press and drag and leaves the pointer held, so a test that
 * presses again must first release and advance a frame. Its results are then compared with what
 * the joystick should report.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 OnButton = new(150, 150);
    private static readonly Vector2 OnWorld = new(800, 400);
    /// <summary>
    /// From the button centre this ends at x = 210, past the button's right edge at 200, so leaving
    /// the button mid-press is covered too.
    /// </summary>
    private static readonly Vector2 DragRight = new(60, 0);

    /// <summary>Presses at <paramref name="start"/>, then holds while dragging by <paramref name="drag"/>; returns the joystick after each frame.</summary>
    private static (Vector2? OriginAtPress, Vector2 DirectionAfterDrag, bool OnWorld) PressAndDrag(World world, Vector2 start, Vector2 drag)
    {
        world.Input.SetPointer(start, down: true);
        world.Advance(1);
        // Read before the drag, so it shows whether the press frame alone set an origin.
        var origin = world.Input.Joystick.DragOrigin;
        world.Input.SetPointer(start + drag, down: true);
        world.Advance(1);
        return (origin, world.Input.Joystick.Direction, world.Input.PointerDownOnWorld);
    }

    [Fact]
    public void A_press_on_a_button_never_starts_a_joystick_drag()
    {
        using var world = UiScene.CreateWorld();
        UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);

        var (origin, direction, onWorld) = PressAndDrag(world, OnButton, DragRight);

        Assert.Null(origin);
        Assert.Null(world.Input.Joystick.DragOrigin);
        Assert.Equal(Vector2.Zero, direction);
        Assert.False(onWorld);
    }

    [Fact]
    public void A_press_on_empty_screen_drives_the_joystick_even_when_dragged_over_a_button()
    {
        using var world = UiScene.CreateWorld();
        UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);
        // Ten units left of the button; the drag of 60 ends at (150, 150), right on it.
        var start = new Vector2(90, 150);

        var (origin, direction, onWorld) = PressAndDrag(world, start, DragRight);

        Assert.Equal(start, origin);
        Assert.True(onWorld);
        // Direction grows with the drag distance as a share of the radius; it is not normalised to
        // length 1.
        Assert.Equal(60f / world.Input.Joystick.DragRadius, direction.X, 1e-5f);
        Assert.Equal(0f, direction.Y);
    }

    [Fact]
    public void After_a_press_on_the_UI_is_released_the_next_press_on_the_world_drags_again()
    {
        using var world = UiScene.CreateWorld();
        UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);
        PressAndDrag(world, OnButton, DragRight);
        // Ends the press that PressAndDrag left held; without this frame the next call would
        // continue the old press.
        world.Input.SetPointer(OnButton, down: false);
        world.Advance(1);

        var (origin, direction, _) = PressAndDrag(world, OnWorld, DragRight);

        Assert.Equal(OnWorld, origin);
        Assert.True(direction.X > 0f);
    }

    [Fact]
    public void Keys_still_steer_while_a_press_is_held_on_the_UI()
    {
        using var world = UiScene.CreateWorld();
        UiScene.Button(UiScene.Canvas(), "Buy", 100, 100, 100, 100);
        world.Input.SetKey(Key.Up, down: true);

        var (_, direction, _) = PressAndDrag(world, OnButton, DragRight);

        // Exactly the key's own direction: the 60 unit drag on the UI adds nothing. Up is positive
        // y here, unlike screen coordinates.
        Assert.Equal(new Vector2(0, 1), direction);
    }
}
