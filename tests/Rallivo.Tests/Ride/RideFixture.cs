/*
 * Builds a small riding scene for tests and steps it by hand at a fixed frame time. The
 * constructor clears the static state, takes the current world, installs the scripted pointer,
 * screen and log, and lets Build create and wire the objects. A riding test then calls StartRace,
 * usually Settle, and after that Press, Drag, Frames or Seconds. The fakes at the end stand in for
 * the rider, rig root and bicycles; tests raise their events directly, and state changes and race
 * starts are collected in Journal.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Terrain;
using Vaskhold;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Ride;

/// <summary>
/// The player rig on a downhill terrain (falling 0.1 m per metre toward +z), wired as the game wires it,
/// with a scripted finger on a reference-size screen and fakes for the rider, the rig root and the level.
/// </summary>
internal sealed class RideFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float Slope = 0.1f;
    public const float TerrainSize = 400f;
    /// <summary>
    /// With a size of 400 the ground spans x from -200 to 200 and z from 0 to 400, so the rig at x
    /// = 0 rides down its middle.
    /// </summary>
    public static readonly Vector3 TerrainOrigin = new(-200f, 0f, 0f);

    public readonly World World;
    public readonly PhysicsWorld Physics;
    public readonly ScriptedPointer Pointer = new();
    public readonly FixedScreen Screen = new(828, 1792);
    public readonly MemoryLogSink Log = new();
    public readonly PausedManager Paused = new();
    /// <summary>
    /// Camera states and play events share this list in the order they occur; tests that want one
    /// kind filter by the "camera" prefix.
    /// </summary>
    public readonly List<string> Journal = new();

    public SceneObject Root = null!;
    public SphereController Sphere = null!;
    public Rigidbody Body = null!;
    public RearSphere Rear = null!;
    public InputHandlerMobile Input = null!;
    public CameraSimplyFollower Camera = null!;
    public Camera CameraView = null!;
    public PlayController Play = null!;
    public FakeRider Rider = null!;
    public FakeRigRoot RigRoot = null!;
    public FakeLevelController Levels = null!;
    public FakeBicycles Bicycles = null!;
    /// <summary>
    /// Set only when the fixture is built with terrain; otherwise it stays null in spite of its
    /// type.
    /// </summary>
    public Terrain Terrain = null!;

    public RideFixture(bool aWithTerrain = true)
    {
        ResetGlobals();
        // Read after the reset, so the fixture holds the world that the scene is then built in.
        World = World.Current;
        Physics = PhysicsWorld.Of(World);
        Runtime.Logging.Log.Sink = Log;
        Runtime.Input.Input.Pointer = Pointer;
        Runtime.Input.Input.Screen = Screen;
        Build(aWithTerrain);
    }

    /// <summary>Height of the ground at a world point.</summary>
    public static float GroundHeight(float aZ) => 60f - Slope * (aZ - TerrainOrigin.Z);

    public void Dispose()
    {
        ResetGlobals();
        Physics.Dispose();
    }

    public void Frames(int aCount = 1)
    {
        for (var i = 0; i < aCount; i++)
        {
            // The pointer's frame is closed after the tick, so a press or move made before Frames
            // is seen by the first tick and not carried over as new input.
            World.Tick(Frame);
            Pointer.EndFrame();
        }
    }

    /// <summary>
    /// Rounded rather than truncated, because the float division can land just under a whole
    /// number: 0.5 seconds must give 30 frames, not 29.
    /// </summary>
    public void Seconds(float aSeconds) => Frames((int)MathF.Round(aSeconds / Frame));

    /// <summary>Scene systems start, the rig is restored and the lobby's play starts the race.</summary>
    public void StartRace()
    {
        // The input, sphere and camera are started before the resets, and play comes last. TryPlay
        // must succeed, so a test that makes the bicycle unplayable cannot use this method unless
        // it sets the bonus track.
        Input.StartExecution();
        Sphere.StartExecution();
        Camera.StartExecution();
        Sphere.Reset();
        Camera.Reset();
        Assert.True(Play.TryPlay());
    }

    /// <summary>Lets the sphere settle on the ground before anything is pressed.</summary>
    public void Settle()
    {
        // Needs the terrain: without ground the sphere is not grounded after half a second and the
        // assertion fails.
        Frames(30);
        Assert.True(Sphere.IsGrounded);
    }

    /// <summary>
    /// The default x of 414 is the middle of the 828 pixel wide screen. The finger stays down
    /// afterwards, which Drag relies on.
    /// </summary>
    public void Press(float aX = 414f, float aY = 600f) => Pointer.Press(new Vector2(aX, aY));

    /// <summary>Moves the held finger sideways by a number of pixels over a number of frames.</summary>
    public void Drag(float aPixels, int aFrames)
    {
        for (var i = 0; i < aFrames; i++)
        {
            // Each frame gets an equal share, so Drag(200, 10) moves 20 pixels a frame. With zero
            // frames nothing moves.
            Pointer.Move(Pointer.Position + new Vector2(aPixels / aFrames, 0f));
            Frames();
        }
    }

    public float Speed => Body.Velocity.Length();

    private static void ResetGlobals()
    {
        // These are process-wide statics, so they are cleared both before a scene is built and
        // after it. The test classes also share the GlobalStateCollection, which keeps them from
        // running at the same time as one another.
        World.Reset();
        Runtime.Input.Input.Reset();
        Runtime.Logging.Log.Reset();
        VaskInject.Reset();
        A.Reset();
        ResurectionSystem.Reset();
        SceneConfig.Reset();
        LevelController.ResetStatics();
    }

    private void Build(bool aWithTerrain)
    {
        World.BeginBatch();
        var config = new SceneObject("Game").AddComponent<SceneConfig>();
        // Without terrain the scene configuration gets none either, and the sphere starts in free
        // air.
        if (aWithTerrain)
        {
            var ground = new SceneObject("Ground") { Tag = SphereController.TerrainTag };
            ground.Transform.Position = TerrainOrigin;
            Terrain = ground.AddComponent<Terrain>();
            // Here z is measured from the terrain's own origin, while GroundHeight takes a world z
            // and subtracts that origin. Both must use the same 60 and Slope, or the rig would
            // start off the ground.
            Terrain.Data = TerrainData.FromFunction(81, TerrainSize, TerrainSize, (_, z) => 60f - Slope * z);
            // Friction is zero here and on the sphere, so contact with the ground does not brake
            // the ride.
            ground.AddComponent<TerrainCollider>().Friction = 0f;
            config.Terrain = Terrain;
        }

        // At z = 20 the ground is at 60 - 0.1 * 20 = 58, and the sphere's radius of 0.5 puts its
        // centre at 58.5. The 0.5 here and in the next lines has to follow the radius.
        var start = new Vector3(0f, GroundHeight(20f) + 0.5f, 20f);
        Root = new SceneObject("PlayerSystem");
        Root.Transform.Position = start - new Vector3(0f, 0.5f, 0f);
        RigRoot = Root.AddComponent<FakeRigRoot>();

        var sphereObject = new SceneObject("Sphere", Root.Transform) { Layer = SphereController.PlayerLayer };
        sphereObject.Transform.Position = start;
        var collider = sphereObject.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.Friction = 0f;
        Body = sphereObject.AddComponent<Rigidbody>();
        Body.AngularDrag = 1f;
        Sphere = sphereObject.AddComponent<SphereController>();

        var rearObject = new SceneObject("Rear", Root.Transform);
        // The point starts 2 m back and 0.2 m higher, at z = 18 and y = 58.7, which is again 0.5 m
        // above the sloping ground.
        rearObject.Transform.Position = start - new Vector3(0f, -2f * Slope, 2f);
        Rear = rearObject.AddComponent<RearSphere>();
        Rear.TargetSphereController = Sphere;

        var riderObject = new SceneObject("Player", Root.Transform);
        Rider = riderObject.AddComponent<FakeRider>();
        Rider.Sphere = Sphere;

        Input = new SceneObject("Input").AddComponent<InputHandlerMobile>();

        Levels = new SceneObject("Levels").AddComponent<FakeLevelController>();
        Levels.CurrentLevelId = 7;
        Bicycles = new SceneObject("Bicycles").AddComponent<FakeBicycles>();
        Play = new SceneObject("PlayController").AddComponent<PlayController>();
        Play.levelControllerGameObject = Levels.SceneObject;
        Play.bicyclesDictionaryGameObject = Bicycles.SceneObject;

        var cameraObject = new SceneObject("Camera") { Tag = Runtime.Rendering.Camera.MainCameraTag };
        CameraView = cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<CameraSimplyFollower>();
        Camera.FrontWheelSphereTransform = sphereObject.Transform;
        Camera.RearWheelSphereTransform = rearObject.Transform;
        Camera.playerSphereGameObject = Sphere;
        Camera.PlayController = Play;
        Camera.PlayerSystem = RigRoot;
        Camera.Player = Rider;
        Camera.PausedManager = Paused;

        // The sphere refers to the input, play controller, camera and rider, and the camera refers
        // back to the sphere, so all of them are created first and joined afterwards, before the
        // batch ends.
        Sphere._rigidBody = Body;
        Sphere._rearSphereGameObject = rearObject;
        Sphere._playerCameraGameObject = cameraObject;
        Sphere._inputHandlerGameObject = Input.SceneObject;
        Sphere._playControllerGameObject = Play.SceneObject;
        Sphere._playerGameObject = riderObject;
        Sphere.PausedManager = Paused;
        World.EndBatch();

        // Subscribed after the batch has ended, so the journal holds nothing raised while the
        // scene was being built.
        Camera.ChangeState += s => Journal.Add("camera " + s);
        Play.StartPlaying += (_, _) => Journal.Add("StartPlaying");
        Play.PlayerStartedRace += (_, _) => Journal.Add("PlayerStartedRace");
    }
}

/// <summary>The rider entity: glued to the sphere, as the player entity will be.</summary>
internal sealed class FakeRider : Rallivo.Tests.Player.PlayerFakeBase, IPlayer
{
    public SphereController? Sphere;

    public event EventHandler<PlayerDieArgs>? Die;

    public event EventHandler<FinishArgs>? Finish;

    public event EventHandler<PlayerInvulArgs>? InvulStatusChange;

    public event Action? ReachVelocityHigh;

    public event Action? ReachVelocityLow;

    /// <summary>
    /// Not derived from the sphere: a test sets it before RaiseDie when the camera should turn to a
    /// body lying elsewhere.
    /// </summary>
    public Vector3 DiedBodyPosition { get; set; }

    /// <summary>
    /// Follows the sphere, so events raised with Center carry its position at that moment; with no
    /// sphere assigned the rider's own transform is used.
    /// </summary>
    public Vector3 Center => Sphere?.Position ?? Transform.Position;

    public Vector3 FrontWheelPosition => Sphere?.Position ?? Transform.Position;

    public Vector3 Forward => Sphere?.Forward ?? Vector3.UnitZ;

    public Vector3 VelocityLastFrame => Sphere?.VelocityLastFrame ?? Vector3.Zero;

    /// <summary>
    /// Fixed to the world axes, unlike Forward, so a swing about the bicycle's long axis in the
    /// camera tests is a rotation about z.
    /// </summary>
    public Vector3 BicycleForward => Vector3.UnitZ;

    public Vector3 BicycleUp => Vector3.UnitY;

    public void RaiseDie(Vector3 aVelocity) => Die?.Invoke(this, new PlayerDieArgs(aVelocity, Center));

    public void RaiseFinish() => Finish?.Invoke(this, new FinishArgs(Center));

    public void RaiseVelocity(bool aIsHigh)
    {
        if (aIsHigh)
            ReachVelocityHigh?.Invoke();
        else
            ReachVelocityLow?.Invoke();
    }

    public void RaiseInvul(bool aIsInvul) => InvulStatusChange?.Invoke(this, new PlayerInvulArgs(aIsInvul));
}

internal sealed class FakeRigRoot : Rallivo.Tests.Player.PlayerSystemFakeBase, IPlayerSystem
{
    public CycleId Bicycle = CycleId.Default;

    public event EventHandler<BicycleProviderArgs>? SelectBicycle;

    public Vector3 TransformPosition => Transform.Position;

    public Quaternion TransformRotation => Transform.Rotation;

    public CameraPositions.PositionRotation GetCurrentBicycleCameraPositionRotation() => CameraPositions.GetPositionRotation(Bicycle);

    public void Select(CycleId aId)
    {
        // The field is set before the event is raised, so a handler that asks for the current
        // camera pose gets the one of the new bicycle.
        Bicycle = aId;
        SelectBicycle?.Invoke(this, new BicycleProviderArgs(aId, 0, false, true));
    }
}

internal sealed class FakeBicycles : Component, IBicyclesDictionary
{
    /// <summary>
    /// True by default, which lets StartRace pass on a track that is not a bonus track.
    /// </summary>
    public bool IsCurrentBicycleCanPlay { get; set; } = true;

    public bool IsCurrentBicycleUnlockedByTrack => true;

    /// <summary>
    /// Subscriptions are accepted and dropped, so this event is never raised; bicycle changes in
    /// these tests come from FakeRigRoot.Select.
    /// </summary>
    public event EventHandler<BicycleProviderArgs>? SelectBicycle { add { } remove { } }

    public BicyclesConfig.BicycleUnlock GetCurrentBicycle() => new();

    public CycleId BicycleTypeAtTrackStart { get; set; } = CycleId.Undefined;

    public CycleId LastUnlockedBicycle => GetCurrentBicycle().BicycleType;

    public List<BicyclesConfig.BicycleUnlock> GetBicyclesList() => new() { GetCurrentBicycle() };

    public List<CycleId> GetTypesUnlockedByRV() => new();

    public bool HasLockedBicycleForPromo() => false;

    /// <summary>
    /// Does nothing, like the other commands below, so what a test sets on this fake stays as it
    /// was.
    /// </summary>
    public void SelectBicycleByType(CycleId aBicycleType, bool aIsPermanently)
    {
    }

    public void Reinitialize()
    {
    }

    public void UnlockCurrentBicycle(bool aIsPermanently)
    {
    }

    public void SkipCurrentBicycle()
    {
    }
}

