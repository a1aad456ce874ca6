/*
 * Shows one item tab and turns raw UI input into two events, one for a tapped grid cell and one
 * for the video button. Show attaches the handlers and activates the element, Hide detaches them
 * and deactivates it, and one flag keeps the two balanced. Binding, selecting and unlocking are
 * handed straight to the grid, and unassigned references are skipped.
 */
using System.Globalization;
using Rallivo.Shell.UI;

namespace Rallivo.Screens.Shop;

/// <summary>The gloves, helmets and speedometers tab: the item grid and the buy-by-video button with its count.</summary>
public class DefaultTabView : UIElement
{
    public const string CostFormat = "{0} / {1}";

    public delegate void TabDelegate();

    public delegate void ItemDelegate(ShopScrollListRow aRow);

    public ShopScrollListView? _scrollList;
    public UIButtonTrigger? _buttonUnlockRandomAd;
    public Runtime.UI.UILabel? _cost;

    /// <summary>
    /// True from Show until Hide. A repeated Show would otherwise attach the handlers again, and
    /// one click would raise its event twice.
    /// </summary>
    private bool _isHasHandlers;

    public event TabDelegate? UnlockButtonAdClicked;

    public event ItemDelegate? ItemClicked;

    public ShopScrollListView? ScrollList => _scrollList;

    public bool IsBuyButtonShown => _buttonUnlockRandomAd is { Active: true };

    /// <summary>
    /// Gives an empty string, not null, while no label is assigned.
    /// </summary>
    public string CostText => _cost?.Text ?? "";

    public DefaultTabView Show()
    {
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (_buttonUnlockRandomAd != null)
                _buttonUnlockRandomAd.EventClick += HandleBuy;
            if (_scrollList != null)
                _scrollList.EventTapItem += HandleTap;
        }
        Active = true;
        return this;
    }

    public DefaultTabView Hide()
    {
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            if (_buttonUnlockRandomAd != null)
                _buttonUnlockRandomAd.EventClick -= HandleBuy;
            if (_scrollList != null)
                _scrollList.EventTapItem -= HandleTap;
        }
        Active = false;
        return this;
    }

    public void BindData(ShopScrollListView.ItemData[] aRows) => _scrollList?.BindData(aRows);

    public DefaultTabView SelectItem(int aItemIndex)
    {
        _scrollList?.SelectItem(aItemIndex);
        return this;
    }

    public DefaultTabView UnlockItem(int aItemIndex)
    {
        _scrollList?.UnlockItem(aItemIndex);
        return this;
    }

    public void ShowBuyButton(bool aVisible)
    {
        if (_buttonUnlockRandomAd != null)
            _buttonUnlockRandomAd.Active = aVisible;
    }

    /// <summary>
    /// The price is the first argument here but the second number on screen: a cost of 5 with 2
    /// watched is passed as (5, 2) and reads "2 / 5".
    /// </summary>
    public void UpdateButtonCost(int aCost, int aWatched)
    {
        if (_cost != null)
            _cost.Text = FormatCost(aCost, aWatched);
    }

    /// <summary>The watched videos first, then the price: "2 / 5".</summary>
    public static string FormatCost(int aCost, int aWatched) => string.Format(CultureInfo.InvariantCulture, CostFormat, aWatched, aCost);

    private void HandleBuy(object? aSender, UIButtonTriggerArgs aArgs) => UnlockButtonAdClicked?.Invoke();

    private void HandleTap(ShopScrollListRow aRow) => ItemClicked?.Invoke(aRow);
}
