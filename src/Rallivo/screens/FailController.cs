/*
 * Drives the window between a fall and the next start of the level. ShowView picks a layout,
 * attaches the handlers, prepares the banner and starts the timer that reveals the restart block;
 * the view then raises one of four events, and the matching handler leads to Revive, Restart or
 * the skip. Those three hand their level work to LoadingController as a callback, so it runs once
 * the curtain is shown. The layout chosen at show time is kept in a field, because the ad
 * placement, the analytics value and the bicycle handed out all depend on it. AddedToEngine has to
 * run first; without a view most methods do little or nothing.
 */
using Rallivo.BossMode;
using Rallivo.Economy;
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Services.Billboards;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The fail window after a fall: picks its layout, offers a revive for a rewarded video (on some tracks on
/// the next garage bicycle), a restart after a moment and, in boss mode, a skip; every way out ends under
/// the loading curtain in the level flow.
/// </summary>
public class FailController : ISystem, IController
{
    public const string ViewName = "FailView";

    /// <summary>Restart (and skip) appear this long after the window.</summary>
    public const float RestartDelay = 2.5f;

    private FailView? _view;
    /// <summary>
    /// The pending reveal of the restart block. It is killed before a new one starts and when the
    /// buttons are stopped, so a timer from an earlier show cannot reveal the block.
    /// </summary>
    private VaskTaskManager? _tm;
    /// <summary>
    /// Set by Subscribe and cleared by Unsubscribe, so repeated ShowView calls do not attach the
    /// handlers twice and let one press run a handler twice.
    /// </summary>
    private bool _isHasHandlers;
    private bool _isShownWithoutView;
    /// <summary>
    /// Written by ShowView and read later by the revive handlers, which must report the layout the
    /// player actually saw.
    /// </summary>
    private FailViewType _lastUsedViewType;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public FinishProcessor? FinishProcessor { get; set; }

    [Inject]
    public AdvertyManager? AdvertyManager { get; set; }

    [Inject]
    public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }

    [Inject]
    public ShopManager? ShopManager { get; set; }

    [Inject]
    public IBicyclesDictionary? BicyclesDictionary { get; set; }

    public FailView? View => _view;

    // Without its view (a scene without the window templates) the window still records whether it is up.
    public bool IsActive => _view != null ? !_view.IsDestroyed && _view.SceneObject.ActiveSelf : _isShownWithoutView;

    public FailViewType LastUsedViewType => _lastUsedViewType;

    private static Menu? Menu => VaskEngine.Get<Menu>();

    private static bool IsVideoReady => AdWrapper.Rewarded.IsReady;

    /// <summary>
    /// Injection comes first because creating the view reads Game.UIRoot. When no view is created
    /// the method stops there and the controller goes on without one.
    /// </summary>
    public virtual void AddedToEngine()
    {
        ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<FailView>(Game?.UIRoot, ViewName, aHidden: false);
        if (_view == null)
            return;
        // Wrapped in a lambda so that readiness is read at each press, not once at creation.
        _view.isVideoReady = () => IsVideoReady;
        _view.previewFactory = MakePreview;
        _view.Active = false;
    }

    public virtual void RemovedFromEngine() => Release();

    public FailController Show()
    {
        ShowView();
        return this;
    }

    public FailController Hide()
    {
        HideView();
        return this;
    }

    public FailController SetTrack(int aIndex)
    {
        _view?.SetTrack(aIndex);
        return this;
    }

    /// <summary>
    /// The layout for a fall: the plain one when no next garage bicycle can be offered (none left, a boss
    /// track, or the best bicycle already at the offer's limit), else the bicycle offer, the bigger one
    /// after a revive on this track.
    /// </summary>
    public static FailViewType ChooseLayout(int aMaxBicycleUnlockedLevel, int aChainLength, bool aIsBossTrack, bool aIsFailViewShowedOnLevel)
    {
        // The next bicycle's index must lie inside the chain. With 10 bicycles, a best level of 8
        // gives 9 and the offer can stand, while a best level of 9 gives 10 and falls back to
        // Default.
        if (aMaxBicycleUnlockedLevel + 1 >= aChainLength || aIsBossTrack || aMaxBicycleUnlockedLevel >= FailWindowRemoteData.FailBikeMaxLevel)
            return FailViewType.Default;
        return aIsFailViewShowedOnLevel ? FailViewType.BicycleBig : FailViewType.BicycleSmall;
    }

    /// <summary>
    /// The order of view calls matters: ChangeView selects the blocks the later calls act on, and
    /// Show switches the revive and restart buttons off, so the calls that switch them on come
    /// after it.
    /// </summary>
    public virtual void ShowView()
    {
        if (_view == null)
        {
            _isShownWithoutView = true;
            return;
        }
        Subscribe();
        var levels = LevelController.Instance;
        // Missing configs count as a chain of length 0, which leads to the Default layout; a
        // missing level controller counts as an ordinary track with no revive yet.
        _lastUsedViewType = ChooseLayout(SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel, MergeBicyclesConfigs?.MergeBicycleDatas.Count ?? 0,
            levels?.IsBossTrack ?? false, levels?.IsFailViewShowedOnLevel ?? false);
        _view.ChangeView(_lastUsedViewType);

        // No banner on level 1, and a missing level controller is treated as level 1.
        if ((levels?.CurrentLevelId ?? 1) > 1 && AdvertyManager != null)
        {
            AdvertyManager.TryShowBanner(AdvertyBannerCaller.BannerPlacement.Fail, out var isBanner, out var top);
            // Only the absolute offset of the top anchor is replaced; the rest of the anchor stays
            // as laid out.
            if (_view.BottomBackground != null && isBanner)
                _view.BottomBackground.TopAnchor = _view.BottomBackground.TopAnchor with { Absolute = top };
            // Registered before Show, since the view keeps a single callback and fires it when the
            // slide-in reports done.
            _view.OnShow(() => AdvertyManager?.SetBannerActive(isBanner));
        }
        _view.ShowRestartSkipContainer(false);
        _view.Show();
        _view.ShowReviveButton(true);
        SetReviveLoading(!IsVideoReady);
        // A video that loads while the window is up takes the loading state off the buttons.
        if (!IsVideoReady)
            AdWrapper.Rewarded.OnReady(() => SetReviveLoading(false));
        _view.ShowSkipButton(NewBossSystem.Instance?.IsActive ?? false);
        // Showing the window again restarts the 2.5 second wait instead of leaving two timers
        // running.
        _tm?.Kill();
        _tm = VaskTaskManager.Do().Delay(RestartDelay).InstantTask(() => _view?.ShowRestartSkipContainer(true));
    }

    /// <summary>
    /// Usable at any time: the handlers, the viewless flag and the banner are reset even when the
    /// view is missing or inactive, and only the slide-out is skipped then.
    /// </summary>
    public virtual void HideView()
    {
        Unsubscribe();
        _isShownWithoutView = false;
        AdvertyManager?.SetBannerActive(false);
        if (_view == null || !_view.Active)
            return;
        _view.Hide();
    }

    public virtual void Release()
    {
        _view?.Release();
        _view = null;
    }

    /// <summary>
    /// Plain revive buttons take the loading state unconditionally, bicycle buttons only while
    /// enabled.
    /// </summary>
    private void SetReviveLoading(bool aIsLoading)
    {
        if (_view == null)
            return;
        foreach (var button in _view.btnReviveRef)
            button.IsLoading = aIsLoading;
        foreach (var button in _view.btnReviveWithBicycleRef)
            if (button.Enabled)
                button.IsLoading = aIsLoading;
    }

    private void Subscribe()
    {
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.EventRevive += ReviveHandler;
        _view.EventReviveWithBicycle += ReviveWithBicycleHandler;
        _view.EventRestart += RestartHandler;
        _view.ClickSkip += SkipHandler;
    }

    private void Unsubscribe()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.EventRevive -= ReviveHandler;
        _view.EventReviveWithBicycle -= ReviveWithBicycleHandler;
        _view.EventRestart -= RestartHandler;
        _view.ClickSkip -= SkipHandler;
    }

    /// <summary>
    /// Readiness is tested again before the ad is requested; if it is gone, the handlers stay
    /// attached and the player can press again. The revive happens only in the success callback,
    /// and a failed video restarts the level instead.
    /// </summary>
    private void ReviveHandler()
    {
        FinishProcessor?.Deactivate();
        if (!IsVideoReady)
            return;
        var isBig = _lastUsedViewType == FailViewType.BicycleBig;
        // A boss track wins over the layout. Otherwise BicycleBig reports "ReviveWithoutBike",
        // since there the player turned down the bicycle, and the other layouts report "revive".
        var value = LevelController.Instance?.IsBossTrack == true ? "revive_show_boss" : isBig ? "ReviveWithoutBike" : "revive";
        AdWrapper.Rewarded
            .OnSuccess(() =>
            {
                StatsWrapper.Track(TrackID.rv_viewed, new[] { ("FailWindow", value) });
                Revive(false);
            })
            .OnFailure(RestartAfterFailedVideo)
            .Show(isBig ? AdPlacements.RVReviveWithOutBike : AdPlacements.RVReviveFail);
    }

    private void ReviveWithBicycleHandler()
    {
        FinishProcessor?.Deactivate();
        if (!IsVideoReady)
            return;
        // Any layout other than BicycleSmall uses the next-revive placement.
        var isSmall = _lastUsedViewType == FailViewType.BicycleSmall;
        AdWrapper.Rewarded
            .OnSuccess(() =>
            {
                // In the Default layout no view event is tracked, but the revive still goes ahead.
                if (_lastUsedViewType != FailViewType.Default)
                    StatsWrapper.Track(TrackID.rv_viewed, new[] { ("FailWindow", isSmall ? "FirstReviveWithBike" : "NextReviveWithBike") });
                Revive(true);
            })
            .OnFailure(RestartAfterFailedVideo)
            .Show(isSmall ? AdPlacements.RVFirstReviveWithBike : AdPlacements.RVNextReviveWithBike);
    }

    private void Revive(bool aWithBicycle)
    {
        AppsFlyerTracker.TrackReward();
        // Before the curtain is asked for, so that no second press gets through while it comes up.
        StopButtons();
        var levels = LevelController.Instance;
        StatsWrapper.Track(TrackID.Revive, new[] { ("level", levels?.GetCurrentLevelNameInAmplitudeFormat() ?? "") });
        AdvertyManager?.SetBannerActive(false);
        // Copied because the callback runs later, when another ShowView could have changed the
        // field.
        var layout = _lastUsedViewType;
        Menu?.GetController<LoadingController>().OnShow(() =>
        {
            // The bicycle is handed out before the level revives, so the revive starts with it
            // already chosen.
            PresentReviveBicycle(aWithBicycle, layout);
            LevelController.Instance?.Revive();
        }).Show();
    }

    /// <summary>The next garage bicycle's item type, when the chain has one after the best bicycle reached.</summary>
    public bool TryGetNextChainBicycle(out PresenteditemType aType)
    {
        aType = default;
        var chain = MergeBicyclesConfigs?.MergeBicycleDatas;
        // One past the best level reached: with a chain of 5, a best level of 3 gives index 4,
        // while 4 gives 5 and the method returns false. The check against zero covers a saved
        // level below -1.
        var next = SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel + 1;
        if (chain == null || ShopManager == null || next < 0 || next >= chain.Count)
            return false;
        var stats = chain[next].Model?.GetComponentInChildren<PresentedBikeStats>(true);
        if (stats == null)
            return false;
        aType = ShopManager.GetCycleIdByType(stats.CycleId);
        return true;
    }

    // The lent bicycle rides only for the rest of this track; a revive without it gives the player's own back.
    private void PresentReviveBicycle(bool aWithBicycle, FailViewType aLayout)
    {
        if (ShopManager == null)
            return;
        if (aWithBicycle)
        {
            // With no next bicycle nothing is lent, and the revive still follows.
            if (TryGetNextChainBicycle(out var type))
                ShopManager.PresentItemToUser(type, false);
        }
        else if (aLayout == FailViewType.BicycleBig && BicyclesDictionary != null)
        {
            ShopManager.PresentItemToUser(ShopManager.GetCycleIdByType(BicyclesDictionary.LastUnlockedBicycle), false);
        }
    }

    // The offered bicycle stands in the window as its icon; the showcase models are 3D and the window flat.
    private Runtime.Scene.SceneObject? MakePreview(Runtime.Scene.Transform aContainer)
    {
        // Only whether an offer exists matters here; the type is discarded because the icon is the
        // same for each bicycle. Returning null leaves the preview spot empty.
        if (!TryGetNextChainBicycle(out _))
            return null;
        var icon = new Runtime.Scene.SceneObject("OfferedBicycle", aContainer).AddComponent<Runtime.UI.UISprite>();
        icon.SpriteName = "bicycle";
        icon.Size = new System.Numerics.Vector2(240f, 180f);
        icon.Depth = 4;
        return icon.SceneObject;
    }

    private void RestartAfterFailedVideo()
    {
        StopButtons();
        Restart();
    }

    /// <summary>
    /// The timer is killed before the restart block is hidden; left running, it would bring the
    /// block back while the curtain comes up.
    /// </summary>
    private void StopButtons()
    {
        Unsubscribe();
        _tm?.Kill();
        _view?.ShowReviveButton(false);
        _view?.ShowRestartSkipContainer(false);
    }

    private void RestartHandler()
    {
        FinishProcessor?.Deactivate();
        // Detached at once, so a second press cannot request another restart.
        Unsubscribe();
        Restart();
    }

    private void Restart()
    {
        // A static flag, raised right away and even when no LevelController instance exists.
        LevelController.IsRestartRequested = true;
        if (LevelController.Instance?.IsBossTrack == true)
            StatsWrapper.Track(TrackID.BossRaceRestart);
        AdvertyManager?.SetBannerActive(false);
        Menu?.GetController<LoadingController>().OnShow(() =>
        {
            // The window stays up until the curtain is shown, so the track behind it is not
            // exposed in between.
            Hide();
            LevelController.Instance?.RestartCurrentLevel(true, false);
        }).Show();
    }

    /// <summary>
    /// Unlike a restart, the window starts sliding out before the curtain is requested. The boss
    /// race is finished before the next level is loaded.
    /// </summary>
    private void SkipHandler()
    {
        FinishProcessor?.Deactivate();
        Unsubscribe();
        AdvertyManager?.SetBannerActive(false);
        Hide();
        Menu?.GetController<LoadingController>().OnShow(() =>
        {
            NewBossSystem.Instance?.FinishRace();
            LevelController.Instance?.LoadNextLevel();
        }).Show();
    }
}
