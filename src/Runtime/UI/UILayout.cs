using System.Drawing;
using System.Numerics;
using Runtime.Scene;

namespace Runtime.UI;

/// <summary>Geometry shared by the widgets: 2D matrices of transforms and the anchoring rule.</summary>
internal static class UILayout
{
    /// <summary>A transform's local 2D matrix: scale, then its rotation seen on the screen plane, then position.</summary>
    public static Matrix3x2 LocalMatrix(Transform aTransform)
    {
        var s = aTransform.LocalScale;
        var p = aTransform.LocalPosition;
        var q = aTransform.LocalRotation;
        if (q.X == 0f && q.Y == 0f && q.Z == 0f)
            return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        var r = Matrix4x4.CreateFromQuaternion(q);
        return new Matrix3x2(r.M11 * s.X, r.M12 * s.X, r.M21 * s.Y, r.M22 * s.Y, p.X, p.Y);
    }

    /// <summary>Local to root units: the product of the local matrices up to (not including) the root's own.</summary>
    public static Matrix3x2 MatrixToRoot(Transform aTransform, Transform? aRoot)
    {
        var m = Matrix3x2.Identity;
        for (var t = aTransform; t != null && t != aRoot; t = t.Parent)
        {
            if (aRoot == null && t.SceneObject.GetComponent<UIRoot>() != null)
                break;
            m *= LocalMatrix(t);
        }
        return m;
    }

    /// <summary>A transform's own rectangle: its widget's, or a point at its origin.</summary>
    public static RectangleF OwnRect(Transform aTransform) =>
        aTransform.SceneObject.GetComponent<UIWidget>()?.LocalRect ?? RectangleF.Empty;

    /// <summary>The axis-aligned box of a target's rectangle in the local units of a widget's parent.</summary>
    public static RectangleF RectInParentSpace(UIWidget aWidget, Transform aTarget)
    {
        var parent = aWidget.Transform.Parent;
        var rect = OwnRect(aTarget);
        if (aTarget == parent)
            return rect;
        var toRoot = MatrixToRoot(aTarget, null);
        var parentToRoot = parent != null ? MatrixToRoot(parent, null) : Matrix3x2.Identity;
        if (!Matrix3x2.Invert(parentToRoot, out var rootToParent))
            return rect;
        var m = toRoot * rootToParent;
        var a = Vector2.Transform(new Vector2(rect.Left, rect.Top), m);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), m);
        var c = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), m);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Top), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// Places and sizes a widget from its anchored sides. Both sides of an axis set: the size spans them;
    /// one side set: the size stays and that side is placed. Rectangles use y up (Top is the lower edge).
    /// </summary>
    public static void ApplyAnchors(UIWidget aWidget)
    {
        if (!aWidget.IsAnchored || aWidget.Transform.Parent == null)
            return;
        var position = aWidget.Transform.LocalPosition;
        var pivot = aWidget.Pivot;
        var left = aWidget.LeftAnchor;
        var right = aWidget.RightAnchor;
        var bottom = aWidget.BottomAnchor;
        var top = aWidget.TopAnchor;

        if (left.IsSet || right.IsSet)
        {
            var width = aWidget.Width;
            float l, r;
            if (left.IsSet && right.IsSet)
            {
                l = Side(aWidget, left, true);
                r = Side(aWidget, right, true);
                width = r - l;
            }
            else if (left.IsSet)
            {
                l = Side(aWidget, left, true);
            }
            else
            {
                l = Side(aWidget, right, true) - width;
            }
            aWidget.Width = width;
            position.X = l + pivot.X * aWidget.Width;
        }
        if (bottom.IsSet || top.IsSet)
        {
            var height = aWidget.Height;
            float b, t;
            if (bottom.IsSet && top.IsSet)
            {
                b = Side(aWidget, bottom, false);
                t = Side(aWidget, top, false);
                height = t - b;
            }
            else if (bottom.IsSet)
            {
                b = Side(aWidget, bottom, false);
            }
            else
            {
                b = Side(aWidget, top, false) - height;
            }
            aWidget.Height = height;
            position.Y = b + pivot.Y * aWidget.Height;
        }
        aWidget.Transform.LocalPosition = position;
    }

    private static float Side(UIWidget aWidget, UIAnchor aAnchor, bool aHorizontal)
    {
        var rect = RectInParentSpace(aWidget, aAnchor.Target!);
        var start = aHorizontal ? rect.Left : rect.Top;
        var end = aHorizontal ? rect.Right : rect.Bottom;
        return start + (end - start) * aAnchor.Relative + aAnchor.Absolute;
    }
}
