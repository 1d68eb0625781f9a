namespace MechRaid.Engine;

/// <summary>Base of the drawn screen widgets: each lives on an object with a <see cref="UiRect"/> under a <see cref="Canvas"/>.</summary>
public abstract class Widget : Component
{
    private UiRect? _rect;

    /// <summary>The rectangle on the same object; one is added when the template did not give one.</summary>
    public UiRect Rect
    {
        get
        {
            if (_rect is not null && _rect.IsLive) return _rect;
            _rect = Owner.Get<UiRect>() ?? Owner.Add<UiRect>();
            return _rect;
        }
    }

    public Canvas? Canvas => Owner.GetInParent<Canvas>();

    /// <summary>Whether a pointer press over this widget lands on the UI (and is kept from the world) rather than passing through.</summary>
    /// <remarks>Off by default; a <see cref="Button"/> turns it on. A hit on a target inside a button counts as a hit on that button.</remarks>
    public bool RaycastTarget { get; set; }
}
