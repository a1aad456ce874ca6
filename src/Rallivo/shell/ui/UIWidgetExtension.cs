using System.Numerics;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Shell.UI;

/// <summary>
/// Short animations of a widget: its alpha, local position and local scale, either from the current value
/// or from a given start shown at once. The caller sets ease, delay and completion on the returned tween.
/// </summary>
public static class UIWidgetExtension
{
    // The toolkit's own fades already do this; the game's screens reach them through this one class.
    public static Tween DoAlpha(this UIWidget aTarget, float aAlpha, float aDuration) => UITweens.DoAlpha(aTarget, aAlpha, aDuration);

    public static Tween DoAlpha(this UIWidget aTarget, float aFromAlpha, float aToAlpha, float aDuration) =>
        UITweens.DoAlpha(aTarget, aFromAlpha, aToAlpha, aDuration);

    public static Tween DoPosition(this UIWidget aTarget, Vector3 aPosition, float aDuration) =>
        MoveLocal(aTarget.Transform, aTarget, aPosition, aDuration);

    public static Tween DoPosition(this UIWidget aTarget, Vector3 aFromPosition, Vector3 aToPosition, float aDuration)
    {
        aTarget.Transform.LocalPosition = aFromPosition;
        return DoPosition(aTarget, aToPosition, aDuration);
    }

    public static Tween DoScale(this UIWidget aTarget, Vector3 aScale, float aDuration) =>
        ScaleLocal(aTarget.Transform, aTarget, aScale, aDuration);

    public static Tween DoScale(this UIWidget aTarget, Vector3 aFromScale, Vector3 aToScale, float aDuration)
    {
        aTarget.Transform.LocalScale = aFromScale;
        return DoScale(aTarget, aToScale, aDuration);
    }

    // The tween belongs to the component, so it ends with it and can be killed through it.
    internal static Tween MoveLocal(Transform aTransform, Component aOwner, Vector3 aTo, float aDuration) =>
        Tween.To(() => aTransform.LocalPosition, p => aTransform.LocalPosition = p, aTo, aDuration).SetTarget(aOwner);

    internal static Tween ScaleLocal(Transform aTransform, Component aOwner, Vector3 aTo, float aDuration) =>
        Tween.To(() => aTransform.LocalScale, s => aTransform.LocalScale = s, aTo, aDuration).SetTarget(aOwner);
}
