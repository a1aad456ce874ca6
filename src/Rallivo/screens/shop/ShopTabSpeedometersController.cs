/*
 * Sets up ShopTabDefaultController for speedometers: the base loads the view from ViewPath and
 * uses _currentTab both to fetch rows and to label the selection events it raises.
 */
using Rallivo.Economy;
using Rallivo.Services.Ads;

namespace Rallivo.Screens.Shop;

/// <summary>The shop's speedometers tab.</summary>
public sealed class ShopTabSpeedometersController : ShopTabDefaultController
{
    public const string ViewName = "SpeedometerTabView";

    public static string Path => ShopViewPaths.Tab(ViewName);

    public override PresentedItemsCategories _currentTab => PresentedItemsCategories.Speedometers;

    public override AdPlacements _unlockRewardPlacement => AdPlacements.RVShopUnlockSpeedometer;

    protected override string ViewPath => Path;
}
