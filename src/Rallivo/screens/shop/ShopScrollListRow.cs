/*
 * Binds one item to a cell and keeps its overlays, background, price and icon in step with it.
 * BindData may run again on the same cell, replacing the previous icon. Lock and selection changes
 * end in UpdateVisuals, which switches the two overlays. Unlock and Touch share one scale tween,
 * Show and Hide share one alpha tween, and each stops its predecessor before starting. Button
 * handlers are attached on creation and detached on destruction.
 */
using System.Globalization;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens.Shop;

/// <summary>
/// One cell of the shop's item grid: the item's small model on the background of its rarity, the locked
/// overlay while the item is not owned and the selected frame while it is worn. It relays the presses of
/// its button; the grid decides what a press means.
/// </summary>
public sealed class ShopScrollListRow : UIElement
{
    public const float UnlockScale = 1.25f;
    public const float TouchScale = 0.9f;
    public const float TweenDuration = 0.25f;

    public delegate void RowDelegate(ShopScrollListRow aRow);

    public SceneObject? _lockedContainer;
    public SceneObject? _selectedContainer;
    public UISprite? _rareBg;
    public UISprite? _lockedBg;
    public UIParticles? unlockEffectRef;
    public UIButtonTrigger? _buttonTrigger;
    public Transform? _prefabContainer;
    public ShowcaseSpot? _showcase;
    public UILabel? _costLabel;
    public List<RareToSpriteNames> _rareToSpriteNames = new();

    private Tween? _tween;
    private Tween? _tweenAlpha;
    private bool _isLocked;
    private bool _isSelected;
    private int _itemIndex;
    private SceneObject? _iconObject;
    private bool _isSubscribed;

    public event RowDelegate? EventDown;

    public event RowDelegate? EventUp;

    public bool IsLocked
    {
        get => _isLocked;
        // Switches the overlay at once, without animation or effect; Unlock is the animated way to
        // clear the lock.
        set
        {
            _isLocked = value;
            UpdateVisuals();
        }
    }

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            UpdateVisuals();
        }
    }

    public int ItemIndex => _itemIndex;

    public SceneObject? IconObject => _iconObject;

    public void BindData(ShopScrollListView.ItemData aData)
    {
        // The search does not stop at a match, so with duplicate entries the last one wins. A
        // rarity without an entry leaves the sprites as they were.
        foreach (var entry in _rareToSpriteNames)
        {
            if (entry.Rare != aData.Rare)
                continue;
            if (_rareBg != null)
                _rareBg.SpriteName = entry.SpriteName;
            if (_lockedBg != null)
                _lockedBg.SpriteName = entry.SpriteName;
        }
        // The fields are written directly, not through the properties, so the overlays are
        // refreshed once for both.
        _isLocked = aData.isLocked;
        _isSelected = aData.isSelected;
        UpdateVisuals();
        _itemIndex = aData.itemIndex;
        if (_costLabel != null)
            _costLabel.Text = aData.Cost.ToString(CultureInfo.InvariantCulture);
        // An assigned container takes precedence over the showcase's holder.
        var container = _prefabContainer ?? _showcase?.Holder;
        // The old model goes before the new one is made; otherwise rebinding would leave two
        // models in the cell.
        if (_iconObject != null)
            SceneObject.DestroyImmediate(_iconObject);
        _iconObject = null;
        var templates = World.Templates;
        // A missing container, an empty name and an unknown template all end in the warning, with
        // the icon left null.
        if (container != null && !string.IsNullOrEmpty(aData.ResourceName) && templates.Has(aData.ResourceName))
            _iconObject = templates.Instantiate(aData.ResourceName, container);
        else
            Vaskhold.A.Warning("[ShopScrollListRow] no icon model at `" + aData.ResourceName + "`; the cell shows its background alone");
    }

    public void Unlock()
    {
        // A cell that is already unlocked returns here, so repeated calls do not replay the pop
        // and the particles.
        if (!_isLocked)
            return;
        _isLocked = false;
        UpdateVisuals();
        _tween?.Kill();
        // Jumps to 1.25 and eases back to 1 in a quarter of a second. OutBack overshoots, so the
        // cell dips slightly below full size before settling.
        Transform.LocalScale = new System.Numerics.Vector3(UnlockScale);
        _tween = Transform.DoScale(1f, TweenDuration).SetEase(Ease.OutBack);
        unlockEffectRef?.Play();
    }

    public void Touch()
    {
        _tween?.Kill();
        // Starts at 0.9, so here the same easing swells slightly past full size. Sharing the tween
        // with Unlock means a touch cuts an unlock pop short.
        Transform.LocalScale = new System.Numerics.Vector3(TouchScale);
        _tween = Transform.DoScale(1f, TweenDuration).SetEase(Ease.OutBack);
    }

    public void Show()
    {
        // Stopping the other fade lets a quick Hide and Show continue from the current alpha
        // instead of competing.
        _tweenAlpha?.Kill();
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 1f, TweenDuration).SetEase(Ease.OutSine);
    }

    public void Hide()
    {
        _tweenAlpha?.Kill();
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, TweenDuration).SetEase(Ease.InSine);
    }

    private void UpdateVisuals()
    {
        _lockedContainer?.SetActive(_isLocked);
        _selectedContainer?.SetActive(_isSelected);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A button assigned beforehand is kept; otherwise the one on this object is used, and
        // without either the cell reports no presses.
        _buttonTrigger ??= GetComponent<UIButtonTrigger>();
        if (_buttonTrigger != null && !_isSubscribed)
        {
            _isSubscribed = true;
            _buttonTrigger.EventDown += HandleDown;
            _buttonTrigger.EventUp += HandleUp;
        }
    }

    protected override void OnDestroy()
    {
        // Both tweens are stopped so that neither goes on animating a destroyed cell.
        _tween?.Kill();
        _tweenAlpha?.Kill();
        if (_buttonTrigger != null && _isSubscribed)
        {
            _isSubscribed = false;
            _buttonTrigger.EventDown -= HandleDown;
            _buttonTrigger.EventUp -= HandleUp;
        }
    }

    private void HandleDown(object? aSender, UIButtonTriggerArgs aArgs) => EventDown?.Invoke(this);

    private void HandleUp(object? aSender, UIButtonTriggerArgs aArgs) => EventUp?.Invoke(this);
}
