using Rallivo.Content.Tracks;

namespace Rallivo.Race.Rivals;

/// <summary>A track's recorded rival paths, its rival riders and the spawn settings; the rival traffic reads them.</summary>
public interface ILevelPathProvider
{
    IReadOnlyList<PlayerPathWithRotation> PathList { get; }

    float SpawnRatio { get; }

    float SpawnRatioAndroid { get; }

    float FinishDistance { get; }

    int SkipFirstAmount { get; }

    int EnemyCount { get; }

    /// <summary>True while riders remain to hand out.</summary>
    bool CanGetEnemy { get; }

    /// <summary>The next rider in hand-out order; null when none is left. Ask <see cref="CanGetEnemy"/> first.</summary>
    INewEnemy? GetEnemy();

    void ResetEnemiesIndex();
}
