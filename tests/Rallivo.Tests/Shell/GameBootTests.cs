using Rallivo.Content.Scene;
using Rallivo.Content;
using Rallivo.Content.Tracks;
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class GameBootTests : ShellTestBase
{
    private Game Boot(string aDeviceLanguage = "en", Action<Scene>? aAlsoBuild = null)
    {
        Runtime.Input.Input.Language = aDeviceLanguage;
        MainSceneTemplates.Register(World.Templates);
        TrackSceneBuilder.RegisterAll(World);
        Runtime.Tweens.TweenManager.AttachTo(World);
        World.LoadSceneAsync(MainScene.SceneName, scene =>
        {
            MainScene.Build(scene);
            aAlsoBuild?.Invoke(scene);
        });
        Frames(1);
        return World.FindComponent<Game>()!;
    }

    private static Menu Menu => VaskEngine.Get<Menu>()!;

    [Fact]
    public void Start_up_raises_the_loading_curtain_fully_until_the_lobby_first_shows()
    {
        Boot();
        var loading = Menu.GetController<LoadingController>();
        var view = World.Find("LoadingView")!.GetComponent<LoadingView>()!;
        Assert.True(loading.IsActive);
        Assert.Equal(1f, view.Alpha);
        Assert.False(Menu.ContainsController<LobbyController>());
        // Drawn over everything: the curtain's full-screen background is in the interface's picture.
        var painter = new Runtime.Rendering.RecordingPainter2D(414, 896);
        new Runtime.UI.UIOverlay(World).Paint(painter);
        Assert.Contains(painter.Commands, c => c.Destination.Width >= 414 && c.Destination.Height >= 896 && c.Color.A > 0.99f);

        // The first track loads behind the curtain; the lobby's show lowers it.
        Frames(3);
        Assert.True(Menu.GetController<LobbyController>().IsActive);
        Assert.True(view.Alpha < 1f);
        Frames(20);
        Assert.False(loading.IsActive);
        Assert.Equal(0f, view.Alpha);
        Assert.False(Menu.GetController<TransitionController>().IsActive);
        Assert.Equal(
            new[] { typeof(TransitionController), typeof(GarageController), typeof(InGameController), typeof(LoadingController) },
            Menu.Controllers.Take(4).Select(c => c.GetType()));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_scene_services_are_registered_and_the_first_frame_asks_for_the_current_level()
    {
        var game = Boot();
        var container = (IServiceLocator)VaskInject.Injector!;
        Assert.Same(game, container.Resolve<Game>());
        Assert.Same(World.FindComponent<Rallivo.Shell.UI.ResizeScreenHandler>(), container.Resolve<Rallivo.Shell.UI.ResizeScreenHandler>());
        Assert.Same(World.FindComponent<Wallet>(), container.Resolve<IWallet>());
        Assert.Same(World.FindComponent<UserConfig>(), container.Resolve<IUserConfig>());
        Assert.Same(game.TextLoader, container.Resolve<TextLoader>());
        Assert.Same(game.PausedManager, container.Resolve<PausedManager>());
        Frames(2);
        Assert.Equal(SceneTracks.Regular[0], LevelController.Instance!.CurrentSceneTrack);
        Assert.Equal(1, LevelController.Instance.CurrentLevelId);
        Assert.Equal(1, World.FindComponent<GameSessionsCounter>()!.SessionCounter);
        // Views built from templates sit under the UI root, hidden.
        var garageView = game.UIRoot!.Transform.Find("GarageView")!.SceneObject;
        Assert.False(garageView.ActiveSelf);
    }

    [Theory]
    [InlineData("en", LanguageId.English)]
    [InlineData("ru", LanguageId.Russian)]
    [InlineData("pt-BR", LanguageId.Portuguese)]
    [InlineData("zh_TW", LanguageId.ChineseSimp)]
    [InlineData("zh", LanguageId.ChineseSimp)]
    [InlineData("nl", LanguageId.English)]
    [InlineData("", LanguageId.English)]
    public void The_text_language_follows_the_device_and_is_stored_by_name(string aDevice, LanguageId aExpected)
    {
        Preferences.Store.SetString(Game.LanguageKey, "Thai");
        var game = Boot(aDevice);
        Assert.Equal(aExpected, game.TextLoader!.Language);
        Assert.Equal(aExpected.ToString(), Preferences.Store.GetString(Game.LanguageKey));
    }

    [Fact]
    public void Inactive_layers_under_the_ui_root_become_active_but_not_their_children()
    {
        SceneObject? layer = null;
        SceneObject? inner = null;
        Boot(aAlsoBuild: _ =>
        {
            var root = World.Find(Game.UIRootName)!;
            layer = new SceneObject("Popups", root.Transform);
            inner = new SceneObject("Hidden", layer.Transform);
            inner.SetActive(false);
            layer.SetActive(false);
        });
        Assert.True(layer!.ActiveSelf);
        Assert.False(inner!.ActiveSelf);
    }

    [Fact]
    public void A_scene_without_ui_root_is_reported_and_the_game_goes_on()
    {
        World.LoadSceneAsync("Broken", _ => new SceneObject("Game").AddComponent<Game>());
        Frames(2);
        // Wiring faults are logged by development builds; release builds stay silent and go on.
#if DEBUG
        Assert.Contains(Errors, e => e.Contains("Can't find `UI Root` object on the scene!"));
        Assert.Contains(Errors, e => e.Contains("LoadingView not found on the scene!"));
#endif
        Assert.NotNull(Menu);
    }

    [Fact]
    public void The_keeper_survives_scene_loads_and_a_second_one_removes_itself()
    {
        var first = new SceneObject("Keeper").AddComponent<DontDestroy>();
        var second = new SceneObject("Keeper").AddComponent<DontDestroy>();
        Frames(1);
        Assert.Same(first, DontDestroy.Instance);
        Assert.Equal(World.KeptSceneName, first.SceneObject.Scene.Name);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_minimised_window_of_height_zero_runs_the_start_up_without_error()
    {
        Runtime.Input.Input.Screen = new Runtime.Input.FixedScreen(414, 0);
        Boot();
        Frames(30);
        new Runtime.UI.UIOverlay(World).Paint(new Runtime.Rendering.RecordingPainter2D(414, 0));
#if DEBUG
        new DevConsoleOverlay { Console = null }.Paint(new Runtime.Rendering.RecordingPainter2D(414, 0));
#endif
        Assert.Empty(Errors);
        Runtime.Input.Input.Screen = new Runtime.Input.FixedScreen(414, 896);
        Frames(2);
        Assert.Empty(Errors);
    }
}
