using Rallivo.Content.Tracks;

namespace Rallivo.Race.Rivals;

/// <summary>The rival traffic of the loaded track.</summary>
public interface IWayPathLoaderMover
{
    /// <summary>The placed rivals in spawn order; knocked-off and finished ones stay in the list.</summary>
    IReadOnlyList<EnemyActive> Enemies { get; }

    IReadOnlyList<PlayerPathWithRotation> PathList { get; }

    /// <summary>Raised once per knock-off.</summary>
    event EventHandler<EnemyContactArgs>? EnemyDestroyed;

    /// <summary>Keeps the riding rivals' progress through the scene restart of a revive.</summary>
    void Save();

    void Pause();

    void Unpause();
}
