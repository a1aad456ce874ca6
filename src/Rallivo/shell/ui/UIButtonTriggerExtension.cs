/*
 * Fades, moves and scales a button through tweens that carry the button as their target. The
 * overloads with a start value write it before they build the tween, so it shows at once even if
 * the caller then adds a delay, and then hand over to the overload that starts from the current
 * value.
 */
using System.Numerics;
using Runtime.Tweens;

namespace Rallivo.Shell.UI;

/// <summary>The widget animations for a button; its alpha goes through the button, which initialises itself first.</summary>
public static class UIButtonTriggerExtension
{
    /// <summary>
    /// Without a widget the button's alpha reads 0 and ignores writes, so the tween runs with no
    /// visible effect.
    /// </summary>
    public static Tween DoAlpha(this UIButtonTrigger aTarget, float aAlpha, float aDuration) =>
        Tween.To(() => aTarget.Alpha, a => aTarget.Alpha = a, aAlpha, aDuration).SetTarget(aTarget);

    public static Tween DoAlpha(this UIButtonTrigger aTarget, float aFromAlpha, float aToAlpha, float aDuration)
    {
        aTarget.Alpha = aFromAlpha;
        return DoAlpha(aTarget, aToAlpha, aDuration);
    }

    public static Tween DoPosition(this UIButtonTrigger aTarget, Vector3 aPosition, float aDuration) =>
        UIWidgetExtension.MoveLocal(aTarget.Transform, aTarget, aPosition, aDuration);

    public static Tween DoPosition(this UIButtonTrigger aTarget, Vector3 aFromPosition, Vector3 aToPosition, float aDuration)
    {
        aTarget.Transform.LocalPosition = aFromPosition;
        return DoPosition(aTarget, aToPosition, aDuration);
    }

    /// <summary>
    /// A press on an animated button tweens this same local scale, so the two write over each other
    /// if they overlap.
    /// </summary>
    public static Tween DoScale(this UIButtonTrigger aTarget, Vector3 aScale, float aDuration) =>
        UIWidgetExtension.ScaleLocal(aTarget.Transform, aTarget, aScale, aDuration);

    public static Tween DoScale(this UIButtonTrigger aTarget, Vector3 aFromScale, Vector3 aToScale, float aDuration)
    {
        aTarget.Transform.LocalScale = aFromScale;
        return DoScale(aTarget, aToScale, aDuration);
    }
}
