namespace Rallivo.Services.Ads;

public delegate void WrapperDelegate();

public delegate void WrapperPauseDelegate(bool aIsPaused);

public delegate void RewardedDelegate();

/// <summary>The ad-unit ids of one platform; they are settings of the build.</summary>
public sealed class PlatformKey
{
    public string rewarded = "";
}
