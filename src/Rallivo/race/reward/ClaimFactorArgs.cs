namespace Rallivo.Race.Reward;

/// <summary>The factor of the finish window's claim, as a whole number of at least 1.</summary>
public sealed class ClaimFactorArgs : EventArgs
{
    public ClaimFactorArgs(float aClaimFactor) =>
        ClaimFactor = aClaimFactor < 1f || float.IsNaN(aClaimFactor) ? 1UL
            : aClaimFactor >= ulong.MaxValue ? ulong.MaxValue : (ulong)aClaimFactor;

    public ulong ClaimFactor { get; }
}
