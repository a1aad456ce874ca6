using System.Numerics;
using Rallivo.Economy;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>
/// The shop's two-row grid of item cells, scrolled sideways by dragging a cell: it follows the finger,
/// glides on with the speed it was let go with, springs back inside its bounds, and can scroll to a cell
/// to unlock it. A release near the press is a tap, reported through <see cref="EventTapItem"/>; buying is
/// the tab controller's business.
/// </summary>
public sealed class ShopScrollListView : UIElement
{
    public const float ACCEL_FACTOR = 1f;
    public const float DECAY_FACTOR = 0.9f;

    /// <summary>A release closer than this to the press (screen pixels) is a tap.</summary>
    public const float TapDistance = 30f;

    public const float MinVelocity = 0.00001f;
    public const float StopVelocity = 0.1f;
    public const float ArriveDistance = 1f;
    public const int CellsPerColumn = 2;

    /// <summary>One shop cell, filled by the store.</summary>
    public struct ItemData
    {
        public PresenteditemType presenteditemType;
        /// <summary>The template of the small model shown in the cell.</summary>
        public string ResourceName;
        public string spriteName;
        /// <summary>Position of the record in its array.</summary>
        public int itemIndex;
        /// <summary>The item is worn.</summary>
        public bool isSelected;
        /// <summary>The item is not owned.</summary>
        public bool isLocked;
        public bool IsReward;
        public BicycleRare Rare;
        /// <summary>The price in units of the item's currency.</summary>
        public int Cost;
    }

    public delegate void ScrollListSelect(ShopScrollListRow aRow);

    /// <summary>The column template.</summary>
    public Func<SceneObject>? itemPrefab;

    /// <summary>Column spacing in local units.</summary>
    public int interval = 190;

    /// <summary>Rate of the springy moves, per second.</summary>
    public float selectSpeed = 10f;

    /// <summary>Where the pointer is, in screen pixels; the game's pointer unless a test sets it.</summary>
    public Func<Vector2> pointer = () => Runtime.Input.Input.Pointer.Position;

    private List<ShopScrollListCol>? _cols;
    private float[] _magnets = Array.Empty<float>();
    private Vector2 _touchPosition;
    private bool _isPressed;
    private bool _isReleased = true;
    private bool _isDrag;
    private bool _isDown;
    private float _scrollX;
    private float _dragOffset;
    private DragSamples _samples;
    private float _velocity;
    private float _listWidth;
    private float _leftBound;
    private float _rightBound;
    private float _prevWidth;
    private bool _isScrollTo;
    private float _scrollTo;
    private int _unlockSkinIndex;
    private ShopScrollListRow? _touchedRow;

    public event ScrollListSelect? EventTapItem;

    public int Count => _cols?.Count ?? 0;

    public ShopScrollListCol this[int aIndex] => _cols![aIndex];

    public IReadOnlyList<float> Magnets => _magnets;

    public float ScrollX
    {
        get => _scrollX;
        set => _scrollX = value;
    }

    public float Velocity => _velocity;

    public float LeftBound => _leftBound;

    public float RightBound => _rightBound;

    public float ListWidth => _listWidth;

    public bool IsScrollingTo => _isScrollTo;

    public bool IsDragging => _isDrag;

    /// <summary>Every cell, column by column.</summary>
    public IEnumerable<ShopScrollListRow> Rows
    {
        get
        {
            if (_cols == null)
                yield break;
            foreach (var col in _cols)
                for (var i = 0; i < col.Count; i++)
                    yield return col[i];
        }
    }

    public void BindData(ItemData[] aRows)
    {
        _cols ??= new List<ShopScrollListCol>();
        Clear();
        _scrollX = 0f;
        _velocity = 0f;
        _isScrollTo = false;
        _magnets = new float[aRows.Length];
        float x = -interval;
        ShopScrollListCol? open = null;
        for (var i = 0; i < aRows.Length; i++)
        {
            if (open == null)
            {
                open = AddCol();
                if (open == null)
                    return;
                open.EventDown += HandleDown;
                open.EventUp += HandleUp;
                _cols.Add(open);
                x += interval;
            }
            _magnets[i] = -x;
            open.AddItem(aRows[i]);
            if (open.Count >= CellsPerColumn)
                open = null;
        }
        // New columns change the bounds even when the width stays.
        _prevWidth = -1f;
        PlaceColumns();
    }

    public ShopScrollListView SelectItem(int aItemIndex)
    {
        foreach (var row in Rows)
            row.IsSelected = row.ItemIndex == aItemIndex;
        return this;
    }

    public ShopScrollListView UnlockItem(int aItemIndex)
    {
        if (aItemIndex < 0 || aItemIndex >= _magnets.Length)
        {
            A.Warning("[ShopScrollListView] no cell " + aItemIndex + " to unlock");
            return this;
        }
        UpdateBounds();
        var target = _magnets[aItemIndex];
        if (target > _leftBound)
            target = _leftBound;
        if (target < _rightBound)
            target = _rightBound;
        _scrollTo = target;
        _isScrollTo = true;
        _unlockSkinIndex = aItemIndex;
        return this;
    }

    public void Clear()
    {
        if (_cols != null)
        {
            foreach (var col in _cols)
            {
                col.EventDown -= HandleDown;
                col.EventUp -= HandleUp;
                col.Clear();
            }
            _cols.Clear();
        }
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.DestroyImmediate(Transform.GetChild(i).SceneObject);
        _touchedRow = null;
        _isPressed = false;
        _isReleased = true;
        _isDrag = false;
        _isDown = false;
    }

    protected override void OnUpdate() => Step(GameClock.Current.Time, GameClock.Current.DeltaTime);

    /// <summary>One frame of the grid at time <paramref name="aNow"/> after a frame of <paramref name="aDeltaTime"/>.</summary>
    public void Step(float aNow, float aDeltaTime)
    {
        UpdateBounds();
        var pointerPosition = pointer();
        if (_isPressed && !_isDrag)
        {
            _samples.Start(_scrollX, aNow);
            _isDrag = true;
            _isDown = true;
            _dragOffset = pointerPosition.X - _scrollX;
            _touchPosition = pointerPosition;
        }
        if (_isReleased && _isDrag)
        {
            _isDrag = false;
            _velocity = _samples.Velocity(_scrollX, aNow, ACCEL_FACTOR);
        }

        float p;
        if (_isDrag)
        {
            p = pointerPosition.X - _dragOffset;
            _samples.Sample(_scrollX, aNow);
        }
        else
        {
            p = _scrollX;
            if (MathF.Abs(_velocity) > MinVelocity)
            {
                p += _velocity * aDeltaTime;
                _velocity *= DECAY_FACTOR;
                if (MathF.Abs(_velocity) <= StopVelocity)
                    _velocity = 0f;
            }
        }
        _scrollX = p;

        var t = selectSpeed * aDeltaTime;
        if (_isScrollTo)
        {
            _scrollX = Lerp(p, _scrollTo, t);
            if (MathF.Abs(_scrollX - _scrollTo) <= ArriveDistance)
            {
                _isScrollTo = false;
                ArriveAtUnlock();
            }
        }
        else if (!_isDrag)
        {
            if (p > _leftBound)
            {
                p = Lerp(p, _leftBound, t);
                _scrollX = p;
            }
            if (p < _rightBound)
                _scrollX = Lerp(p, _rightBound, t);
        }

        if (_isReleased && _isDown)
        {
            _isDown = false;
            if (Vector2.Distance(pointerPosition, _touchPosition) < TapDistance && _touchedRow is { IsDestroyed: false } row)
            {
                row.Touch();
                _touchedRow = null;
                EventTapItem?.Invoke(row);
            }
        }
        PlaceColumns();
    }

    /// <summary>The bounds for the grid's width, worked out again only when the width or the columns change.</summary>
    public void UpdateBounds()
    {
        var width = (float)Width;
        if (width == _prevWidth)
            return;
        var cols = Count;
        _listWidth = interval * cols;
        _leftBound = -((int)width / 2);
        if (cols >= 2)
        {
            _rightBound = (1 - cols) * interval - _leftBound;
        }
        else
        {
            _leftBound = 0f;
            _rightBound = -(cols + 1) * interval;
        }
        _prevWidth = width;
    }

    /// <summary>Bounds as the grid computes them for a width, a spacing and a number of columns.</summary>
    public static (float Left, float Right) Bounds(int aWidth, int aInterval, int aColumns)
    {
        if (aColumns < 2)
            return (0f, -(aColumns + 1) * aInterval);
        float left = -(aWidth / 2);
        return (left, (1 - aColumns) * aInterval - left);
    }

    /// <summary>A cell was pressed: the grid follows the finger from here.</summary>
    public void HandleDown(ShopScrollListRow aRow)
    {
        _touchedRow = aRow;
        _isPressed = true;
        _isReleased = false;
    }

    public void HandleUp(ShopScrollListRow aRow)
    {
        _isPressed = false;
        _isReleased = true;
    }

    private void ArriveAtUnlock()
    {
        foreach (var row in Rows.Where(r => r.ItemIndex == _unlockSkinIndex).ToList())
        {
            row.Unlock();
            EventTapItem?.Invoke(row);
        }
    }

    private ShopScrollListCol? AddCol()
    {
        A.Assert(itemPrefab == null, "Can't find `ItemPrefab` for SkinScrollListView!");
        if (itemPrefab == null)
            return null;
        var colObject = itemPrefab();
        colObject.Transform.SetParent(Transform, false);
        colObject.Transform.LocalPosition = new Vector3(Count * interval, 0f, 0f);
        var col = colObject.GetComponent<ShopScrollListCol>();
        if (col == null)
            SceneObject.DestroyImmediate(colObject);
        return col;
    }

    private void PlaceColumns()
    {
        if (_cols == null)
            return;
        for (var i = 0; i < _cols.Count; i++)
            _cols[i].Transform.LocalPosition = new Vector3(_scrollX + interval * i, 0f, 0f);
    }

    private static float Lerp(float aFrom, float aTo, float aT) => aFrom + (aTo - aFrom) * aT;
}
