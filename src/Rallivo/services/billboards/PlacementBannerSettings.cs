using System.Numerics;

namespace Rallivo.Services.Billboards;

/// <summary>Where a result window shows the menu unit and where its bottom background's top edge goes, with and without it.</summary>
public sealed record PlacementBannerSettings(
    AdvertyBannerCaller.BannerPlacement BannerPlacement,
    float ViewHeightDefault,
    float ViewHeight,
    Vector2 RectAnchoredPosition,
    int BackgroundTopRelativePositionDefault,
    int BackgroundTopRelativePositionWithBanner);
