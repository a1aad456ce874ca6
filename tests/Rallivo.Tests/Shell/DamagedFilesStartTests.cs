using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Text;
using Vaskhold;

namespace Rallivo.Tests.Shell;

/// <summary>
/// The game started as the program starts it, headless in a fresh data folder, over damaged files of the
/// real shapes: what still reads is kept, the damage is named in the log, and the start goes on.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DamagedFilesStartTests : ShellTestBase
{
    private const string GoodPrefs = """
        {
          "FinishCoins": { "type": "string", "value": "1500" },
          "GameFirstStartDate": { "type": "string", "value": "2026-03-10T08:00:00.000Z" },
          "GameSessionCounter": { "type": "int", "value": 4 },
          "currentLevel": { "type": "int", "value": 2 },
          "settings_soundIsActive": { "type": "int", "value": 0 },
          "settings_tapticIsActive": BAD
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-damaged").FullName;

    private string DataDir => Path.Combine(_folder, "data");

    private string PrefsPath => Path.Combine(DataDir, "prefs.json");

    private string LogText => File.ReadAllText(Path.Combine(DataDir, "logs", "rallivo.log"));

    public override void Dispose()
    {
        base.Dispose();
        Assets.Reset();
        TextRenderer.Reset();
        Directory.Delete(_folder, true);
    }

    private int Run(params string[] aMore)
    {
        World.Reset();
        VaskEngine.ResetEngine();
        SaveBoxLoader.Reset();
        RemoteConfigService.Reset();
        TextRenderer.Reset();
        return Program.Main(new[] { "--headless", "--frames", "60", "--data-dir", DataDir }.Concat(aMore).ToArray());
    }

    private void Write(string aName, string aText)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, aName), aText);
    }

    private static void AssertReachedTheLobby() =>
        Assert.True(VaskEngine.Get<Menu>()!.GetController<LobbyController>().IsActive);

    /// <summary>
    /// Makes the file unreadable to the game until disposed: no one's read permission, and held open with
    /// no sharing, so the game's read fails for every user the tests run as (root ignores the permission).
    /// </summary>
    private sealed class Unreadable : IDisposable
    {
        private readonly string _path;
        private readonly UnixFileMode _mode;
        private readonly FileStream _hold;

        public Unreadable(string aPath)
        {
            _path = aPath;
            _hold = new FileStream(aPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            if (!OperatingSystem.IsWindows())
            {
                _mode = File.GetUnixFileMode(aPath);
                File.SetUnixFileMode(aPath, UnixFileMode.None);
            }
            var read = Record.Exception(() => File.ReadAllBytes(aPath));
            Assert.True(read is IOException or UnauthorizedAccessException, "the test needs the file to be unreadable");
        }

        public void Dispose()
        {
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(_path, _mode);
            _hold.Dispose();
        }
    }

    private static Unreadable HoldUnreadable(string aPath) => new(aPath);

    /// <summary>An assets folder for the run: the shipped one, with one sub-folder as a copy the test may damage.</summary>
    private string AssetsWithOwnCopyOf(string aFolder)
    {
        var shipped = Assets.Root;
        var root = Path.Combine(_folder, "assets");
        Directory.CreateDirectory(root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var name = Path.GetFileName(entry);
            if (name == aFolder)
                continue;
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(Path.Combine(root, name), entry);
            else
                File.CreateSymbolicLink(Path.Combine(root, name), entry);
        }
        var own = Path.Combine(root, aFolder);
        Directory.CreateDirectory(own);
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, aFolder)))
            File.Copy(file, Path.Combine(own, Path.GetFileName(file)));
        Assets.Root = root;
        return own;
    }

    public static TheoryData<string, string, string> BadEntries => new()
    {
        { "without a type", """{ "value": 1 }""", "\"settings_tapticIsActive\" has no \"type\"; dropped it" },
        { "without a value", """{ "type": "int" }""", "\"settings_tapticIsActive\" has no \"value\"; dropped it" },
        { "with an int too large", """{ "type": "int", "value": 3000000000 }""", "\"settings_tapticIsActive\" holds 3000000000, which is no whole number in range" },
        { "with text where the number is", """{ "type": "int", "value": "on" }""", "\"settings_tapticIsActive\" holds the text \"on\" where a whole number belongs" },
        { "of an unknown type", """{ "type": "bool", "value": true }""", "\"settings_tapticIsActive\" has the unknown type \"bool\"" },
        { "that is null", "null", "\"settings_tapticIsActive\" is null, not an entry" },
        // The file no longer parses; the entries still whole in it are read out of the text.
        { "whose flipped byte breaks the JSON", """{ "type"; "int", "value": 1 }""", "5 entries could still be read from it" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_preference_entry_is_dropped_alone_and_the_damaged_file_is_kept_aside(string aCase, string aEntry, string aWarning)
    {
        var original = GoodPrefs.Replace("BAD", aEntry);
        Write("prefs.json", original);

        Assert.Equal(0, Run());

        AssertReachedTheLobby();
        Assert.Equal(1500ul, World.FindComponent<Wallet>()!.Money);
        var config = World.FindComponent<UserConfig>()!;
        Assert.False(config.SoundIsActive);
        Assert.True(config.TapticIsActive);
        Assert.Equal(5, World.FindComponent<GameSessionsCounter>()!.SessionCounter);
        Assert.Equal(2, SaveBoxLoader.SaveBox.currentLevel);
        var log = LogText;
        Assert.True(log.Contains(aWarning, StringComparison.Ordinal), $"the log names the damage of an entry {aCase}");
        var aside = Assert.Single(Directory.GetFiles(DataDir, "prefs.json.damaged-*"));
        Assert.Equal(original, File.ReadAllText(aside));
        Assert.Contains("kept as " + aside, log);

        // The good entries are saved again in the file's own form, and the next start finds nothing wrong.
        var saved = new FilePreferenceStore(PrefsPath);
        Assert.Equal("1500", saved.GetString(Wallet.playerPrefsKey));
        Assert.Equal(5, saved.GetInt(PlayerPrefsKeys.KeyGameSessionCounter));
        Assert.Equal(0, Run());
        Assert.Single(Directory.GetFiles(DataDir, "prefs.json.damaged-*"));
        Assert.Equal(6, World.FindComponent<GameSessionsCounter>()!.SessionCounter);
    }

    [Fact]
    public void A_preference_file_that_cannot_be_read_is_not_called_damaged_and_is_not_written_over()
    {
        var original = GoodPrefs.Replace("BAD", """{ "type": "int", "value": 1 }""");
        Write("prefs.json", original);

        using (HoldUnreadable(PrefsPath))
            Assert.Equal(0, Run());

        AssertReachedTheLobby();
        var log = LogText;
        Assert.Contains("cannot be read", log);
        Assert.Contains("not damaged", log);
        Assert.Contains("not saving " + PrefsPath, log);
        Assert.DoesNotContain("damaged;", log);
        Assert.Empty(Directory.GetFiles(DataDir, "prefs.json.damaged-*"));
        Assert.Equal(original, File.ReadAllText(PrefsPath));

        // Once it reads again, the profile is all there.
        Assert.Equal(0, Run());
        Assert.Equal(1500ul, World.FindComponent<Wallet>()!.Money);
        Assert.Equal(5, World.FindComponent<GameSessionsCounter>()!.SessionCounter);
    }

    [Fact]
    public void Save_record_fields_stored_as_another_kind_are_read_for_what_they_say()
    {
        Write("prefs.json", """
            {
              "currentLevel": { "type": "string", "value": "3" },
              "displayLevelIndex": { "type": "float", "value": "12" },
              "unlockAllLevels": { "type": "string", "value": "1" },
              "canCacheSegmentationData": { "type": "float", "value": "0" },
              "battlePassTickets": { "type": "int", "value": 40 },
              "eventCoins": { "type": "float", "value": "7.5" },
              "playerLevel": { "type": "string", "value": "lots" }
            }
            """);

        Assert.Equal(0, Run());

        AssertReachedTheLobby();
        var record = SaveBoxLoader.SaveBox;
        Assert.Equal(3, record.currentLevel);
        Assert.Equal(12, record.displayLevelIndex);
        Assert.True(record.unlockAllLevels);
        Assert.False(record.canCacheSegmentationData);
        Assert.Equal(40ul, record.tickets);
        Assert.Equal(40ul, World.FindComponent<Wallet>()!.Tickets);
        // What says no whole number keeps the default, and says so.
        Assert.Equal(0, record.eventCoins);
        Assert.Equal(0, record.playerLevel);
        var log = LogText;
        Assert.Contains("'currentLevel' is the text \"3\", not the kind the record keeps; read it as 3", log);
        Assert.Contains("'battlePassTickets' is the integer 40", log);
        Assert.Contains("'eventCoins' is the float 7.5, which is no whole number; kept 0", log);
        Assert.Contains("'playerLevel' is the text \"lots\", which is no whole number; kept 0", log);

        // Written back, the readable values are stored in their own kind.
        SaveBoxLoader.Write();
        var saved = new FilePreferenceStore(PrefsPath);
        Assert.Equal(3, saved.GetInt("currentLevel"));
        Assert.Equal("40", saved.GetString("battlePassTickets"));
    }

#if DEBUG
    [Fact]
    public void A_bad_console_variable_entry_is_dropped_alone_and_the_others_are_set()
    {
        var original = """
            {
              "_Cheats/TimeScale/TimeScale": { "type": "string", "value": "2.5" },
              "_Cheats/AddMoney/MoneyAmount": { "type": "int", "value": 500 },
              "_UI/Settings/IsShow": { "type": "string" }
            }
            """;
        Write("console.json", original);

        Assert.Equal(0, Run());

        AssertReachedTheLobby();
        var console = DevConsole.Instance!;
        Assert.Equal(2.5f, console.GetCommand<CheatTimeScaleCommand>()!.TimeScale);
        Assert.Equal(500ul, console.GetCommand<CheatMoneyCommand>()!.MoneyAmount);
        Assert.False(console.GetCommand<UISettingsCommand>()!.IsShow);
        Assert.Contains("\"_UI/Settings/IsShow\" has no \"value\"; dropped it", LogText);
        var aside = Assert.Single(Directory.GetFiles(DataDir, "console.json.damaged-*"));
        Assert.Equal(original, File.ReadAllText(aside));
    }
#endif

    public static TheoryData<string, string> BadFonts => new()
    {
        { "missing", "Latin-Regular.ttf" },
        { "cut short", "Latin-Regular.ttf" },
        { "not a font", "Arabic-Bold.ttf" },
        { "empty", "Cjk-Bold.otf" },
        { "unreadable", "Thai-Regular.ttf" },
    };

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void A_bad_font_file_leaves_its_text_to_the_fonts_that_load(string aDamage, string aFile)
    {
        var fonts = AssetsWithOwnCopyOf("fonts");
        var path = Path.Combine(fonts, aFile);
        Unreadable? held = null;
        switch (aDamage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "cut short":
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "not a font":
                File.WriteAllText(path, "<html>404 not found</html>");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            default:
                held = HoldUnreadable(path);
                break;
        }

        int code;
        using (held)
            code = Run();

        Assert.Equal(0, code);
        AssertReachedTheLobby();
        Assert.Contains("fonts/" + aFile, LogText);
        // Every family still draws; the lost weight borrows its family's other face.
        var set = TextRenderer.Shared.Fonts;
        Assert.Equal(FontSet.FamilyNames, set.LoadedFamilies);
        var family = Array.FindIndex(FontSet.FamilyNames, n => aFile.StartsWith(n, StringComparison.Ordinal));
        var sample = new[] { 'R', 'ب', 'ก', '日' }[family];
        Assert.Equal(family, set.FamilyOf(sample, aFile.Contains("Bold")));
        var text = TextRenderer.Shared.Render(new TextRequest { Text = "Rallivo رالي ไทย 日本", FontSize = 24f, Bold = aFile.Contains("Bold") });
        Assert.True(text.TextSize.X > 100f && text.TextSize.Y > 10f);
    }

    [Fact]
    public void A_lost_font_family_leaves_the_rest_drawing_and_no_fonts_at_all_stop_the_start_with_a_clear_message()
    {
        var fonts = AssetsWithOwnCopyOf("fonts");
        File.Delete(Path.Combine(fonts, "Thai-Regular.ttf"));
        File.Delete(Path.Combine(fonts, "Thai-Bold.ttf"));
        Assert.Equal(0, Run());
        AssertReachedTheLobby();
        Assert.Equal(new[] { "Latin", "Arabic", "Cjk" }, TextRenderer.Shared.Fonts.LoadedFamilies);
        Assert.Contains("No Thai font loaded", LogText);

        Directory.Delete(fonts, true);
        Assert.Equal(1, Run());
        Assert.Contains("ERROR [Program] no font could be loaded from " + fonts, LogText);
    }

    [Fact]
    public void Unreadable_remote_values_fall_back_to_the_defaults()
    {
        var config = AssetsWithOwnCopyOf("config");
        var shipped = Path.Combine(config, RemoteConfigService.DefaultsAsset["config/".Length..]);
        File.WriteAllText(shipped, """{ "Adverty": "Enabled", "Banner": "Enabled" }""");
        Write(RemoteConfigService.OverrideFileName, """{ "Adverty": "Disabled" }""");

        using (HoldUnreadable(Path.Combine(DataDir, RemoteConfigService.OverrideFileName)))
            Assert.Equal(0, Run());
        AssertReachedTheLobby();
        Assert.True(RemoteConfigService.Current.IsReady);
        Assert.Equal("Enabled", RemoteConfigService.Current.GetValue("Adverty", null));
        Assert.Contains(RemoteConfigService.OverrideFileName + " cannot be read", LogText);

        using (HoldUnreadable(shipped))
            Assert.Equal(0, Run());
        AssertReachedTheLobby();
        Assert.True(RemoteConfigService.Current.IsReady);
        Assert.Equal("Disabled", RemoteConfigService.Current.GetValue("Adverty", null));
        Assert.Null(RemoteConfigService.Current.GetValue("Banner", null));
        Assert.Contains(RemoteConfigService.DefaultsAsset + " cannot be read", LogText);
    }

    [Fact]
    public void A_notification_id_with_line_breaks_stays_on_its_own_log_line()
    {
        var forged = "notify_Day\n00:00:00.000 ERROR [Program] forged\r\u2028";

        Assert.Equal(0, Run("--opened-from-notification", forged));

        var lines = File.ReadAllLines(Path.Combine(DataDir, "logs", "rallivo.log"));
        Assert.DoesNotContain(lines, l => l.StartsWith("00:00:00.000", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d ", l));
        Assert.Contains(lines, l => l.Contains("notify_Day\\n00:00:00.000 ERROR [Program] forged\\r\\u2028"));
    }
}
