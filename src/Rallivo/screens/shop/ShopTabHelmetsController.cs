/*
 * Plugs the helmets category, ad placement and view path into ShopTabDefaultController, whose
 * CreateView loads the view from ViewPath and whose ShowView asks for this category's rows.
 */
using Rallivo.Economy;
using Rallivo.Services.Ads;

namespace Rallivo.Screens.Shop;

/// <summary>The shop's helmets tab.</summary>
public sealed class ShopTabHelmetsController : ShopTabDefaultController
{
    public const string ViewName = "HelmetsTabView";

    public static string Path => ShopViewPaths.Tab(ViewName);

    public override PresentedItemsCategories _currentTab => PresentedItemsCategories.Helmets;

    public override AdPlacements _unlockRewardPlacement => AdPlacements.RVShopUnlockHelmet;

    protected override string ViewPath => Path;
}
