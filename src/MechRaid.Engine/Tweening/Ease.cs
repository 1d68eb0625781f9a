namespace MechRaid.Engine;

/// <summary>The shape of a tween's progress over time; see <see cref="Easing.Evaluate"/>.</summary>
/// <remarks>Every curve starts at 0 and ends exactly at 1; the Back and Elastic curves overshoot in between.</remarks>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
