/*
 * Builds tweens over widget, canvas group and sprite properties. Each method gives Tween.To a
 * getter, a setter, the end value and the duration, then sets the animated object as the tween's
 * target. Values are written through the property setters, so their clamping and layout work
 * apply.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Tweens;

namespace Runtime.UI;

/// <summary>Tweens of widget properties; each returns the tween for the caller's ease, delay and callback.</summary>
public static class UITweens
{
    public static Tween DoAlpha(this UIWidget aWidget, float aTo, float aDuration) =>
        Tween.To(() => aWidget.Alpha, a => aWidget.Alpha = a, aTo, aDuration).SetTarget(aWidget);

    /// <summary>Shows <paramref name="aFrom"/> at once, then fades to <paramref name="aTo"/>.</summary>
    public static Tween DoAlpha(this UIWidget aWidget, float aFrom, float aTo, float aDuration)
    {
        // Written here, not by the tween, so a delay added by the caller still shows the start
        // alpha.
        aWidget.Alpha = aFrom;
        return aWidget.DoAlpha(aTo, aDuration);
    }

    public static Tween DoAlpha(this UICanvasGroup aGroup, float aTo, float aDuration) =>
        Tween.To(() => aGroup.Alpha, a => aGroup.Alpha = a, aTo, aDuration).SetTarget(aGroup);

    public static Tween DoColor(this UIWidget aWidget, Color aTo, float aDuration) =>
        Tween.To(() => aWidget.Color, c => aWidget.Color = c, aTo, aDuration).SetTarget(aWidget);

    public static Tween DoSize(this UIWidget aWidget, Vector2 aTo, float aDuration) =>
        Tween.To(() => aWidget.Size, s => aWidget.Size = s, aTo, aDuration).SetTarget(aWidget);

    /// <summary>
    /// An ease that overshoots to 1.1 is stored as 1, since FillAmount clamps.
    /// </summary>
    public static Tween DoFillAmount(this UISprite aSprite, float aTo, float aDuration) =>
        Tween.To(() => aSprite.FillAmount, f => aSprite.FillAmount = f, aTo, aDuration).SetTarget(aSprite);

    /// <summary>
    /// Writing the position turns a parented widget's free sides into parent anchors.
    /// </summary>
    public static Tween DoAnchoredPosition(this UIWidget aWidget, Vector2 aTo, float aDuration) =>
        Tween.To(() => aWidget.AnchoredPosition, p => aWidget.AnchoredPosition = p, aTo, aDuration).SetTarget(aWidget);
}
