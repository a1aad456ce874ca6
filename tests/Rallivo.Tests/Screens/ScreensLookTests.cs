using System.Numerics;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Rallivo.Tests.Shell;
using Rallivo.Tests.TrackScene;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tests.Rendering;
using Runtime.UI;
using Vaskhold;

using Rallivo.Tests.Support;

namespace Rallivo.Tests.Screens;

/// <summary>
/// Photographs the lobby, the heads-up display in a race, the finish window and the fail window of the
/// game in its window, and checks that their buttons are drawn where the layouts put them, in their colours.
/// Set RALLIVO_SCREEN_SHOTS to a folder to keep the pictures, and RALLIVO_SCREEN_LANG to a language code to see them
/// in another language.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScreensLookTests : GameWindowTestBase
{
    public ScreensLookTests(DisplayFixture aDisplay) : base(aDisplay)
    {
    }

    [Fact]
    public void Each_window_draws_its_buttons_in_their_colours()
    {
        Assert.True(_display.Available, _display.Reason);
        var keep = ShotsFolder("RALLIVO_SCREEN_SHOTS");
        var language = Environment.GetEnvironmentVariable("RALLIVO_SCREEN_LANG");
        if (language is { Length: > 0 })
            Runtime.Input.Input.Language = Runtime.Input.DeviceLanguage.Detect(language);
        _host = BootWindow("Rallivo screens test", aWithVideoOverlay: true);
        // The garage's lesson counts as done: this walk is about the windows around the race.
        SaveBoxLoader.SaveBox.garageTutorEnded = true;
        AdsMediationService.Current.LoadDelay = 0.1f;

        Until(() => VaskEngine.Get<Menu>() != null && Menu.GetController<LobbyController>().IsActive
            && Menu.GetController<LobbyController>().View!.Widget!.Alpha >= 1f && !Menu.GetController<LoadingController>().IsActive);
        var shot = Shoot(keep, "Lobby.png");
        AssertHue(shot, Menu.GetController<LobbyController>().View!.btnPlayRef!, Hue.Green, "the play button");

        Menu.GetController<LobbyController>().TryPlay();
        Until(() => Menu.GetController<InGameController>().View!.btnRestart!.SceneObject.ActiveSelf && !Menu.GetController<LobbyController>().IsActive, 1.5f);
        shot = Shoot(keep, "Race.png");
        AssertHue(shot, Menu.GetController<InGameController>().View!.btnRestart!, Hue.Blue, "the restart button");

        var processor = World.FindComponent<FinishProcessor>()!;
        processor.SetFinishGateReached();
        processor.SetFinishGroundReached();
        var finish = Menu.GetController<DebriefingController>();
        Until(() => finish.IsActive && finish.View!.btnNoThanksRef!.SceneObject.ActiveSelf && finish.View.btnNoThanksRef.Alpha >= 1f, 15f);
        shot = Shoot(keep, "Finish.png");
        AssertHue(shot, finish.View!.btnClaimRef!, Hue.Green, "the claim button");
        AssertHue(shot, finish.View.btnNoThanksRef!, Hue.Grey, "the no-thanks button");

        // The next track, then a fall on it.
        finish.View.btnNoThanksRef!.HandleClick();
        var garage = Menu.GetController<Rallivo.Garage.GarageController>();
        Until(() => garage.IsActive && !Menu.GetController<LoadingController>().IsActive, 20f);
        garage.View!._closeButton!.HandleClick();
        Until(() => Menu.GetController<LobbyController>().IsActive && !Menu.GetController<LoadingController>().IsActive, 20f);
        // At the end of the garage chain there is no next bicycle to lend, so the plain fail layout shows.
        SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel = World.FindComponent<Rallivo.Garage.MergeBicyclesConfigs>()!.LastChainIndex;
        Menu.GetController<LobbyController>().TryPlay();
        Until(() => !Menu.GetController<LobbyController>().IsActive, 1.5f);
        var player = World.FindComponents<Race.Player.Player>(false).Single();
        player.OnContactWithDanger(null, player.Center);
        var fail = Menu.GetController<FailController>();
        Until(() => fail.IsActive && fail.View!.Widget!.Alpha >= 1f && fail.View.RestartSkipContainerDefault!.SceneObject.ActiveSelf && fail.View.RestartSkipContainerDefault.Alpha >= 1f
            && !fail.View.btnReviveRef[0].IsLoading, 8f);
        shot = Shoot(keep, "Fail.png");
        AssertHue(shot, fail.View!.btnReviveRef[0], Hue.Green, "the revive button");
        AssertHue(shot, fail.View.ButtonRestart2[0], Hue.Blue, "the restart button");
        Assert.Empty(Errors);
    }

    private enum Hue
    {
        Green,
        Blue,
        Grey,
    }

    // The face of a button in the middle near its top, above its icon and its caption in any language.
    private void AssertHue(Texture aShot, UIButtonTrigger aButton, Hue aHue, string aWhat)
    {
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        var corners = aButton.Widget!.RootCorners;
        var x = (corners[0].X + corners[2].X) / 2f;
        var top = corners.Max(c => c.Y);
        var y = top - (top - corners.Min(c => c.Y)) * 0.16f;
        var screen = root.RootToScreen(new Vector2(x, y));
        var c = TrackShots.Pixel(aShot, (int)screen.X, (int)screen.Y);
        var ok = aHue switch
        {
            Hue.Green => c.G > c.R + 0.15f && c.G > c.B + 0.15f,
            Hue.Blue => c.B > c.R + 0.2f && c.B > c.G,
            _ => MathF.Abs(c.R - c.B) < 0.12f && c.R > 0.45f,
        };
        Assert.True(ok, $"{aWhat} should be {aHue} at ({(int)screen.X}, {(int)screen.Y}), but the pixel is {c}");
    }
}
