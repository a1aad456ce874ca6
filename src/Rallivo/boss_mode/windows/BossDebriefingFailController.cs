using Rallivo.Race;
using Rallivo.Services.Billboards;
using Rallivo.Screens;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.BossMode.Windows;

/// <summary>The window after a lost boss race: restart the boss race, or skip to the next regular track.</summary>
public class BossDebriefingFailController : ISystem, IController
{
    public const string ViewName = "BossDebriefingFailView";

    private BossDebriefingFailView? _view;
    private bool _isHasHandlers;
    private bool _isShownWithoutView;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public FinishProcessor? FinishProcessor { get; set; }

    [Inject]
    public AdvertyManager? AdvertyManager { get; set; }

    public BossDebriefingFailView? View => _view;

    public bool IsActive => _view != null ? !_view.IsDestroyed && _view.SceneObject.ActiveSelf : _isShownWithoutView;

    private static Menu? Menu => VaskEngine.Get<Menu>();

    public virtual void AddedToEngine()
    {
        ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<BossDebriefingFailView>(Game?.UIRoot, ViewName);
    }

    public virtual void RemovedFromEngine() => Release();

    public virtual void Release()
    {
        _view?.Release();
        _view = null;
    }

    public BossDebriefingFailController Show()
    {
        ShowView();
        return this;
    }

    public BossDebriefingFailController Hide()
    {
        HideView();
        return this;
    }

    public BossDebriefingFailController OnHide(Action aCallback)
    {
        _view?.OnHide(aCallback);
        return this;
    }

    public BossDebriefingFailController SetTrack(int aNumber)
    {
        _view?.SetTrack(aNumber);
        return this;
    }

    public virtual void ShowView()
    {
        Subscribe();
        NewBossSystem.Instance?.FinishRace();
        var isBanner = false;
        if (AdvertyManager != null)
        {
            AdvertyManager.TryShowBanner(AdvertyBannerCaller.BannerPlacement.BossFailDebriefing, out isBanner, out var topOffset);
            if (_view?.BottomBackground != null)
                _view.BottomBackground.TopAnchor = _view.BottomBackground.TopAnchor with { Absolute = topOffset };
        }
        if (_view == null)
        {
            _isShownWithoutView = true;
            return;
        }
        _view.OnShow(() => AdvertyManager?.SetBannerActive(isBanner)).Show();
    }

    public virtual void HideView()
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
        NewBossSystem.Instance?.TryChangeCurrentOfferState(OfferLifeState.FinishRaceDidNotWin);
        Unsubscribe();
        AfterHide(() => Menu?.GetController<LoadingController>().OnShow(() => LevelController.Instance?.LoadNextLevel()).Show());
    }

    private void AfterHide(Action aThen)
    {
        if (_view == null || !_view.Active)
        {
            HideView();
            aThen();
            return;
        }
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
