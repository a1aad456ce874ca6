/*
 * Drives the settings window inside the real main scene: how it opens and closes, its sound and
 * vibration switches, its web page buttons and its interplay with the lobby. Boot loads the scene
 * and returns the controller; tests then show the window, let it slide in with Run, and press
 * widgets with Tap, which goes through the scripted pointer. Results are read from the view, from
 * the stored preferences and from the list of opened addresses. World, tweens, input and
 * application data are shared static state, so the constructor sets them up before Boot and
 * Dispose resets them.
 */
using Rallivo.Content.Scene;
using System.Numerics;
using Rallivo.Content;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Rallivo.Tests.Shell;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.ScreenKit;

[Collection(GlobalStateCollection.Name)]
public sealed class SettingsWindowTests : ShellTestBase
{
    private readonly List<Uri> _opened = new();
    private readonly ScriptedPointer _pointer = new();

    /// <summary>
    /// The version must be set before Boot, because the window's label shows it once the scene is
    /// built. The 414 x 896 screen is also what Tap uses to convert positions to pixels.
    /// </summary>
    public SettingsWindowTests()
    {
        TweenManager.Reset();
        Application.Reset();
        Application.Version = "1.4.2";
        Application.UrlOpener = new RecordingOpener(_opened);
        Input.Pointer = _pointer;
        Input.Screen = new FixedScreen(414, 896);
    }

    /// <summary>
    /// Tweens and application data are reset here first, then the base class clears up its own
    /// share.
    /// </summary>
    public override void Dispose()
    {
        TweenManager.Reset();
        Application.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Stands in for the platform's browser: it records the address and reports success, so no page
    /// is opened during a test.
    /// </summary>
    private sealed class RecordingOpener(List<Uri> aOpened) : IUrlOpener
    {
        public bool Open(Uri aUrl)
        {
            aOpened.Add(aUrl);
            return true;
        }
    }

    private static Menu Menu => VaskEngine.Get<Menu>()!;

    /// <summary>
    /// Templates and track scenes are registered before the load, so the main scene can find them.
    /// One frame completes the load, after which Menu can supply its controllers.
    /// </summary>
    private SettingsController Boot()
    {
        MainSceneTemplates.Register(World.Templates);
        TrackSceneBuilder.RegisterAll(World);
        World.LoadSceneAsync(MainScene.SceneName, MainScene.Build);
        Frame();
        return Menu.GetController<SettingsController>();
    }

    /// <summary>
    /// The order matters: the world reads the pointer first, tweens started in that update advance
    /// in the same frame, and the pointer's per-frame flags are cleared last.
    /// </summary>
    private void Frame(float aDelta = 1f / 60f)
    {
        World.Tick(aDelta);
        TweenManager.Shared.Update(aDelta, aDelta);
        _pointer.EndFrame();
    }

    private void Run(float aSeconds)
    {
        // Adding 0.05 repeatedly leaves a small rounding error. The margin of 1e-4 prevents an
        // extra frame when t ends just below the target, so 0.5 seconds gives ten frames.
        for (var t = 0f; t < aSeconds - 1e-4f; t += 0.05f)
            Frame(0.05f);
    }

    /// <summary>Presses and releases over a widget, as a finger would.</summary>
    private void Tap(UIWidget aWidget)
    {
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        // Corners are brought up to date first; otherwise a panel that has just moved would be
        // pressed at its old place.
        root.Refresh(true);
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre of the widget.
        var centre = (aWidget.RootCorners[0] + aWidget.RootCorners[2]) / 2f;
        var screen = root.RootToScreen(centre);
        // The pointer counts y from the bottom and RootToScreen from the top, hence the flip.
        var position = new Vector2(screen.X, Input.Screen.Height - screen.Y);
        _pointer.Press(position);
        // Press and release need a frame each, so the UI sees both. A tap therefore advances
        // animations by 2/60 of a second.
        Frame();
        _pointer.Release();
        Frame();
    }

    /// <summary>
    /// The knob's local x shows the state of a switch: +KnobTravel when on, -KnobTravel when off,
    /// and something between while it slides.
    /// </summary>
    private static float KnobX(SettingsToggle aToggle) => aToggle.toggleRef!.Transform.LocalPosition.X;

    [Fact]
    public void The_window_is_built_hidden_over_the_whole_ui_root()
    {
        var controller = Boot();
        var view = controller.View!;
        Assert.False(controller.IsActive);
        Assert.Same(World.Find(Game.UIRootName, true)!.Transform, view.Transform.Parent);
        // This is 20 units more each way than the 828 x 1792 root, so the window reaches past the
        // screen edges.
        Assert.Equal((848, 1812), (view.Width, view.Height));
        Assert.Equal("v1.4.2 b0", view._versionLabel!.Text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Opening_with_sound_off_shows_the_knob_off_at_once_and_the_panels_slide_in()
    {
        var controller = Boot();
        // Changed before the window is shown, so the switch has to pick up the stored state on
        // opening.
        World.FindComponent<UserConfig>()!.SetSoundActiveStatus(false);
        controller.Show();
        var view = controller.View!;
        Assert.True(controller.IsActive);
        // Read before any frame runs: the knob must already be in place rather than slide there.
        // Vibration was not touched and shows its default, on.
        Assert.Equal(-SettingsViewTemplate.KnobTravel, KnobX(view.ToggleSound!));
        Assert.Equal(SettingsViewTemplate.KnobTravel, KnobX(view.ToggleVibro!));
        Assert.Equal(SettingsViewTemplate.OffColor, view.ToggleSound!.backgroundSprites[0].Color);
        Assert.Equal(0f, view.Widget!.Alpha);
        Assert.Equal("Settings", view.LabelSettings!.Text);
        Assert.Equal("Privacy Policy", view.ButtonPrivacyPolicy!.Caption);

        Run(0.5f);
        Assert.Equal(1f, view.Widget.Alpha);
        var h = view.Height;
        // The resting places overlap the window's edges. With a height of 1812 the edges are at
        // ±906; taking each panel as centred on its transform, the bottom one ends at -926 and the
        // top one at 916.
        Assert.Equal(-h / 2f + SettingsViewTemplate.BottomHeight / 2f - 20f, view.BottomRef!.Transform.LocalPosition.Y, 3);
        Assert.Equal(h / 2f - SettingsViewTemplate.TopHeight / 2f + 10f, view.TopRef!.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Tapping_the_sound_switch_twice_stores_off_then_on_and_animates_both_ways()
    {
        var controller = Boot();
        var userConfig = World.FindComponent<UserConfig>()!;
        var heard = new List<bool>();
        userConfig.ChangeSoundStatus += heard.Add;
        controller.Show();
        Run(0.5f);
        var toggle = controller.View!.ToggleSound!;

        Tap(toggle.Widget!);
        // The fallback of -1 tells "nothing stored" apart from a stored 0.
        Assert.Equal(0, Preferences.Store.GetInt(UserConfig.SoundIsActiveKey, -1));
        // The knob has left the on side but not reached the off side, which proves that a tap
        // animates it, unlike opening the window.
        Assert.InRange(KnobX(toggle), -SettingsViewTemplate.KnobTravel + 1f, SettingsViewTemplate.KnobTravel - 0.01f);
        // Tapped while the first slide is still running, so the switch has to turn round midway
        // and still settle fully on.
        Tap(toggle.Widget!);
        Assert.Equal(1, Preferences.Store.GetInt(UserConfig.SoundIsActiveKey, -1));
        Assert.Equal(new[] { false, true }, heard);
        Run(0.25f);
        Assert.Equal(SettingsViewTemplate.KnobTravel, KnobX(toggle), 3);
        Assert.Equal(SettingsViewTemplate.OnColor, toggle.backgroundSprites[0].Color);
    }

    [Fact]
    public void The_vibration_switch_persists_across_a_restart()
    {
        var controller = Boot();
        controller.Show();
        Run(0.5f);
        Tap(controller.View!.ToggleVibro!.Widget!);
        Run(0.25f);
        Assert.Equal(-SettingsViewTemplate.KnobTravel, KnobX(controller.View.ToggleVibro!), 3);

        // A fresh profile on the same store reads the switch back off.
        var again = new SceneObject("profile").AddComponent<UserConfig>();
        Frame();
        Assert.False(again.TapticIsActive);
        // Sound was not switched, so it must still be on; the two settings do not affect each
        // other.
        Assert.True(again.SoundIsActive);
    }

    [Fact]
    public void The_page_buttons_open_their_web_pages()
    {
        var controller = Boot();
        // Opened the game's way, from the heads-up display over the lobby of the loaded track.
        for (var i = 0; i < 300 && !Menu.GetController<LobbyController>().IsActive; i++)
            Frame();
        // The wait above ends as soon as the lobby is active and gives up after 300 frames, about
        // five seconds, so a failed load cannot hang the test.
        Menu.GetController<InGameController>().ClickSettingsButton();
        Run(0.5f);
        Tap(controller.View!.ButtonPrivacyPolicy!.Widget!);
        Tap(controller.View.ButtonTermsOfUse!.Widget!);
        Assert.Equal(new[] { new Uri(SettingsLinks.PrivacyPolicyUrl), new Uri(SettingsLinks.TermsOfUseUrl) }, _opened);
    }

    [Fact]
    public void Close_slides_the_window_out_and_shows_the_lobby()
    {
        var controller = Boot();
        controller.Show();
        Run(0.5f);
        var view = controller.View!;
        Tap(view.ButtonClose!.Widget!);
        // The lobby is active right after the tap, while the settings window is still sliding out,
        // so both are active for a while.
        Assert.True(Menu.GetController<LobbyController>().IsActive);
        Assert.True(controller.IsActive);
        Run(0.5f);
        Assert.False(controller.IsActive);
        Assert.Equal(0f, view.Widget!.Alpha);
        // The bottom panel's centre rests half its height below the window's lower edge, which
        // puts it just outside.
        Assert.Equal(-view.Height / 2f - SettingsViewTemplate.BottomHeight / 2f, view.BottomRef!.Transform.LocalPosition.Y, 3);

        // Hidden, the window no longer answers its buttons.
        var stored = Preferences.Store.GetInt(UserConfig.SoundIsActiveKey, -1);
        // The click handler is called directly, since a tap could miss a hidden button for other
        // reasons. Comparing with the value read beforehand works whether or not anything was
        // stored.
        view.ToggleSound!.GetComponent<UIButtonTrigger>()!.HandleClick();
        Assert.Equal(stored, Preferences.Store.GetInt(UserConfig.SoundIsActiveKey, -1));
    }

    [Fact]
    public void The_heads_up_settings_button_hides_the_other_windows_first()
    {
        var controller = Boot();
        for (var i = 0; i < 300 && !Menu.GetController<LobbyController>().IsActive; i++)
            Frame();
        Menu.GetController<InGameController>().ClickSettingsButton();
        Assert.True(controller.IsActive);
        // The lobby fades out over half a second.
        Run(0.5f);
        Assert.False(Menu.GetController<LobbyController>().IsActive);
        // Checked again after the fade, because hiding the other windows must not take the
        // settings window with them.
        Assert.True(controller.IsActive);
    }
}
