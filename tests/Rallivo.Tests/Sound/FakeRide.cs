/*
 * Lets sound tests play a ride by hand, with no physics or game logic behind it. The component
 * itself is the play gate and the track sphere, while the rider, the player system and the rival
 * traffic are event proxies it owns. Audio players subscribe to these objects, and a test then
 * calls a Raise method, which runs the handlers at once on the same thread. Members the tests do
 * not drive return fixed values or do nothing.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Tests.Sound;

/// <summary>The play gate and the sphere in one, and a stand-in rider; all raise their events on demand.</summary>
public sealed class FakeRide : Component, IPlayController, ITrackSphere
{
    public event EventHandler<LevelArgs>? StartPlaying;

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    public event EventHandler<VelocityChangeArgs>? ChangeVelocity;

    public event Action? RampEnter;

    /// <summary>
    /// Empty accessors satisfy the interface but store nothing: a handler added to such an event is
    /// dropped, is never called and does not count in Subscribers.
    /// </summary>
    public event EventHandler<LevelArgs>? PlayerStartedRace { add { } remove { } }

    public event EventHandler<TriggerEnterArgs>? TriggerEnter { add { } remove { } }

    public event EventHandler<CollisionEnterArgs>? CollisionEnter { add { } remove { } }

    public event EventHandler<CollisionExitArgs>? CollisionExit { add { } remove { } }

    public event EventHandler<Vector3>? ContactWithDanger { add { } remove { } }

    public event Action? Stopped { add { } remove { } }

    public event EventHandler<FinishArgs>? Finish { add { } remove { } }

    public event EventHandler<RotationAngleArgs>? RotationAngleChange { add { } remove { } }

    public event EventHandler<PlayerSphereStatusArgs>? ChangeActiveStatus { add { } remove { } }

    /// <summary>
    /// Both halves of the tuple are the same object: Instance is what the players subscribe to,
    /// Events is the side that raises by name. Raising an event without handlers does nothing.
    /// </summary>
    private readonly (IPlayer Instance, EventProxy<IPlayer> Events) _player = EventProxy<IPlayer>.Create();

    private readonly (IPlayerSystem Instance, EventProxy<IPlayerSystem> Events) _system = EventProxy<IPlayerSystem>.Create();

    private readonly (IWayPathLoaderMover Instance, EventProxy<IWayPathLoaderMover> Events) _traffic = EventProxy<IWayPathLoaderMover>.Create();

    /// <summary>The rival traffic.</summary>
    public IWayPathLoaderMover Traffic => _traffic.Instance;

    /// <summary>The rider: its events are raised by the Raise calls below.</summary>
    public IPlayer Player => _player.Instance;

    public IPlayerSystem System => _system.Instance;

    /// <summary>
    /// Adds up the handlers on the three proxies and on StartPlaying, GroundStatusChange and
    /// ChangeVelocity. The sphere's own RampEnter is not part of the sum.
    /// </summary>
    public int Subscribers => _player.Events.HandlerCount + _system.Events.HandlerCount + _traffic.Events.HandlerCount + (StartPlaying?.GetInvocationList().Length ?? 0)
        + (GroundStatusChange?.GetInvocationList().Length ?? 0) + (ChangeVelocity?.GetInvocationList().Length ?? 0);

    public void RaiseStartPlaying() => StartPlaying?.Invoke(this, new LevelArgs(1, false, true));

    /// <summary>
    /// Reaches listeners of the sphere only; RaiseGroundBoth is for those that listen to the rider.
    /// </summary>
    public void RaiseGround(bool aIsGround) => GroundStatusChange?.Invoke(this, new PlayerGroundArgs(aIsGround));

    /// <summary>
    /// The limit is fixed at 40, so a test picks a share of full speed by its argument: 20 is half,
    /// 40 is full.
    /// </summary>
    public void RaiseVelocity(float aVelocity) => ChangeVelocity?.Invoke(this, new VelocityChangeArgs(aVelocity, 40f));

    /// <summary>The sphere's and the rider's ground events, as the rider repeats the sphere's.</summary>
    public void RaiseGroundBoth(bool aIsGround)
    {
        RaiseGround(aIsGround);
        _player.Events.Raise(nameof(IPlayer.GroundStatusChange), this, new PlayerGroundArgs(aIsGround));
    }

    public void RaiseDie() => _player.Events.Raise(nameof(IPlayer.Die), this, new PlayerDieArgs(Vector3.Zero, Vector3.Zero));

    public void RaiseFinish() => _player.Events.Raise(nameof(IPlayer.Finish), this, new FinishArgs(Vector3.Zero));

    /// <summary>The sphere's and the rider's ramp events.</summary>
    public void RaiseRampEnter()
    {
        RampEnter?.Invoke();
        _player.Events.Raise(nameof(IPlayer.RampEnter));
    }

    /// <summary>A rival knocked off by what the contact says.</summary>
    public void RaiseKnockOff(EnemyContactType aContact, BodyType aBody = BodyType.Casual)
    {
        // Each call makes a fresh rival that knows just its body type; its other properties answer
        // null or their type's default.
        var (enemy, events) = EventProxy<INewEnemy>.Create();
        events.Returns(nameof(INewEnemy.BodyType), aBody);
        _traffic.Events.Raise(nameof(IWayPathLoaderMover.EnemyDestroyed), this, new EnemyContactArgs(enemy, aContact, null));
    }

    public void RaiseShake() => _system.Events.Raise(nameof(IPlayerSystem.Shake));

    /// <summary>
    /// The event arguments are null, so a handler that reads them would throw.
    /// </summary>
    public void RaiseContactWithFinishPlate() => _system.Events.Raise(nameof(IPlayerSystem.ContactWithFinishPlate), this, null);

    public Vector3 Forward => Vector3.UnitZ;

    public Vector3 VelocityLastFrame => default;

    public Vector3 Position => default;

    public Vector3 Velocity { get; set; }

    public float SpeedBoost => 0f;

    public bool IsGrounded => true;

    /// <summary>
    /// There is no condition to refuse on: every call raises StartPlaying again, even during a
    /// ride.
    /// </summary>
    public bool TryPlay()
    {
        RaiseStartPlaying();
        return true;
    }

    public bool CanPlay() => true;

    public void Play() => RaiseStartPlaying();

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    /// <summary>
    /// Raises nothing, and Stopped keeps no handlers either, so a test must end a ride with
    /// RaiseDie or RaiseFinish.
    /// </summary>
    public void Stop()
    {
    }

    /// <summary>
    /// Handlers and Velocity survive this call.
    /// </summary>
    public void Reset()
    {
    }

    public void SetInputEnabled(bool isEnabled)
    {
    }

    public void Pause()
    {
    }

    public void Unpause()
    {
    }

    public void ActivateFinishing()
    {
    }

    public void SetVelocityLimit(float velocityLimit)
    {
    }
}
