/*
 * Runs the window shown after a lost boss race, with a banner where one is available. ShowView
 * ends the race mode, and the two buttons decide what follows: a restart turns the mode on again
 * and reloads the current level, while a skip records the loss and loads the next level. Both go
 * through AfterHide, which holds the loading back until the window is hidden.
 */
using Rallivo.Race;
using Rallivo.Services.Billboards;
using Rallivo.Screens;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.BossMode.Windows;

/// <summary>The window after a lost boss race: restart the boss race, or skip to the next regular track.</summary>
public class BossDebriefingFailController : BossWindowController<BossDebriefingFailView>
{
    public const string ViewName = "BossDebriefingFailView";

    private bool _isHasHandlers;

    [Inject]
    public FinishProcessor? FinishProcessor { get; set; }

    [Inject]
    public AdvertyManager? AdvertyManager { get; set; }

    protected override string WindowViewName => ViewName;

    public BossDebriefingFailController SetTrack(int aNumber)
    {
        // Does nothing without a view; returning the controller lets the caller chain ShowView.
        _view?.SetTrack(aNumber);
        return this;
    }

    public override void ShowView()
    {
        Subscribe();
        NewBossSystem.Instance?.FinishRace();
        var isBanner = false;
        if (AdvertyManager != null)
        {
            AdvertyManager.TryShowBanner(AdvertyBannerCaller.BannerPlacement.BossFailDebriefing, out isBanner, out var topOffset);
            // Only the absolute part of the anchor changes, to the offset the banner call reports,
            // so the background makes room for the banner.
            if (_view?.BottomBackground != null)
                _view.BottomBackground.TopAnchor = _view.BottomBackground.TopAnchor with { Absolute = topOffset };
        }
        if (_view == null)
        {
            _isShownWithoutView = true;
            return;
        }
        // The banner is switched on once the window is shown, and stays off when none was
        // obtained.
        _view.OnShow(() => AdvertyManager?.SetBannerActive(isBanner)).Show();
    }

    public override void HideView()
    {
        Unsubscribe();
        _isShownWithoutView = false;
        AdvertyManager?.SetBannerActive(false);
        if (_view != null && _view.Active)
            _view.Hide();
    }

    public void RestartHandler()
    {
        FinishProcessor?.Deactivate();
        Unsubscribe();
        // ShowView ended the race mode, so it must be on again before the level reloads; the
        // offer's stored state is left alone.
        NewBossSystem.Instance?.StartRace();
        RestartLevel();
    }

    public void RestartLevel()
    {
        LevelController.IsRestartRequested = true;
        AfterHide(() => Menu?.GetController<LoadingController>().OnShow(() => LevelController.Instance?.RestartCurrentLevel(false, false)).Show());
    }

    public void SkipHandler()
    {
        // The loss is stored only here, since a restart gives the player another try at the same
        // offer; the race mode stays off for the next level.
        NewBossSystem.Instance?.TryChangeCurrentOfferState(OfferLifeState.FinishRaceDidNotWin);
        Unsubscribe();
        AfterHide(() => Menu?.GetController<LoadingController>().OnShow(() => LevelController.Instance?.LoadNextLevel()).Show());
    }

    private void AfterHide(Action aThen)
    {
        // With no visible window there is no hiding to wait for, so the action runs at once;
        // HideView is still called to detach the handlers and switch the banner off.
        if (_view == null || !_view.Active)
        {
            HideView();
            aThen();
            return;
        }
        // Registered before HideView, so that the end of the hiding finds the action in place.
        _view.OnHide(aThen);
        HideView();
    }

    private void Subscribe()
    {
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.ClickRestart += RestartHandler;
        _view.ClickSkip += SkipHandler;
    }

    private void Unsubscribe()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.ClickRestart -= RestartHandler;
        _view.ClickSkip -= SkipHandler;
    }
}
