/*
 * Listens to the current track's checkpoint chain from StartExecution to StopExecution and stores
 * the point of each rival's latest contact. Contacts are matched to rivals through EnemiesHolder,
 * so a rival must be added there before its contacts count.
 */
using Runtime.Scene;

namespace Rallivo.Race.Checkpoints;

/// <summary>Remembers the last checkpoint each counted rival entered.</summary>
public class EnemiesLastPointHolder : Component, ISceneSystem
{
    internal EnemiesHolder? _enemiesHolder;

    private readonly Dictionary<INewEnemy, ITunnelPoint> _enemyiesLastReachedPoints = new();
    private ITunnelPoints? _tunnelPoints;

    public ITunnelPoint? GetLastReachedPointByEnemy(INewEnemy aEnemy) =>
        _enemyiesLastReachedPoints.TryGetValue(aEnemy, out var point) ? point : null;

    public void StartExecution()
    {
        // Detaching first keeps a repeated start from attaching the handler twice.
        Unsubscribe();
        _enemyiesLastReachedPoints.Clear();
        _tunnelPoints = SceneConfig.Instance?.TunnelPoints;
        if (_tunnelPoints != null)
            _tunnelPoints.PointReached += OnPointReached;
    }

    /// <summary>
    /// The stored points outlive the stop and are cleared at the next start.
    /// </summary>
    public void StopExecution() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_tunnelPoints != null)
            _tunnelPoints.PointReached -= OnPointReached;
        _tunnelPoints = null;
    }

    private void OnPointReached(object? aSender, TunnelPointReachedArgs aArgs)
    {
        var sensor = aArgs.Other.SceneObject;
        if (sensor.Layer != RaceLayers.RivalSensor || _enemiesHolder?.GetBoardsEnemyByColliderGameObject(sensor) is not { } enemy)
            return;
        // The latest contact wins, even when that point lies earlier in the chain.
        _enemyiesLastReachedPoints[enemy] = aArgs.TunnelPoint;
    }
}
