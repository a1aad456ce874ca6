using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>What the result and gift windows share: button fades and points in the view's frame.</summary>
internal static class ResultViewGeometry
{
    /// <summary>Fades a button in (switching it on) or out (switching it off at the end); a running fade of it is killed first.</summary>
    public static Tween? FadeButton(UIButtonTrigger? aButton, bool aVisible, Tween? aRunning, float aDuration)
    {
        var widget = aButton?.Widget;
        if (aButton == null || widget == null)
            return aRunning;
        aRunning?.Kill();
        if (aVisible)
        {
            aButton.SceneObject.SetActive(true);
            return UIWidgetExtension.DoAlpha(widget, 0f, 1f, aDuration).SetEase(Ease.InSine);
        }
        return UIWidgetExtension.DoAlpha(widget, 0f, aDuration).SetEase(Ease.OutSine).OnComplete(() => aButton.SceneObject.SetActive(false));
    }

    /// <summary>The widget's position in the frame of <paramref name="aView"/>, summed up the parents.</summary>
    public static Vector3 PositionIn(Transform aView, UIWidget? aWidget)
    {
        if (aWidget == null)
            return Vector3.Zero;
        var position = Vector3.Zero;
        for (var t = aWidget.Transform; t != null; t = t.Parent)
        {
            position += t.LocalPosition;
            if (t == aView)
                break;
        }
        return position;
    }
}
