/*
 * Gives finish tests a clean world and fakes they can drive by hand. The fixture resets the static
 * state, takes the current world and its physics, and creates the rider; Processor then wires a
 * finish processor to the same fakes, so a test can act through them and read their counters.
 * Calls on the track sphere are logged by name through a generated proxy. Disposing resets the
 * static state again, so that nothing carries over to the next test.
 */
using System.Numerics;
using System.Reflection;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Services.Ads;
using Rallivo.Services.Remote;
using Runtime.Logging;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Finish;

/// <summary>A fresh world with the finish parts' fakes: the rider, the level, the reward, the sphere and the video.</summary>
internal sealed class FinishFixture : IDisposable
{
    public readonly World World;
    public readonly PhysicsWorld Physics;
    public readonly MemoryLogSink Log = new();
    public readonly FakeFinishPlayer Player;
    public readonly FakeLevelController Levels = new() { CurrentTrackTerrainType = SceneTerrainType.FirTree };
    public readonly FakeCoins Coins = new();
    public readonly ITrackSphere Sphere;
    /// <summary>
    /// The sphere proxy appends to this same list, so a test reads the calls here in the order they
    /// were made.
    /// </summary>
    public readonly List<string> SphereCalls = new();

    public FinishFixture()
    {
        // Comes first, because the world, the log sink and the rider set up below are part of the
        // state it clears.
        ResetGlobals();
        World = World.Current;
        Physics = PhysicsWorld.Of(World);
        Runtime.Logging.Log.Sink = Log;
        Player = new SceneObject("Player").AddComponent<FakeFinishPlayer>();
        Sphere = CallRecorder<ITrackSphere>.Create(SphereCalls);
        World.BeginFrame(0f);
    }

    /// <summary>
    /// Creates a new processor on each call, with the shared fakes assigned after the component is
    /// added. It does not start the processor.
    /// </summary>
    public FinishProcessor Processor()
    {
        var processor = new SceneObject("FinishProcessor").AddComponent<FinishProcessor>();
        processor.Player = Player;
        processor.FinishCoinsSystem = Coins;
        processor.LevelController = Levels;
        processor.Sphere = Sphere;
        return processor;
    }

    public void Dispose()
    {
        ResetGlobals();
        // The physics world is held in a field, so it can still be disposed after the world has
        // been reset.
        Physics.Dispose();
    }

    /// <summary>
    /// Runs at both ends of the fixture's life. Static state that finish code starts to use has to
    /// be added here, or one test's values leak into the next.
    /// </summary>
    private static void ResetGlobals()
    {
        World.Reset();
        Runtime.Logging.Log.Reset();
        VaskInject.Reset();
        VaskEngine.ResetEngine();
        A.Reset();
        RemoteConfig.Reset();
        AdWrapper.Reset();
        SceneConfig.Reset();
        ResurectionSystem.Reset();
        PropModels.Reset();
    }
}

/// <summary>Records every call made on an interface as its member name (events included).</summary>
internal class CallRecorder<T> : DispatchProxy where T : class
{
    /// <summary>
    /// DispatchProxy creates the instance through a parameterless constructor, so the list cannot
    /// be passed in there; Create swaps it in afterwards.
    /// </summary>
    private List<string> _calls = new();

    public static T Create(List<string> aCalls)
    {
        // The generated object implements T and derives from CallRecorder<T>. The cast goes
        // through object because the compiler sees no conversion from T to this class. T has to be
        // an interface.
        var proxy = DispatchProxy.Create<T, CallRecorder<T>>();
        ((CallRecorder<T>)(object)proxy)._calls = aCalls;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? aMethod, object?[]? aArgs)
    {
        if (aMethod == null)
            return null;
        // Accessors are recorded under their method names, so a subscription to Ready would appear
        // as add_Ready and a property read with the prefix get_.
        _calls.Add(aMethod.Name);
        // A value type needs a boxed default, since null cannot be unboxed: a bool method gives
        // false and an int method 0. Void and reference returns give null.
        return aMethod.ReturnType.IsValueType && aMethod.ReturnType != typeof(void) ? Activator.CreateInstance(aMethod.ReturnType) : null;
    }
}

/// <summary>
/// A rider whose body, centre and front wheel all follow the object's Transform.Position, so moving
/// the object moves them together. The forward and up directions stay fixed on +Z and +Y, whatever
/// its rotation.
/// </summary>
internal sealed class FakeFinishPlayer : Rallivo.Tests.Player.PlayerFakeBase, IPlayer
{
    public int FinishedCount;

    public event EventHandler<PlayerDieArgs>? Die;

    public event EventHandler<FinishArgs>? Finish;

    public event EventHandler<PlayerInvulArgs>? InvulStatusChange { add { } remove { } }

    public event Action? ReachVelocityHigh { add { } remove { } }

    public event Action? ReachVelocityLow { add { } remove { } }

    public Vector3 DiedBodyPosition => Transform.Position;

    public Vector3 Center => Transform.Position;

    public Vector3 FrontWheelPosition => Transform.Position;

    public Vector3 Forward => Vector3.UnitZ;

    public new Vector3 Velocity { get; set; }

    public Vector3 VelocityLastFrame { get; set; }

    public Vector3 BicycleForward => Vector3.UnitZ;

    public Vector3 BicycleUp => Vector3.UnitY;

    /// <summary>
    /// Hides the inherited method. As the class names IPlayer itself, calls through that interface
    /// arrive here, while a variable of the base type still reaches the base version. The count
    /// rises before the event, and a second call counts and raises again.
    /// </summary>
    public new void SetAsFinished()
    {
        FinishedCount++;
        Finish?.Invoke(this, new FinishArgs(Center));
    }

    public void RaiseDie() => Die?.Invoke(this, new PlayerDieArgs(Vector3.Zero, Center));
}

/// <summary>
/// A reward system that pays nothing: amounts are 0 and the modificator is a neutral 1. Calculate
/// merely counts its calls, so a test has to call RaiseReady itself to announce a result.
/// </summary>
internal sealed class FakeCoins : IFinishCoinsSystem
{
    public int CalculateCount;

    public event EventHandler<FinishCoinsSystemArgs>? AmountCurrentLevelChange { add { } remove { } }

    public event EventHandler<FinishCoinsSystemReadyArgs>? Ready;

    public ulong Amount => 0;

    public ulong AmountCurrentLevel => 0;

    public ulong KnockBonusValue => 0;

    public ulong FinishPlaceBonusValue => 0;

    public float TakenFinishModificator => 1f;

    public ulong DefaultFinishReward => FinishCoinsSystem.InitialFinishReward;

    public ulong ModifierEndValue => 0;

    public float ProgressPassExp => 0f;

    public void RaiseReady(int aLevelId) => Ready?.Invoke(this, new FinishCoinsSystemReadyArgs(aLevelId));

    public bool TryGetFinishPlateByCollider(Collider aCollider, out IFinishPlate? aPlate)
    {
        // The plate is looked up on the collider's rigidbody, so a collider without one gives null
        // and false. A FakePlate is not a component and cannot be found this way.
        aPlate = aCollider.AttachedRigidbody?.GetComponent<FinishPlate>();
        return aPlate != null;
    }

    public void Calculate() => CalculateCount++;
}

internal sealed class FakePlate : IFinishPlate
{
    private readonly SceneObject _object;

    public FakePlate(float aAmount, bool aIsRewardPlate = false, bool aIsRewardPlateActive = false)
    {
        Amount = aAmount;
        IsRewardPlate = aIsRewardPlate;
        IsRewardPlateActive = aIsRewardPlateActive;
        _object = new SceneObject("Plate x" + aAmount);
    }

    public event EventHandler<FinishPlateArgs>? ClaimPlate { add { } remove { } }

    public bool IsRewardPlate { get; }

    public bool IsRewardPlateActive { get; }

    public float Amount { get; }

    public Rigidbody? Rigidbody => null;

    public FinishBonusType Type => FinishBonusType.Ruler;

    public SceneObject SceneObject => _object;

    public int TakeCount { get; private set; }

    /// <summary>
    /// Counts the call without raising ClaimPlate, whose subscribers are dropped.
    /// </summary>
    public void Take() => TakeCount++;
}

/// <summary>A video that is ready and shows when the test says so.</summary>
internal sealed class FakeRewarded : AdRewarded
{
    public readonly List<string> Shown = new();

    public override bool IsReady => true;

    public void Open() => NotifyOpened();

    /// <summary>
    /// Kept apart from Reward, so a test can close the video without granting anything or choose
    /// the order of the two.
    /// </summary>
    public void Close() => NotifyClosed();

    public void Reward() => NotifySuccess();

    /// <summary>
    /// Showing records the place name and notifies nobody; the test then plays the video's course
    /// through Open, Reward and Close.
    /// </summary>
    protected override void ShowVideo(string aPlaceName) => Shown.Add(aPlaceName);
}

