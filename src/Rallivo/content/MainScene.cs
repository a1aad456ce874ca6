using Rallivo.Content.Scene;
using Rallivo.BossMode;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Services.Haptics;
using Rallivo.Services.Notifications;
using Rallivo.Services.Rating;
using Rallivo.Services.Remote;
using Rallivo.Services.Sound;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;

namespace Rallivo.Content;


/// <summary>
/// The game scene that stays loaded for the whole run: the Game object with the scene's services,
/// and the UI root with the curtains and the flying-coins layer. Game comes first, so every other
/// component finds the container filled when it is created.
/// </summary>
public static class MainScene
{
    public const string SceneName = "Game";
    public const string GameObjectName = "Game";
    public const string FlyingCoinsViewName = "FlyingCoinsView";

    /// <summary>
    /// Where the finish arrow floats, in the rider's axes: well ahead and a little above the race camera's eye,
    /// so it sits over the track just above the horizon.
    /// </summary>
    public static readonly System.Numerics.Vector3 FinishArrowOffset = new(0f, 1.75f, 4.5f);
#if DEBUG
    public const string DevConsoleName = "DevConsole";
    public const string DebugPanelsName = "DebugPanels";
#endif

    /// <summary>The offer timing the remote value falls back to: shown at start and between tracks, tracks 5 and 3, none skipped.</summary>
    public const string PopupSetupDefault = "PR:1:1:5:3:0";

    /// <summary>The default variants of the offer popup's two tests: a speedometer paid for is kept for good.</summary>
    public const string PopupTypeDefault = "Gauge";
    public const string UnlockDefault = "Forever";

    /// <summary>The text ids of the loading hints, shown in this order.</summary>
    public static readonly TextId[] LoadingHints =
    {
        TextId.Hint1, TextId.Hint2, TextId.Hint3, TextId.Hint4, TextId.Hint5, TextId.Hint6,
    };

    /// <summary>Loads the scene; it stands at the start of the next frame.</summary>
    public static SceneOperation Load(World aWorld)
    {
        MainSceneTemplates.Register(aWorld.Templates);
        // The curtains fade with tweens, which run after each frame's updates.
        Runtime.Tweens.TweenManager.AttachTo(aWorld);
        TrackSceneBuilder.RegisterAll(aWorld);
        Finish.FinishTemplates.Register(aWorld.Templates);
        RaceEffects.RegisterTemplates(aWorld.Templates);
        return aWorld.LoadSceneAsync(SceneName, Build);
    }

    /// <summary>Builds the scene's objects; components are created when the surrounding batch closes.</summary>
    public static void Build(global::Runtime.Scene.Scene aScene)
    {
        var gameObject = new SceneObject(GameObjectName);
        var game = gameObject.AddComponent<Game>();
        gameObject.AddComponent<ResizeScreenHandler>();
        gameObject.AddComponent<TextLoader>();
        var remote = gameObject.AddComponent<RemoteConfig>();
        remote.configs = new[]
        {
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.SoundReset), defaultValue = "Disabled" },
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.SpawnRatio), defaultValue = "100" },
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.PlateClaim), defaultValue = FinishProcessor.LastPlateRule },
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.Adverty), defaultValue = "Enabled" },
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.Banner), defaultValue = "Disabled" },
            new ConfigItem { kind = RemoteConfig.Kind.ABTest, name = nameof(AbTestId.Billboards), defaultValue = "Default" },
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.PopupSetup), defaultValue = PopupSetupDefault },
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.GarageInter), defaultValue = nameof(GarageInterType.Timer) },
        };
        OfferDecisions.Build(remote);
        // On an object of its own: the level flow stops it with the track's scene systems, and finds
        // scene systems by the first one on each object.
        var userConfig = new SceneObject(nameof(UserConfig)).AddComponent<UserConfig>();
        var wallet = gameObject.AddComponent<Wallet>();
        Garage.MainSceneGarage.Build(gameObject);
        var levelController = BuildLevelFlow(gameObject, userConfig);
        var rig = BuildPlayerRig(levelController);
        var economy = MainSceneEconomy.Build(rig, userConfig);
        economy.AttachTo(game);
        var finish = BuildFinish(levelController, rig);
        game._rivalKnockedCounter = BuildRivals(levelController, rig, finish);
        var (finishCoins, leader) = BuildRaceSystems(gameObject, levelController, userConfig, rig);
        // The rotation steps on each finish; the finish sequence computes the reward before declaring it.
        levelController._levelPicker!._player = rig.Player;
        levelController._finishProcessor!.FinishCoinsSystem = finishCoins;
        RaceEffects.Build(rig, levelController);
        game._advertyManager = BuildBillboards(levelController, rig);
        Boss.BossModeScene.Build(levelController, rig, userConfig, economy);
        var keys = gameObject.AddComponent<PlayerPrefsKeys>();
        gameObject.AddComponent<GameSessionsCounter>()._playerPrefsKeys = keys;
        BuildNotificationsAndRating(gameObject, remote);
        var preloader = gameObject.AddComponent<Preloader>();
        preloader._levelPicker = levelController._levelPicker;
        preloader._playerCameraGameObject = rig.Camera;
        MainSceneServices.Build(gameObject, levelController, userConfig);
        BuildSoundAndHaptics(levelController, userConfig, rig);

        var root = MainSceneViews.BuildRoot();
        var uiRoot = root.SceneObject;
        MainSceneViews.BuildLoadingView(root, LoadingHints);
        MainSceneViews.BuildTransitionView(root);
        Screens.FlyingCoinsTemplate.Build(root, FlyingCoinsViewName);

#if DEBUG
        var consoleObject = new SceneObject(DevConsoleName);
        var console = consoleObject.AddComponent<DevConsole>();
        GameConsoleCommands.AddAll(console);
        consoleObject.AddComponent<ConsoleHelper>().Console = console;
        // Developer buttons that open the garage or run the pass without a race.
        var debugPanels = new SceneObject(DebugPanelsName);
        debugPanels.AddComponent<Rallivo.Garage.GarageUIDebug>();
        debugPanels.AddComponent<Rallivo.Garage.Pass.ProgressPassUIDebug>();
#endif

        game._UIRoot = uiRoot;
        game._levelController = levelController;
        game._player = rig.Player;
        game._playController = rig.PlayController;
        game._playerSystem = rig.System;
        game._userConfig = userConfig;
        game._wallet = wallet;
        game._finishCoinsSystem = finishCoins;
        game._leaderController = leader;
        game._canvasCamera = BuildCanvasCamera();
    }

    // The canvas screens' camera draws their layer alone, over the race camera; it stays off until a canvas
    // screen switches it on, so the race pays nothing for it.
    private static CanvasCamera BuildCanvasCamera()
    {
        var cameraObject = new SceneObject(CanvasCamera.ObjectName);
        var camera = cameraObject.AddComponent<Runtime.Rendering.Camera>();
        camera.CullingMask = 1 << CanvasCamera.CanvasLayer;
        camera.Clear = Runtime.Rendering.CameraClear.DepthOnly;
        camera.Depth = CanvasCamera.CanvasDepth;
        camera.Enabled = false;
        var canvasCamera = cameraObject.AddComponent<CanvasCamera>();
        canvasCamera._camera = camera;
        return canvasCamera;
    }

    // The place and the reward of each race, run as scene systems of every race kind (the garage runs none),
    // after the finish spawner and the traffic so that the finish area, its plates and the rivals exist.
    private static (FinishCoinsSystem, LeaderController) BuildRaceSystems(
        SceneObject aGameObject, LevelController aLevelController, UserConfig aUserConfig, PlayerRig aRig)
    {
        var coins = new SceneObject(nameof(FinishCoinsSystem)).AddComponent<FinishCoinsSystem>();
        coins.SetTables(FinishRewardTable.Load());
        coins.levelControllerGameObject = aLevelController.SceneObject;
        coins.walletGameObject = aGameObject;
        coins.userConfigGameObject = aUserConfig.SceneObject;
        coins.finishProcessor = aLevelController._finishProcessor;
        coins._playerSystemGameObject = aRig.System.SceneObject;
        aRig.System._finishCoinsSystemGameObject = coins;

        var enemies = new SceneObject(nameof(EnemiesHolder)).AddComponent<EnemiesHolder>();
        var counter = new SceneObject(nameof(TunnelDistanceCounter)).AddComponent<TunnelDistanceCounter>();
        counter._playerLastPointHolder = new SceneObject(nameof(PlayerLastPointHolder)).AddComponent<PlayerLastPointHolder>();
        counter._enemiesLastPointHolder = new SceneObject(nameof(EnemiesLastPointHolder)).AddComponent<EnemiesLastPointHolder>();
        counter._enemiesLastPointHolder._enemiesHolder = enemies;
        counter._enemiesHolder = enemies;
        counter.wayPathLoaderMoverGameObject = aLevelController.wayPathLoaderMoverGameObject;
        counter._playerSystem = aRig.System;

        var leader = new SceneObject(nameof(LeaderController)).AddComponent<LeaderController>();
        leader.levelControllerGameObject = aLevelController.SceneObject;
        leader.wayPathLoaderMoverGameObject = aLevelController.wayPathLoaderMoverGameObject;
        leader._tunnelDistanceCounter = counter;
        leader.sphereControllerGameObject = aRig.Sphere.SceneObject;
        leader._playerSystemGameObject = aRig.System.SceneObject;

        foreach (var system in new[] { counter.SceneObject, coins.SceneObject, leader.SceneObject })
        {
            aLevelController.sceneSystemsGameObjects.Add(system);
            aLevelController._systemsRegular.Add(system);
            aLevelController._systemsBoss.Add(system);
            aLevelController._systemsBonusTrack.Add(system);
        }
        return (coins, leader);
    }

    // The sound root with its context players, and the vibration pulses: a scene system of its own, so
    // that leaving a track ends the race its pulses wait for.
    private static void BuildSoundAndHaptics(LevelController aController, UserConfig aUserConfig, PlayerRig aRig)
    {
        var sound = SoundRig.Build(aUserConfig);
        sound.Player._sphereControllerGameobject = aRig.Sphere;
        sound.Ramp._sphereControllerGameobject = aRig.Sphere;
        sound.FinishPlate._finishProcessor = aController._finishProcessor;
        sound.Enemies._wayPathLoaderMoverGameObject = aController.wayPathLoaderMoverGameObject;
        sound.BonusLevel._wayPathLoaderMoverGameObject = aController.wayPathLoaderMoverGameObject;
        var taptic = new SceneObject(nameof(Taptic)).AddComponent<Taptic>();
        taptic.UserConfig = aUserConfig;
        taptic.Player = aRig.Player;
        taptic.PlayController = aRig.PlayController;
        taptic.PlayerSystem = aRig.System;
        taptic.WayPathLoaderMover = aController.wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();
        aController.sceneSystemsGameObjects.Add(taptic.SceneObject);
    }

    // The finish area spawns at every race track's start, before the arrow that points at it; the finish
    // sequence is reset at every stop. The rider's triggers reach both through the rig.
    private static FinishGroupSpawner BuildFinish(LevelController aController, PlayerRig aRig)
    {
        var processor = new SceneObject(nameof(FinishProcessor)).AddComponent<FinishProcessor>();
        processor.Sphere = aRig.Sphere;
        aController._finishProcessor = processor;
        var spawner = new SceneObject(nameof(FinishGroupSpawner)).AddComponent<FinishGroupSpawner>();
        spawner._levelController = aController;
        Finish.FinishTemplates.Configure(spawner);
        aRig.System._finishProcessor = processor;
        aRig.System._finishGroupSpawner = spawner;
        var arrow = Finish.FinishTemplates.BuildArrow(aRig.Player.Transform, spawner);
        arrow.Transform.LocalPosition = FinishArrowOffset;
        foreach (var item in new[] { spawner.SceneObject, arrow.SceneObject })
        {
            aController.sceneSystemsGameObjects.Add(item);
            aController._systemsRegular.Add(item);
            aController._systemsBoss.Add(item);
            aController._systemsBonusTrack.Add(item);
        }
        return spawner;
    }

    // The rider's rig and the revive pose run as scene systems on every track kind but the garage.
    private static PlayerRig BuildPlayerRig(LevelController aController)
    {
        var revive = new SceneObject(nameof(ResurectionSystem)).AddComponent<ResurectionSystem>();
        revive.levelControllerGameObject = aController.SceneObject;
        var rig = PlayerRig.Build(aController.SceneObject);
        aController._playerGameObject = rig.Player.SceneObject;
        aController.playControllerGameObject = rig.PlayController.SceneObject;
        var systems = new[] { revive.SceneObject }.Concat(rig.SceneSystemObjects).ToArray();
        aController.sceneSystemsGameObjects.AddRange(systems);
        aController._systemsRegular.AddRange(systems);
        aController._systemsBoss.AddRange(systems);
        aController._systemsBonusTrack.AddRange(systems);
        return rig;
    }

    // The billboards stand on every race track; their pool lives as long as this scene.
    private static Services.Billboards.AdvertyManager BuildBillboards(LevelController aController, PlayerRig aRig)
    {
        Services.Billboards.BillboardTemplates.Register(World.Current.Templates);
        var camera = aRig.Camera.GetComponent<Runtime.Rendering.Camera>();
        var manager = Services.Billboards.BillboardTemplates.Build(aController, camera, null);
        aController.sceneSystemsGameObjects.Add(manager.SceneObject);
        aController._systemsRegular.Add(manager.SceneObject);
        aController._systemsBoss.Add(manager.SceneObject);
        aController._systemsBonusTrack.Add(manager.SceneObject);
        return manager;
    }

    // The rivals of every race track: the crash pools park their pieces and the traffic places the riders
    // at each track start (after the finish area, which it measures from); the counter starts over.
    private static RivalKnockedCounter BuildRivals(LevelController aController, PlayerRig aRig, FinishGroupSpawner aFinish)
    {
        RivalTemplates.Register(World.Current.Templates);
        // Rivals are met by the rider's contact collider only; its physical sphere rides through them.
        var layers = Runtime.Physics.PhysicsWorld.Of(World.Current).Layers;
        layers.SetIgnored(WayPathLoaderMover.RivalLayer, SphereController.PlayerLayer);
        layers.SetIgnored(WayPathLoaderMover.PlayerContactLayer, SphereController.PlayerLayer);
        // Debris of a knock-off starts where the sphere is; touching it would fling the rider.
        layers.SetIgnored(WayPathLoaderMover.CrashedBodyLayer, SphereController.PlayerLayer);
        layers.SetIgnored(WayPathLoaderMover.CrashedBodyLayer, SphereController.InvulnerableLayer);
        var vehicles = new SceneObject(nameof(DieVehiclePool)).AddComponent<DieVehiclePool>();
        vehicles._resourceNameGorod = RivalTemplates.CrashedGorod;
        vehicles._resourceNameBMX = RivalTemplates.CrashedBMX;
        vehicles._resourceNameGoldenGorod = RivalTemplates.CrashedGoldenGorod;
        vehicles._resourceNameGoldenBMX = RivalTemplates.CrashedGoldenBMX;
        var bodies = new SceneObject(nameof(DieEnemyPool)).AddComponent<DieEnemyPool>();
        bodies._resourceName = RivalTemplates.DiedEnemyBody;
        var traffic = new SceneObject(nameof(WayPathLoaderMover)).AddComponent<WayPathLoaderMover>();
        traffic._dieVehiclePool = vehicles;
        traffic._dieEnemyPool = bodies;
        traffic._playerGameObject = aRig.Player.SceneObject;
        traffic._playControllerGameObject = aRig.PlayController.SceneObject;
        traffic._cameraTransform = aRig.Camera.Transform;
        traffic._finishGroupSpawner = aFinish;
        PlayerRivalContact.Build(aRig.Sphere.Transform);
        var counter = new SceneObject(nameof(RivalKnockedCounter)).AddComponent<RivalKnockedCounter>();
        counter._wayPathLoaderMoverGameObject = traffic.SceneObject;
        aController.wayPathLoaderMoverGameObject = traffic.SceneObject;
        foreach (var system in new Component[] { vehicles, bodies, traffic, counter })
        {
            aController.sceneSystemsGameObjects.Add(system.SceneObject);
            aController._systemsRegular.Add(system.SceneObject);
            aController._systemsBoss.Add(system.SceneObject);
            aController._systemsBonusTrack.Add(system.SceneObject);
        }
        return counter;
    }

    // The level flow keeps one track scene loaded beside this one. Its parts that other subsystems
    // own (the rider, the play gate, the rivals, the scene systems) join it as they land.
    private static LevelController BuildLevelFlow(SceneObject aGameObject, UserConfig aUserConfig)
    {
        aGameObject.AddComponent<SceneConfig>();
        var scenes = aGameObject.AddComponent<AsyncScenesManager>();
        var regular = aGameObject.AddComponent<RegularTracksProvider>();
        regular.SetTracks(SceneTracks.Regular);
        var bosses = aGameObject.AddComponent<BossTracksProvider>();
        bosses.SetBossScenes(new[]
        {
            new BossScene(BossId.Boss1, SceneTracks.BossTrack1), new BossScene(BossId.Boss2, SceneTracks.BossTrack2),
            new BossScene(BossId.Boss3, SceneTracks.BossTrack3), new BossScene(BossId.Boss4, SceneTracks.BossTrack4),
        });
        var bonus = aGameObject.AddComponent<BonusTracksProvider>();
        bonus.SetBonusTracks(new[] { new BonusTrack(BonusTrackId.Bonus3, SceneTracks.BonusLevel1, SceneKind.BonusLevel) });

        var controllerObject = new SceneObject(nameof(LevelController));
        var controller = controllerObject.AddComponent<LevelController>();
        controller.userConfigGameObject = aUserConfig.SceneObject;
        controller.sceneSystemsGameObjects.Add(aUserConfig.SceneObject);
        controller._asyncSceneManager = scenes;
        controller._regularTracksProvider = regular;
        controller._bossTracksProvider = bosses;
        controller._bonusTracksProvider = bonus;
        controller._garageSceneTrack = SceneTracks.Garage;
        var picker = controllerObject.AddComponent<LevelPickerRotator>();
        picker._userConfig = aUserConfig;
        picker._levelController = controller;
        controller._levelPicker = picker;
        aUserConfig.levelControllerGameObject = controllerObject;
        return controller;
    }

    /// <summary>The remote values of the PushNotify variants; the first is the default.</summary>
    public static readonly string[] PushNotifyVariants = { nameof(NotificationDefault), nameof(NotificationA), nameof(NotificationB) };

    // The local notifications count launches with the game object's counter, and their texts follow the
    // PushNotify variants; the rating prompt's two parts sit together. The name generator is a ready
    // service that loads its lists on first use (NameGeneratorLoader), so nothing of it is built here.
    private static void BuildNotificationsAndRating(SceneObject aGameObject, RemoteConfig aRemote)
    {
        var notifyObject = new SceneObject(nameof(NotifyManager));
        var notify = notifyObject.AddComponent<NotifyManager>();
        notify._gameSessionsCounterObject = aGameObject;
        var defaultVariant = notifyObject.AddComponent<NotificationDefault>();
        defaultVariant._notifyManager = notify;
        var variantA = notifyObject.AddComponent<NotificationA>();
        variantA._notifyManager = notify;
        var variantB = notifyObject.AddComponent<NotificationB>();
        variantB._notifyManager = notify;
        aRemote.configs = aRemote.configs.Append(new ConfigItem
        {
            kind = RemoteConfig.Kind.ABTest,
            name = nameof(AbTestId.PushNotify),
            defaultValue = PushNotifyVariants[0],
            decisions = new[]
            {
                new DecisionItem { key = PushNotifyVariants[0], decision = defaultVariant },
                new DecisionItem { key = PushNotifyVariants[1], decision = variantA },
                new DecisionItem { key = PushNotifyVariants[2], decision = variantB },
            },
        }).ToArray();

        var raterObject = new SceneObject(nameof(GameRater));
        raterObject.AddComponent<GameRater>();
        raterObject.AddComponent<AndroidRateUs>();
    }
}
