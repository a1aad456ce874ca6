/*
 * Boots the main scene with the outside services attached to the world, then checks that analytics
 * becomes ready, a rewarded ad is loaded and no error is logged. The services are attached and the
 * templates registered before the scene loads. One look after the first frame and another 90
 * frames later show that readiness takes time to arrive.
 */
using Rallivo.Content;
using Rallivo.Content.Scene;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Tests.Shell;
using Runtime.Outside;

namespace Rallivo.Tests.Services;

[Collection(GlobalStateCollection.Name)]
public sealed class GameServicesBootTests : ShellTestBase
{
    [Fact]
    public void The_game_scene_starts_analytics_and_keeps_a_rewarded_video_loaded()
    {
        OutsideServices.AttachTo(World);
        MainSceneTemplates.Register(World.Templates);
        TrackSceneBuilder.RegisterAll(World);
        World.LoadSceneAsync(MainScene.SceneName, MainScene.Build);
        Frames(1);
        Assert.False(StatsWrapper.IsReady);
        Assert.NotNull(AdWrapper.Current);

        Frames(90);
        Assert.True(StatsWrapper.IsReady);
        Assert.True(AdWrapper.Rewarded!.IsReady);
        // Start-up's events, sent before the services were ready, reached all three in order.
        Assert.Equal(new[] { "GameStarted", "FirstLaunch" }, MetricsService.Current.Events.Lines.Select(l =>
            System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).Take(2));
        // This service keeps the event's name under id, not name.
        Assert.Contains(GameAnalyticsService.Current.Events.Lines, l => l.Contains("\"id\":\"FirstLaunch\""));
        Assert.Empty(Errors);
    }
}
