/*
 * Drives one category tab whose subclass supplies the category, the ad placement and the view
 * path. AddedToEngine creates the view inactive, and ShowView subscribes to it and loads the rows
 * that OnItemClicked later looks up by cell index. Tapping a locked cell stores it in the
 * LastClicked properties, which the buy button, the video callback and RefreshCost then work from.
 * Each watched video leads to one TryBuyItem call, and when that succeeds the cell is unlocked and
 * the rows are read again.
 */
using Rallivo.Economy;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>
/// The gloves, helmets and speedometers tabs: the grid of the category's items, wearing an owned one at a
/// tap, and unlocking a locked one with rewarded videos counted toward its price.
/// </summary>
public abstract class ShopTabDefaultController : ISystem, IController
{
    public delegate void ItemSelectedDelegate(PresenteditemType aType, PresentedItemsCategories aCategory);

    protected DefaultTabView? _view;
    /// <summary>
    /// The rows last bound or reloaded; a cell's ItemIndex is a position in this array.
    /// </summary>
    protected ShopScrollListView.ItemData[] _currentTabShopManagerData = Array.Empty<ShopScrollListView.ItemData>();
    /// <summary>
    /// Keeps subscriptions paired: ShowView attaches only when false and HideView detaches only
    /// when true, so repeated calls do not double the handlers.
    /// </summary>
    private bool _isHasHandlers;

    [Inject]
    public ShopManager? ShopManager { get; set; }

    public event ItemSelectedDelegate? PresentedItemSelected;

    public PresenteditemType LastClickedLockedItem { get; private set; } = PresenteditemType.Undefined;

    public int LastClickedLockedItemCost { get; private set; }

    /// <summary>
    /// Stays -1 until a locked cell is tapped; tapping an owned cell later does not reset it.
    /// </summary>
    public int LastClickedLockedIndex { get; private set; } = -1;

    /// <summary>
    /// Null when the tapped type has no InventoryItem or there is no ShopManager; a watched video
    /// then unlocks nothing.
    /// </summary>
    public InventoryItem? LastClickedItemData { get; private set; }

    public DefaultTabView? View => _view;

    public IReadOnlyList<ShopScrollListView.ItemData> Rows => _currentTabShopManagerData;

    public bool IsActive => _view != null && !_view.IsDestroyed && _view.SceneObject.ActiveSelf;

    public abstract PresentedItemsCategories _currentTab { get; }

    public abstract AdPlacements _unlockRewardPlacement { get; }

    protected abstract string ViewPath { get; }

    private static Menu? Menu => VaskEngine.Get<Menu>();

    public virtual void AddedToEngine()
    {
        InjectSelf();
        CreateView();
    }

    public virtual void RemovedFromEngine() => Release();

    public virtual void ShowView()
    {
        if (!_isHasHandlers && _view != null)
        {
            _isHasHandlers = true;
            _view.UnlockButtonAdClicked += OnBuyButtonClicked;
            _view.ItemClicked += OnItemClicked;
        }
        _currentTabShopManagerData = ShopManager?.GetTabDataByCategory(_currentTab) ?? Array.Empty<ShopScrollListView.ItemData>();
        _view?.BindData(_currentTabShopManagerData);
        // No cell has been tapped since this binding, so there is nothing to offer yet.
        _view?.ShowBuyButton(false);
        _view?.Show();
    }

    public virtual void HideView()
    {
        if (_isHasHandlers && _view != null)
        {
            _isHasHandlers = false;
            _view.UnlockButtonAdClicked -= OnBuyButtonClicked;
            _view.ItemClicked -= OnItemClicked;
        }
        _view?.Hide();
    }

    public virtual void Release()
    {
        // Comes first because HideView can detach the handlers only while _view is still set.
        HideView();
        _view = null;
    }

    public ShopTabDefaultController Show()
    {
        ShowView();
        return this;
    }

    public ShopTabDefaultController Hide()
    {
        HideView();
        return this;
    }

    public TabHolder? GetTabHolder() => Menu?.GetController<ShopController>().TabHolder;

    protected virtual void InjectSelf() => ScreenInjection.Inject(this);

    protected virtual void CreateView()
    {
        var holder = GetTabHolder();
        _view = ObjectFactory.Create<DefaultTabView>(ViewPath, holder?.Transform);
        if (_view == null)
            return;
        if (holder != null)
            _view.SetAnchor(holder.SceneObject, 0f, 0f, 0f, 0f);
        _view.Active = false;
    }

    /// <summary>A cell was tapped: a locked item is previewed and offered, an owned one is worn.</summary>
    public void OnItemClicked(ShopScrollListRow aRow)
    {
        var index = aRow.ItemIndex;
        // An index outside the current rows is ignored, which also covers an empty tab.
        if (index < 0 || index >= _currentTabShopManagerData.Length)
            return;
        var row = _currentTabShopManagerData[index];
        var type = row.presenteditemType;
        if (row.isLocked)
        {
            PresentedItemSelected?.Invoke(type, _currentTab);
            LastClickedLockedItem = type;
            LastClickedLockedItemCost = row.Cost;
            LastClickedLockedIndex = index;
            // A failed conversion stores null, so the item of an earlier tap cannot be bought in
            // place of this one.
            LastClickedItemData = ShopManager != null && ShopManager.TryConvertOldItemTypeToNew(type, out var item) ? item : null;
            _view?.ShowBuyButton(true);
            RefreshCost();
            return;
        }
        ShopManager?.PresentItemToUser(type, true);
        _view?.ShowBuyButton(false);
        _view?.SelectItem(index);
        PresentedItemSelected?.Invoke(type, _currentTab);
    }

    /// <summary>The buy button: one rewarded video toward the item's price.</summary>
    public void OnBuyButtonClicked()
    {
        // With no ad ready the press is dropped, and it is not tracked either.
        if (!AdWrapper.IsReady())
            return;
        StatsWrapper.Track(TrackID.ShopWindowPressAdButton, "item", LastClickedLockedItem.ToString());
        AdWrapper.Rewarded.OnSuccess(OnVideoWatched).Show(AdPlacements.RVShopRV);
    }

    private void OnVideoWatched()
    {
        // Taken when the video succeeds, not when the button was pressed.
        var item = LastClickedItemData;
        StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Shop", LastClickedLockedItem.ToString()) });
        if (item == null || ShopManager == null)
            return;
        if (ShopManager.TryBuyItem(item))
        {
            _view?.UnlockItem(LastClickedLockedIndex);
            // Reloaded so that the next tap on this cell is judged by its new isLocked value.
            _currentTabShopManagerData = ShopManager.GetTabDataByCategory(_currentTab);
            _view?.ShowBuyButton(false);
        }
        // Runs after a failed TryBuyItem as well, so the button shows the new count of watched
        // videos.
        RefreshCost();
    }

    private void RefreshCost()
    {
        var item = LastClickedItemData;
        if (item == null || ShopManager == null)
        {
            // With no inventory item to ask about, the price comes from the tapped row and the
            // watched count is shown as 0.
            _view?.UpdateButtonCost(LastClickedLockedItemCost, 0);
            return;
        }
        // For example, a Cost of 5 with 2 videos watched passes 5 and 2; the casts drop any
        // fraction.
        _view?.UpdateButtonCost((int)item.Cost, (int)ShopManager.GetWatchedRVForItem(item));
    }
}
