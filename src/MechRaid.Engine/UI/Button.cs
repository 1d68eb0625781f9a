namespace MechRaid.Engine;

/// <summary>A clickable screen widget: a press and release of the pointer inside it raises <see cref="Clicked"/>.</summary>
/// <remarks>
/// Clicks are found by the world's pointer routing at the start of each frame, right after input is read: the topmost raycast target
/// under the pointer (last drawn: later in hierarchy order, on a canvas of higher sorting order) takes the press; the button it belongs
/// to is clicked when the release lands on that same button while it is active and interactable. Its look is its
/// <see cref="TargetGraphic"/>, tinted by state.
/// </remarks>
public sealed class Button : Widget
{
    private bool _interactable = true;
    private bool _pressed;
    private Image? _targetGraphic;

    public Button() => RaycastTarget = true;

    /// <summary>Listeners wired by the template run first, then those added in code.</summary>
    public SceneEvent Clicked { get; } = new();

    /// <summary>A button that is not interactable still takes presses (nothing below it gets them) but never clicks.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The image tinted by the button's state; the image on the button's own object when none was set before creation.</summary>
    public Image? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic == value) return;
            if (_targetGraphic is not null) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalColor
    {
        get;
        set
        {
            field = value;
            ApplyTint();
        }
    } = Color.White;

    public Color PressedColor
    {
        get;
        set
        {
            field = value;
            ApplyTint();
        }
    } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor
    {
        get;
        set
        {
            field = value;
            ApplyTint();
        }
    } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a press that began on this button is held with the pointer still inside it.</summary>
    public bool IsPressed
    {
        get => _pressed;
        internal set
        {
            if (_pressed == value) return;
            _pressed = value;
            ApplyTint();
        }
    }

    /// <summary>The tint the button's state gives its target graphic.</summary>
    public Color StateTint => !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;

    protected internal override void OnCreate() => _targetGraphic ??= Owner.Get<Image>();

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        _pressed = false;
        if (_targetGraphic is not null) _targetGraphic.Tint = Color.White;
    }

    private void ApplyTint()
    {
        if (_targetGraphic is not null) _targetGraphic.Tint = StateTint;
    }
}
