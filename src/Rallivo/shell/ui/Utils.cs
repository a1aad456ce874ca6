using System.Numerics;
using Runtime.Rendering;
using Runtime.UI;

namespace Rallivo.Shell.UI;

public static class Utils
{
    /// <summary>A world position as UI units of <paramref name="uiRoot"/>, measured from the centre of the UI area.</summary>
    public static Vector3 ConvertToUICoordinates(Vector3 aWorldPosition, UIRoot uiRoot, Camera worldCamera)
    {
        var viewport = worldCamera.WorldToViewportPoint(aWorldPosition);
        return ViewportToUICoordinates(new Vector2(viewport.X, viewport.Y), uiRoot);
    }

    /// <summary>
    /// A point of the viewport (0 to 1 across the window, y up) in UI units of <paramref name="uiRoot"/>, measured
    /// from the centre of the UI area.
    /// </summary>
    public static Vector3 ViewportToUICoordinates(Vector2 aViewportPoint, UIRoot uiRoot)
    {
        var screen = Runtime.Input.Input.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
            return Vector3.Zero;
        var k = uiRoot.ActiveHeight / screen.Height;
        var w = MathF.Ceiling(k * screen.Width);
        var h = MathF.Ceiling(k * screen.Height);
        return new Vector3(aViewportPoint.X * w - w / 2f, aViewportPoint.Y * h - h / 2f, 0f);
    }
}
