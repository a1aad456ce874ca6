/*
 * Checks how the notifier turns game events into design events of the analytics service. The
 * constructor starts the analytics, then builds fake level, play and user sources on scene objects
 * and hands them to the notifier before adding it to the scene. Tests raise an event on a fake, or
 * call the notifier directly, and compare the names in Sent in order. The level names mix two
 * sources: a number derived from the user's finished level and a text taken from the level
 * controller.
 */
using Rallivo.Content.Tracks;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Scene;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Services;

[Collection(GlobalStateCollection.Name)]
public sealed class AmplitudeNotifierTests : ServicesTestBase
{
#pragma warning disable CS0067 // the play gate's other event is part of its interface only
    /// <summary>
    /// Plays both the level controller and the play gate, so one scene object can fill both
    /// references of the notifier.
    /// </summary>
    private sealed class FakeLevelFlow : FakeLevelController, IPlayController
    {
        public event EventHandler<LevelArgs>? StartPlaying;
        public event EventHandler<LevelArgs>? PlayerStartedRace;

        public bool TryPlay() => true;
        public bool CanPlay() => true;
        public void Play() { }

        /// <summary>
        /// Raises one event by its short name; a name not listed counts as "continue". The
        /// arguments carry level 7, which differs on purpose from the user's finished level, so the
        /// expected names show which of the two was used.
        /// </summary>
        public void Raise(string aEvent, bool aBoss = false)
        {
            var args = new LevelArgs(7, aBoss, true);
            switch (aEvent)
            {
                case "started":
                    PlayerStartedRace?.Invoke(this, args);
                    break;
                case "complete":
                    RaiseComplete(args);
                    break;
                case "restart":
                    RaiseRestart(args);
                    break;
                default:
                    RaiseContinue(args);
                    break;
            }
        }
    }
#pragma warning restore CS0067

    private sealed class FakeUserConfig : Component, IUserConfig
    {
        public event Action<bool>? ChangeSoundStatus;
        public event Action<bool>? ChangeVibroStatus;

        public bool TapticIsActive => true;
        public bool SoundIsActive => true;
        public int PlayerMoneyValue => 0;
        /// <summary>
        /// The reported number is one above this, so 4 gives level5 in the expected events.
        /// </summary>
        public int LevelFinishedId { get; set; } = 4;
        public bool IsRateUSiOSShowed => false;
        public CycleId BicycleType => default;
        public bool IsShopTutorialShowed => false;

        /// <summary>
        /// Only raises the event; SoundIsActive stays true. The reported state therefore has to
        /// come from the event's argument.
        /// </summary>
        public void SetSoundActiveStatus(bool isActive) => ChangeSoundStatus?.Invoke(isActive);
        public void SetVibroActiveStatus(bool isActive) => ChangeVibroStatus?.Invoke(isActive);
        public void SetShopTutorialAsShowed() { }
        public void UnlockNextLevel(bool shouldUnlockAll) { }
    }

    private sealed class Plate : IFinishPlate
    {
        public event EventHandler<FinishPlateArgs>? ClaimPlate { add { } remove { } }

        public bool IsRewardPlate => false;
        public bool IsRewardPlateActive => false;
        /// <summary>
        /// A fraction, so that the report shows whether the coins keep their decimals.
        /// </summary>
        public float Amount => 2.5f;
        public Runtime.Physics.Rigidbody? Rigidbody => null;
        public FinishBonusType Type => FinishBonusType.Darts;
        public SceneObject SceneObject { get; } = new("Plate");

        public void Take() { }
    }

    private readonly FinishProcessor _finish;
    private readonly FakeLevelFlow _flow;
    private readonly FakeUserConfig _user;
    private readonly AmplitudeNotifier _bridge;

    public AmplitudeNotifierTests()
    {
        GameAnalyticsAdapter.AsksForTracking = false;
        StatsWrapper.AdapterFactories = new Func<IAdapter>[] { () => new GameAnalyticsAdapter() };
        new SceneObject("Stats").AddComponent<StatsWrapper>();
        // Gives the analytics a frame to start before the notifier is created.
        Frames(1);
        var flowObject = new SceneObject("Flow");
        _flow = flowObject.AddComponent<FakeLevelFlow>();
        _flow.CurrentTrackTerrainType = SceneTerrainType.Park;
        _flow.CurrentLevelId = 7;
        _flow.AmplitudeLevelName = "7_Park_1";
        var userObject = new SceneObject("User");
        _user = userObject.AddComponent<FakeUserConfig>();
        // The references are set before AddComponent below, because a component starts as it is
        // added and needs its sources by then.
        _bridge = new AmplitudeNotifier
        {
            _levelControllerGameObject = flowObject,
            _playControllerGameObject = flowObject,
            _userConfigGameObject = userObject,
            _finishProcessor = _finish = new SceneObject("Finish").AddComponent<FinishProcessor>(),
        };
        new SceneObject("Bridge").AddComponent(_bridge);
    }

    /// <summary>
    /// Keeps the design events and leaves out the other kinds that the service records, so the
    /// expected lists hold only the notifier's own events.
    /// </summary>
    private static List<string> Sent => Names(GameAnalyticsService.Current.Events, "design");

    [Fact]
    public void Level_events_become_their_analytics_events_in_order()
    {
        _flow.Raise("started");
        _flow.Raise("started", aBoss: true);
        _flow.Raise("complete");
        _flow.Raise("restart");
        _flow.Raise("continue");
        // An ordinary start sends a level and a terrain event, while the boss start sends the
        // terrain event alone. Begin, complete and fail use the number, 4 + 1 = 5; restart and
        // continue use the level name 7_Park_1. One restart yields both a failed and a restarted
        // event.
        Assert.Equal(new[]
        {
            "LevelBegins:level5", "TerrainBegins:terrainTypePark",
            "TerrainBegins:terrainTypePark",
            "LevelCompleted:level5", "TerrainCompleted:terrainTypePark",
            "LevelFailed:level5", "LevelRestarted:level7_Park_1",
            "LevelContinue:level7_Park_1",
        }, Sent);
    }

    [Fact]
    public void Switches_knock_offs_and_plates_report_their_pairs()
    {
        _user.SetSoundActiveStatus(false);
        _user.SetVibroActiveStatus(true);
        // Knock-offs by a tree, a danger or a flying rider are not the player's.
        _bridge.OnRivalKnocked(EnemyContactType.Tree);
        _bridge.OnRivalKnocked(EnemyContactType.Danger);
        _bridge.OnRivalKnocked(EnemyContactType.Domino);
        _bridge.OnRivalKnocked(EnemyContactType.Player);
        _bridge.OnPlateClaimed(FinishBonusType.Darts, 25f);
        _bridge.OnPlateClaimed(FinishBonusType.Ruler, 12.5f);
        // A bonus type with no event name of its own sends nothing, so the expected list ends with
        // the Ruler plate, which is reported as BonusLine.
        _bridge.OnPlateClaimed((FinishBonusType)7, 3f);
        Assert.Equal(new[]
        {
            "SoundButtonPress:active:0", "VirboButtonPress:active:1", "rival_knocked:level7_Park_1",
            "BonusDarts_coins:coins25:level7_Park_1", "BonusLine_coins:coins12.5:level7_Park_1",
        }, Sent);
    }

    [Fact]
    public void A_plate_claimed_at_the_finish_reports_its_coins()
    {
        _finish.SetFinishGateReached();
        // Here the notifier is not called directly: the event must travel from the finish
        // processor it was given, with the plate's own type and amount.
        _finish.SetPlateAsTaked(new Plate());
        Assert.Equal(new[] { "BonusDarts_coins:coins2.5:level7_Park_1" }, Sent);
    }

    [Fact]
    public void Created_it_asks_the_window_registry_for_the_finish_and_pass_controllers()
    {
        // The engine is static, so it is emptied before the test and again in the finally block.
        // Otherwise the menu added here would remain for later tests.
        Vaskhold.VaskEngine.ResetEngine();
        try
        {
            var menu = Vaskhold.VaskEngine.Add<Rallivo.Shell.Menu>(0);
            // Created without any references, so the two controllers can be in the registry only
            // because the notifier asked for them.
            new SceneObject("Second bridge").AddComponent<AmplitudeNotifier>();
            Assert.True(menu.ContainsController<Rallivo.Screens.DebriefingController>());
            Assert.True(menu.ContainsController<Rallivo.Garage.ProgressPassController>());
            // Asking for a controller must create it without opening its window.
            Assert.False(menu.GetController<Rallivo.Screens.DebriefingController>().IsActive);
        }
        finally
        {
            Vaskhold.VaskEngine.ResetEngine();
        }
    }

    [Fact]
    public void A_disabled_bridge_sends_nothing()
    {
        // One event from the level flow and one from the user settings cover two separate sources,
        // and both must go silent.
        _bridge.Enabled = false;
        _flow.Raise("complete");
        _user.SetSoundActiveStatus(true);
        Assert.Empty(Sent);
    }
}
