namespace Rallivo.Race;

/// <summary>A track's checkpoint chain, registered in the track configuration when the track has one.</summary>
public interface ITunnelPoints
{
    /// <summary>The last checkpoint the player entered; the chain's first before any.</summary>
    ITunnelPoint? LastReachedPoint { get; }

    /// <summary>The first checkpoint not reached yet, or none past the last (or while reaching is not tracked).</summary>
    ITunnelPoint? NextPoint => null;
}
