using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Decides, once per frame right after the input snapshot is read, which screen widget a pointer press lands on.</summary>
/// <remarks>
/// A press over an active raycast target is the UI's: the joystick does not start a drag from it. The button that target belongs to
/// (itself, or the nearest button above it) is pressed, and clicked when the release comes down on that same button. Hits are tested
/// only on press and release frames, in draw order, so the last drawn target wins.
/// </remarks>
internal sealed class PointerRouter
{
    private const string ClickedSite = nameof(Button) + "." + nameof(Button.Clicked);

    private readonly List<Canvas> _canvases = new();
    private Button? _pressed;

    /// <summary>The button the held press began on, if any.</summary>
    public Button? Pressed => _pressed;

    public void Route(World world)
    {
        var input = world.Input;
        var point = input.PointerPosition;
        if (input.PointerPressed)
        {
            ClearPressed();
            var hit = TopmostTarget(world, point);
            if (hit is null) return;
            input.ClaimPointerForUi();
            var button = ButtonOf(hit);
            if (button is not null && button.Interactable) _pressed = button;
        }
        else if (input.PointerReleased)
        {
            if (_pressed is not { } button) return;
            var clicked = button.IsActiveAndEnabled && button.Interactable && ButtonOf(TopmostTarget(world, point)) == button;
            ClearPressed();
            if (clicked) Raise(world, button);
            return;
        }

        if (_pressed is { } held)
            held.IsPressed = input.PointerHeld && held.IsActiveAndEnabled && held.Interactable && held.Rect.Contains(point);
    }

    /// <summary>The last drawn active raycast target under a screen point (pixels, y down), or null.</summary>
    public Widget? TopmostTarget(World world, Vector2 point)
    {
        UiDrawOrder.CollectCanvases(world, _canvases);
        Widget? top = null;
        for (var i = 0; i < _canvases.Count; i++) Visit(_canvases[i].Transform, point, ref top);
        _canvases.Clear();
        return top;
    }

    private static void Visit(Transform node, Vector2 point, ref Widget? top)
    {
        var obj = node.Owner;
        if (!obj.IsActive) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget { RaycastTarget: true } widget && widget.IsActiveAndEnabled && widget.Rect.Contains(point)) top = widget;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!UiDrawOrder.IsNestedCanvas(child)) Visit(child, point, ref top);
        }
    }

    /// <summary>The enabled button a hit target belongs to: itself, or the nearest one on its object or a parent.</summary>
    private static Button? ButtonOf(Widget? target)
    {
        if (target is null) return null;
        var button = target as Button ?? target.Owner.GetInParent<Button>();
        return button is not null && button.IsActiveAndEnabled ? button : null;
    }

    private void ClearPressed()
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = null;
    }

    /// <summary>Calls each listener as the code of the component it is a method of, when it is one; the button itself stays usable.</summary>
    private static void Raise(World world, Button button)
    {
        foreach (var listener in button.Clicked.Listeners())
            world.Guard.Run(listener.Target as Component, button.Owner, ClickedSite, listener, static l => l());
    }
}
