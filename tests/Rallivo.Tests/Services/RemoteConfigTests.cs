/*
 * Checks how RemoteConfig turns a delivered value into a config string or a Decision, and when it
 * falls back to the configured default. The constructor ties one component to a private
 * RemoteConfigService and gives it one plain config and one A/B test; the tests push values with
 * Deliver and read them through the static getters. World, RemoteConfig and Log hold static state,
 * so Dispose resets them for the next test. The last test instead feeds a service of its own from
 * an override file in a temporary folder.
 */
using Rallivo.Services.Remote;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Tests.Services;

[Collection(GlobalStateCollection.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly RemoteConfigService _service = new();
    private readonly RemoteConfig _config;
    private readonly Decision _variantA = new();
    private readonly Decision _variantB = new();

    public RemoteConfigTests()
    {
        World.Reset();
        RemoteConfig.Reset();
        Log.Sink = _log;
        var holder = new SceneObject("RemoteConfig");
        _config = new RemoteConfig();
        // The service and the items are set before AddComponent, so the component finds both in
        // place when it joins the scene.
        _config.UseService(_service);
        _config.configs = new[]
        {
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = "SoundReset", defaultValue = "Disabled" },
            new ConfigItem
            {
                kind = RemoteConfig.Kind.ABTest, name = "PushNotify", defaultValue = "A",
                decisions = new[] { new DecisionItem { key = "A", decision = _variantA }, new DecisionItem { key = "B", decision = _variantB } },
            },
        };
        holder.AddComponent(_config);
    }

    public void Dispose()
    {
        RemoteConfig.Reset();
        Log.Reset();
        World.Reset();
    }

    [Fact]
    public void Before_the_service_is_ready_a_config_reads_its_default_then_the_delivered_value()
    {
        Assert.Equal("Disabled", RemoteConfig.GetConfig(AbTestId.SoundReset));
        var updates = 0;
        _config.EventConfigUpdate += () => updates++;
        // A delivery takes effect at once: the new value and the single update event are checked
        // without ticking a frame.
        _service.Deliver(new Dictionary<string, string> { ["SoundReset"] = "Enabled" });
        Assert.Equal("Enabled", RemoteConfig.GetConfig(AbTestId.SoundReset));
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// "B" is the key of a variant and wins over the default. "Z" matches no key, so the default
    /// "A" is looked up instead.
    /// </summary>
    [Theory]
    [InlineData("B", "B")]
    [InlineData("Z", "A")]
    public void A_decision_falls_back_to_the_default_variant_when_the_remote_names_none(string aRemote, string aExpected)
    {
        _service.Deliver(new Dictionary<string, string> { ["PushNotify"] = aRemote });
        var chosen = RemoteConfig.GetDecision(AbTestId.PushNotify);
        Assert.Same(aExpected == "A" ? _variantA : _variantB, chosen);
    }

    [Fact]
    public void A_default_that_names_no_variant_gives_none()
    {
        // Both lookups now fail, since neither the remote "Z" nor the default "Q" is a key. The
        // answer is null, and the warning names the remote value.
        _config.configs[1].defaultValue = "Q";
        _service.Deliver(new Dictionary<string, string> { ["PushNotify"] = "Z" });
        Assert.Null(RemoteConfig.GetDecision(AbTestId.PushNotify));
        Assert.Contains(_log.TextsAt(LogLevel.Warning), t => t.Contains("Can't find `Z` decision!"));
    }

    [Fact]
    public void Reading_a_test_as_a_config_warns_and_still_answers()
    {
        // The wrong kind costs only a warning; with nothing delivered, the answer is the default
        // "A".
        Assert.Equal("A", RemoteConfig.GetConfig(AbTestId.PushNotify));
        Assert.Contains("[RemoteConfig] Requesting `PushNotify` as config value but it's a `ABTest` value.", _log.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void The_garage_reader_compares_case_sensitively()
    {
        // Dispose does not reset this static reader state, so the test clears it at both ends.
        GarageInterRemoteData.Reset();
        _config.configs = new[] { new ConfigItem { kind = RemoteConfig.Kind.Config, name = "GarageInter", defaultValue = "timer" } };
        GarageInterReader.Read();
        Assert.Equal(GarageInterType.None, GarageInterRemoteData.RemoteType);
        _config.configs[0].defaultValue = "Action";
        GarageInterReader.Read();
        Assert.Equal(GarageInterType.Action, GarageInterRemoteData.RemoteType);
        GarageInterRemoteData.Reset();
    }

    [Fact]
    public void A_broken_override_file_is_ignored_with_a_warning()
    {
        var folder = Directory.CreateTempSubdirectory("rallivo-remote").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, RemoteConfigService.OverrideFileName), "{ not json");
            var service = new RemoteConfigService { DataFolder = folder };
            service.Fetch();
            // An unreadable file does not block start-up: the service still becomes ready after
            // the fetch.
            Assert.True(service.IsReady);
            Assert.Contains(_log.TextsAt(LogLevel.Warning), t => t.Contains("not valid JSON"));

            File.WriteAllText(Path.Combine(folder, RemoteConfigService.OverrideFileName), "{\"SpawnRatio\":\"150\",\"Banner\":1}");
            // A second fetch reads the file again, and the unquoted number 1 comes back as the
            // text "1".
            service.Fetch();
            Assert.Equal("150", service.GetValue("SpawnRatio", null));
            Assert.Equal("1", service.GetValue("Banner", null));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
