/*
 * Compares the screen's width-to-height ratio with that of each layout and writes the closest
 * one's enabled values to this object's canvas scaler, or to its widget, transform and layout
 * groups. Creation runs UpdateLayout, which chooses, and that calls OnChangeAspectRation, which
 * applies. The list has to be filled before creation, or UpdateLayout called again afterwards.
 */
using System.Numerics;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Shell.UI;

/// <summary>
/// Picks, once when created, the one of its layouts whose aspect ratio is nearest to the screen's and
/// applies it, so tall phones and square tablets each get their own placement of the same element.
/// </summary>
public sealed class AdaptiveElement : Component
{
    public List<Layout> layouts = new();

    public void UpdateLayout()
    {
        // With no layouts the element keeps the placement it was built with.
        if (layouts.Count == 0)
            return;
        var screen = Runtime.Input.Input.Screen;
        // A window without a size has no ratio, and a zero height would be divided by below.
        if (screen.Width <= 0 || screen.Height <= 0)
            return;
        // The cast avoids whole-number division, which would make every portrait screen 0; 828 x
        // 1792 gives about 0.46 and 1536 x 2048 gives 0.75.
        var aspect = screen.Width / (float)screen.Height;
        var best = layouts[0];
        var bestDistance = MathF.Abs(best.aspectRatio - aspect);
        for (var i = 1; i < layouts.Count; i++)
        {
            var distance = MathF.Abs(layouts[i].aspectRatio - aspect);
            // Strictly nearer, so of two equally distant layouts the earlier in the list wins.
            if (distance < bestDistance)
            {
                best = layouts[i];
                bestDistance = distance;
            }
        }
        OnChangeAspectRation(best);
    }

    public void UpdateLayout(object? aAny) => UpdateLayout();

    public void OnChangeAspectRation(Layout aLayout)
    {
        // A canvas layout sets the scaler's match value and nothing else: its other switches are
        // ignored, even when no scaler is found.
        if (aLayout.changedCanvas)
        {
            var scaler = GetComponent<UICanvasScaler>();
            if (scaler != null)
                scaler.MatchWidthOrHeight = aLayout.matchWidthOrHeight;
            return;
        }
        // Position and scale are written to the Transform but still need a widget here; the layout
        // groups further down do not.
        var rect = GetComponent<UIWidget>();
        if (rect != null)
        {
            if (aLayout.changedSize)
                rect.SizeDelta = aLayout.size;
            if (aLayout.changedPosition)
                Transform.LocalPosition = new Vector3(aLayout.localPosition, 0f);
            if (aLayout.changedAnchored)
                rect.AnchoredPosition = aLayout.anchoredPosition;
            if (aLayout.changedScale)
                Transform.LocalScale = aLayout.localScale;
            if (aLayout.chRectOffsetMax)
                rect.OffsetMax = aLayout.offsetMax;
            if (aLayout.changedFont && rect is UILabel text)
                text.FontSize = aLayout.fontSize;
        }
        if (aLayout.chGridLayoutGroup && FindGroup(UILayoutKind.Grid) is { } grid)
        {
            grid.CellSize = aLayout.gridCellSize;
            grid.Spacing = aLayout.gridSpacing;
        }
        if (aLayout.chVerticalLayoutGroup && FindGroup(UILayoutKind.Vertical) is { } column)
        {
            column.PaddingBottom = aLayout.verticalGroupBottom;
            // Only the vertical spacing changes; the X part is kept.
            column.Spacing = column.Spacing with { Y = aLayout.verticalGroupSpacing };
        }
    }

    /// <summary>Layouts come with the element's template; nothing listens here.</summary>
    public void AddListener()
    {
    }

    protected override void OnCreate() => UpdateLayout();

    /// <summary>
    /// Returns the first group of that kind on this object, or null, in which case the caller skips
    /// the step.
    /// </summary>
    private UILayoutGroup? FindGroup(UILayoutKind aKind)
    {
        foreach (var group in SceneObject.GetComponents<UILayoutGroup>())
            if (group.Kind == aKind)
                return group;
        return null;
    }

    /// <summary>One placement for one screen shape; each switch turns the values after it on.</summary>
    public sealed class Layout
    {
        public string name = "";
        public float aspectRatio;
        public bool changedCanvas;
        public float matchWidthOrHeight;
        public bool changedPosition;
        public Vector2 localPosition;
        public bool changedAnchored;
        public Vector2 anchoredPosition;
        public bool changedSize;
        public Vector2 size;
        public bool changedScale;
        /// <summary>
        /// Starts at one, so turning changedScale on without a value does not shrink the element to
        /// nothing.
        /// </summary>
        public Vector3 localScale = Vector3.One;
        public bool chRectOffsetMax;
        public Vector2 offsetMax;
        public bool changedFont;
        public int fontSize;
        public bool chGridLayoutGroup;
        public Vector2 gridCellSize;
        public Vector2 gridSpacing;
        public bool chVerticalLayoutGroup;
        public int verticalGroupBottom;
        public float verticalGroupSpacing;
    }
}
