using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class ProgramRunTests : ShellTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-run").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    private int Run()
    {
        World.Reset();
        VaskEngine.ResetEngine();
        SaveBoxLoader.Reset();
        RemoteConfigService.Reset();
        return Program.Main(new[] { "--headless", "--frames", "60", "--data-dir", _folder });
    }

    [Fact]
    public void A_headless_run_boots_the_main_scene_rides_to_the_lobby_and_keeps_its_launch_count()
    {
        Assert.Equal(0, Run());
        Assert.Equal(1, Rallivo.Race.LevelController.Instance!.CurrentLevelId);
        Assert.True(VaskEngine.Get<Menu>()!.GetController<Rallivo.Screens.LobbyController>().IsActive);
        Assert.True(RemoteConfigService.Current.IsReady);
        Assert.Equal(Path.Combine(_folder, "prefs.json"), ((FilePreferenceStore)Preferences.Store).FilePath);

        Assert.Equal(0, Run());
        var stored = new FilePreferenceStore(Path.Combine(_folder, "prefs.json"));
        Assert.Equal(2, stored.GetInt(PlayerPrefsKeys.KeyGameSessionCounter));
        Assert.Equal("2026-03-14T09:26:53.589Z", stored.GetString(PlayerPrefsKeys.KeyGameFirstStartDate));
        Assert.True(File.Exists(Path.Combine(_folder, "logs", "rallivo.log")));
    }
}
