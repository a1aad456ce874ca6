/*
 * Passes a sprite's fades, moves and scalings on to the widget versions, which take the sprite as
 * the widget it is. No state or timing is kept here; the returned tween is the one the widget
 * version built.
 */
using System.Numerics;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Shell.UI;

/// <summary>The widget animations for a sprite (its alpha is its widget's alpha).</summary>
public static class UISpriteExtension
{
    /// <summary>
    /// The class is named on purpose: written as aTarget.DoAlpha, the call would pick this more
    /// specific sprite overload and recurse without end.
    /// </summary>
    public static Tween DoAlpha(this UISprite aTarget, float aAlpha, float aDuration) =>
        UIWidgetExtension.DoAlpha(aTarget, aAlpha, aDuration);

    public static Tween DoAlpha(this UISprite aTarget, float aFromAlpha, float aToAlpha, float aDuration) =>
        UIWidgetExtension.DoAlpha(aTarget, aFromAlpha, aToAlpha, aDuration);

    public static Tween DoPosition(this UISprite aTarget, Vector3 aPosition, float aDuration) =>
        UIWidgetExtension.DoPosition(aTarget, aPosition, aDuration);

    public static Tween DoPosition(this UISprite aTarget, Vector3 aFromPosition, Vector3 aToPosition, float aDuration) =>
        UIWidgetExtension.DoPosition(aTarget, aFromPosition, aToPosition, aDuration);

    public static Tween DoScale(this UISprite aTarget, Vector3 aScale, float aDuration) =>
        UIWidgetExtension.DoScale(aTarget, aScale, aDuration);

    public static Tween DoScale(this UISprite aTarget, Vector3 aFromScale, Vector3 aToScale, float aDuration) =>
        UIWidgetExtension.DoScale(aTarget, aFromScale, aToScale, aDuration);
}
