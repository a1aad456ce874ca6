/*
 * Lends out a fixed set of ragdolls for knocked-off rivals. OnCreate instantiates and parks them,
 * then indexes their rigid bodies. StartExecution freezes and parks them again for each run, and
 * GetRagdoll hands them out in turn. Nothing is returned to the pool: a body stays where it flew
 * until its turn comes round or the next run starts.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Rivals.Crash;

/// <summary>
/// Ragdoll bodies for knocked-off rivals, made once with the game scene and reused in ring order; maps every
/// ragdoll part back to its body, so a flying body that hits another rival is recognised.
/// </summary>
public sealed class DieEnemyPool : Component, ISceneSystem
{
    public static readonly Vector3 PoolPosition = new(0f, 13000f, 0f);

    private const float ParkingGap = 4f;

    public string _resourceName = "";
    public int _capacity = 5;

    private readonly List<DiedEnemyBody> _bodies = new();
    /// <summary>
    /// Filled once in OnCreate; a rigid body added to a ragdoll later would not be found.
    /// </summary>
    private readonly Dictionary<Rigidbody, DiedEnemyBody> _bodyByRigidbody = new();
    private int _currentIndex;

    public IReadOnlyList<DiedEnemyBody> Bodies => _bodies;

    /// <summary>The next body, dressed as the rider and made physical; the caller poses and launches it.</summary>
    public DiedEnemyBody? GetRagdoll(INewEnemy aEnemy)
    {
        if (_bodies.Count == 0)
        {
            A.Warning("[DieEnemyPool] the pool holds no body", this);
            return null;
        }
        var body = _bodies[_currentIndex];
        body.SelectSkin(aEnemy.BodyType);
        // Wraps at the real body count, not at _capacity: with five bodies the index runs 0 to 4
        // and then 0 again, so a sixth knock-off takes back the first body even if it is still
        // flying.
        _currentIndex = (_currentIndex + 1) % _bodies.Count;
        body.SetKinematic(false);
        return body;
    }

    public bool TryGetBodyByRigidbody(Rigidbody? aRigidbody, out DiedEnemyBody? aBody)
    {
        aBody = null;
        return aRigidbody != null && _bodyByRigidbody.TryGetValue(aRigidbody, out aBody);
    }

    public void StartExecution()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            // Made kinematic before the move, so physics does not carry the parked body away.
            body.SetKinematic(true);
            body.SetPositionRotation(PoolPosition + Vector3.UnitX * (ParkingGap * i), Quaternion.Identity);
            // The mover starts a domino only from a body marked Player, so a mark left from the
            // last run must go.
            body.EnemyContactType = EnemyContactType.Undefined;
        }
    }

    public void StopExecution()
    {
    }

    protected override void OnCreate()
    {
        if (!World.Templates.Has(_resourceName))
        {
            A.Warning($"[DieEnemyPool] no template \"{_resourceName}\"", this);
            return;
        }
        for (var i = 0; i < _capacity; i++)
        {
            var copy = World.Templates.Instantiate(_resourceName, Transform);
            copy.Name = copy.Name + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var body = copy.GetComponent<DiedEnemyBody>();
            if (body == null)
            {
                A.Warning($"[DieEnemyPool] the template \"{_resourceName}\" has no died body", this);
                SceneObject.Destroy(copy);
                return;
            }
            body.SetPositionRotation(PoolPosition + Vector3.UnitX * (ParkingGap * i), Quaternion.Identity);
            _bodies.Add(body);
        }
        foreach (var body in _bodies)
            foreach (var rigidbody in body.GetAllRigidBodies())
                _bodyByRigidbody[rigidbody] = body;
    }
}
