/*
 * Sells garage bicycles through a scrolling buy window, a quick coin button and a rewarded-video
 * button, and shows the ticket balance. Each way of buying ends in
 * BuyBicycleManager.OnTryBuyBicycle, which takes coins when asked and raises EventOnBuyBicycle,
 * and that event makes the coin prices redraw. What is on offer follows from
 * maxBicycleUnlockedLevel in the save, measured as a distance below the best chain index reached.
 * Each component has a setup step guarded by a flag, which injects its services before it
 * subscribes to them, so setup must run before a button reacts or a price is right.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// One row of the buy window: a bicycle of the chain offered for coins, a video or tickets, or locked,
/// by how far it lies below the best bicycle reached.
/// </summary>
public sealed class GarageBicycleButtonPanel : Component
{
    /// <summary>The first bicycles of the chain stay on sale for coins up to the best one reached.</summary>
    public const int CoinRowsBound = 5;

    public UILabel? _levelText;
    public UILabel? _costText;
    public UILabel? _ticketText;
    public UISprite? _icon;
    public UIButtonTrigger? _moneyButton;
    public UIButtonTrigger? _rvButton;
    public UIButtonTrigger? _ticketButton;
    public SceneObject? _lockedButton;
    public string _interactibleMoneySprite = "button_green";
    public string _notInteractibleMoneySprite = "button_grey";
    /// <summary>
    /// Both the number shown on the row and the amount taken on a click; unlike the coin price it
    /// does not grow with purchases.
    /// </summary>
    public ulong _ticketCost = 10;
    public int _bicycleId;

    private bool _created;

    [Inject] public BuyBicycleManager? BuyBicycleManager { get; set; }
    [Inject] public IWallet? Wallet { get; set; }

    public int BicycleId => _bicycleId;

    public UIButtonTrigger? MoneyButton => _moneyButton;
    public UIButtonTrigger? RvButton => _rvButton;
    public UIButtonTrigger? TicketButton => _ticketButton;
    public SceneObject? LockedButton => _lockedButton;
    public string CostText => _costText?.Text ?? "";

    private void Create()
    {
        // Initialize calls this each time; without the flag a second call would add the handlers
        // again and one click would buy twice.
        if (_created)
            return;
        _created = true;
        Screens.ScreenInjection.Inject(this);
        if (_moneyButton != null)
            _moneyButton.EventClick += (_, _) => OnMoneyClick();
        if (_rvButton != null)
            _rvButton.EventClick += (_, _) => OnVideoClick();
        if (_ticketButton != null)
            _ticketButton.EventClick += (_, _) => OnTicketClick();
        if (Wallet != null)
        {
            // A changed balance can make the price affordable or not, so the button follows the
            // wallet without the window being reopened.
            Wallet.ChangeAmount += (_, _) => UpdateMoneyState();
            Wallet.ChangeTicketsAmount += (_, _) => UpdateTicketState();
        }
        UpdateTicketState();
        // The manager counts a purchase after the coins are spent, so a redraw on the wallet's
        // change alone could still show the price from before the rise.
        if (BuyBicycleManager != null)
            BuyBicycleManager.EventOnBuyBicycle += _ => UpdateCostText();
    }

    public void Initialize(int aBicycleLevel, MergeBicyclesConfigs.MergeBicycleData aData)
    {
        // Must come first: it injects the manager and the wallet that the price and button states
        // below are read from.
        Create();
        _bicycleId = aBicycleLevel;
        // Chain indexes start at 0 but riders see levels from 1, so index 4 reads "5".
        if (_levelText != null)
            _levelText.Text = (aBicycleLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (_ticketText != null)
            _ticketText.Text = _ticketCost.ToString(CultureInfo.InvariantCulture);
        if (_icon != null)
        {
            _icon.SpriteName = aData.Sprite;
            _icon.Color = aData.SpriteTint;
        }
        UpdateCostText();
    }

    /// <summary>
    /// Falls to 0 when there is no manager or config, or when the index lies outside the chain; the
    /// manager refuses such an index itself, so a zero price grants nothing.
    /// </summary>
    private ulong Price => BuyBicycleManager?.MergeBicyclesConfigs?.IsInChain(_bicycleId) == true ? BuyBicycleManager.GetBicycleData(_bicycleId).GetActualCost() : 0;

    public void UpdateCostText()
    {
        if (_costText != null)
            _costText.Text = BigNumbersToTextConverter.Convert(Price);
        UpdateMoneyState();
    }

    /// <summary>
    /// A balance equal to the price is enough; without a wallet the button is disabled.
    /// </summary>
    private void UpdateMoneyState() => SetState(_moneyButton, Wallet != null && Wallet.Money >= Price);

    private void UpdateTicketState() => SetState(_ticketButton, Wallet != null && Wallet.Tickets >= _ticketCost);

    private void SetState(UIButtonTrigger? aButton, bool aInteractable)
    {
        if (aButton == null)
            return;
        aButton.IsDisabled = !aInteractable;
        // The ticket button shares the money sprites; a button whose widget is no sprite only gets
        // the disabled flag.
        if (aButton.Widget is UISprite face)
            face.SpriteName = aInteractable ? _interactibleMoneySprite : _notInteractibleMoneySprite;
    }

    /// <summary>Decides how the row offers its bicycle, by the best chain index reached.</summary>
    public void FillMaxLevelBicycle(int aMax)
    {
        var i = _bicycleId;
        bool coins, video, tickets, locked;
        if (i < CoinRowsBound)
        {
            // The early rows know two states. With a best index of 2, rows 0 to 2 sell for coins
            // and rows 3 and 4 are locked.
            coins = i <= aMax;
            video = tickets = false;
            locked = i > aMax;
        }
        else
        {
            // Exactly one of the four holds for a given row. With a best index of 9, row 5 costs
            // coins, row 6 a video, row 7 tickets, and rows 8 and up are locked, the best one
            // included.
            coins = i < aMax - 3;
            video = i == aMax - 3;
            tickets = i == aMax - 2;
            locked = i > aMax - 2;
        }
        _moneyButton?.SceneObject.SetActive(coins);
        _rvButton?.SceneObject.SetActive(video);
        _ticketButton?.SceneObject.SetActive(tickets);
        _lockedButton?.SetActive(locked);
    }

    /// <summary>
    /// The first true makes the manager charge the wallet and refuse if it cannot pay; the second
    /// counts the purchase, which raises the next price.
    /// </summary>
    private void OnMoneyClick() => BuyBicycleManager?.OnTryBuyBicycle(_bicycleId, true, true);

    private void OnVideoClick()
    {
        if (!AdWrapper.Rewarded.IsReady)
            return;
        // Copied before the video starts, so the reward is the bicycle that was clicked even if
        // the row is initialized anew meanwhile.
        var index = _bicycleId;
        AdWrapper.Rewarded.OnSuccess(() =>
        {
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Merge2", "Buy_bicycle") });
            AppsFlyerTracker.TrackReward();
            // No coins are taken and nothing is counted, so a video leaves the coin price as it
            // was.
            BuyBicycleManager?.OnTryBuyBicycle(index, false, false);
        }).OnFailure(null).OnClosed(null).Show(AdPlacements.RVAddBicycle);
    }

    private void OnTicketClick()
    {
        // Checks the balance again at the click rather than relying on the button's disabled look.
        if (Wallet == null || Wallet.Tickets < _ticketCost)
            return;
        Wallet.SpendTickets(_ticketCost);
        StatsWrapper.Track(TrackID.RVSkippitsUsed, new[] { ("Merge2", "Buy_bicycle") });
        BuyBicycleManager?.OnTryBuyBicycle(_bicycleId, false, false);
    }
}

/// <summary>The buy window: one row per bicycle of the chain in a scrolling list.</summary>
public sealed class GarageBuyBicycleWindow : Component
{
    public string _prefabForButtonPanel = "";
    public Transform? _parentForPanels;
    public float _rowStep = 170f;
    public float _firstRowY;
    public UIButtonTrigger? _closeButton;

    private readonly List<GarageBicycleButtonPanel> _spawnedPanels = new();
    private bool _initialized;

    [Inject] public IWallet? Wallet { get; set; }
    [Inject] public BuyBicycleManager? BuyBicycleManager { get; set; }

    public IReadOnlyList<GarageBicycleButtonPanel> Panels => _spawnedPanels;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// Rows are built on the first opening only, but refilled on each one, because the rows do not
    /// listen for a new best bicycle themselves.
    /// </summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        SceneObject.Transform.SetAsLastSibling();
        EnsureRows();
        UpdateDataInPanels();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void UpdateDataInPanels()
    {
        foreach (var panel in _spawnedPanels)
        {
            panel.FillMaxLevelBicycle(SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel);
            panel.UpdateCostText();
        }
    }

    private void EnsureRows()
    {
        if (_initialized)
            return;
        _initialized = true;
        Screens.ScreenInjection.Inject(this);
        if (_closeButton != null)
            _closeButton.EventClick += (_, _) => Hide();
        var count = BuyBicycleManager?.GetBicycleCount() ?? 0;
        for (var i = 0; i < count; i++)
        {
            var row = ObjectFactory.Create<GarageBicycleButtonPanel>(_prefabForButtonPanel, _parentForPanels);
            if (row == null)
                break;
            // Rows run downwards in chain order: with the default step and first position, row 2
            // sits at -340.
            row.Transform.LocalPosition = new Vector3(0f, _firstRowY - i * _rowStep, 0f);
            // The manager cannot be null here, since without one the count is 0 and the loop does
            // not run.
            row.Initialize(i, BuyBicycleManager!.GetBicycleData(i));
            _spawnedPanels.Add(row);
        }
        if (_parentForPanels?.SceneObject.GetComponent<UIScrollView>() is { } scroll)
            scroll.RestrictNow();
    }
}

/// <summary>Offers, for coins, the last bicycle of the unbroken run from the first that is affordable and on sale.</summary>
public sealed class GarageFastBuyBicycleButton : Component
{
    public UIButtonTrigger? _buyButton;
    public UISprite? _bicycleIcon;
    public UILabel? _costText;
    /// <summary>
    /// The index where the sale rule changes: below it bicycles sell up to the best one reached,
    /// from it on only those more than three below the best.
    /// </summary>
    public int _minimalLevelToActivateRV = 5;
    private int _activeBicycleIndex;
    private bool _created;

    [Inject] public IWallet? Wallet { get; set; }
    [Inject] public BuyBicycleManager? BuyBicycleManager { get; set; }

    public int ActiveBicycleIndex => _activeBicycleIndex;

    protected override void OnStart() => Create();

    public void Create()
    {
        if (_created)
            return;
        _created = true;
        Screens.ScreenInjection.Inject(this);
        if (Wallet != null)
            Wallet.ChangeAmount += (_, _) => Refresh();
        Refresh();
        if (_buyButton != null)
            _buyButton.EventClick += (_, _) => BuyBicycleManager?.OnTryBuyBicycle(_activeBicycleIndex, true, true);
        if (BuyBicycleManager != null)
            BuyBicycleManager.EventOnBuyBicycle += _ => Refresh();
    }

    /// <summary>
    /// With the default threshold and a best index of 9, indexes 0 to 5 pass and 6 fails, as 6 is
    /// not below 9 - 3. With a best of 6, only 0 to 4 pass.
    /// </summary>
    public bool IsAllowed(int aIndex, int aMax) =>
        (aIndex < _minimalLevelToActivateRV && aIndex <= aMax) || (aIndex >= _minimalLevelToActivateRV && aIndex < aMax - 3);

    public void Refresh()
    {
        var manager = BuyBicycleManager;
        if (manager == null || manager.GetBicycleCount() == 0)
            return;
        var max = SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel;
        // Shows the first bicycle as a fallback, so the button has an icon and a price even when
        // the loop stops at once.
        Offer(0);
        var i = 0;
        for (; i < manager.GetBicycleCount(); i++)
        {
            // The first failure ends the search, even if a later bicycle is affordable. With
            // prices 100, 300 and 200 and 250 coins, the offer stays at index 0.
            if ((Wallet?.Money ?? 0) < manager.GetBicycleData(i).GetActualCost() || !IsAllowed(i, max))
                break;
            Offer(i);
        }
        // Still 0 means that not even the first bicycle passed, so it is shown but cannot be
        // bought.
        if (_buyButton != null)
            _buyButton.IsDisabled = i == 0;
    }

    private void Offer(int aIndex)
    {
        _activeBicycleIndex = aIndex;
        var data = BuyBicycleManager!.GetBicycleData(aIndex);
        if (_bicycleIcon != null)
        {
            _bicycleIcon.SpriteName = data.Sprite;
            _bicycleIcon.Color = data.SpriteTint;
        }
        if (_costText != null)
            _costText.Text = BigNumbersToTextConverter.Convert(data.GetActualCost());
    }
}

/// <summary>Offers one bicycle for a rewarded video: the best reached, or three below it from the sixth on.</summary>
public sealed class GarageRVBicycleButton : Component
{
    public UIButtonTrigger? _button;
    public UISprite? _bicycleIcon;
    public int _minimalLevelToActivateRV = 5;
    public GarageView? _garageView;
    private int _activeBicycleIndex;
    private bool _created;

    [Inject] public BuyBicycleManager? BuyBicycleManager { get; set; }

    public int ActiveBicycleIndex => _activeBicycleIndex;

    public void Create()
    {
        if (_created)
            return;
        _created = true;
        Screens.ScreenInjection.Inject(this);
        if (_button != null)
            _button.EventClick += (_, _) => OnClick();
        if (_garageView != null)
            _garageView.EventMaxBicycleLevelUpdated += Refresh;
        Refresh();
    }

    public void Refresh()
    {
        var max = SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel;
        // With the default threshold, a best index of 4 offers 4, while 5 offers 2 and 9 offers 6.
        // The floor of 0 keeps a small or negative result from becoming a bad index.
        _activeBicycleIndex = Math.Max(0, max < _minimalLevelToActivateRV ? max : max - 3);
        // Past the end of the chain the icon stays as it was.
        if (BuyBicycleManager == null || _activeBicycleIndex >= BuyBicycleManager.GetBicycleCount())
            return;
        var data = BuyBicycleManager.GetBicycleData(_activeBicycleIndex);
        if (_bicycleIcon != null)
        {
            _bicycleIcon.SpriteName = data.Sprite;
            _bicycleIcon.Color = data.SpriteTint;
        }
    }

    private void OnClick()
    {
        if (!AdWrapper.Rewarded.IsReady)
            return;
        // A new best bicycle can move the offer while the video plays; the copy grants the one
        // that was on show at the click.
        var index = _activeBicycleIndex;
        AdWrapper.Rewarded.OnSuccess(() =>
        {
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Merge2", "Buy_bicycle") });
            AppsFlyerTracker.TrackReward();
            BuyBicycleManager?.OnTryBuyBicycle(index, false, false);
        }).OnFailure(null).OnClosed(null).Show(AdPlacements.RVAddBicycleGarageFastButton);
    }
}

/// <summary>The ticket balance.</summary>
public sealed class GarageTicketPanel : Component
{
    public UILabel? _ticketText;
    private bool _created;

    [Inject] public IWallet? Wallet { get; set; }

    public void Create()
    {
        if (_created)
            return;
        _created = true;
        Screens.ScreenInjection.Inject(this);
        if (Wallet == null)
            return;
        Wallet.ChangeTicketsAmount += (_, aArgs) => Show(aArgs.Amount);
        // The event reports only changes, so the starting balance has to be shown by hand.
        Show(Wallet.Tickets);
    }

    private void Show(ulong aTickets)
    {
        if (_ticketText != null)
            _ticketText.Text = aTickets.ToString(CultureInfo.InvariantCulture);
    }
}
