using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Rallivo.Tests.Ride;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Rivals;

/// <summary>
/// The rival traffic as the game scene wires it (pools, traffic, counter) over a track scene whose paths
/// run straight along +z, one lane per path, with a fake player and play gate. No terrain: rivals never
/// touch the ground, and the flying pieces fall freely.
/// </summary>
internal sealed class RivalFixture : IDisposable
{
    public const float Step = 0.02f;

    public readonly World World;
    public readonly PhysicsWorld Physics;
    public readonly MemoryLogSink Log = new();
    public readonly PausedManager Paused = new();
    public readonly List<EnemyContactArgs> Knocks = new();

    public TestTraffic Traffic = null!;
    public DieVehiclePool Vehicles = null!;
    public DieEnemyPool Bodies = null!;
    public RivalKnockedCounter Counter = null!;
    public RivalPlayer Player = null!;
    public RivalPlayGate Play = null!;
    public FakeLevelController Levels = null!;
    public LevelPaths Paths = null!;
    public Transform Finish = null!;

    public RivalFixture()
    {
        ResetGlobals();
        World = World.Current;
        Physics = PhysicsWorld.Of(World);
        Runtime.Logging.Log.Sink = Log;
        UniformRandom.ResetShared(1234);
        BuildGame();
    }

    public void Dispose()
    {
        ResetGlobals();
        Physics.Dispose();
    }

    /// <summary>A straight path along +z at a lane, a point every 2 m, each rotation turned by its index.</summary>
    public static PlayerPathWithRotation StraightPath(float aLane, int aCount, float aStartZ = 0f)
    {
        var positions = new Vector3[aCount];
        var rotations = new Quaternion[aCount];
        for (var i = 0; i < aCount; i++)
        {
            positions[i] = new Vector3(aLane, 1f, aStartZ + 2f * i);
            rotations[i] = Angles.Euler(0f, i, 0f);
        }
        return new PlayerPathWithRotation("Test", positions, rotations);
    }

    /// <summary>
    /// A track scene: its paths and riders (standing off the course at x = -50), spawn settings that make
    /// every looked-at point a candidate unless told otherwise, and its configuration handed over.
    /// </summary>
    public void LoadTrack(IEnumerable<PlayerPathWithRotation> aPaths, IReadOnlyList<(VehicleType, BodyType)> aRiders,
        float aSpawnRatio = 10f, float aFinishDistance = 0f, int aSkip = 5)
    {
        World.BeginBatch();
        var track = new SceneObject("LevelPaths");
        Paths = track.AddComponent<LevelPaths>();
        Paths.spawnRatioAndroid = aSpawnRatio;
        Paths.finishDistance = aFinishDistance;
        Paths.skipFirstAmount = aSkip;
        Paths.pathListWithRotation.AddRange(aPaths);
        for (var i = 0; i < aRiders.Count; i++)
        {
            var rider = RivalTemplates.CreateRider(aRiders[i].Item1, aRiders[i].Item2, i, track.Transform);
            rider.Transform.Position = new Vector3(-50f - 5f * i, 0f, 0f);
            Paths._enemies.Add(rider);
        }
        World.EndBatch();
        SceneConfig.Instance!.levelPathProvider = Paths;
    }

    public static IReadOnlyList<(VehicleType, BodyType)> Riders(int aCount) =>
        Enumerable.Range(0, aCount).Select(_ => (VehicleType.Gorod, BodyType.Casual)).ToList();

    /// <summary>The scene systems' start in the game's order: the pools park, the traffic places, the counter.</summary>
    public void StartSystems()
    {
        Vehicles.StartExecution();
        Bodies.StartExecution();
        Traffic.StartExecution();
        Counter.StartExecution();
    }

    public void StopSystems()
    {
        Vehicles.StopExecution();
        Bodies.StopExecution();
        Traffic.StopExecution();
        Counter.StopExecution();
    }

    /// <summary>The level flow's revive: the traffic saves, the systems stop and start again under the revive flag.</summary>
    public void Revive()
    {
        ResurectionSystem.IsResurrectionRequired = true;
        Traffic.Save();
        StopSystems();
        StartSystems();
        ResurectionSystem.IsResurrectionRequired = false;
    }

    /// <summary>Runs whole frames of one physics step each.</summary>
    public void Steps(int aCount)
    {
        for (var i = 0; i < aCount; i++)
            World.Tick(Step);
    }

    /// <summary>The player's contact collider: a trigger on layer 10 on a kinematic body, moved by code.</summary>
    public SceneObject PlayerContact(Vector3 aAt)
    {
        World.BeginBatch();
        var contact = new SceneObject("PlayerContact") { Layer = WayPathLoaderMover.PlayerContactLayer };
        contact.Transform.Position = aAt;
        var box = contact.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        box.IsTrigger = true;
        contact.AddComponent<Rigidbody>().IsKinematic = true;
        World.EndBatch();
        return contact;
    }

    /// <summary>A solid obstacle without a body, such as a tree or a danger of the track.</summary>
    public SceneObject Obstacle(string aTag, Vector3 aAt)
    {
        World.BeginBatch();
        var obstacle = new SceneObject(aTag) { Tag = aTag };
        obstacle.Transform.Position = aAt;
        obstacle.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 1f);
        World.EndBatch();
        return obstacle;
    }

    private static void ResetGlobals()
    {
        World.Reset();
        Runtime.Logging.Log.Reset();
        VaskInject.Reset();
        A.Reset();
        ResurectionSystem.Reset();
        SceneConfig.Reset();
        LevelController.ResetStatics();
        RemoteConfig.Reset();
        WayPathLoaderMover.Reset();
        Rallivo.BossMode.NewBossSystem.Reset();
    }

    private void BuildGame()
    {
        RivalTemplates.Register(World.Templates);
        World.BeginBatch();
        var game = new SceneObject("Game");
        game.AddComponent<SceneConfig>();
        var remote = game.AddComponent<RemoteConfig>();
        remote.configs = [new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.SpawnRatio), defaultValue = "100" }];
        Levels = new SceneObject("Levels").AddComponent<FakeLevelController>();
        Levels.CurrentLevelId = 7;
        Player = new SceneObject("Player").AddComponent<RivalPlayer>();
        Play = new SceneObject("Play").AddComponent<RivalPlayGate>();
        Finish = new SceneObject("FinishLineCenter").Transform;
        Finish.Position = new Vector3(0f, 1f, 1000f);

        Vehicles = new SceneObject(nameof(DieVehiclePool)).AddComponent<DieVehiclePool>();
        Vehicles._resourceNameGorod = RivalTemplates.CrashedGorod;
        Vehicles._resourceNameBMX = RivalTemplates.CrashedBMX;
        Vehicles._resourceNameGoldenGorod = RivalTemplates.CrashedGoldenGorod;
        Vehicles._resourceNameGoldenBMX = RivalTemplates.CrashedGoldenBMX;
        Bodies = new SceneObject(nameof(DieEnemyPool)).AddComponent<DieEnemyPool>();
        Bodies._resourceName = RivalTemplates.DiedEnemyBody;
        Traffic = new SceneObject(nameof(WayPathLoaderMover)).AddComponent<TestTraffic>();
        Traffic.Finish = Finish;
        Traffic.PausedManager = Paused;
        Traffic._dieVehiclePool = Vehicles;
        Traffic._dieEnemyPool = Bodies;
        Traffic._playerGameObject = Player.SceneObject;
        Traffic._playControllerGameObject = Play.SceneObject;
        Traffic._levelController = Levels;
        Counter = new SceneObject(nameof(RivalKnockedCounter)).AddComponent<RivalKnockedCounter>();
        Counter._wayPathLoaderMoverGameObject = Traffic.SceneObject;
        World.EndBatch();
        Physics.Layers.SetIgnored(WayPathLoaderMover.RivalLayer, SphereController.PlayerLayer);
        Traffic.EnemyDestroyed += (_, a) => Knocks.Add(a);
    }
}

/// <summary>The traffic with the finish line handed in, as the finish spawner would give it.</summary>
internal sealed class TestTraffic : WayPathLoaderMover
{
    public Transform? Finish;

    protected override Transform? FindFinishLineCenter() => Finish;
}

internal sealed class RivalPlayer : Rallivo.Tests.Player.PlayerFakeBase, IPlayer
{
    public int CoinParticles;

    public event EventHandler<PlayerDieArgs>? Die;

    public event EventHandler<FinishArgs>? Finish { add { } remove { } }

    public event EventHandler<PlayerInvulArgs>? InvulStatusChange { add { } remove { } }

    public event Action? ReachVelocityHigh { add { } remove { } }

    public event Action? ReachVelocityLow { add { } remove { } }

    public Vector3 DiedBodyPosition => Transform.Position;

    public Vector3 Center => Transform.Position;

    public Vector3 FrontWheelPosition => Transform.Position;

    public Vector3 Forward { get; set; } = Vector3.UnitZ;

    public Vector3 VelocityLastFrame => Velocity;

    public new Vector3 Velocity { get; set; } = new(0f, 0f, 20f);

    public Vector3 BicycleForward => Forward;

    public Vector3 BicycleUp => Vector3.UnitY;

    public new void PlayCoinParticles() => CoinParticles++;

    public void RaiseDie() => Die?.Invoke(this, new PlayerDieArgs(Velocity, Transform.Position));
}

internal sealed class RivalPlayGate : Component, IPlayController
{
    public event EventHandler<LevelArgs>? StartPlaying;

    public event EventHandler<LevelArgs>? PlayerStartedRace { add { } remove { } }

    public bool CanPlay() => true;

    public bool TryPlay()
    {
        Play();
        return true;
    }

    public void Play() => StartPlaying?.Invoke(this, new LevelArgs(1, false, true));
}
