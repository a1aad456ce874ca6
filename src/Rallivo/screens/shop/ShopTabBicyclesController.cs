/*
 * Runs the bicycles tab from creation to release. AddedToEngine injects the services and builds an
 * inactive view, ShowView attaches the tap handler and binds a newly read list, and HideView
 * detaches the handler again. A tapped card arrives in OnBicycleElementSelectedByScrolling, which
 * raises PresentedItemSelected and goes on to ShopManager only for an unlocked bicycle. When no
 * view could be created, the steps that need it are skipped.
 */
using Rallivo.Economy;
using Rallivo.Services.Ads;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>
/// The shop's bicycles tab: the cards of every bicycle; a tapped card is previewed, and an owned one
/// becomes the current bicycle. The shop sells no bicycle.
/// </summary>
public sealed class ShopTabBicyclesController : ISystem, IController
{
    public const string ViewName = "BicyclesTabView";

    /// <summary>The tab reaches this far above the tab container, over the free band below the stat bars.</summary>
    public const float TopInset = 200f;

    private BicyclesTabView? _view;
    /// <summary>
    /// True while the tap handler is attached, so a second ShowView does not subscribe again and
    /// one tap is not handled twice.
    /// </summary>
    private bool _isHasHandlers;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    [Inject]
    public ShopManager? ShopManager { get; set; }

    public event ShopTabDefaultController.ItemSelectedDelegate? PresentedItemSelected;

    public static string Path => ShopViewPaths.Tab(ViewName);

    public PresentedItemsCategories _currentTab => PresentedItemsCategories.Bicycles;

    public AdPlacements _unlockRewardPlacement => AdPlacements.RVShopUnlockUndefined;

    public BicyclesTabView? View => _view;

    public bool IsActive => _view != null && !_view.IsDestroyed && _view.SceneObject.ActiveSelf;

    private static Menu? Menu => VaskEngine.Get<Menu>();

    public void AddedToEngine()
    {
        ScreenInjection.Inject(this);
        var holder = GetTabHolder();
        _view = ObjectFactory.Create<BicyclesTabView>(Path, holder?.Transform);
        if (_view == null)
            return;
        if (holder != null)
            _view.SetAnchor(holder.SceneObject, 0f, TopInset, 0f, 0f);
        _view.Active = false;
    }

    public void RemovedFromEngine() => Release();

    public void ShowView()
    {
        if (!_isHasHandlers && _view != null)
        {
            _isHasHandlers = true;
            _view.BicycleElementSelected += OnBicycleElementSelectedByScrolling;
        }
        // Read again at each show; without a ShopManager an empty list is bound.
        var list = ShopManager?.GetBicyclesList() ?? new List<ShopManager.BicyleDescription>();
        _view?.InjectTextLoader(TextLoader);
        _view?.BindBicyclesList(list);
        _view?.Show();
    }

    public void HideView()
    {
        if (_isHasHandlers && _view != null)
        {
            _isHasHandlers = false;
            _view.BicycleElementSelected -= OnBicycleElementSelectedByScrolling;
        }
        _view?.Hide();
    }

    public void Release()
    {
        // Must run before the view is dropped, because HideView needs _view to detach the handler.
        HideView();
        _view = null;
    }

    public ShopTabBicyclesController Show()
    {
        ShowView();
        return this;
    }

    public ShopTabBicyclesController Hide()
    {
        HideView();
        return this;
    }

    public TabHolder? GetTabHolder() => Menu?.GetController<ShopController>().TabHolder;

    public void OnBicycleElementSelectedByScrolling(BicyclesListingElement aCard)
    {
        var description = aCard.BicycleDescription;
        // Raised before the lock check, so a locked bicycle is reported too; for it nothing after
        // this point runs, and the other cards keep their selection.
        PresentedItemSelected?.Invoke(description.PresentedItemType, PresentedItemsCategories.Bicycles);
        if (!description.IsUnlocked)
            return;
        ShopManager?.PresentItemToUser(description.PresentedItemType, true);
        _view?.UnselectOthers(aCard);
        BicyclesDictionary.Instance?.SaveBicycles();
    }
}
