/*
 * Builds the cells of one column from a template, stacks them downward and passes their presses on
 * with the pressed cell as argument. AddItem creates, places, binds and subscribes a cell, and
 * Clear unsubscribes and destroys them, leaving the column ready to be filled again. Touch and the
 * fades act on the column as a whole, with the timing constants of the cells.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens.Shop;

/// <summary>One column of the item grid: up to two cells, the upper one first.</summary>
public sealed class ShopScrollListCol : UIElement
{
    public delegate void ColDelegate(ShopScrollListRow aRow);

    /// <summary>The cell template.</summary>
    public Func<SceneObject>? itemPrefab;

    /// <summary>Row spacing.</summary>
    public float interval = 192f;

    private readonly List<ShopScrollListRow> _rows = new();
    private Tween? _tween;
    private Tween? _tweenAlpha;

    public event ColDelegate? EventDown;

    public event ColDelegate? EventUp;

    public int Count => _rows.Count;

    public ShopScrollListRow this[int aIndex] => _rows[aIndex];

    public ShopScrollListRow? AddItem(ShopScrollListView.ItemData aData)
    {
        if (itemPrefab == null)
            return null;
        var cellObject = itemPrefab();
        cellObject.Transform.SetParent(Transform, false);
        // The number of cells already added sets the height. With the default spacing of 192 the
        // first cell sits at 96 and the second at -96, centred on the column.
        cellObject.Transform.LocalPosition = new Vector3(0f, interval / 2f - interval * _rows.Count, 0f);
        var row = cellObject.GetComponent<ShopScrollListRow>();
        if (row == null)
        {
            // A template without the row component is destroyed again, so no stray object stays
            // and the next cell takes the same place.
            SceneObject.DestroyImmediate(cellObject);
            return null;
        }
        row.BindData(aData);
        row.EventDown += HandleDown;
        row.EventUp += HandleUp;
        _rows.Add(row);
        return row;
    }

    public void Clear()
    {
        foreach (var row in _rows)
        {
            row.EventDown -= HandleDown;
            row.EventUp -= HandleUp;
            // A cell may already have been destroyed elsewhere; its handlers are still removed,
            // but its scene object is not touched.
            if (!row.IsDestroyed)
                SceneObject.DestroyImmediate(row.SceneObject);
        }
        _rows.Clear();
    }

    public void Touch()
    {
        // The previous tween is stopped first, or two would drive the scale at once during quick
        // taps.
        _tween?.Kill();
        Transform.LocalScale = new Vector3(ShopScrollListRow.TouchScale);
        _tween = Transform.DoScale(1f, ShopScrollListRow.TweenDuration).SetEase(Ease.OutBack);
    }

    public void Show()
    {
        _tweenAlpha?.Kill();
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 1f, ShopScrollListRow.TweenDuration).SetEase(Ease.OutSine);
    }

    public void Hide()
    {
        _tweenAlpha?.Kill();
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, ShopScrollListRow.TweenDuration).SetEase(Ease.InSine);
    }

    private void HandleDown(ShopScrollListRow aRow) => EventDown?.Invoke(aRow);

    private void HandleUp(ShopScrollListRow aRow) => EventUp?.Invoke(aRow);
}
