namespace Rallivo.Services.Ads;

/// <summary>The rewarded-video layer's static access; so far only the one rewarded video object.</summary>
public static class AdWrapper
{
    private static AdRewarded _rewarded = new();

    /// <summary>The rewarded video; settable so an ad layer (or a test) can supply its own.</summary>
    public static AdRewarded Rewarded
    {
        get => _rewarded;
        set => _rewarded = value ?? new AdRewarded();
    }

    public static void Reset() => _rewarded = new AdRewarded();
}
