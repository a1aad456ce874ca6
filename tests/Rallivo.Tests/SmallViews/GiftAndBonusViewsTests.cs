/*
 * Checks the gift window and the two bonus result windows by placing them from their templates in
 * a small scene whose time is moved on by hand. A test wires events and callbacks to the shared
 * _events log, shows the view and lets the slides and fades play out. It then taps buttons and
 * compares texts, positions and the log. Buttons are shown and given time to fade in before they
 * are tapped, and Hide is given time before the object is expected to be inactive.
 */
using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Tests.Shell;
using Runtime.Scene;

namespace Rallivo.Tests.SmallViews;

/// <summary>The gift window and the bonus-track finish and fail windows, built from their templates: what they show and what their buttons do.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GiftAndBonusViewsTests : ShellTestBase
{
    private readonly SmallViewsScene _scene;
    /// <summary>
    /// Events and callbacks write to this one list, so the asserts cover order and repeats too.
    /// xUnit builds a new instance per test, so it starts empty.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// The scene is built in the constructor body because a field initialiser would run before the
    /// ShellTestBase constructor.
    /// </summary>
    public GiftAndBonusViewsTests() => _scene = new SmallViewsScene();

    [Fact]
    public void The_gift_slides_in_closed_opens_on_request_and_each_callback_runs_once()
    {
        var gift = _scene.Place<GiftView>(Content.Screens.GiftViewTemplate.Path);
        // A stray child in the container shows that Show clears what an earlier prize left behind.
        // A frame passes before the check, so the removal need not be immediate.
        new SceneObject("Leftover", gift.container!.Transform);
        // EventClaim is an event and answers each tap, while the functions given to OnNoThanks and
        // OnComplete are used up by their first run.
        gift.EventClaim += () => _events.Add("claim");
        gift.OnNoThanks(() => _events.Add("no thanks")).OnComplete(() => _events.Add("complete"));
        gift.Show();
        _scene.Frame();
        Assert.Empty(gift.container.Transform.Children);
        Assert.False(gift.btnClaim!.SceneObject.ActiveSelf || gift.btnNoThanks!.SceneObject.ActiveSelf || gift.btnComplete!.SceneObject.ActiveSelf);
        Assert.Equal(("Claim", "No thanks", "Claim"), (gift.btnClaim.Caption, gift.btnNoThanks!.Caption, gift.btnComplete!.Caption));
        _scene.Run(0.6f);
        var h = gift.Height;
        // The top part's upper edge ends TopInset above the window's upper edge: with a height of
        // 1000 and a top of 200 its centre would rest at 400 + TopInset. The bottom part mirrors
        // this.
        Assert.Equal(h / 2f - gift.top!.Height / 2f + GiftView.TopInset, gift.top.Transform.LocalPosition.Y, 1);
        Assert.Equal(-h / 2f + gift.bottom!.Height / 2f - GiftView.BottomInset, gift.bottom.Transform.LocalPosition.Y, 1);
        Assert.Equal(1f, gift.Alpha);
        Assert.True(gift.gift!.SceneObject.ActiveSelf);
        Assert.False(gift.container.SceneObject.ActiveSelf);
        // The closed box rocks to and fro.
        var tilt = gift.gift.Transform.LocalRotation;
        _scene.Run(0.3f);
        Assert.NotEqual(tilt, gift.gift.Transform.LocalRotation);

        gift.OpenGift();
        // The opening swaps the two: the box goes inactive and the container becomes active, grown
        // to full scale by the end of this wait.
        _scene.Run(0.6f);
        Assert.False(gift.gift.SceneObject.ActiveSelf);
        Assert.True(gift.container.SceneObject.ActiveSelf);
        Assert.Equal(1f, gift.container.Transform.LocalScale.X, 3);

        gift.ShowClaimButton(true).ShowNoThanksButton(true);
        _scene.Run(0.3f);
        Assert.Equal(1f, gift.btnClaim.Alpha);
        // Two taps on each button tell a lasting event from a one-time callback.
        _scene.Tap(gift.btnClaim.Widget!);
        _scene.Tap(gift.btnClaim.Widget!);
        _scene.Tap(gift.btnNoThanks.Widget!);
        _scene.Tap(gift.btnNoThanks.Widget!);
        // Hiding fades as well, so the claim button is checked for being inactive after the wait,
        // not straight after the call.
        gift.ShowClaimButton(false).ShowNoThanksButton(false).ShowCompleteButton(true);
        _scene.Run(0.3f);
        Assert.False(gift.btnClaim.SceneObject.ActiveSelf);
        _scene.Tap(gift.btnComplete.Widget!);
        _scene.Tap(gift.btnComplete.Widget!);
        // Six taps leave four entries: claim counts twice, the two one-time callbacks once each.
        Assert.Equal(["claim", "claim", "no thanks", "complete"], _events);

        gift.Hide();
        _scene.Run(0.6f);
        Assert.False(gift.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_gift_hands_over_the_prize_model_of_a_type_and_none_for_a_type_without_one()
    {
        // The rider models are registered before the view is asked for a prize.
        RiderVisuals.Shared.Register(World.Templates);
        var gift = _scene.Place<GiftView>(Content.Screens.GiftViewTemplate.Path);
        var old = new SceneObject("OldPrize", gift.container!.Transform);
        // The model comes back inactive and outside the container, so the caller has to parent it
        // and switch it on. The call also clears the old prize.
        var item = gift.ShowPresentedItem(PresenteditemType.Gloves_Red);
        Assert.NotNull(item);
        Assert.Equal(PresenteditemType.Gloves_Red, item.Type);
        // Placing it is the caller's part.
        _scene.Frame();
        Assert.True(old.IsDestroyed);
        Assert.Empty(gift.container.Transform.Children);
        Assert.False(item.SceneObject.ActiveSelf);

        // A speedometer's model dresses no one, and a table without the type has nothing to give.
        Assert.Null(gift.ShowPresentedItem(PresenteditemType.Speedometer_Big));
        // The new table holds the helmet alone, so the gloves that were found a moment ago now
        // give null. This proves that the lookup goes through Presenteditems.
        gift.Presenteditems = new Presenteditems { Items = [new Presenteditem { Type = PresenteditemType.Helmet_Aero, Item = ShowcaseModels.PreviewPath(PresenteditemType.Helmet_Aero) }] };
        Assert.Null(gift.ShowPresentedItem(PresenteditemType.Gloves_Red));
        Assert.Empty(gift.container.Transform.Children);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Numbers are padded to two digits and grouped in thousands, so 5 becomes 05 and 1234 becomes
    /// 1,234. Zero is the exception and stays a single 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0m", 0UL, "0")]
    [InlineData(5, "05m", 5UL, "05")]
    [InlineData(1234, "1,234m", 12500UL, "12,500")]
    [InlineData(1234567, "1,234,567m", 1234567UL, "1,234,567")]
    public void Both_result_windows_write_distance_and_reward_with_thousands_and_two_digits(int aMeters, string aDistance, ulong aReward, string aShown)
    {
        // Both windows get the same values, so a change of format in one of them alone fails here.
        var finish = _scene.Place<BonusDebreifingView>(Content.Screens.BonusDebreifingViewTemplate.Path);
        var fail = _scene.Place<BonusFailView>(Content.Screens.BonusFailViewTemplate.Path);
        finish.SetDistance(aMeters).SetReward(aReward);
        fail.SetDistance(aMeters).SetReward(aReward);
        Assert.Equal((aDistance, aShown), (finish.distanceValueRef!.Text, finish.rewardNumRef!.Text));
        Assert.Equal((aDistance, aShown), (fail.distanceValueRef!.Text, fail.rewardValueRef!.Text));
        Assert.Equal(("Distance", "Reward"), (fail.distanceCaptionRef!.Text, fail.rewardCaptionRef!.Text));
    }

    [Fact]
    public void The_bonus_finish_counts_its_reward_up_and_claims_with_the_falling_multiplier_until_it_runs_out()
    {
        var finish = _scene.Place<BonusDebreifingView>(Content.Screens.BonusDebreifingViewTemplate.Path);
        // The claim and no-thanks buttons each get an event handler and a one-time callback. The
        // log then shows that the event comes first and the callback does not return on a second
        // tap.
        finish.EventClaim += f => _events.Add("claim " + f);
        finish.EventNoThanks += () => _events.Add("no thanks");
        finish.OnComplete(() => _events.Add("shown")).OnClaim(f => _events.Add("claim callback " + f)).OnNoThanks(() => _events.Add("no thanks callback"));
        // SetReward(0) sets the shown number at once, and assigning Reward afterwards starts the
        // count from there. With SetReward(900) there would be no climb to observe.
        finish.Show().SetTrack(3).SetReward(0);
        finish.Reward = 900;
        Assert.Equal(("Finish!", "Finish!", "Bonus track [FFC500]3[-]"), (finish.lblFinishRef!.Text, finish.lblFinishBackgroundRef!.Text, finish.trackNumRef!.Text));
        Assert.Equal(("Reward", "Distance"), (finish.rewardDescRef!.Text, finish.distanceDescRef!.Text));
        Assert.False(finish.btnClaimRef!.SceneObject.ActiveSelf);
        _scene.Frame();
        // After one frame the count has left 0 but not reached 900, so both ends are shut out of
        // the range.
        Assert.InRange(finish.DisplayedReward, 1UL, 899UL);
        _scene.Run(0.6f);
        Assert.Equal(["shown"], _events);
        finish.ShowClaimButton(true).ShowNoThanksButton(true);
        _scene.Run(0.3f);

        _scene.Tap(finish.btnClaimRef.Widget!);
        _scene.Tap(finish.btnClaimRef.Widget!);
        // The multiplier is still 5 at both taps. The second tap adds the event's entry but no
        // callback entry.
        Assert.Equal(["shown", "claim 5", "claim callback 5", "claim 5"], _events);
        _scene.Tap(finish.btnNoThanksRef!.Widget!);
        _scene.Tap(finish.btnNoThanksRef.Widget!);
        // Skip(4) passes over "shown" and the three claim entries.
        Assert.Equal(["no thanks", "no thanks callback", "no thanks"], _events.Skip(4));
        _scene.Run(3f);
        Assert.Equal(900UL, finish.DisplayedReward);
        Assert.Equal("900", finish.rewardNumRef!.Text);

        // The multiplier falls a step every two seconds; at nothing the claim goes away.
        Assert.True(finish.btnClaimRef.SceneObject.ActiveSelf);
        // Five steps of two seconds bring a multiplier of 5 down to 0, however much of the current
        // step has already passed.
        _scene.Run(2f * 5f);
        Assert.Equal(0, finish.counter!.Factor);
        Assert.False(finish.btnClaimRef.SceneObject.ActiveSelf);

        finish.Hide();
        _scene.Run(0.6f);
        Assert.False(finish.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_bonus_fail_window_offers_a_revive_and_continue_and_reports_each_press()
    {
        var fail = _scene.Place<BonusFailView>(Content.Screens.BonusFailViewTemplate.Path);
        fail.EventRevive += () => _events.Add("revive");
        fail.EventContinue += () => _events.Add("continue");
        fail.Show().SetTrack(4).SetDistance(860).SetReward(340);
        Assert.Equal(("Failed!", "Failed!", "Bonus track [FFC500]4[-]"), (fail.lblFailRef!.Text, fail.lblFailBackgroundRef!.Text, fail.trackNumRef!.Text));
        Assert.Equal(("Revive", "Continue"), (fail.btnReviveRef!.Caption, fail.btnContinueRef!.Caption));
        // No frame has run since Show, so the window is still at the transparent start of its
        // fade.
        Assert.Equal(0f, fail.Alpha);
        // The text overload replaces the whole line, where the number overload builds "Bonus
        // track" around a coloured number.
        fail.SetTrack("Bonus run");
        Assert.Equal("Bonus run", fail.trackNumRef.Text);
        fail.ShowReviveButton(true).ShowContinueButton(true);
        _scene.Run(0.6f);
        Assert.Equal(1f, fail.Alpha);
        // Coins fly from the reward's coin, wherever the sheet has slid to.
        var coin = fail.rewardIconRef!.Transform;
        // The expected point adds up the local offsets of window, bottom sheet, the coin's parent
        // and the coin. A new level between them would need its own term.
        Assert.Equal(fail.Transform.LocalPosition + fail.bottomRef!.Transform.LocalPosition + coin.Parent!.LocalPosition + coin.LocalPosition, fail.GetCoinsSpawnPoint());

        _scene.Tap(fail.btnReviveRef.Widget!);
        _scene.Tap(fail.btnContinueRef.Widget!);
        Assert.Equal(["revive", "continue"], _events);
        fail.ShowReviveButton(false);
        _scene.Run(0.3f);
        Assert.False(fail.btnReviveRef.SceneObject.ActiveSelf);

        // Hidden, the window no longer answers its buttons.
        fail.Hide();
        // The click is sent straight to the button before another frame runs, so the silence must
        // begin with Hide itself and not with the end of the slide.
        fail.btnContinueRef.HandleClick();
        Assert.Equal(["revive", "continue"], _events);
        _scene.Run(0.6f);
        Assert.False(fail.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }
}
