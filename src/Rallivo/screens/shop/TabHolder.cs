/*
 * Cycles the shop through four tab views by hiding them all, then showing the one a running index
 * selects. The views belong to controllers reached through Menu, so only the index advances here.
 * Without a Menu nothing is shown or hidden, yet the index still moves on.
 */
using Rallivo.Economy;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>The shop's tab container: the tab views are created under it.</summary>
public sealed class TabHolder : Component
{
    public struct ItemCategoryTab
    {
        public PresentedItemsCategories Category;
        public Transform? TabTransform;
    }

    public List<SceneObject> _tabs = new();
    public Transform? _tabContainer;
    /// <summary>
    /// Starts at -1 because SelectTab increments before use, so the first call lands on 0, gloves.
    /// </summary>
    public int _tabIndex = -1;
    public ItemCategoryTab[] _itemCategoryTabs = Array.Empty<ItemCategoryTab>();

    private static Menu? Menu => VaskEngine.Get<Menu>();

    /// <summary>Steps on to the next tab in turn: gloves, bicycles, helmets, speedometers; the argument is not read.</summary>
    public void SelectTab(PresentedItemsCategories aCategory)
    {
        HideAllTabs();
        _tabIndex++;
        // The floor of 1 keeps an empty list at index 0; with four entries, index 3 steps to 4 and
        // wraps to 0.
        var count = Math.Max(_tabs.Count, 1);
        if (_tabIndex >= count)
            _tabIndex = 0;
        var menu = Menu;
        switch (_tabIndex)
        {
            case 1:
                menu?.GetController<ShopTabBicyclesController>().ShowView();
                break;
            case 2:
                menu?.GetController<ShopTabHelmetsController>().ShowView();
                break;
            case 3:
                menu?.GetController<ShopTabSpeedometersController>().ShowView();
                break;
            // Index 0 lands here, as does any above 3 when _tabs holds more than four entries.
            default:
                menu?.GetController<ShopTabGlovesController>().ShowView();
                break;
        }
    }

    public void HideAllTabs()
    {
        var menu = Menu;
        if (menu == null)
            return;
        menu.GetController<ShopTabGlovesController>().HideView();
        menu.GetController<ShopTabBicyclesController>().HideView();
        menu.GetController<ShopTabHelmetsController>().HideView();
        menu.GetController<ShopTabSpeedometersController>().HideView();
    }

    public void CleanContainer()
    {
    }
}
