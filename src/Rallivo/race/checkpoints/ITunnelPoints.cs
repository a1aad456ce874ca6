namespace Rallivo.Race.Checkpoints;

/// <summary>A track's checkpoint chain, registered in the track configuration when the track has one.</summary>
public interface ITunnelPoints
{
    /// <summary>Every checkpoint contact of the chain, whoever made it.</summary>
    event EventHandler<TunnelPointReachedArgs>? PointReached;

    /// <summary>The last point the player entered; the first point until then.</summary>
    ITunnelPoint? LastReachedPoint { get; }

    /// <summary>The point four places after the last one entered, or null near the end.</summary>
    ITunnelPoint? NextPoint { get; }

    /// <summary>The chain in course order, first to last.</summary>
    IReadOnlyList<ITunnelPoint> Points { get; }

    IReadOnlyList<TunnelPoint> TunnelPointsObjects { get; }

    /// <summary>The point after <paramref name="aPoint"/>; null for the last point or one not in the chain.</summary>
    ITunnelPoint? GetNextPointByPoint(ITunnelPoint? aPoint);
}
