/*
 * Runs the bonus offer as one pass from pause to resume. LoadBonusLevel hides the restart button,
 * pauses the race and shows the view; from there a button press picks the way out. HandleNoThanks
 * and Resume close the offer and unpause, while a watched video goes through HandleStart to
 * LoadTrack, which keeps the pause until the level has loaded. A new way out must release the
 * pause too. _loadSource outlives the offer, because DebriefingController reads it after the race.
 */
using Rallivo.Race;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>Where a bonus level was started from.</summary>
public enum LoadSource
{
    Undefined = 0,
    Track = 1,
    /// <summary>
    /// On a finished bonus track this value makes DebriefingController return to the garage instead
    /// of showing the progress pass, then reset the source to Undefined.
    /// </summary>
    Merge2 = 2,
}

/// <summary>
/// The bonus-level offer: riding into the bonus gate pauses the race and offers the bonus track for a rewarded
/// video. A watched video loads it behind the curtain; declining, or a video not ready or not watched, lets
/// the race go on.
/// </summary>
public class BonusLevelController : ISystem, IController
{
    public const string ViewName = "BonusLevelView";

    private BonusLevelView? _view;
    /// <summary>
    /// Keeps subscribing and unsubscribing paired: a second ShowView without a HideView would
    /// otherwise make one press run its handler twice.
    /// </summary>
    private bool _isHasHandlers;
    private LoadSource _loadSource = LoadSource.Undefined;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public PausedManager? PausedManager { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    public BonusLevelView? View => _view;

    public LoadSource LoadSource => _loadSource;

    public bool IsActive => _view != null && !_view.IsDestroyed && _view.Active;

    private static Menu? Menu => VaskEngine.Get<Menu>();

    public virtual void AddedToEngine()
    {
        ScreenInjection.Inject(this);
        var root = Game?.UIRoot;
        _view = ObjectFactory.Create<BonusLevelView>(ObjectFactory.ViewPath(ViewName), root?.Transform);
        if (_view == null)
            return;
        if (root != null)
            _view.SetAnchor(root, -10f, -10f, 10f, 10f);
        _view.Active = false;
    }

    public virtual void RemovedFromEngine()
    {
        // Must come before the field is cleared, since HideView unsubscribes the buttons through
        // _view.
        HideView();
        _view = null;
    }

    /// <summary>The rider rode into the bonus gate.</summary>
    public virtual void LoadBonusLevel()
    {
        Menu?.GetController<InGameController>().ShowRestartButton(false);
        SetPause();
        ShowView();
    }

    public void SetPause() => PausedManager?.SetPaused(true);

    public void SetLoadSource(LoadSource aSource) => _loadSource = aSource;

    public virtual void ShowView()
    {
        if (!_isHasHandlers && _view != null)
        {
            _isHasHandlers = true;
            if (_view.NoThanksButton != null)
                _view.NoThanksButton.OnClick += HandleNoThanks;
            if (_view.StartButton != null)
                _view.StartButton.OnClick += HandleStart;
        }
        _view?.Show();
    }

    public virtual void HideView()
    {
        if (_isHasHandlers && _view != null)
        {
            _isHasHandlers = false;
            if (_view.NoThanksButton != null)
                _view.NoThanksButton.OnClick -= HandleNoThanks;
            if (_view.StartButton != null)
                _view.StartButton.OnClick -= HandleStart;
        }
        if (_view is { IsDestroyed: false })
            _view.Hide();
    }

    public virtual void Release()
    {
    }

    private void HandleNoThanks()
    {
        HideView();
        Menu?.GetController<InGameController>().ShowRestartButton(true);
        PausedManager?.SetPaused(false);
    }

    private void HandleStart()
    {
        var rewarded = AdWrapper.Rewarded;
        if (!rewarded.IsReady)
        {
            Resume();
            return;
        }
        // Both outcomes are registered before Show starts the video, and each must end the pause:
        // Resume at once, success through LoadTrack.
        rewarded.OnFailure(Resume).OnSuccess(() =>
        {
            StatsWrapper.Track(TrackID.StartBonusLevelRW);
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Race", "start_bonus_level") });
            HideView();
            var curtain = Menu?.GetController<LoadingController>();
            if (curtain == null)
            {
                LoadTrack(null);
                return;
            }
            // Loading waits for the curtain's OnShow callback, so the change of track happens
            // behind it.
            curtain.OnShow(() => LoadTrack(curtain)).Show();
        }).Show(AdPlacements.RWStartBonusLevel);
    }

    private void LoadTrack(LoadingController? aCurtain)
    {
        // Without a level controller no load callback would come, so the curtain and the pause are
        // lifted here.
        if (LevelController == null)
        {
            aCurtain?.HideView();
            PausedManager?.SetPaused(false);
            return;
        }
        LevelController.LoadBonusLevel(() =>
        {
            aCurtain?.HideView();
            // Set in the load callback, so a load that does not finish leaves the earlier source
            // in place.
            _loadSource = LoadSource.Track;
            PausedManager?.SetPaused(false);
        });
    }

    // The race goes on; the restart button stays hidden for this pass.
    private void Resume()
    {
        HideView();
        PausedManager?.SetPaused(false);
    }
}
