/*
 * Runs Program.Main headless inside the test process, with a temporary folder as its data folder.
 * One test starts the game twice over the same folder to show what survives on disk; the other
 * gives it folders that cannot be used and checks the exit code and the error text. Main leaves
 * process-wide state behind, so Run clears it before each start.
 */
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
        // The process-wide state that Main set up is reset before the folder it worked in is
        // deleted.
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    private int Run()
    {
        // These resets make the next Main call behave like a new process, so what carries over
        // between two runs comes from the data folder.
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
        Assert.Equal(1, LevelController.Instance!.CurrentLevelId);
        Assert.True(VaskEngine.Get<Menu>()!.GetController<Rallivo.Screens.LobbyController>().IsActive);
        Assert.True(RemoteConfigService.Current.IsReady);
        Assert.Equal(Path.Combine(_folder, "prefs.json"), ((FilePreferenceStore)Preferences.Store).FilePath);

        Assert.Equal(0, Run());
        // A new store is opened on the file, so the check reads what was saved and not what the
        // finished run holds in memory.
        var stored = new FilePreferenceStore(Path.Combine(_folder, "prefs.json"));
        Assert.Equal(2, stored.GetInt(PlayerPrefsKeys.KeyGameSessionCounter));
        Assert.Equal("2026-03-14T09:26:53.589Z", stored.GetString(PlayerPrefsKeys.KeyGameFirstStartDate));
        Assert.True(File.Exists(Path.Combine(_folder, "logs", "rallivo.log")));
    }

    public static TheoryData<string, string> BadDataFolders => new()
    {
        { "a file", "is a file, not a folder" },
        { "under a file", "lies under \"{0}\", which is a file, not a folder" },
        { "a name too long", "is too long a path" },
        { "a path too long", "is too long a path" },
        { "a place nothing can be made", "cannot be created" },
    };

    [Theory]
    [MemberData(nameof(BadDataFolders))]
    public void A_data_folder_that_cannot_be_used_ends_the_start_with_a_clear_error_and_code_2(string aCase, string aError)
    {
        var file = Path.Combine(_folder, "prefs-backup");
        File.WriteAllText(file, "a file, not a folder");
        // The long name has 300 characters, over the usual limit of 255 for one name. The long
        // path joins 400 names of 11 characters with 399 slashes, 4799 in all, over the usual
        // Linux limit of 4096. The last arm points into /proc, where the kernel does not let
        // ordinary folders be made.
        var dataDir = aCase switch
        {
            "a file" => file,
            "under a file" => Path.Combine(file, "rallivo", "data"),
            "a name too long" => Path.Combine(_folder, new string('n', 300)),
            "a path too long" => Path.Combine(_folder, string.Join('/', Enumerable.Repeat("deep-folder", 400))),
            _ => "/proc/rallivo-data",
        };
        var error = new StringWriter();
        var kept = Console.Error;
        // Console.Error is shared by the whole process, so it is swapped only around the call and
        // put back even if Main throws.
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(new[] { "--headless", "--frames", "2", "--data-dir", dataDir });
        }
        finally
        {
            Console.SetError(kept);
        }

        Assert.Equal(2, code);
        var message = error.ToString();
        Assert.StartsWith("--data-dir \"", message);
        // Only the "under a file" text has a placeholder, which takes the path of the blocking
        // file; the other texts pass through Format unchanged.
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, aError, file), message);
        // Stack trace lines begin with this text, so its absence shows that the user gets a
        // message and not an exception dump.
        Assert.DoesNotContain("   at ", message);
        // Nothing was made on the way: the folder holds only the test's own file.
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(_folder));
    }
}
