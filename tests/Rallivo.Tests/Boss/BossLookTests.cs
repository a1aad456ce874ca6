using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Rallivo.Tests.Shell;
using Rallivo.Tests.TrackScene;
using Runtime.Hosting;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Storage;
using Runtime.Tests.Rendering;
using Runtime.UI;
using Vaskhold;

using Rallivo.Tests.Support;

namespace Rallivo.Tests.Boss;

/// <summary>
/// Photographs the boss offer over its promo stage, a boss race and the boss win window in the game's
/// window, and checks the stage, the rider and the buttons are drawn. Set RALLIVO_SCREEN_SHOTS to a folder
/// to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BossLookTests : GameWindowTestBase
{
    public BossLookTests(DisplayFixture aDisplay) : base(aDisplay)
    {
    }

    [Fact]
    public void The_offer_stage_the_boss_race_and_the_win_window_are_drawn()
    {
        Assert.True(_display.Available, _display.Reason);
        var keep = ShotsFolder("RALLIVO_SCREEN_SHOTS");
        Preferences.Store.SetInt(UserConfig.FinishedLevelIdKey, 4);
        _host = BootWindow("Rallivo boss test", aWithVideoOverlay: true);
        AdsMediationService.Current.LoadDelay = 0.1f;
        var lobby = () => Menu.GetController<LobbyController>();
        Until(() => VaskEngine.Get<Menu>() != null && lobby().IsActive && lobby().View!.Widget!.Alpha >= 1f && !Menu.GetController<LoadingController>().IsActive);
        World.FindComponent<Wallet>()!.AddTickets(1);

        var boss = NewBossSystem.Instance!;
        lobby().OnComplete(() => boss.ShowPromoWindow(BossId.Boss1, null, false)).Hide();
        var offer = Menu.GetController<BossLobbyController>();
        Until(() => offer.IsActive, 3f);
        // The bubble goes at once and fades in after a moment.
        Until(() => !offer.View!.BubbleWidget!.SceneObject.ActiveSelf, 2f);
        Until(() => offer.View!.BubbleWidget!.SceneObject.ActiveSelf && offer.View.BubbleWidget.Alpha >= 1f, 6f);
        Until(() => boss.promoSceneShower!.Animator is { IsAnimate: false }, 6f);
        Clock.Advance(TimeSpan.FromMinutes(13.5));
        var shot = Shoot(keep, "BossOffer.png");
        AssertHue(shot, offer.View!.btnStartRace!, c => c.G > c.R + 0.15f && c.G > c.B + 0.15f, "the start button");
        // The stage's dark backdrop fills the middle of the screen where the track was.
        var backdrop = TrackShots.Pixel(shot, 40, 896 / 2 + 150);
        Assert.True(backdrop.R < 0.25f && backdrop.G < 0.25f && backdrop.B < 0.3f, $"the promo stage's backdrop should be dark, not {backdrop}");

        offer.View.btnStartRace!.HandleClick();
        Until(() => LevelController.Instance!.IsBossTrack && lobby().IsActive && !Menu.GetController<LoadingController>().IsActive, 20f);
        _host.Run(40);
        Shoot(keep, "BossTrackLobby.png");
        lobby().TryPlay();
        Until(() => !lobby().IsActive, 1.5f);
        _host.Run(150);
        Assert.NotNull(boss.CurrentBoss);
        shot = Shoot(keep, "BossRace.png");
        AssertHue(shot, Menu.GetController<InGameController>().View!.btnRestart!, c => c.B > c.R + 0.2f && c.B > c.G, "the restart button");

        // A won race: the player ahead as the finish is reached.
        boss.leaderSystem!.UpdatePlace(0f, 100f);
        var processor = World.FindComponent<FinishProcessor>()!;
        processor.SetFinishGateReached();
        processor.SetFinishGroundReached();
        var win = Menu.GetController<BossDebriefingController>();
        Until(() => win.IsActive && win.View!.btnNoThanks!.SceneObject.ActiveSelf && win.View.btnNoThanks.Alpha >= 1f, 15f);
        shot = Shoot(keep, "BossWin.png");
        Assert.Equal("Claim", win.View!.btnClaim!.Caption);
        AssertHue(shot, win.View!.btnClaim!, c => c.G > c.R + 0.15f && c.G > c.B + 0.15f, "the claim button");
        // The bicycle on its stand is drawn into the window: the stand's middle is not the bare panel.
        var stand = win.View.awardView!;
        var centre = ScreenOf((stand.RootCorners[0] + stand.RootCorners[2]) / 2f);
        var differs = 0;
        for (var dx = -60; dx <= 60; dx += 10)
        {
            var c = TrackShots.Pixel(shot, (int)centre.X + dx, (int)centre.Y);
            if (MathF.Abs(c.R - 0.92f) > 0.1f || MathF.Abs(c.B - 0.98f) > 0.1f)
                differs++;
        }
        Assert.True(differs >= 3, "the boss bicycle should stand in the middle of the win window's stand");

        // The lose window, over the same track.
        win.HideView();
        var lose = Menu.GetController<BossDebriefingFailController>();
        lose.Show();
        Until(() => lose.IsActive && lose.View!.Widget!.Alpha >= 1f, 3f);
        shot = Shoot(keep, "BossLose.png");
        AssertHue(shot, lose.View!.ButtonRestart!, c => c.B > c.R + 0.2f && c.B > c.G, "the restart button");
        Assert.Empty(Errors);
    }

    private Vector2 ScreenOf(Vector2 aRootPoint)
    {
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        return root.RootToScreen(aRootPoint);
    }

    private void AssertHue(Texture aShot, UIButtonTrigger aButton, Func<Runtime.Maths.Color, bool> aIs, string aWhat)
    {
        var corners = aButton.Widget!.RootCorners;
        var screen = ScreenOf(new Vector2(corners[0].X + (corners[2].X - corners[0].X) * 0.9f, (corners[0].Y + corners[2].Y) / 2f));
        var c = TrackShots.Pixel(aShot, (int)screen.X, (int)screen.Y);
        Assert.True(aIs(c), $"{aWhat} is not drawn in its colour at ({(int)screen.X}, {(int)screen.Y}): {c}");
    }
}
