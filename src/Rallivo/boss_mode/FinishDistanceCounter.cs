/*
 * Answers how far each rider still has to go, using a table built once per start and the last
 * checkpoint each rider touched. StartExecution takes the scene's points, fills the table and
 * subscribes to PointReached; the handler then records checkpoints by collider layer. The distance
 * queries only read that state, so they return 0 before a start and after StopExecution.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>
/// Both riders' distances to the finish along the track's checkpoints: the last checkpoint each one
/// entered, then the chain's length from there. 0 means at the finish, or no checkpoint entered yet.
/// </summary>
public class FinishDistanceCounter : Component
{
    public const int BossLayer = 12;
    public const int PlayerContactLayer = 10;

    /// <summary>
    /// For each checkpoint, the length of the chain from it to the last one, and the checkpoint
    /// after it; the last has no next.
    /// </summary>
    public readonly Dictionary<ITunnelPoint, (float Distance, ITunnelPoint? Next)> tunnelPointFinishDistance = new();

    private ITunnelPoints? _tunnelPoints;
    private ITunnelPoint? _lastPlayerPoint;
    private ITunnelPoint? _lastBossPoint;
    private bool _isFixedMode;

    public ITunnelPoint? LastPlayerPoint => _lastPlayerPoint;

    public ITunnelPoint? LastBossPoint => _lastBossPoint;

    public void StartExecution()
    {
        // Stopping first drops an earlier subscription, so a repeated start never handles a
        // contact twice, and forgets the previous race's checkpoints.
        StopExecution();
        _isFixedMode = true;
        _tunnelPoints = SceneConfig.Instance?.TunnelPoints;
        CalculateFinishDistances();
        if (_tunnelPoints != null)
            _tunnelPoints.PointReached += OnPointReached;
    }

    public void StopExecution()
    {
        if (_tunnelPoints != null)
            _tunnelPoints.PointReached -= OnPointReached;
        _tunnelPoints = null;
        _lastPlayerPoint = null;
        _lastBossPoint = null;
        tunnelPointFinishDistance.Clear();
    }

    public void CalculateFinishDistances()
    {
        tunnelPointFinishDistance.Clear();
        var points = _tunnelPoints?.Points;
        if (points == null || points.Count == 0)
            return;
        tunnelPointFinishDistance[points[^1]] = (0f, null);
        // Runs backwards because each sum builds on the one after it: checkpoints at 0, 30 and 70
        // m on a line get 70, 40 and 0.
        for (var i = points.Count - 2; i >= 0; i--)
        {
            var next = points[i + 1];
            if (tunnelPointFinishDistance.TryGetValue(next, out var after))
                tunnelPointFinishDistance[points[i]] = (Vector3.Distance(points[i].Position, next.Position) + after.Distance, next);
        }
    }

    /// <summary>What a checkpoint contact means, by the layer of the collider that entered.</summary>
    public void NotePointReached(ITunnelPoint aPoint, int aLayer)
    {
        // The player contact layer counts only once StartExecution has run. Other layers, apart
        // from the boss's, are ignored.
        if (RaceLayers.IsPlayer(aLayer) || (aLayer == PlayerContactLayer && _isFixedMode))
            _lastPlayerPoint = aPoint;
        else if (aLayer == BossLayer)
            _lastBossPoint = aPoint;
    }

    public float GetPlayerFinishDistance(Vector3 aPoint) => DistanceFrom(_lastPlayerPoint, aPoint);

    public float GetBossFinishDistance(Vector3 aPoint) => DistanceFrom(_lastBossPoint, aPoint);

    private float DistanceFrom(ITunnelPoint? aLast, Vector3 aPoint)
    {
        // The last checkpoint has no next, so having entered it reads as 0, the same as having
        // entered none.
        if (aLast == null || !tunnelPointFinishDistance.TryGetValue(aLast, out var entry) || entry.Next == null
            || !tunnelPointFinishDistance.TryGetValue(entry.Next, out var next))
            return 0f;
        // Measured through the next checkpoint, so the value changes smoothly between contacts:
        // with checkpoints at 0, 30 and 70, a rider at 10 who last entered the first has 40 + 20 =
        // 60 m left.
        return next.Distance + Vector3.Distance(aPoint, entry.Next.Position);
    }

    private void OnPointReached(object? aSender, TunnelPointReachedArgs aArgs) =>
        NotePointReached(aArgs.TunnelPoint, aArgs.Other.SceneObject.Layer);
}
