using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

// Placing the riders on the paths, and the knock-offs.
public partial class WayPathLoaderMover
{
    private readonly Dictionary<INewEnemy, (Vector3 Position, Quaternion Rotation)> _homePoses = new();
    private ILevelPathProvider? _homeProvider;

    /// <summary>
    /// Walks every path point from the skip count on, numbering the points across paths, and puts the next
    /// rider on each candidate: a random pick away from the finish, or after a revive each saved point.
    /// </summary>
    private void SpawnEnemies(ILevelPathProvider aProvider)
    {
        // A revive with every rival gone saves no point; it must not bring a fresh set of rivals.
        var isRevive = EnemySavedIndexes.Count > 0 || ResurectionSystem.IsResurrectionRequired;
        aProvider.ResetEnemiesIndex();
        if (!isRevive)
            ShowAllRiders(aProvider);
        var skip = Math.Max(0, aProvider.SkipFirstAmount);
        var chance = SpawnRatio * SpawnABRatio;
        var hasWarnedFinish = false;
        var global = 0;
        foreach (var path in PathListWithRotation)
        {
            var count = path.Positions.Length;
            var shift = global - skip;
            for (var i = skip; i < count; i++, global++)
            {
                if (i < 2)
                    continue;
                if (isRevive)
                {
                    if (!EnemySavedIndexes.Contains(global))
                        continue;
                }
                else
                {
                    if (UniformRandom.Shared.Value >= chance)
                        continue;
                    if (_finishTransform == null)
                    {
                        if (!hasWarnedFinish)
                            Vaskhold.A.Warning("[WayPathLoaderMover] no finish line to keep the rivals away from", this);
                        hasWarnedFinish = true;
                    }
                    else if (Vector3.Distance(path.Positions[i], _finishTransform.Position) <= FinishDistance)
                    {
                        continue;
                    }
                }
                var enemy = NextRider(aProvider, isRevive);
                if (enemy == null)
                    continue;
                Place(enemy, path, i, shift);
            }
        }
    }

    // After a revive the knocked-off riders stay hidden; the survivors, in list order, meet their saved
    // points in the same order, because riders were handed out in list order along the numbered points.
    private static INewEnemy? NextRider(ILevelPathProvider aProvider, bool aSkipHidden)
    {
        while (aProvider.CanGetEnemy)
        {
            var enemy = aProvider.GetEnemy();
            if (enemy != null && (!aSkipHidden || enemy.Transform.SceneObject.ActiveSelf))
                return enemy;
        }
        return null;
    }

    // A fresh start of the track (not a revive) brings back the riders an earlier try knocked off and
    // puts every rider back where the track scene placed it, so none is left standing mid-course.
    private void ShowAllRiders(ILevelPathProvider aProvider)
    {
        if (aProvider != _homeProvider)
        {
            _homePoses.Clear();
            _homeProvider = aProvider;
        }
        while (aProvider.CanGetEnemy)
        {
            var enemy = aProvider.GetEnemy();
            if (enemy == null)
                continue;
            if (_homePoses.TryGetValue(enemy, out var home))
                enemy.Transform.SetPositionAndRotation(home.Position, home.Rotation);
            else
                _homePoses[enemy] = (enemy.Transform.Position, enemy.Transform.Rotation);
            enemy.Transform.SceneObject.SetActive(true);
        }
        aProvider.ResetEnemiesIndex();
    }

    private void Place(INewEnemy aEnemy, PlayerPathWithRotation aPath, int aIndex, int aShift)
    {
        var position = aPath.Positions[aIndex];
        aEnemy.Transform.Position = position - Vector3.UnitY * EnemyActive.RiderLowering;
        aEnemy.Transform.Rotation = aPath.Rotations[aIndex];
        var target = aIndex == aPath.Positions.Length - 1 ? -1 : aIndex + 1;
        _enemies.Add(new EnemyActive(_cameraTransform, _player, aEnemy, true, aPath, target, aShift, position, 0f, RivalSpeed, false));
    }

    private void OnEnemyTriggerEnter(object? aSender, EnemyTriggerEnter aArgs)
    {
        if (aArgs.ColliderOther.SceneObject.Layer == PlayerContactLayer)
            KillEnemy(new EnemyContactArgs(aArgs.Enemy, EnemyContactType.Player, aArgs.ColliderOther.AttachedRigidbody));
    }

    private void OnEnemyCollisionEnter(object? aSender, EnemyCollisionEnter aArgs)
    {
        var collision = aArgs.Collision;
        var kind = EnemyContactType.Undefined;
        if (collision.Layer == CrashedBodyLayer)
        {
            // Only a body the player launched starts a domino.
            if (_dieEnemyPool != null && _dieEnemyPool.TryGetBodyByRigidbody(collision.Rigidbody, out var body)
                && body is { EnemyContactType: EnemyContactType.Player })
                kind = EnemyContactType.Domino;
        }
        else if (collision.Tag == TreeTag)
        {
            kind = EnemyContactType.Tree;
        }
        else if (collision.Tag == DangerTag)
        {
            kind = EnemyContactType.Danger;
        }
        if (kind != EnemyContactType.Undefined)
            KillEnemy(new EnemyContactArgs(aArgs.Enemy, kind, collision.Rigidbody));
    }

    /// <summary>Hides the rider and launches a crashed bicycle and a ragdoll along the player's motion.</summary>
    internal void KillEnemy(EnemyContactArgs aArgs)
    {
        if (_isBossMode)
            return;
        var enemy = aArgs.Enemy;
        // Several contacts of one step can reach a rider; only the first knocks it off.
        if (!enemy.Transform.SceneObject.ActiveSelf)
            return;
        if (aArgs.ContactType == EnemyContactType.Player && enemy.BodyType == BodyType.GoldenSkin)
            _player?.PlayCoinParticles();
        enemy.Transform.SceneObject.SetActive(false);
        var record = _enemies.FirstOrDefault(aRecord => aRecord.Enemy == enemy);
        if (record != null)
            record.IsActive = false;
        var forward = _player?.Forward ?? Vector3.Zero;
        var velocity = _player?.Velocity ?? Vector3.Zero;
        var vehicle = _dieVehiclePool?.GetVehicle(enemy);
        if (vehicle != null)
        {
            vehicle.Transform.SetPositionAndRotation(enemy.VehicleTransform.Position, enemy.VehicleTransform.Rotation);
            vehicle.Velocity = forward * velocity.Length() * LaunchFactor;
        }
        var ragdoll = _dieEnemyPool?.GetRagdoll(enemy);
        if (ragdoll != null)
        {
            ragdoll.SetPositionRotation(enemy.BodyTransform.Position, enemy.BodyTransform.Rotation);
            ragdoll.AddForce(velocity * LaunchFactor, ForceMode.VelocityChange);
            ragdoll.EnemyContactType = aArgs.ContactType;
        }
        EnemyDestroyed?.Invoke(this, aArgs);
    }
}
