/*
 * Provides the rivals, player, knock counter, leader and boss that the placement tests set by
 * hand. Tests write plain properties or call Add and ReachFinishGate, and the code being tested
 * reads the same values through the game's interfaces. Events with empty accessors accept a
 * subscriber and forget it, so nothing is ever raised through them. Code that relies on such an
 * event will not react here, and only FinishGateReached can be fired.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Content.Tracks;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.Tests.Placement;

internal sealed class FakeRivalTraffic : Component, IWayPathLoaderMover
{
    public readonly List<EnemyActive> Rivals = new();

    public event EventHandler<EnemyContactArgs>? EnemyDestroyed { add { } remove { } }

    /// <summary>
    /// Returns the live list, so a rival added or changed in mid-race is seen at the next read.
    /// </summary>
    public IReadOnlyList<EnemyActive> Enemies => Rivals;

    public IReadOnlyList<PlayerPathWithRotation> PathList => [];

    public void Save()
    {
    }

    public void Pause()
    {
    }

    public void Unpause()
    {
    }

    /// <summary>
    /// One empty path shared by the rivals made here, since they are placed directly and do not
    /// ride along a path.
    /// </summary>
    private static readonly PlayerPathWithRotation NoPath = new("", [], []);

    /// <summary>A rival at <paramref name="aPosition"/>, ridden by <paramref name="aRider"/> or a new one.</summary>
    public EnemyActive Add(Vector3 aPosition, bool aIsActive = true, bool aIsFinished = false, INewEnemy? aRider = null)
    {
        aRider ??= new SceneObject("Rider").AddComponent<FakeRival>();
        var rival = new EnemyActive(null, null, aRider, aIsActive, NoPath, -1, 0, aPosition, 0f, 10f, false) { IsFinished = aIsFinished };
        Rivals.Add(rival);
        return rival;
    }
}

/// <summary>The rig's root where the placement reads it: its centre and the finish gate.</summary>
internal sealed class FakePlayerSystem : Component, IPlayerSystem
{
    public event EventHandler<BicycleProviderArgs>? SelectBicycle { add { } remove { } }

    public event EventHandler<PlayerDieArgs>? Die { add { } remove { } }

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange { add { } remove { } }

    public event EventHandler<PlayerCollisionArgs>? ContactWithFinishPlate { add { } remove { } }

    public event Action? Shake { add { } remove { } }

    public event Action? FinishGateReached;

    public CycleId CurrentCycleId => CycleId.Default;

    public Vector3 TransformPosition => Transform.Position;

    public Quaternion TransformRotation => Transform.Rotation;

    /// <summary>
    /// Set separately from the Transform, so moving the scene object does not change the centre,
    /// and the other way round.
    /// </summary>
    public Vector3 Center { get; set; }

    public Vector3 PlayerForward => Transform.Forward;

    public Vector3 PlayerUp => Transform.Up;

    public NewPlayer? NewPlayer => null;

    /// <summary>
    /// Runs the subscribers before it returns, and does nothing when there are none.
    /// </summary>
    public void ReachFinishGate() => FinishGateReached?.Invoke();

    public CameraPositions.PositionRotation GetCurrentBicycleCameraPositionRotation() => default;

    public void StartPhysics()
    {
    }

    public void StopPhysics()
    {
    }

    public void SetFakeHands(bool aIsShown)
    {
    }

    public void SetInputEnabled(bool aIsEnabled)
    {
    }

    public void SetPhysicsInterpolation(Runtime.Physics.RigidbodyInterpolation aMode)
    {
    }
}

internal sealed class FakeKnockedCounter : IRivalKnockedCounter
{
    public event Action<ulong>? ValueChange
    {
        add { }
        remove { }
    }

    public ulong Counter { get; set; }
}

internal sealed class FakeLeader : ILeaderController
{
    public event EventHandler<LeaderPositionArgs>? ChangeLeaderPosition
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Starts at 0, which the reward tests use as the case of having no place.
    /// </summary>
    public int CurrentPosition { get; set; }
}

internal sealed class BossPlacement : NewBossSystem
{
    /// <summary>
    /// Read on each access to PlayerPlacement, so a test can change it after the boss has been
    /// created.
    /// </summary>
    public int Place = 1;

    public override int PlayerPlacement => Place;
}

/// <summary>A rider that only stands where it is put.</summary>
internal sealed class FakeRival : Component, INewEnemy
{
    public event EventHandler<EnemyTriggerEnter>? TriggerEnter { add { } remove { } }

    public event EventHandler<EnemyCollisionEnter>? CollisionEnter { add { } remove { } }

    public VehicleType VehicleType => VehicleType.Gorod;

    public BodyType BodyType => BodyType.Casual;

    /// <summary>
    /// The vehicle, the body and the bicycle centre share one transform, so moving the rider's
    /// object moves them together.
    /// </summary>
    public Transform VehicleTransform => Transform;

    public Transform BodyTransform => Transform;

    public Transform BicycleCenter => Transform;

    /// <summary>
    /// Null until a test sets it, so a checkpoint cannot be triggered through this rider by
    /// default.
    /// </summary>
    public BicycleContactSensor? BicycleContactSensor { get; set; }

    public void RotateWheels()
    {
    }
}
