/*
 * Checks how the saved progress record is written to the preference store, read back and shared.
 * SaveBoxLoader keeps one record in a static: the first access fills it from the store, Write puts
 * it back, Load reads it anew and Reset drops it. An in-memory store and log sink replace the real
 * ones, so the tests can set raw entries and inspect what was stored or logged.
 */
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Storage;

namespace Rallivo.Tests.SaveBoxes;

[Collection(GlobalStateCollection.Name)]
public sealed class SaveBoxTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The store and sink are in place before the reset, so the next access to the record can read
    /// nothing but this test's entries.
    /// </summary>
    public SaveBoxTests()
    {
        Preferences.Store = _store;
        Log.Sink = _log;
        SaveBoxLoader.Reset();
    }

    public void Dispose()
    {
        // The record, store and sink are static and would otherwise leak into the next test.
        SaveBoxLoader.Reset();
        Preferences.Reset();
        Log.Reset();
    }

    // Every key with the text a fresh record stores under it (numbers as the store's integers).
    private static readonly (string Key, string Stored)[] FreshEntries =
    [
        ("levelIndex", "0"), ("displayLevelIndex", "1"), ("coins", "0"), ("leadboardPlace", "24"),
        ("globalEventEndTime", "0"), ("eventCoins", "0"), ("battlePassTickets", "0"),
        ("canCacheSegmentationData", "1"), ("adRemoteValue", "None"), ("speedSpent", "0"),
        ("handlingSpent", "0"), ("bonusSpent", "0"), ("playerLevel", "0"), ("playerExp", "0"),
        ("garageTutorEnded", "0"),
        ("mergeCellsItemsID", "-1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1"),
        ("mergeCellsMbID", "-1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1"),
        ("mergeCellsMbType", "-1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1"),
        ("mysteryBoxesStack", "-1"), ("mysteryBoxesStackTypes", "-1"),
        ("lastTimeGenerateRandomMysteryBox", "0"), ("lastTimeGenerateIncomeFromCells", "0|0|0|0|0|0|0|0|0|0|0|0"),
        ("maxBicycleUnlockedLevel", "0"), ("buyBicycleCount", "-1"), ("unlockAllLevels", "0"),
        ("progressPassPoints", "0"), ("progressPassLastUnlockedLevel", "-1"),
        ("progressPassUnlockedRVLevels", "-1"), ("watchedRVForUnlockItems", "-1 0"), ("dayIndex", "0"),
        ("lastLoginDay", "0"), ("currentLevel", "1"),
    ];

    [Fact]
    public void The_first_write_of_a_fresh_install_stores_every_key_in_its_format()
    {
        // No record has been touched yet, so Write has to create one with the defaults itself.
        SaveBoxLoader.Write();

        // The entries are flushed together in one save, not one by one.
        Assert.Equal(1, _store.SaveCount);
        foreach (var (key, expected) in FreshEntries)
        {
            Assert.True(_store.HasKey(key), key);
            // The key is part of both tuples, so a failure message shows which entry differs.
            Assert.Equal((key, expected), (key, StoredText(key)));
        }
    }

    // Integer entries read as their decimal text, text entries as they stand.
    private string StoredText(string aKey)
    {
        // Serves as the default for a missing text. Getting it back means the key holds no string,
        // so the entry is read as an integer.
        const string NotText = "\u0000";
        var text = _store.GetString(aKey, NotText);
        return text != NotText ? text : _store.GetInt(aKey).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Saved_progress_comes_back_after_a_restart_of_the_game()
    {
        var box = SaveBoxLoader.SaveBox;
        // Above the largest long (about 9.2e18) but within ulong, so a detour through a signed
        // number would spoil it.
        box.tickets = 18_000_000_000_000_000_000UL;
        box.adRemoteValue = AdValue.Has;
        box.canCacheSegmentationData = false;
        box.currentLevel = 7;
        // Too large for an int, so it survives only as text.
        box.playerExp = "123456789012";
        box.buyBicycleCount = [3, 0, 1, 5, 2];
        // These items contain spaces themselves, so the loader cannot split this list at each
        // space as it could the plain number lists.
        box.watchedRVForUnlockItems = ["4 2", "9 1"];
        SaveBoxLoader.Write();

        // Dropping the record stands for the restart: the next access must build a new one from
        // the store.
        SaveBoxLoader.Reset();
        var restored = SaveBoxLoader.SaveBox;

        Assert.NotSame(box, restored);
        Assert.Equal(18_000_000_000_000_000_000UL, restored.tickets);
        Assert.Equal(AdValue.Has, restored.adRemoteValue);
        Assert.False(restored.canCacheSegmentationData);
        Assert.Equal(7, restored.currentLevel);
        Assert.Equal("123456789012", restored.playerExp);
        Assert.Equal(new[] { 3, 0, 1, 5, 2 }, restored.buyBicycleCount);
        Assert.Equal(new[] { "4 2", "9 1" }, restored.watchedRVForUnlockItems);
        // A field nobody changed comes back with its default.
        Assert.Equal(24, restored.leadboardPlace);
    }

    [Fact]
    public void The_record_is_read_once_and_shared_until_it_is_loaded_again()
    {
        _store.SetInt("currentLevel", 5);
        var first = SaveBoxLoader.SaveBox;
        // Changed in memory without a Write, so the store still holds 5.
        first.currentLevel = 9;

        Assert.Same(first, SaveBoxLoader.SaveBox);
        Assert.Equal(9, SaveBoxLoader.SaveBox.currentLevel);

        // Load discards the unsaved 9 and also replaces the shared record, so references taken
        // earlier no longer follow it.
        var reloaded = SaveBoxLoader.Load();
        Assert.Same(reloaded, SaveBoxLoader.SaveBox);
        Assert.Equal(5, reloaded.currentLevel);
    }

    [Fact]
    public void Damaged_entries_fall_back_to_the_defaults_and_the_rest_still_loads()
    {
        // This key belongs to the tickets field; the stored name and the field name differ.
        _store.SetString("battlePassTickets", "lots");
        _store.SetString("adRemoteValue", "Maybe");
        _store.SetInt("displayLevelIndex", 12);

        var box = SaveBoxLoader.SaveBox;

        Assert.Equal(0UL, box.tickets);
        Assert.Equal(AdValue.None, box.adRemoteValue);
        // One unreadable entry must not stop the others from loading.
        Assert.Equal(12, box.displayLevelIndex);
        // The warning names the damaged key, so a lost value can be traced in the log.
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("battlePassTickets"));
    }
}
