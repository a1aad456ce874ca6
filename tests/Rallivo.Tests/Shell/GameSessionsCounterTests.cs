/*
 * Checks how a game start moves the stored session count and the date of the first launch. Launch
 * clears the world and adds a new GameSessionsCounter while the preferences stay, so a second call
 * acts as a later start. The expected dates follow from the fixed clock in ShellTestBase, whose
 * local time is two hours ahead of universal time.
 */
using System.Globalization;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class GameSessionsCounterTests : ShellTestBase
{
    private GameSessionsCounter Launch()
    {
        World.Reset();
        return new SceneObject("Game").AddComponent<GameSessionsCounter>();
    }

    [Fact]
    public void The_first_launch_counts_one_and_stores_its_date_as_universal_time()
    {
        var counter = Launch();
        Frames(1);
        Assert.Equal(1, counter.SessionCounter);
        Assert.Equal("2026-03-14T09:26:53.589Z", Preferences.Store.GetString(PlayerPrefsKeys.KeyGameFirstStartDate));
        // Read back on the local clock, which runs two hours ahead in this test.
        Assert.Equal(new DateTime(2026, 3, 14, 11, 26, 53, 589), counter.FirstStartDateTime);
        Assert.Equal(DateTimeKind.Local, counter.FirstStartDateTime.Kind);
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    public void A_later_launch_counts_on_from_the_stored_count(int aStored, int aExpected)
    {
        // A count below zero is taken as zero before one is added, so -3 and 0 both give 1, while
        // 5 gives 6.
        Preferences.Store.SetInt(PlayerPrefsKeys.KeyGameSessionCounter, aStored);
        var counter = Launch();
        Assert.Equal(aExpected, counter.SessionCounter);
        // More frames must not count the same launch again.
        Frames(2);
        Assert.Equal(aExpected, counter.SessionCounter);
        Assert.Equal(aExpected, Preferences.Store.GetInt(PlayerPrefsKeys.KeyGameSessionCounter));
        // A stored count, even 0 or -3, means this is not the first launch, so no date is written
        // although the counter may read 1.
        Assert.False(Preferences.Store.HasKey(PlayerPrefsKeys.KeyGameFirstStartDate));
    }

    [Fact]
    public void The_date_is_written_and_read_the_same_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a non-Gregorian calendar by default, so formatting by the current
            // culture would write another year.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var counter = Launch();
            Assert.Equal(1, counter.SessionCounter);
            Assert.Equal("2026-03-14T09:26:53.589Z", Preferences.Store.GetString(PlayerPrefsKeys.KeyGameFirstStartDate));
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The second launch parses the text written by the first, now under a culture with
            // different date separators.
            Assert.Equal(new DateTime(2026, 3, 14, 11, 26, 53, 589), Launch().FirstStartDateTime);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("14.03.2026 09:26")]
    [InlineData("")]
    public void A_damaged_first_start_date_reads_as_now_with_a_warning(string aStored)
    {
        // A count of 2 makes this a later launch, so the damaged text is read and not replaced by
        // a new date.
        Preferences.Store.SetInt(PlayerPrefsKeys.KeyGameSessionCounter, 2);
        Preferences.Store.SetString(PlayerPrefsKeys.KeyGameFirstStartDate, aStored);
        var counter = Launch();
        // The result is the clock's local now, 09:26 plus two hours, and not the 09:26 written in
        // the first case.
        Assert.Equal(new DateTime(2026, 3, 14, 11, 26, 53, 589), counter.FirstStartDateTime);
        Assert.Contains(Warnings, w => w.Contains(PlayerPrefsKeys.KeyGameFirstStartDate));
    }

    [Fact]
    public void The_key_table_answers_both_keys_and_nothing_else()
    {
        Assert.True(PlayerPrefsKeys.TryGetKeyByType(PlayerPrefsKeys.PlayerPrefsTypes.GameFirstStartDate, out var key));
        Assert.Equal("GameFirstStartDate", key);
        // A number outside the table must answer false and a null key, not throw.
        Assert.False(PlayerPrefsKeys.TryGetKeyByType((PlayerPrefsKeys.PlayerPrefsTypes)7, out key));
        Assert.Null(key);
    }
}
