/*
 * Two inputs decide what a result window gets: the fill state, kept by the service's activation
 * events, and the remote banner value, read again on each query. A window calls TryShowBanner
 * first, which stores the target position for its placement, then SetBannerActive, which moves the
 * widget there or to the hidden position. The event handlers only set the flag, so a fill or a
 * failure reaches the widget at the next SetBannerActive call.
 */
using System.Numerics;
using Rallivo.Services.Remote;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Services.Billboards;

/// <summary>
/// The result windows' menu unit: tells a window where the unit goes and how much room to leave for it, and
/// moves the unit in and out of view. The unit shows only while the service has filled it and the remote
/// banner switch is on.
/// </summary>
public sealed class AdvertyBannerCaller : Component
{
    public const string EnabledValue = "Enabled";

    public enum BannerPlacement
    {
        Debriefing = 0,
        LeadboardDebriefing = 1,
        Fail = 2,
        BossFailDebriefing = 3,
    }

    public List<PlacementBannerSettings> _placementsBannerSettings = new();
    public UIWidget? _gameUnitRectTransform;
    public UIWidget? _canvas;
    public BillboardAdUnit? _bannerUnit;

    private bool _isBannerUnitActive;
    private Vector2 _targetBannerPosition;
    private Vector2 _bannerHiddenPosition = new(-10000f, -10000f);
    private BillboardAdService? _service;

    public bool IsBannerUnitActive => _isBannerUnitActive;

    public Vector2 TargetBannerPosition => _targetBannerPosition;

    public Vector2 BannerHiddenPosition => _bannerHiddenPosition;

    protected override void OnCreate()
    {
        // Until a placement has been queried the target equals the hidden position, so an early
        // SetBannerActive(true) still leaves the unit out of view.
        _targetBannerPosition = _bannerHiddenPosition;
        _bannerUnit ??= new BillboardAdUnit(SceneObject.Name, BillboardAdUnitKind.Menu);
    }

    protected override void OnEnable()
    {
        _service = BillboardAdService.Current;
        if (_bannerUnit != null)
            _service.Register(_bannerUnit);
        _service.UnitActivated += HandleUnitActivated;
        _service.UnitActivationFailed += HandleUnitActivationFailed;
    }

    protected override void OnDisable()
    {
        if (_service == null)
            return;
        // Uses the instance stored by OnEnable, so the handlers come off the same object they were
        // added to.
        _service.UnitActivated -= HandleUnitActivated;
        _service.UnitActivationFailed -= HandleUnitActivationFailed;
        _service = null;
    }

    public void TryShowBanner(BannerPlacement aPlacement, out bool aIsActive, out int aBackgroundTopRelativePosition)
    {
        var (isActive, top, anchored) = GetBannerSettingsByPlacement(aPlacement);
        _targetBannerPosition = anchored;
        aIsActive = isActive;
        aBackgroundTopRelativePosition = top;
    }

    public void SetBannerActive(bool aIsActive)
    {
        if (_gameUnitRectTransform != null)
            _gameUnitRectTransform.AnchoredPosition = aIsActive && _isBannerUnitActive ? _targetBannerPosition : _bannerHiddenPosition;
    }

    public (bool IsActive, int TopRelativePosition, Vector2 AnchoredPosition) GetBannerSettingsByPlacement(BannerPlacement aPlacement)
    {
        var row = _placementsBannerSettings.FirstOrDefault(s => s.BannerPlacement == aPlacement);
        // A placement without a row, such as LeadboardDebriefing in
        // BillboardTemplates.BannerSettings, yields inactive, top 0 and anchor (0, 0).
        if (row == null)
            return (false, 0, Vector2.Zero);
        // If either condition fails, the default top is returned, yet still with the row's anchor,
        // so TryShowBanner stores the same target in both cases.
        if (RemoteConfig.GetConfig(AbTestId.Banner) == EnabledValue && _isBannerUnitActive)
            return (true, row.BackgroundTopRelativePositionWithBanner, row.RectAnchoredPosition);
        return (false, row.BackgroundTopRelativePositionDefault, row.RectAnchoredPosition);
    }

    private void HandleUnitActivated(BillboardAdUnit aUnit)
    {
        // Scene billboards come through the same event; without this check one of them filling
        // would mark the menu unit as filled.
        if (aUnit.Kind == BillboardAdUnitKind.Menu)
            _isBannerUnitActive = true;
    }

    private void HandleUnitActivationFailed(BillboardAdUnit aUnit)
    {
        if (aUnit.Kind == BillboardAdUnitKind.Menu)
            _isBannerUnitActive = false;
    }
}
