/*
 * Puts one boss rider into the container and places it on the track. Spawn empties the container
 * first, finds the template name listed for the boss, instantiates it and sets its place and
 * scale. A missing template or a template without an EnemyBoss gives null and a warning, so
 * callers must handle null. Stopping the system clears the container again.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.BossMode;

/// <summary>Creates the boss rider on point 10 of the track's first path, and clears it away.</summary>
public class EnemySpawner : Component, ISceneSystem
{
    public const int SpawnPointIndex = 10;
    public const float SpawnDrop = 0.35f;

    public sealed class BossPrefab
    {
        public BossId bossId;
        public string prefabName = "";
    }

    public Transform? enemyContainer;
    public float bossLocalScale = 1.8f;
    public List<BossPrefab> bossPrefabs = new();

    public EnemyBoss? Spawn(BossId aBoss)
    {
        CleanContainer();
        var name = bossPrefabs.FirstOrDefault(p => p.bossId == aBoss)?.prefabName;
        var templates = World.Templates;
        if (string.IsNullOrEmpty(name) || !templates.Has(name))
        {
            A.Warning($"[EnemySpawner] no rider template for {aBoss}", this);
            return null;
        }
        var rider = templates.Instantiate(name, enemyContainer).GetComponent<EnemyBoss>();
        if (rider == null)
        {
            A.Warning($"[EnemySpawner] the template \"{name}\" holds no boss rider", this);
            return null;
        }
        var paths = SceneConfig.Instance?.levelPathProvider?.PathList;
        // Index 10 needs at least 11 positions. On a shorter path the rider is still returned,
        // scaled but left where the template put it.
        if (paths is { Count: > 0 } && paths[0].Positions.Length > SpawnPointIndex)
        {
            var path = paths[0];
            // Lowered by SpawnDrop, as the path's points lie above where the rider is set.
            rider.Transform.SetPositionAndRotation(path.Positions[SpawnPointIndex] - SpawnDrop * Vector3.UnitY, path.Rotations[SpawnPointIndex]);
        }
        else
        {
            A.Warning("[EnemySpawner] the track's first path is too short for the boss's start", this);
        }
        rider.Transform.LocalScale = new Vector3(bossLocalScale);
        return rider;
    }

    public void CleanContainer()
    {
        if (enemyContainer == null)
            return;
        // Walks a copy, because destroying a child immediately can change the container's own
        // list.
        foreach (var child in enemyContainer.Children.ToList())
            SceneObject.DestroyImmediate(child.SceneObject);
    }

    /// <summary>
    /// Starting creates nothing; a rider appears only through Spawn.
    /// </summary>
    public void StartExecution()
    {
    }

    public void StopExecution() => CleanContainer();
}
