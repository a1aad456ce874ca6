using Runtime.Scene;

namespace Rallivo.Race.Checkpoints;

/// <summary>The rivals the checkpoint place counts, found again by their bicycle's contact sensor.</summary>
public class EnemiesHolder : Component
{
    private readonly List<EnemiesTrafficSystem.MovableEnemy> _boardsEnemies = new();
    private readonly Dictionary<SceneObject, EnemiesTrafficSystem.MovableEnemy> _colliderToBoardsEnemyLinks = new();

    public IReadOnlyList<EnemiesTrafficSystem.MovableEnemy> BoardsEnemies => _boardsEnemies;

    /// <summary>Adds a record, mapped by its rider's contact sensor object when the rider has one.</summary>
    public void AddEnemy(EnemiesTrafficSystem.MovableEnemy aRecord)
    {
        _boardsEnemies.Add(aRecord);
        if (aRecord.BoardsEnemy.BicycleContactSensor?.SceneObject is { } sensor)
            _colliderToBoardsEnemyLinks[sensor] = aRecord;
    }

    public void Clear()
    {
        _boardsEnemies.Clear();
        _colliderToBoardsEnemyLinks.Clear();
    }

    public INewEnemy? GetBoardsEnemyByColliderGameObject(SceneObject aObject) =>
        _colliderToBoardsEnemyLinks.TryGetValue(aObject, out var record) ? record.BoardsEnemy : null;
}
