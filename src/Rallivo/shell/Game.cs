using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Services.Analytics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// The bootstrapper of the main scene: registers the scene's services, picks the text language,
/// installs the window registry and raises the loading curtain; afterwards the one driver of the
/// framework, once per frame and once per physics step.
/// </summary>
public sealed class Game : VaskAbstractBootstrapper
{
    public const string UIRootName = "UI Root";
    public const string LanguageKey = "Language";

    // Scene references, set where the main scene is built. Services of subsystems not in the game yet
    // join here, in the registration order of Configure, as they land.
    internal SceneObject? _UIRoot;
    internal Player? _player;
    internal UserConfig? _userConfig;
    internal Wallet? _wallet;
    internal PlayController? _playController;
    internal PlayerSystem? _playerSystem;
    internal LevelController? _levelController;
    internal FinishCoinsSystem? _finishCoinsSystem;
    internal LeaderController? _leaderController;
    internal RivalKnockedCounter? _rivalKnockedCounter;
    internal Services.Billboards.AdvertyManager? _advertyManager;
    internal Economy.ShopManager? _shopManager;
    internal Economy.ConfigsProvider? _configsProvider;
    internal Economy.BicycleIdToPresentedIdLinks? _bicycleIdToPresentedIdLinks;
    internal Economy.BicyclesUnlockManager? _bicyclesUnlockManager;
    internal Economy.BicyclesDictionary? _bicyclesDictionary;
    internal Economy.UserInventory? _userInventory;
    internal Economy.ItemCategoryConfig? _itemCategoryConfig;

    internal readonly PausedManager pausedManager = new();

    // The camera of the canvas screens, registered after the garage's services.
    internal CanvasCamera? _canvasCamera;

    public SceneObject? UIRoot => _UIRoot;

    public TextLoader? TextLoader { get; private set; }

    public PausedManager PausedManager => pausedManager;

    /// <summary>Activates the direct children of <paramref name="aTransform"/> left inactive; deeper ones are untouched.</summary>
    public static void ActivateAll(Transform aTransform)
    {
        foreach (var child in aTransform.Children.ToArray())
        {
            if (!child.SceneObject.ActiveSelf)
            {
                child.SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>The text language from the device language; the stored choice never decides it.</summary>
    public void SelectLanguage()
    {
        var language = DeviceLanguages.ToLanguageId(Runtime.Input.Input.Language);
        if (TextLoader != null)
        {
            TextLoader.Language = language;
        }
        Preferences.Store.SetString(LanguageKey, language.ToString());
    }

    public void InitializeSystems() => VaskEngine.Add<Menu>(0);

    public void InitializeUI()
    {
        var menu = VaskEngine.Get<Menu>()!;
        menu.Create<TransitionController>();
        menu.Create<GarageController>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SelectLanguage();
        A.Assert(_UIRoot == null, "Can't find `UI Root` object on the scene!");
        if (_UIRoot != null)
        {
            ActivateAll(_UIRoot.Transform);
        }
        InitializeSystems();
        InitializeUI();
        VaskEngine.Get<Menu>()!.GetController<LoadingController>().ImmediatelyShow();
        StatsWrapper.GameStarted();
    }

    protected override void Configure(IInjectContainer aContainer)
    {
        // The order is the container's order of the scene's services; the ones not built yet join in place.
        aContainer.RegisterSingleton(this);
        Register(aContainer, GetComponent<ResizeScreenHandler>());
        Register(aContainer, _levelController?._finishProcessor);
        Register(aContainer, _advertyManager);
        Register<IPlayer>(aContainer, _player);
        Register<IFinishCoinsSystem>(aContainer, _finishCoinsSystem);
        Register<ILeaderController>(aContainer, _leaderController);
        Register<IUserConfig>(aContainer, _userConfig);
        Register<IWallet>(aContainer, _wallet);
        Register<IPlayController>(aContainer, _playController);
        Register<IPlayerSystem>(aContainer, _playerSystem);
        Register<IRivalKnockedCounter>(aContainer, _rivalKnockedCounter);
        Register<ILevelController>(aContainer, _levelController);
        Register(aContainer, _shopManager);
        Register(aContainer, _configsProvider);
        Register(aContainer, _bicycleIdToPresentedIdLinks);
        Register(aContainer, _bicyclesUnlockManager);
        Register<Economy.IBicyclesDictionary>(aContainer, _bicyclesDictionary);
        Register<Economy.IUserInventory>(aContainer, _userInventory);
        Register(aContainer, _userInventory);
        Register(aContainer, _itemCategoryConfig);
        TextLoader = GetComponent<TextLoader>();
        Register(aContainer, TextLoader);
        aContainer.RegisterSingleton(pausedManager);
        Register(aContainer, _canvasCamera);
        Register(aContainer, GetComponent<MergeBicyclesConfigs>());
        Register(aContainer, GetComponent<MergeBicyclesLevelManager>());
        Register(aContainer, GetComponent<BuyBicycleManager>());
        aContainer.RegisterSingleton(new PromoManager());
    }

    protected override void OnUpdate()
    {
        VaskEngine.Execute();
    }

    protected override void OnFixedUpdate()
    {
        VaskEngine.ExecuteFixed();
    }

    // A service the scene did not set is left out: the container would otherwise construct a stray
    // component of its own on first use.
    private static void Register<T>(IInjectContainer aContainer, T? aService) where T : class
    {
        if (aService == null)
        {
            A.Warning("[Game] No " + typeof(T).Name + " in the scene; it is not registered.");
            return;
        }
        aContainer.RegisterSingleton(aService);
    }
}
