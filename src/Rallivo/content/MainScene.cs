using Rallivo.Race;
using Rallivo.Services.Remote;
using Rallivo.Shell;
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
    public const string DevConsoleName = "DevConsole";

    /// <summary>The text ids of the loading hints, shown in this order.</summary>
    public static readonly TextId[] LoadingHints =
    {
        TextId.Hint1, TextId.Hint2, TextId.Hint3, TextId.Hint4, TextId.Hint5, TextId.Hint6,
    };

    /// <summary>Loads the scene; it stands at the start of the next frame.</summary>
    public static SceneOperation Load(World aWorld)
    {
        MainSceneTemplates.Register(aWorld.Templates);
        return aWorld.LoadSceneAsync(SceneName, Build);
    }

    /// <summary>Builds the scene's objects; components are created when the surrounding batch closes.</summary>
    public static void Build(Scene aScene)
    {
        var gameObject = new SceneObject(GameObjectName);
        var game = gameObject.AddComponent<Game>();
        gameObject.AddComponent<TextLoader>();
        var remote = gameObject.AddComponent<RemoteConfig>();
        remote.configs = new[]
        {
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.SoundReset), defaultValue = "Disabled" },
        };
        var levelController = gameObject.AddComponent<LevelController>();
        var levelPicker = gameObject.AddComponent<LevelPickerRotator>();
        var userConfig = gameObject.AddComponent<UserConfig>();
        userConfig.levelControllerGameObject = levelController;
        var wallet = gameObject.AddComponent<Wallet>();
        var keys = gameObject.AddComponent<PlayerPrefsKeys>();
        gameObject.AddComponent<GameSessionsCounter>()._playerPrefsKeys = keys;
        var preloader = gameObject.AddComponent<Preloader>();
        preloader._levelPicker = levelPicker;

        var uiRoot = new SceneObject(Game.UIRootName);
        // Lays the windows out, draws them and delivers the pointer to their buttons.
        uiRoot.AddComponent<Runtime.UI.UIRoot>();
        var loading = new SceneObject(LoadingController.ViewName, uiRoot.Transform);
        var hints = loading.AddComponent<HintsPicker>();
        hints._hints.AddRange(LoadingHints);
        loading.AddComponent<LoadingView>()._hintsPicker = hints;
        new SceneObject(TransitionController.ViewName, uiRoot.Transform).AddComponent<TransitionView>();
        new SceneObject(FlyingCoinsViewName, uiRoot.Transform);

#if DEBUG
        var consoleObject = new SceneObject(DevConsoleName);
        var console = consoleObject.AddComponent<DevConsole>();
        GameConsoleCommands.AddAll(console);
        consoleObject.AddComponent<ConsoleHelper>().Console = console;
#endif

        game._UIRoot = uiRoot;
        game._levelController = levelController;
        game._userConfig = userConfig;
        game._wallet = wallet;
    }
}
