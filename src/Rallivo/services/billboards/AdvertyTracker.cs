using Rallivo.Race;
using Rallivo.Services.Analytics;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>Reports each viewed billboard of the last placing to analytics, with the track's terrain and the spot.</summary>
public sealed class AdvertyTracker : Component
{
    public SceneObject? _levelControllerObject;
    public AdvertySpawner? _advertySpawner;

    private ILevelController? _levelController;
    private BillboardAdService? _service;

    protected override void OnCreate()
    {
        _levelController = _levelControllerObject?.GetComponent<LevelController>();
    }

    /// <summary>For scenes and tests whose level controller is not a component.</summary>
    public void UseLevelController(ILevelController aLevelController) => _levelController = aLevelController;

    protected override void OnEnable()
    {
        _service = BillboardAdService.Current;
        _service.UnitViewed += UnitViewed;
    }

    protected override void OnDisable()
    {
        if (_service != null)
            _service.UnitViewed -= UnitViewed;
        _service = null;
    }

    public void UnitViewed(BillboardAdUnit aUnit)
    {
        if (_advertySpawner == null || !_advertySpawner.BaseUnitToUnitContainer.TryGetValue(aUnit, out var container))
            return;
        var terrain = _levelController?.CurrentTrackTerrainType.ToString() ?? "";
        StatsWrapper.Track(TrackID.AdvertyViewed, new[] { ("terrainType", terrain), ("placement", container.Placement) });
    }
}
