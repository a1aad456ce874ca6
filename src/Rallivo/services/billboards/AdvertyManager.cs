using Rallivo.Race;
using Rallivo.Services.Billboards;
using Rallivo.Services.Remote;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>
/// The billboard adverts of the race tracks: places the pooled units at each loaded track's spots, starts
/// the service on the first placing, follows the remote switch and hands the result windows their menu unit.
/// </summary>
public sealed class AdvertyManager : Component, ISceneSystem
{
    public const string DisabledValue = "Disabled";

    /// <summary>The first level the player plays after finishing one; earlier no billboard shows.</summary>
    public const int FirstAdvertLevel = 2;

    public AdvertySpawner? _spawner;
    public ActivateAdvertyExampleClass? _activator;
    public AdvertyBannerCaller? _advertyBannerCaller;
    public ILevelController? _levelController;

    /// <summary>Ground height of the loaded track, looked up when placing; null keeps the spots' heights as they are.</summary>
    public Func<float, float, float>? GroundHeightOfLoadedTrack;

    private bool _isInitialized;
    private RemoteConfig? _subscribedTo;

    public bool IsInitialized => _isInitialized;

    protected override void OnEnable() => Subscribe(false);

    // The remote config may be created later in the same batch as this one; the start tries again.
    protected override void OnStart() => Subscribe(true);

    private void Subscribe(bool aWarnIfMissing)
    {
        if (_subscribedTo != null)
            return;
        var remote = RemoteConfig.Current;
        if (remote == null)
        {
            if (aWarnIfMissing)
                Log.Warning("[AdvertyManager] No remote config; the billboards stay on.");
            return;
        }
        // Once per run: a second enable must not switch twice per update.
        _subscribedTo = remote;
        remote.EventConfigUpdate += RemoteConfigUpdate;
    }

    public void StartExecution()
    {
        if (_levelController == null || _spawner == null || _levelController.CurrentLevelId < FirstAdvertLevel)
            return;
        _spawner.ResetPositions();
        _spawner.GroundHeight = GroundHeightOfLoadedTrack;
        _spawner.Spawn(_levelController.CurrentSceneTrack);
        if (!_isInitialized)
        {
            _activator?.Initialize();
            _isInitialized = true;
        }
    }

    public void StopExecution()
    {
    }

    public void TryShowBanner(AdvertyBannerCaller.BannerPlacement aPlacement, out bool aIsActive, out int aTopRelativePosition)
    {
        if (_advertyBannerCaller == null)
        {
            aIsActive = false;
            aTopRelativePosition = 0;
            return;
        }
        _advertyBannerCaller.TryShowBanner(aPlacement, out aIsActive, out aTopRelativePosition);
    }

    public void SetBannerActive(bool aIsActive) => _advertyBannerCaller?.SetBannerActive(aIsActive);

    public void RemoteConfigUpdate()
    {
        if (_spawner == null)
            return;
        _spawner.IsEnabled = RemoteConfig.GetConfig(AbTestId.Adverty) != DisabledValue;
    }
}
