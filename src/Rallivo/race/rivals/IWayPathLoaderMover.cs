namespace Rallivo.Race;

/// <summary>The rival traffic; so far what a revive and the placement need of it.</summary>
public interface IWayPathLoaderMover
{
    /// <summary>The placed rivals in spawn order.</summary>
    IReadOnlyList<EnemyActive> Enemies { get; }

    /// <summary>Keeps the rivals' progress through the scene restart of a revive.</summary>
    void Save();
}
