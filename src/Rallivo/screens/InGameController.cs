/*
 * Keeps one InGameView, made when the system enters the engine, and passes display requests on to
 * it; without a view they do nothing beyond the flags kept here. ShowView subscribes to the race's
 * services and HideView unsubscribes, while the restart event is bound on entering the engine. A
 * death goes through HandleDie to the fail window. A finish goes through ExecutePlayerFinish,
 * which fills the debriefing window first, and then to ShowResultWindow, directly or as a
 * callback. Injected services may be null, and the methods use fallback values or skip the step.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Race;
using Rallivo.Services.Analytics;
using Rallivo.Services.Rating;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The heads-up display and the hub of a race's outcome: switches the display's parts for the other
/// screens, listens to the running race, turns a fall into the fail window and a finish into the rating
/// prompt and the finish window, runs the restart button, and closes every window when a screen hands over.
/// </summary>
public class InGameController : ISystem, IController
{
    public const string ViewName = "InGameView";

    /// <summary>The rating prompt waits this long after the first track's finish, and as long again after.</summary>
    public const float RatingDelay = 2f;

    /// <summary>The coin counter's target point sits this far left of the counter.</summary>
    public const float CashBarOffset = 64f;

    /// <summary>Where a finish asks for the boss promo.</summary>
    public const int FinishPromoPlacement = 2;

    private InGameView? _view;
    private VaskTaskManager? _tm;
    /// <summary>
    /// True between Subscribe and Unsubscribe, so repeated ShowView calls do not attach the
    /// handlers twice.
    /// </summary>
    private bool _isHasHandlers;
    /// <summary>
    /// Run by the next restart press and then dropped; a later OnRestart replaces it.
    /// </summary>
    private Action? _callbackRestart;
    /// <summary>
    /// Follows the last ShowView or HideView. IsActive reads it when there is no view to ask.
    /// </summary>
    private bool _isShownWithoutView;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    [Inject]
    public ILeaderController? LeaderController { get; set; }

    [Inject]
    public IUserConfig? _userConfig { get; set; }

    [Inject]
    public IPlayerSystem? PlayerSystem { get; set; }

    [Inject]
    public IRivalKnockedCounter? RivalKnockedCounter { get; set; }

    [Inject]
    public ILevelController? _levelController { get; set; }

    [Inject]
    public FinishProcessor? FinishProcessor { get; set; }

    public InGameView? View => _view;

    // Without its view (a scene without the window templates) the display still records what it was asked.
    public bool IsActive => _view != null ? !_view.IsDestroyed && _view.SceneObject.ActiveSelf : _isShownWithoutView;

    /// <summary>The place indicator was last asked to show.</summary>
    public bool IsPlaceShown { get; private set; }

    /// <summary>The restart button was last asked to show.</summary>
    public bool IsRestartButtonShown { get; private set; }

    /// <summary>The coin counter's target; the finish window adds the collected coins through it.</summary>
    public ulong Coins
    {
        // Reads as zero without a view, and a write is then dropped.
        get => _view?.Coins ?? 0UL;
        set
        {
            if (_view != null)
                _view.Coins = value;
        }
    }

    public ulong Tickets
    {
        get => _view?.Tickets ?? 0UL;
        set
        {
            if (_view != null)
                _view.Tickets = value;
        }
    }

    /// <summary>
    /// Looked up on each use and null when the engine has no menu, so callers check it or use a
    /// null-conditional call.
    /// </summary>
    private static Menu? Menu => VaskEngine.Get<Menu>();

    public virtual void AddedToEngine()
    {
        // Injection must come first, because the view is created under the injected Game's UI
        // root.
        ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<InGameView>(Game?.UIRoot, ViewName, aHidden: false);
        if (_view == null)
            return;
        _view.EventRestart += RestartHandler;
    }

    public virtual void RemovedFromEngine()
    {
        // Unbound before Release, which clears the view reference and would leave nothing to
        // unbind from.
        if (_view != null)
            _view.EventRestart -= RestartHandler;
        Release();
    }

    public InGameController Show()
    {
        ShowView();
        return this;
    }

    public InGameController Hide()
    {
        HideGUI();
        HideView();
        return this;
    }

    public virtual void ShowView()
    {
        // Subscribing comes before the place is read, and the place is set by hand because changes
        // raised while the display was hidden did not reach HandlePosition.
        Subscribe();
        Menu?.GetController<LoadingController>().Hide();
        if (LeaderController != null)
            _view?.SetPlace(LeaderController.CurrentPosition);
        _isShownWithoutView = true;
        _view?.Show();
    }

    public virtual void HideView()
    {
        Unsubscribe();
        _isShownWithoutView = false;
        _view?.Hide();
    }

    public virtual void Release()
    {
        // Once the reference is dropped, display calls do nothing and IsActive falls back to the
        // recorded flag.
        _view?.Release();
        _view = null;
    }

    public InGameController HideAllElements()
    {
        HideGUI();
        return this;
    }

    /// <summary>
    /// Hides the parts but leaves the view active and the race handlers attached; HideView does the
    /// rest. The flags are reset before the null check so that they are right without a view too.
    /// </summary>
    public void HideGUI()
    {
        IsPlaceShown = false;
        IsRestartButtonShown = false;
        if (_view == null)
            return;
        _view.ShowCoins(false).ShowTickets(false).ShowPlace(false).ShowBoost(false).ShowRestartButton(false).ShowTrack(false).ShowSettingsButton(false);
    }

    public InGameController ShowCoins(bool aVisible) => Do(v => v.ShowCoins(aVisible));

    public InGameController ShowTickets(bool aVisible) => Do(v => v.ShowTickets(aVisible));

    public InGameController ShowPlace(bool aVisible)
    {
        // Recorded before the call, so IsPlaceShown holds even when there is no view to show it.
        IsPlaceShown = aVisible;
        return Do(v => v.ShowPlace(aVisible));
    }

    public InGameController ShowBoost(bool aVisible) => Do(v => v.ShowBoost(aVisible));

    public InGameController ShowTrack(bool aVisible) => Do(v => v.ShowTrack(aVisible));

    public InGameController ShowRestartButton(bool aVisible)
    {
        IsRestartButtonShown = aVisible;
        return Do(v => v.ShowRestartButton(aVisible));
    }

    public InGameController ShowSettingsButton(bool aVisible) => Do(v => v.ShowSettingsButton(aVisible));

    public InGameController ShowKnockCounter(ulong aValue) => Do(v => v.ShowKnockCounter(aValue));

    public InGameController ShowGift(bool aVisible) => Do(v => v.ShowGift(aVisible));

    public virtual void SetCoins(ulong aCoins) => _view?.SetCoins(aCoins);

    public InGameController SetTickets(ulong aTickets) => Do(v => v.SetTickets(aTickets));

    public InGameController SetPlace(int aPlace) => Do(v => v.SetPlace(aPlace));

    public InGameController SetBoost(int aValue) => Do(v => v.SetBoost(aValue));

    public InGameController SetTrack(int aIndex, bool aIsBonusTrack) => Do(v => v.SetTrack(aIndex, aIsBonusTrack));

    public InGameController OnRestart(Action aCallback)
    {
        _callbackRestart = aCallback;
        return this;
    }

    /// <summary>
    /// The coin counter's position in the frame of the heads-up view's parent, a little left of the counter:
    /// where the finish window's coins fly to.
    /// </summary>
    public Vector3 GetCashBarPosition()
    {
        // Zero stands for no view or no counter.
        var coins = _view?.coinsRef;
        if (coins == null || _view == null)
            return Vector3.Zero;
        var position = coins.Transform.LocalPosition - new Vector3(CashBarOffset, 0f, 0f);
        // Climbs from the counter and adds each ancestor's local position up to and including the
        // view. For a counter at (0, -40) in a block at (0, 900), with the view at the origin, the
        // result is (-64, 860). Positions alone are added, so it is exact while these ancestors
        // are neither scaled nor rotated.
        for (var t = coins.Transform.Parent; t != null; t = t.Parent)
        {
            position += t.LocalPosition;
            if (t == _view.Transform)
                break;
        }
        return position;
    }

    /// <summary>Hides the heads-up display and every window that can stand over it.</summary>
    public InGameController HideAllControllers()
    {
        // Comes before the menu check, so the display's own parts are hidden even when no menu
        // exists. The view stays active, ready for a caller to bring single parts back.
        HideGUI();
        var menu = Menu;
        if (menu == null)
            return this;
        menu.GetController<DebriefingController>().Hide();
        menu.GetController<FailController>().Hide();
        menu.GetController<LoadingController>().Hide();
        menu.GetController<LobbyController>().Hide();
        menu.GetController<SettingsController>().Hide();
        menu.GetController<SpecialOfferController>().Hide();
        // Only a shop that was ever opened has anything to hide.
        if (menu.ContainsController<Shop.ShopController>())
            menu.GetController<Shop.ShopController>().Hide();
        return this;
    }

    /// <summary>The settings button: everything else goes, the settings window comes.</summary>
    public InGameController ClickSettingsButton()
    {
        // The order matters: HideAllControllers also hides the settings window, so showing it
        // first would close it again.
        HideAllControllers();
        Menu?.GetController<SettingsController>().Show();
        return this;
    }

    /// <summary>The rider finished: the rating prompt on the first track, then the finish window.</summary>
    public virtual void ExecutePlayerFinish(object? aSender, FinishArgs? aArgs)
    {
        // Counted before the menu check, so finishes are counted even when no window can be shown.
        FinishCount++;
        var menu = Menu;
        if (menu == null)
            return;
        // The window is filled before any of the paths below can show it. Missing services give
        // track 1, place 1 and no knocks.
        var debriefing = menu.GetController<DebriefingController>();
        var levelId = _levelController?.CurrentLevelId ?? 1;
        debriefing.View?.SetTrack(levelId);
        debriefing.SetPlace(LeaderController?.CurrentPosition ?? 1);
        debriefing.SetKnocks(RivalKnockedCounter?.Counter ?? 0UL);
        if (FinishCoinsSystem != null)
            debriefing.View?.SetModificator(FinishCoinsSystem.TakenFinishModificator, FinishCoinsSystem.ModifierEndValue);
        // Clears the race parts, then brings back the two counters, which stay up under the finish
        // window.
        HideGUI();
        _view?.ShowTickets(true).ShowCoins(true);

        var boss = NewBossSystem.Instance;
        // The promo receives ShowResultWindow as its callback. When it reports that it is showing,
        // this method leaves the result window to that callback, so the window is not opened
        // twice.
        if (boss != null && boss.Placement == FinishPromoPlacement && boss.TryShowNextBossPromo(ShowResultWindow, false))
            return;
        // The pattern also fails on a null config, so without one the finish goes straight to the
        // result window. A missing level controller counts as track 1 here.
        if (levelId == 1 && _userConfig is { IsRateUSiOSShowed: false })
        {
            _tm = VaskTaskManager.Do()
                .Delay(RatingDelay)
                .InstantTask(GameRater.ShowRaterPopup)
                .Delay(RatingDelay)
                .InstantTask(ShowResultWindow);
            return;
        }
        ShowResultWindow();
    }

    /// <summary>How many finishes reached the heads-up display.</summary>
    public int FinishCount { get; private set; }

    // A boss race's finish goes to the boss's own result windows, chosen by the place.
    private void ShowResultWindow()
    {
        if (NewBossSystem.Instance is { IsActive: true })
        {
            // A null leader controller makes this comparison false, so a boss race without one
            // ends in the fail window.
            if (LeaderController?.CurrentPosition == 1)
                Menu?.GetController<BossDebriefingController>().ShowView();
            else
                Menu?.GetController<BossDebriefingFailController>().Show();
            return;
        }
        Menu?.GetController<DebriefingController>().Show();
        _view?.ShowCoins(true);
    }

    /// <summary>
    /// Runs a view call if there is a view and returns the controller, so that calls can be
    /// chained; the view returned by the action is ignored.
    /// </summary>
    private InGameController Do(Func<InGameView, InGameView> aAction)
    {
        if (_view != null)
            aAction(_view);
        return this;
    }

    /// <summary>
    /// Each handler added here needs its removal in Unsubscribe, under the same null check.
    /// HandleDie hides and shows the view in a row, so a handler missing there would pile up with
    /// each death.
    /// </summary>
    private void Subscribe()
    {
        if (_isHasHandlers)
            return;
        _isHasHandlers = true;
        if (_view != null)
        {
            _view.EventVibroChange += HandleVibroChange;
            _view.EventSoundsChange += HandleSoundsChange;
            _view.ClickSettingsButton += HandleSettings;
        }
        if (FinishCoinsSystem != null)
            FinishCoinsSystem.AmountCurrentLevelChange += HandleAmountChange;
        if (Player != null)
            Player.Die += HandleDie;
        if (LeaderController != null)
            LeaderController.ChangeLeaderPosition += HandlePosition;
        if (RivalKnockedCounter != null)
            RivalKnockedCounter.ValueChange += HandleKnock;
    }

    private void Unsubscribe()
    {
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (_view != null)
        {
            _view.EventVibroChange -= HandleVibroChange;
            _view.EventSoundsChange -= HandleSoundsChange;
            _view.ClickSettingsButton -= HandleSettings;
        }
        if (FinishCoinsSystem != null)
            FinishCoinsSystem.AmountCurrentLevelChange -= HandleAmountChange;
        if (Player != null)
            Player.Die -= HandleDie;
        if (LeaderController != null)
            LeaderController.ChangeLeaderPosition -= HandlePosition;
        if (RivalKnockedCounter != null)
            RivalKnockedCounter.ValueChange -= HandleKnock;
    }

    /// <summary>
    /// The event carries no value, so the new state is the opposite of the stored one; sounds work
    /// the same way.
    /// </summary>
    private void HandleVibroChange()
    {
        if (_userConfig != null)
            _userConfig.SetVibroActiveStatus(!_userConfig.TapticIsActive);
    }

    private void HandleSoundsChange()
    {
        if (_userConfig != null)
            _userConfig.SetSoundActiveStatus(!_userConfig.SoundIsActive);
    }

    private void HandleSettings() => ClickSettingsButton();

    /// <summary>
    /// Passes the level's amount to the debriefing window as it changes, so the reward is already
    /// set when that window opens.
    /// </summary>
    private void HandleAmountChange(object? aSender, FinishCoinsSystemArgs aArgs) =>
        Menu?.GetController<DebriefingController>().View?.SetReward(aArgs.Value);

    private void HandlePosition(object? aSender, LeaderPositionArgs aArgs) => _view?.SetPlace(aArgs.Position);

    private void HandleKnock(ulong aCount)
    {
        // Knocks are not counted on screen during a boss race.
        if (NewBossSystem.Instance is { IsActive: true })
            return;
        _view?.ShowKnockCounter(aCount);
    }

    private void HandleDie(object? aSender, PlayerDieArgs aArgs)
    {
        HideGUI();
        // Hiding and showing again renews the subscriptions, closes the loading window and
        // refreshes the place. The second HideGUI then leaves a clean display on which the two
        // counters alone are brought back.
        HideView();
        ShowView();
        HideGUI();
        _view?.ShowCoins(true).ShowTickets(true);
        // Shows the finish system's amount, or zero without that system.
        _view?.SetCoins(FinishCoinsSystem?.Amount ?? 0UL);
        var fail = Menu?.GetController<FailController>();
        if (fail == null)
            return;
        // The track is set before Show, so the window opens with its label already right.
        fail.View?.SetTrack(_levelController?.CurrentLevelId ?? 1);
        fail.Show();
    }

    private void RestartHandler()
    {
        // Raised before anything is stopped or hidden, so code that runs during the steps below
        // can already see that a restart is under way.
        LevelController.IsRestartRequested = true;
        PlayerSystem?.StopPhysics();
        FinishProcessor?.Deactivate();
        var menu = Menu;
        // The restart is handed to the loading window and runs when that window calls back, not at
        // this point. The callback is registered before Show, since Show may be what triggers it.
        // Without a menu the level is not restarted from here.
        menu?.GetController<LoadingController>().OnShow(() =>
        {
            HideGUI();
            LevelController.Instance?.RestartCurrentLevel(true, true);
        }).Show();
        if (_levelController is { IsBossTrack: true })
            StatsWrapper.Track(TrackID.BossRaceRestart);
        // Runs after the loading window was asked to show, so it must not count on the level
        // having been restarted already. Cleared first, so that the callback may register another.
        var callback = _callbackRestart;
        _callbackRestart = null;
        callback?.Invoke();
    }
}
