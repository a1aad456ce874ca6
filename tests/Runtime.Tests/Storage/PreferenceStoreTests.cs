/*
 * Tests FilePreferenceStore on real files in a temporary folder, and RecordJson on short texts. A
 * store reads its file when it is constructed, changes values in memory and writes only on Save,
 * so the tests play a restart by opening a second store on the same path. Warnings are part of the
 * expected behaviour and are read from a MemoryLogSink, which is set globally before each test and
 * taken out again by Dispose.
 */
using Runtime.Logging;
using Runtime.Storage;

namespace Runtime.Tests.Storage;

[Collection(GlobalStateCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-prefs").FullName;
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Must be in place before a test opens a store, because a damaged file is already reported
    /// while the store is being constructed.
    /// </summary>
    public PreferenceStoreTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_survive_a_restart_only_after_save()
    {
        var path = Path.Combine(_folder, "prefs.json");
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 1500);
        store.SetFloat("volume", 0.1f);
        store.SetString("name", "Rider \"One\"");
        // The three values exist only in memory so far.
        Assert.False(File.Exists(path));
        store.Save();

        var again = new FilePreferenceStore(path);
        Assert.Equal(1500, again.GetInt("coins"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.Equal("Rider \"One\"", again.GetString("name"));
        // The name was stored as a string, so asking for it as an integer gives the default 0 and
        // does not throw.
        Assert.Equal(0, again.GetInt("name"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_from_defaults()
    {
        var path = Path.Combine(_folder, "prefs.json");
        // The text breaks off inside the first entry, so no value can be recovered from it.
        File.WriteAllText(path, "{\"coins\": {\"type\":\"int\",\"value\": 12");
        var store = new FilePreferenceStore(path);
        Assert.False(store.HasKey("coins"));
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("damaged"));

        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_values_stay()
    {
        // An ordinary file stands where the store needs a folder, so the write fails whatever
        // rights the user running the tests has.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new FilePreferenceStore(Path.Combine(blocker, "prefs.json"));
        store.SetInt("coins", 7);

        store.Save();

        Assert.Equal(7, store.GetInt("coins"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("could not save"));
    }

    /// <summary>A folder so deep that prefs.json fits in it but no longer name beside it does.</summary>
    private string FolderWithNoRoomBesidePrefs()
    {
        var folder = _folder;
        const int Length = 4070;
        // Adds folders of at most 200 characters, as a single name has its own length limit. The 1
        // taken off is for the separator: from 4000 the last name gets 69 characters, and 4000 + 1
        // + 69 = 4070. With "prefs.json" the path has 4081 characters, below the usual Linux limit
        // of 4096, but ".damaged-" alone brings it to 4090 before its ending.
        while (folder.Length < Length)
            folder = Path.Combine(folder, new string('d', Math.Min(200, Length - folder.Length - 1)));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The first text is valid JSON whose second entry lacks a value; the second lacks a colon and
    /// is not valid JSON. In both, the coins entry before the damage is still read.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": {\"type\":\"int\",\"value\": 12}, \"name\": {\"type\":\"int\"}}")]
    [InlineData("{\"coins\": {\"type\":\"int\",\"value\": 12}, \"name\" {\"type\":\"int\"}}")]
    public void A_damaged_file_that_cannot_be_kept_aside_is_not_reported_kept_and_is_not_written_over(string aText)
    {
        var path = Path.Combine(FolderWithNoRoomBesidePrefs(), "prefs.json");
        File.WriteAllText(path, aText);

        var store = new FilePreferenceStore(path);
        store.SetInt("coins", store.GetInt("coins") + 1);
        store.Save();

        // 12 from the file plus 1: the value changes in memory even though Save leaves the file
        // alone.
        Assert.Equal(13, store.GetInt("coins"));
        Assert.True(store.KeepsFileUntouched);
        Assert.Equal(aText, File.ReadAllText(path));
        var warnings = _log.TextsAt(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.Contains("could not be kept aside") && w.Contains("does not save over it"));
        // The log must not claim a copy that does not exist.
        Assert.DoesNotContain(warnings, w => w.Contains("is kept as"));
        Assert.Contains(warnings, w => w.Contains("not saving"));
    }

    [Fact]
    public void An_entry_that_says_its_value_in_another_form_is_kept_and_the_file_is_copied_aside()
    {
        var path = Path.Combine(_folder, "prefs.json");
        // Entries a and c hold a value of the wrong JSON kind that still converts without loss.
        // Entries d, e and f cannot be converted and are dropped; b and g are in order.
        var text = """
            {"a": {"type": "int", "value": "12"}, "b": {"type": "float", "value": 0.25},
             "c": {"type": "string", "value": 7}, "d": {"type": "float", "value": "lots"},
             "e": {"type": "int", "value": 1.5}, "f": [1], "g": {"type": "int", "value": -3}}
            """;
        File.WriteAllText(path, text);

        var store = new FilePreferenceStore(path);

        Assert.Equal(12, store.GetInt("a"));
        Assert.Equal(0.25f, store.GetFloat("b"));
        Assert.Equal("7", store.GetString("c"));
        Assert.Equal(-3, store.GetInt("g"));
        Assert.False(store.HasKey("d") || store.HasKey("e") || store.HasKey("f"));
        // The original text is safe in the copy, so later saves may write over the file.
        Assert.False(store.KeepsFileUntouched);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"))));
        // Loading alone does not rewrite the file; the repaired values would reach it only through
        // Save.
        Assert.Equal(text, File.ReadAllText(path));
        var warnings = _log.TextsAt(LogLevel.Warning).ToList();
        Assert.Contains("[Preferences] " + path + ": \"a\" holds its whole number as text; kept it as the integer 12", warnings);
        Assert.Contains("[Preferences] " + path + ": \"f\" is a list, not an entry; dropped it", warnings);

        // A second damage the same second keeps its own copy.
        new FilePreferenceStore(path);
        // Nothing was saved in between, so the second store met the same damage and had to find a
        // free name for its copy.
        Assert.Equal(2, Directory.GetFiles(_folder, "prefs.json.damaged-*").Length);
    }

    /// <summary>
    /// Has one field of each kind: private and marked Stored, private and unmarked, and public.
    /// </summary>
    private sealed class Inventory
    {
        [Stored] private int[] _items = { 26, 1, 27 };
        private int _notStored = 5;
        public int Count;

        public int[] Items => _items;
        public int NotStored => _notStored;
    }

    [Fact]
    public void Records_write_their_stored_private_fields_compactly()
    {
        var text = RecordJson.Serialize(new Inventory { Count = 3 });
        Assert.Equal("{\"_items\":[26,1,27],\"Count\":3}", text);
        var back = RecordJson.Deserialize<Inventory>("{\"_items\":[4],\"Count\":1}");
        Assert.Equal(new[] { 4 }, back.Items);
        // The unmarked field is not in the text and keeps the 5 from its initialiser.
        Assert.Equal(5, back.NotStored);
        // Text that breaks off gives false and not an exception.
        Assert.False(RecordJson.TryDeserialize<Inventory>("{\"_items\":", out _));
    }
}
