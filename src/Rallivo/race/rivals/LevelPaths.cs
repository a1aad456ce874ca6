using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>
/// The rival paths of one track scene, its rival riders and the spawn settings, handed to the game scene
/// through its configuration.
/// </summary>
public class LevelPaths : Component, ILevelPathProvider
{
    /// <summary>Kept beside <see cref="spawnRatioAndroid"/>, which is the one the traffic reads.</summary>
    public float spawnRatio = 0.5f;

    /// <summary>The base chance of a rival at a path point.</summary>
    public float spawnRatioAndroid = 0.5f;

    /// <summary>No rival is placed closer than this to the finish line.</summary>
    public float finishDistance = 200f;

    /// <summary>The first point index of each path that is looked at.</summary>
    public int skipFirstAmount = 5;

    public List<PlayerPathWithRotation> pathListWithRotation = new();

    /// <summary>The riders of the track in hand-out order.</summary>
    internal List<NewEnemy> _enemies = new();

    private int _enemyIndex;

    public IReadOnlyList<PlayerPathWithRotation> PathList => pathListWithRotation;

    public float SpawnRatio => spawnRatio;

    public float SpawnRatioAndroid => spawnRatioAndroid;

    public float FinishDistance => finishDistance;

    public int SkipFirstAmount => skipFirstAmount;

    public int EnemyCount => _enemies.Count;

    public bool CanGetEnemy => _enemyIndex < _enemies.Count;

    public INewEnemy? GetEnemy()
    {
        // Past the end there is no rider to hand out (callers ask CanGetEnemy first).
        if (_enemyIndex >= _enemies.Count)
            return null;
        return _enemies[_enemyIndex++];
    }

    public void ResetEnemiesIndex() => _enemyIndex = 0;
}
