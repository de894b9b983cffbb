/*
 * Gives easing curves the names used in hash tween tables; HashTween.FromEaseType drops the
 * leading "Ease" and parses the rest as an Ease member, so the two enums must keep matching names.
 */
namespace Engine.Tweens;

/// <summary>Easing names of the hash tween facade ("linear", "easeOutQuad", …).</summary>
public enum EaseType
{
    Linear,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
    Spring,
}
