/*
 * Runs the shop screen from opening to closing. The Show variants record where it was opened from,
 * then ShowView hides the in-game controllers, subscribes, shows the view and picks the first tab.
 * A tab choice goes through TabSelectedHandler, which swaps the tab controllers and refreshes the
 * bars, while items those controllers report come back through OnPresentedItemSelected.
 * AddedToEngine has to create the view before any of this has a visible effect. BackHandler closes
 * the shop and uses the recorded placement to choose the next screen.
 */
using Rallivo.Economy;
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>
/// The cosmetic shop: opens over everything from the lobby, the shop promo or the garage, fills the stat
/// bars with the worn items' bonuses, switches between the gloves, helmets, speedometers and bicycles
/// tabs, previews what a tab reports and goes back where it was opened from. The store holds the data.
/// </summary>
public class ShopController : ISystem, IController
{
    public const string ViewName = "ShopView";

    public enum OpenPlacement
    {
        Default = 0,
        Promo = 1,
        Garage = 2,
    }

    public delegate void ShopDelegate();

    /// <summary>The categories that have a tab; klaxons have none.</summary>
    public static readonly PresentedItemsCategories[] TabCategories =
    [
        PresentedItemsCategories.Gloves, PresentedItemsCategories.Helmets, PresentedItemsCategories.Speedometers, PresentedItemsCategories.Bicycles,
    ];

    private ShopView? _view;
    /// <summary>
    /// Stays Undefined until the first tab is selected, and keeps the last tab after the shop is
    /// hidden.
    /// </summary>
    private PresentedItemsCategories _currentTab = PresentedItemsCategories.Undefined;
    private bool _isHasHandlers;
    /// <summary>
    /// Set by ShowView and cleared by TabSelectedHandler, so the tab that opens with the shop is
    /// not tracked as a tab choice by the player.
    /// </summary>
    private bool _isFirstTabOpen = true;
    /// <summary>
    /// Read when opening, to pick the first tab, and again when going back, to pick the screen.
    /// Changing it while the shop is open changes where the back button leads.
    /// </summary>
    private OpenPlacement _openPlacement;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    [Inject]
    public ShopManager? ShopManager { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    public event ShopDelegate? EventShopClosed;

    public ShopView? View => _view;

    /// <summary>
    /// The destroyed check comes before the scene object is read, so a view that was torn down
    /// elsewhere counts as inactive.
    /// </summary>
    public bool IsActive => _view != null && !_view.IsDestroyed && _view.SceneObject.ActiveSelf;

    public TabHolder? TabHolder => _view?.TabHolder;

    public PresentedItemsCategories CurrentTab => _currentTab;

    public OpenPlacement Placement => _openPlacement;

    /// <summary>Where the lobby's button opens the shop from; the next opening reads it.</summary>
    public OpenPlacement openPlacement
    {
        get => _openPlacement;
        set => _openPlacement = value;
    }

    /// <summary>
    /// Looked up on each use and may be null, so callers check it before asking for a controller.
    /// </summary>
    private static Menu? Menu => VaskEngine.Get<Menu>();

    public virtual void AddedToEngine()
    {
        // Injection has to come first, because the next line reads the UI root from the injected
        // Game.
        ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<ShopView>(Game?.UIRoot, ViewName);
    }

    public virtual void RemovedFromEngine() => Release();

    /// <summary>
    /// Resets the placement to Default, which overwrites a value assigned through the openPlacement
    /// property. Only a direct call to ShowView keeps that value.
    /// </summary>
    public ShopController Show()
    {
        _openPlacement = OpenPlacement.Default;
        ShowView();
        return this;
    }

    public ShopController Show(OpenPlacement aPlacement)
    {
        _openPlacement = aPlacement;
        ShowView();
        return this;
    }

    /// <summary>
    /// Differs from Show in hiding the loading controller's view before the shop opens.
    /// </summary>
    public ShopController ShowInstant(OpenPlacement aPlacement)
    {
        _openPlacement = aPlacement;
        Menu?.GetController<LoadingController>().HideView();
        ShowView();
        return this;
    }

    public ShopController Hide()
    {
        HideView();
        return this;
    }

    /// <summary>
    /// Hands the callback to the current view. Without a view it is dropped and not called.
    /// </summary>
    public ShopController OnHide(Action aCallback)
    {
        _view?.OnHide(aCallback);
        return this;
    }

    /// <summary>
    /// Opens the shop with the placement already stored. The order matters: the first tab is
    /// selected only once the handlers are attached and the view is shown.
    /// </summary>
    public virtual void ShowView()
    {
        var menu = Menu;
        menu?.GetController<InGameController>().HideAllControllers();
        _isFirstTabOpen = true;
        // Attached before the first tab is shown, so an item that a tab reports while opening
        // already reaches the preview.
        Subscribe();
        if (_view == null)
            return;
        _view.SetCategoriesEnabled(TabCategories);
        _view.Show();
        var (income, merge) = CalculateEquippedStats();
        _view.ShowStats(income, merge);
        // Bicycles is the default first tab. Only a promo opening replaces it, and only when the
        // store finds a category with something unsold; a promo with nothing left to sell still
        // opens on Bicycles.
        var first = PresentedItemsCategories.Bicycles;
        if (_openPlacement == OpenPlacement.Promo && ShopManager != null && ShopManager.GetFirstUnselledCategory(out var unsold))
            first = unsold;
        TabSelectedHandler(first);
        StatsWrapper.Track(TrackID.ShopWindowOpened, "level", LevelName);
    }

    public virtual void HideView()
    {
        Unsubscribe();
        // An inactive view is left alone, so hiding twice does not run the view's own Hide again.
        if (_view != null && _view.Active)
            _view.Hide();
    }

    public virtual void Release()
    {
        // Must run while the view is still set, since Unsubscribe needs it to detach the back and
        // tab handlers.
        Unsubscribe();
        _view?.Release();
        _view = null;
    }

    /// <summary>The coin and merge bonuses of everything worn.</summary>
    public (float Income, float Merge) CalculateEquippedStats() => SumWorn(PresentedItemsCategories.Undefined);

    /// <summary>The tab of a category; selecting the tab in use again runs it again.</summary>
    public void TabSelectedHandler(PresentedItemsCategories aCategory)
    {
        if (_view == null)
            return;
        _view.SelectTab(aCategory);
        _view.SetTitle(TitleOf(aCategory));
        _currentTab = aCategory;
        _view.SetIsUsedTab(aCategory);
        // When nothing of this category is worn, the preview is left as it was.
        if (ShopManager != null && ShopManager.TryGetEquippedPresentedTypeByCategory(aCategory, out var worn))
            _view.BindPreview(ShopManager.GetCustomizableItemByPresentedType(worn));
        if (!_isFirstTabOpen)
            StatsWrapper.Track(TrackID.ShopWindowSelectTab, "tab", aCategory.ToString());
        _isFirstTabOpen = false;
        var menu = Menu;
        if (menu != null)
        {
            // All four tabs are hidden first, including the one about to be shown, which is why
            // choosing the current tab runs it again. A category without a case below leaves all
            // of them hidden.
            menu.GetController<ShopTabGlovesController>().HideView();
            menu.GetController<ShopTabBicyclesController>().HideView();
            menu.GetController<ShopTabHelmetsController>().HideView();
            menu.GetController<ShopTabSpeedometersController>().HideView();
            switch (aCategory)
            {
                case PresentedItemsCategories.Bicycles:
                    menu.GetController<ShopTabBicyclesController>().ShowView();
                    break;
                case PresentedItemsCategories.Gloves:
                    menu.GetController<ShopTabGlovesController>().ShowView();
                    break;
                case PresentedItemsCategories.Helmets:
                    menu.GetController<ShopTabHelmetsController>().ShowView();
                    break;
                case PresentedItemsCategories.Speedometers:
                    menu.GetController<ShopTabSpeedometersController>().ShowView();
                    break;
            }
        }
        // Comes after the tab is shown, so the bars end on the totals of the worn items even if
        // the tab reported an item while opening.
        var (income, merge) = CalculateEquippedStats();
        _view.UpdateStats(income, merge);
    }

    /// <summary>The tab title of a category in the player's language.</summary>
    public string TitleOf(PresentedItemsCategories aCategory)
    {
        // A category without a text id falls back to its enum name, as does every category while
        // no text loader is injected: Undefined gives "Undefined".
        TextId? id = aCategory switch
        {
            PresentedItemsCategories.Bicycles => TextId.NewBicycle,
            PresentedItemsCategories.Gloves => TextId.ShopTabGloves,
            PresentedItemsCategories.Helmets => TextId.ShopTabHelmets,
            PresentedItemsCategories.Klaxons => TextId.ShopTabHorns,
            PresentedItemsCategories.Speedometers => TextId.ShopTabSpeedometers,
            _ => null,
        };
        return id is { } text && TextLoader != null ? TextLoader.Get(text) : aCategory.ToString();
    }

    /// <summary>A tab reported an item: it is previewed, and the bars show the bonuses as if it were worn.</summary>
    public void OnPresentedItemSelected(PresenteditemType aType, PresentedItemsCategories aCategory)
    {
        if (_view == null || ShopManager == null)
            return;
        _view.BindPreview(ShopManager.GetCustomizableItemByPresentedType(aType));
        // A bicycle is previewed only; the item bonus bars keep their values.
        if (aCategory == PresentedItemsCategories.Bicycles)
            return;
        // The worn item of the same category is left out because the chosen one would replace it.
        // With gloves worth 0.05 and a helmet worth 0.03 worn, choosing gloves worth 0.08 shows
        // 0.03 + 0.08 = 0.11, not 0.16.
        var (income, merge) = SumWorn(aCategory);
        // An item without a row in the store data adds nothing, so the bars then show the other
        // categories alone.
        var chosen = ShopManager.NewSystemItemsData.FirstOrDefault(i => i.OldSystemType == aType);
        if (chosen != null)
        {
            income += chosen.RewardAfterRace;
            merge += chosen.ExperienceAfterMerge;
        }
        _view.UpdateStats(income, merge);
    }

    // The bonuses of the worn items, leaving out those of one category (Undefined leaves out none).
    private (float Income, float Merge) SumWorn(PresentedItemsCategories aSkipped)
    {
        float income = 0f, merge = 0f;
        var shop = ShopManager;
        var worn = shop?.EquippedItems?.Items;
        // Without a store or a worn list both bonuses are zero, so callers need no null check.
        if (shop == null || worn == null)
            return (0f, 0f);
        // Matches each store row against each worn type. A worn type with no row contributes
        // nothing, and two rows of the same type would both be counted.
        foreach (var item in shop.NewSystemItemsData)
        {
            foreach (var type in worn)
            {
                if (type != item.OldSystemType)
                    continue;
                // The category is looked up only when one is to be skipped; a plain total never
                // consults the category config.
                if (aSkipped != PresentedItemsCategories.Undefined && shop.ItemCategoryConfig.GetCategoryByItem(type) == aSkipped)
                    continue;
                income += item.RewardAfterRace;
                merge += item.ExperienceAfterMerge;
            }
        }
        return (income, merge);
    }

    private string LevelName => LevelController?.GetCurrentLevelNameInAmplitudeFormat() ?? "";

    /// <summary>
    /// Closes the shop at the player's request. This is the path that reports the close and raises
    /// EventShopClosed; calling HideView directly does neither.
    /// </summary>
    private void BackHandler()
    {
        StatsWrapper.Track(TrackID.ShopWindowPressClose, "level", LevelName);
        HideView();
        var menu = Menu;
        menu?.GetController<InGameController>().HideAllControllers();
        // Only a garage opening returns to the garage. Default and Promo both lead to the lobby.
        if (_openPlacement == OpenPlacement.Garage)
            menu?.GetController<GarageController>().ShowView();
        else
            menu?.GetController<LobbyController>().ShowView();
        // Backing out of a shop opened by the promo counts as one cancel, whatever was done
        // inside.
        if (_openPlacement == OpenPlacement.Promo)
            ShopPromoSystem.CancelCounter++;
        // Raised last, so listeners run after the next screen has been asked to show and the
        // cancel count is updated.
        EventShopClosed?.Invoke();
    }

    private void Subscribe()
    {
        // ShowView can run while the shop is already open. Without this guard each handler would
        // be attached twice and every report handled twice.
        if (_isHasHandlers)
            return;
        _isHasHandlers = true;
        if (_view != null)
        {
            _view.EventBack += BackHandler;
            _view.EventTabSelected += TabSelectedHandler;
        }
        var menu = Menu;
        if (menu == null)
            return;
        menu.GetController<ShopTabGlovesController>().PresentedItemSelected += OnPresentedItemSelected;
        menu.GetController<ShopTabHelmetsController>().PresentedItemSelected += OnPresentedItemSelected;
        menu.GetController<ShopTabSpeedometersController>().PresentedItemSelected += OnPresentedItemSelected;
        menu.GetController<ShopTabBicyclesController>().PresentedItemSelected += OnPresentedItemSelected;
    }

    /// <summary>
    /// Mirrors Subscribe handler for handler. One added there but not removed here would pile up
    /// with each opening, because the flag is cleared and the next Subscribe attaches it again.
    /// </summary>
    private void Unsubscribe()
    {
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (_view != null)
        {
            _view.EventBack -= BackHandler;
            _view.EventTabSelected -= TabSelectedHandler;
        }
        var menu = Menu;
        if (menu == null)
            return;
        menu.GetController<ShopTabGlovesController>().PresentedItemSelected -= OnPresentedItemSelected;
        menu.GetController<ShopTabHelmetsController>().PresentedItemSelected -= OnPresentedItemSelected;
        menu.GetController<ShopTabSpeedometersController>().PresentedItemSelected -= OnPresentedItemSelected;
        menu.GetController<ShopTabBicyclesController>().PresentedItemSelected -= OnPresentedItemSelected;
    }
}
