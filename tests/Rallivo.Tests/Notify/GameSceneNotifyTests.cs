/*
 * Checks the notification and review services through the real game scene instead of hand-built
 * parts, and the command line option that names an opening notification. Each scene test puts in
 * an empty preference store first and then calls LoadGameScene, because the scene's components
 * read their saved state while they start.
 */
using Rallivo.Content;
using Rallivo.Content.Scene;
using Rallivo.Services.Notifications;
using Rallivo.Services.Rating;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Outside;
using Runtime.Storage;

namespace Rallivo.Tests.Notify;

[Collection(GlobalStateCollection.Name)]
public sealed class GameSceneNotifyTests : ShellTestBase
{
    /// <summary>
    /// Services are attached and templates registered before the load is requested. The load is
    /// asynchronous, so three frames run before a caller looks for components.
    /// </summary>
    private void LoadGameScene()
    {
        OutsideServices.AttachTo(World);
        MainSceneTemplates.Register(World.Templates);
        TrackSceneBuilder.RegisterAll(World);
        World.LoadSceneAsync(MainScene.SceneName, MainScene.Build);
        Frames(3);
    }

    [Fact]
    public void Opened_from_a_notification_the_game_pays_the_reward_and_schedules_again_when_left()
    {
        Preferences.Store = new MemoryPreferenceStore();
        // The opening id is set before the load, so the scene finds it waiting when it starts.
        LocalNotificationService.Current.OpenFrom(NotifyManager.DayId);
        LoadGameScene();

        var wallet = World.FindComponent<Wallet>(true)!;
        Assert.Equal(500UL, wallet.Money);
        Assert.Empty(LocalNotificationService.Current.Pending);
        World.NotifyFocus(false);
        // The empty store makes this a first launch, which schedules all three; having been opened
        // from the day notification does not hold any of them back.
        Assert.Equal(new[] { NotifyManager.ShortId, NotifyManager.DayId, NotifyManager.WeekId },
            LocalNotificationService.Current.Pending.Select(n => n.Data));
        Assert.All(LocalNotificationService.Current.Pending, n => Assert.NotEqual("", n.Title));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_shown_review_flow_is_remembered_by_the_profile()
    {
        Preferences.Store = new MemoryPreferenceStore();
        LoadGameScene();
        var profile = World.FindComponent<UserConfig>(true)!;
        Assert.False(profile.IsRateUSiOSShowed);

        GameRater.ShowRaterPopup();
        // The call only starts the flow; the request and the launch need frames to finish before
        // the profile is marked.
        Frames(5);

        Assert.True(profile.IsRateUSiOSShowed);
        Assert.Equal(1, StoreReviewService.Current.LaunchCount);
    }
}

public sealed class NotifyLaunchOptionTests
{
    [Fact]
    public void The_opening_notification_comes_from_the_command_line()
    {
        Assert.Equal("notify_Week", LaunchOptions.Parse(new[] { "--opened-from-notification", "notify_Week" }, out _)!.OpenedFromNotification);
        Assert.Null(LaunchOptions.Parse(new[] { "--headless" }, out _)!.OpenedFromNotification);
        // An option without its value fails the whole parse: the result is null and the error
        // names the option. An absent option, as above, still gives a result, with a null
        // property.
        Assert.Null(LaunchOptions.Parse(new[] { "--opened-from-notification" }, out var error));
        Assert.Contains("--opened-from-notification", error);
    }
}
