using System.Numerics;
using Runtime.Scene;

namespace Runtime.Tweens;

/// <summary>Tweens of a transform's local position, scale and rotation (Euler degrees, so whole turns count).</summary>
public static class TransformTweens
{
    public static Tween DoLocalMove(this Transform aTransform, Vector3 aTo, float aDuration) =>
        Tween.To(() => aTransform.LocalPosition, v => aTransform.LocalPosition = v, aTo, aDuration).SetTarget(aTransform);

    public static Tween DoLocalMoveX(this Transform aTransform, float aTo, float aDuration) =>
        Tween.To(() => aTransform.LocalPosition.X, x => aTransform.LocalPosition = aTransform.LocalPosition with { X = x }, aTo, aDuration)
            .SetTarget(aTransform);

    public static Tween DoLocalMoveY(this Transform aTransform, float aTo, float aDuration) =>
        Tween.To(() => aTransform.LocalPosition.Y, y => aTransform.LocalPosition = aTransform.LocalPosition with { Y = y }, aTo, aDuration)
            .SetTarget(aTransform);

    public static Tween DoMove(this Transform aTransform, Vector3 aTo, float aDuration) =>
        Tween.To(() => aTransform.Position, v => aTransform.Position = v, aTo, aDuration).SetTarget(aTransform);

    public static Tween DoScale(this Transform aTransform, Vector3 aTo, float aDuration) =>
        Tween.To(() => aTransform.LocalScale, v => aTransform.LocalScale = v, aTo, aDuration).SetTarget(aTransform);

    public static Tween DoScale(this Transform aTransform, float aTo, float aDuration) =>
        aTransform.DoScale(new Vector3(aTo), aDuration);

    /// <summary>Turns from the current local Euler angles to <paramref name="aEuler"/>, numerically (no shortest path).</summary>
    public static Tween DoLocalRotate(this Transform aTransform, Vector3 aEuler, float aDuration) =>
        Tween.To(() => aTransform.LocalEulerAngles, v => aTransform.LocalEulerAngles = v, aEuler, aDuration).SetTarget(aTransform);

    /// <summary>Turns by <paramref name="aDegrees"/> (Euler, added to the angles at the start), e.g. a half turn a loop.</summary>
    public static Tween DoLocalRotateBy(this Transform aTransform, Vector3 aDegrees, float aDuration)
    {
        var start = Vector3.Zero;
        return Tween.To(
                () =>
                {
                    start = aTransform.LocalEulerAngles;
                    return Vector3.Zero;
                },
                turned => aTransform.LocalEulerAngles = start + turned,
                aDegrees,
                aDuration)
            .SetTarget(aTransform);
    }

    /// <summary>Turns by <paramref name="aDegrees"/> about the local z axis (the screen normal for widgets).</summary>
    public static Tween DoRotateZBy(this Transform aTransform, float aDegrees, float aDuration) =>
        aTransform.DoLocalRotateBy(new Vector3(0f, 0f, aDegrees), aDuration);
}
