/*
 * Builds the object graph that the level flow tests run against: a world with one-object track
 * scenes, the real LevelController, LevelPickerRotator, scene manager and track providers, and
 * fakes around them. The constructor resets the static state, installs the store and log,
 * registers the scene builders and then wires the game scene in BuildGameScene. Fakes and event
 * handlers write to the shared Journal in the order things happen, and tests compare slices of it.
 * Loads advance with world ticks, so a test acts, calls Frames and then asserts. Dispose runs the
 * same reset as the constructor.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Tests.Level;

/// <summary>
/// A game scene with the level flow wired as the game wires it, fakes for the rider, the play gate and
/// the rivals, and one journal of everything the flow does.
/// </summary>
internal sealed class LevelFlowFixture : IDisposable
{
    public readonly World World;
    public readonly MemoryPreferenceStore Store;
    public readonly MemoryLogSink Log = new();
    public readonly List<string> Journal = new();
    public readonly IReadOnlyList<SceneTrack> Regular = SceneTracks.Regular;
    public readonly SceneTrack Boss1Track = SceneTracks.BossTrack1;
    public readonly SceneTrack BonusTrack = SceneTracks.BonusLevel1;
    public readonly SceneTrack GarageTrack = SceneTracks.Garage;

    public LevelController Controller = null!;
    public AsyncScenesManager Scenes = null!;
    public LevelPickerRotator Rotator = null!;
    public UserConfig UserConfig = null!;
    public FakePlayer Player = null!;
    public FakeRivals Rivals = null!;
    public TestBossSystem Boss = null!;
    public Menu Menu = null!;

    public LevelFlowFixture(MemoryPreferenceStore? aStore = null)
    {
        // The reset comes first because the lines after it install this fixture's store and log
        // sink, which a later reset would remove again. World is likewise read after the reset, so
        // it refers to the fresh world.
        ResetGlobals();
        World = World.Current;
        // A caller can pass in a store that an earlier fixture used. Its saved values outlive
        // Dispose, which is how a test plays a restart of the game.
        Store = aStore ?? new MemoryPreferenceStore();
        Preferences.Store = Store;
        Runtime.Logging.Log.Sink = Log;
        Menu = VaskEngine.Add<Menu>(0);

        foreach (var track in Regular.Append(Boss1Track).Append(BonusTrack).Append(GarageTrack))
        {
            var name = track.SceneName;
            // The plain builder makes one ground object and no SceneConfigSetter, so SceneConfig
            // gets no terrain or start position from these scenes. Tests that need those register
            // another builder under the same scene name.
            World.RegisterSceneBuilder(name, scene => _ = new SceneObject(name + " ground"));
        }
        BuildGameScene();
    }

    public LoadingController Curtain => Menu.GetController<LoadingController>();

    public T Window<T>() where T : class, IController, ISystem, new() => Menu.GetController<T>();

    public void Dispose() => ResetGlobals();

    /// <summary>
    /// Any static state the level flow touches has to be reset here, otherwise a value such as a
    /// pending restart request would leak from one test into the next.
    /// </summary>
    private static void ResetGlobals()
    {
        World.Reset();
        Preferences.Reset();
        Runtime.Logging.Log.Reset();
        SaveBoxLoader.Reset();
        LevelController.ResetStatics();
        ResurectionSystem.Reset();
        SceneConfig.Reset();
        NewBossSystem.Reset();
        VaskEngine.ResetEngine();
    }

    public void Frames(int aCount = 6)
    {
        // The default of 6 ticks of 0.02 s is 0.12 s of game time, enough for one load to finish.
        // Tests that chain loads pass a higher count.
        for (var i = 0; i < aCount; i++)
            World.Tick(0.02f);
    }

    /// <summary>Journal lines from this point on only.</summary>
    public List<string> Since(Action aAct)
    {
        // Remembers the length instead of clearing the journal, so earlier lines stay available.
        // With 5 lines before the action and 8 after it, the result is the last 3.
        var start = Journal.Count;
        aAct();
        return Journal.Skip(start).ToList();
    }

    private void BuildGameScene()
    {
        World.CreateScene("Main");
        // Controller, Rotator and UserConfig refer to one another, so the components are added
        // first and their fields filled afterwards. The batch stays open until that wiring is
        // complete.
        World.BeginBatch();
        var game = new SceneObject("Game");
        game.AddComponent<SceneConfig>();
        Scenes = game.AddComponent<AsyncScenesManager>();
        var regular = game.AddComponent<RegularTracksProvider>();
        regular.SetTracks(Regular);
        var bosses = game.AddComponent<BossTracksProvider>();
        // Boss1 is the id that TestBossSystem reports while active, so a boss race finds its track
        // through this entry.
        bosses.SetBossScenes([new BossScene(BossId.Boss1, Boss1Track)]);
        var bonus = game.AddComponent<BonusTracksProvider>();
        bonus.SetBonusTracks([new BonusTrack(BonusTrackId.Bonus3, BonusTrack, SceneKind.BonusLevel)]);
        Boss = game.AddComponent<TestBossSystem>();

        var playerObject = new SceneObject("Player");
        Player = playerObject.AddComponent<FakePlayer>();
        var playObject = new SceneObject("PlayController");
        var play = playObject.AddComponent<FakePlayController>();
        play.Journal = Journal;
        var rivalsObject = new SceneObject("Rivals");
        Rivals = rivalsObject.AddComponent<FakeRivals>();
        Rivals.Journal = Journal;
        var userObject = new SceneObject("UserConfig");
        UserConfig = userObject.AddComponent<UserConfig>();

        var systems = new Dictionary<string, SceneObject>();
        foreach (var label in new[] { "regular", "boss", "bonus", "everywhere", "inactive" })
        {
            var item = new SceneObject(label);
            // Each system writes its own label to the shared journal, which lets a test read off
            // which systems started or stopped, and in what order.
            item.AddComponent<FakeSceneSystem>().Set(label, Journal);
            systems[label] = item;
        }
        // This system is listed among the regular ones below, yet the tests expect neither a start
        // nor a stop line from it. That covers skipping an inactive object.
        systems["inactive"].SetActive(false);

        var controllerObject = new SceneObject("LevelController");
        Controller = controllerObject.AddComponent<LevelController>();
        Controller.playControllerGameObject = playObject;
        Controller.wayPathLoaderMoverGameObject = rivalsObject;
        Controller.userConfigGameObject = userObject;
        Controller._playerGameObject = playerObject;
        Controller._asyncSceneManager = Scenes;
        Controller._regularTracksProvider = regular;
        Controller._bossTracksProvider = bosses;
        Controller._bonusTracksProvider = bonus;
        Controller._garageSceneTrack = GarageTrack;
        // The full set of systems goes here, while the three lists below choose by kind of race.
        // The expected stop lines name the four active systems whatever race is running, in the
        // order of the labels above.
        Controller.sceneSystemsGameObjects.AddRange(systems.Values);
        Controller._systemsRegular.AddRange([systems["regular"], systems["everywhere"], systems["inactive"]]);
        // The system labelled everywhere sits in all three lists, so it starts in regular, boss
        // and bonus races alike, after the system that belongs to that kind.
        Controller._systemsBoss.AddRange([systems["boss"], systems["everywhere"]]);
        Controller._systemsBonusTrack.AddRange([systems["bonus"], systems["everywhere"]]);
        UserConfig.levelControllerGameObject = controllerObject;

        Rotator = controllerObject.AddComponent<LevelPickerRotator>();
        Rotator._userConfig = UserConfig;
        Rotator._player = Player;
        Rotator._levelController = Controller;
        Controller._levelPicker = Rotator;
        World.EndBatch();

        // The handlers are attached after the batch has closed, so the journal holds what a test
        // triggers and not events raised during wiring. The suffix " first" appears when the
        // arguments mark a first try.
        Controller.LevelStart += (_, a) => Journal.Add($"LevelStart {a.LevelId}{(a.IsFirstTry ? " first" : "")}");
        Controller.LevelRestart += (_, a) => Journal.Add($"LevelRestart {a.LevelId}");
        Controller.LevelContinue += (_, a) => Journal.Add($"LevelContinue {a.LevelId}");
        Controller.LevelComplete += (_, a) => Journal.Add($"LevelComplete {a.LevelId}{(a.IsFirstTry ? " first" : "")}");
        Controller.Ready += () => Journal.Add("Ready");
        // The manager already names the incoming scene when it raises this event, so the line
        // reads, for example, "load Sand_1" before Sand_1 has been built.
        Scenes.SceneLoadBegin += (_, _) => Journal.Add("load " + Scenes.LoadedSceneName);
    }
}

internal sealed class FakeSceneSystem : Component, ISceneSystem
{
    private string _label = "";
    private List<string> _journal = new();

    public void Set(string aLabel, List<string> aJournal)
    {
        _label = aLabel;
        _journal = aJournal;
    }

    /// <summary>
    /// Reads the static resurrection flag at the moment of starting. The suffix therefore proves
    /// that the flag is still set while the systems start, even though it is cleared by the end of
    /// the revive.
    /// </summary>
    public void StartExecution() =>
        _journal.Add($"start {_label}{(ResurectionSystem.IsResurrectionRequired ? " (revive)" : "")}");

    public void StopExecution() => _journal.Add($"stop {_label}");
}

internal sealed class FakePlayer : Rallivo.Tests.Player.PlayerFakeBase, IPlayer
{
    public event EventHandler<FinishArgs>? Finish;

    public event EventHandler<PlayerDieArgs>? Die;

    /// <summary>
    /// The empty accessors satisfy the interface and discard the handlers, since the fake never
    /// raises this event.
    /// </summary>
    public event EventHandler<PlayerInvulArgs>? InvulStatusChange { add { } remove { } }

    public event Action? ReachVelocityHigh { add { } remove { } }

    public event Action? ReachVelocityLow { add { } remove { } }

    public Vector3 DiedBodyPosition => default;

    public Vector3 Center => Transform.Position;

    public Vector3 BicycleForward => Vector3.UnitZ;

    public Vector3 BicycleUp => Vector3.UnitY;

    public Vector3 FrontWheelPosition { get; set; }

    public Vector3 Forward { get; set; } = Vector3.UnitZ;

    public Vector3 VelocityLastFrame { get; set; }

    public void RaiseFinish() => Finish?.Invoke(this, new FinishArgs(Vector3.Zero));

    /// <summary>
    /// The position goes in as the second argument, and the tests derive the revive position from
    /// it. The first argument stays zero.
    /// </summary>
    public void RaiseDie(Vector3 aPosition) => Die?.Invoke(this, new PlayerDieArgs(Vector3.Zero, aPosition));
}

internal sealed class FakePlayController : Component, IPlayController
{
    public List<string> Journal = new();

    public event EventHandler<LevelArgs>? StartPlaying;

    public event EventHandler<LevelArgs>? PlayerStartedRace { add { } remove { } }

    public bool CanPlay() => true;

    /// <summary>
    /// There is no gate to fail here: the call always plays and returns true, so a test reaches the
    /// race without setting up whatever could hold it back.
    /// </summary>
    public bool TryPlay()
    {
        Play();
        return true;
    }

    public void Play()
    {
        Journal.Add("StartPlaying");
        // The line is journalled before the event is raised, so anything the handlers add comes
        // after "StartPlaying". The level arguments are fixed values and do not reflect the level
        // being ridden.
        StartPlaying?.Invoke(this, new LevelArgs(0, false, false));
    }
}

internal sealed class FakeRivals : Component, IWayPathLoaderMover
{
    public List<string> Journal = new();

    public event EventHandler<EnemyContactArgs>? EnemyDestroyed { add { } remove { } }

    public IReadOnlyList<EnemyActive> Enemies => [];

    public IReadOnlyList<Rallivo.Content.Tracks.PlayerPathWithRotation> PathList => [];

    /// <summary>
    /// Leaves a line so that a test can place the save in the order of a revive. Pause and Unpause
    /// leave none and so never show up in an expected list.
    /// </summary>
    public void Save() => Journal.Add("rivals saved");

    public void Pause()
    {
    }

    public void Unpause()
    {
    }
}

internal sealed class TestBossSystem : NewBossSystem
{
    /// <summary>
    /// One switch drives both overrides, so the boss id and the active state cannot disagree: true
    /// gives Boss1 and false gives Undefined.
    /// </summary>
    public bool Active;

    public override bool IsActive => Active;

    public override BossId CurrentBossId => Active ? BossId.Boss1 : BossId.Undefined;
}
