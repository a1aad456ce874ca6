namespace Runtime.Outside;

/// <summary>What the mediation service tells about one ad: its unit, network, placement and revenue (USD).</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);

/// <summary>A failed load or display.</summary>
public sealed record AdErrorInfo(int Code, string? Message);

/// <summary>The reward of a rewarded video as the service reports it.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>The service's configuration once it has initialised.</summary>
public sealed record AdsSdkConfiguration(string CountryCode);

/// <summary>The rewarded video being shown.</summary>
public sealed class RewardedPlayback
{
    internal RewardedPlayback(AdInfo aInfo, float aLength)
    {
        Info = aInfo;
        Length = aLength;
        Remaining = aLength;
    }

    public AdInfo Info { get; }

    public float Length { get; }

    /// <summary>Seconds of the countdown left; the reward is granted when it reaches 0.</summary>
    public float Remaining { get; internal set; }

    public bool IsRewarded { get; internal set; }
}
