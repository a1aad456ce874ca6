/*
 * Gives ShopTabDefaultController the gloves category, ad placement and view path; Path is static
 * so it can be read without a controller, and ViewPath passes it to CreateView.
 */
using Rallivo.Economy;
using Rallivo.Services.Ads;

namespace Rallivo.Screens.Shop;

/// <summary>The shop's gloves tab.</summary>
public sealed class ShopTabGlovesController : ShopTabDefaultController
{
    public const string ViewName = "GlovesTabView";

    public static string Path => ShopViewPaths.Tab(ViewName);

    public override PresentedItemsCategories _currentTab => PresentedItemsCategories.Gloves;

    public override AdPlacements _unlockRewardPlacement => AdPlacements.RVShopUnlockGloves;

    protected override string ViewPath => Path;
}
