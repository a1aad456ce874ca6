/*
 * Checks TextLoader against tables built in memory, with no file behind them. Row makes one
 * record, Loader wraps records in a RELocalization and gives it to a new TextLoader, and the tests
 * then ask for texts by enum value, key, ID or row position. Every test has its own loader, so a
 * language set in one does not leak into another. Lookups made before Language is set count on a
 * new loader starting in English.
 */
using System.Text;
using Rallivo.Shell;

namespace Rallivo.Tests.Localization;

public class TextLoaderTests
{
    /// <summary>
    /// Columns other than English and Russian stay unset, which the Thai check on collected
    /// characters relies on.
    /// </summary>
    private static RELocalizationData Row(string aId, string aKey, string aEnglish, string aRussian = "")
    {
        var row = new RELocalizationData { ID = aId, Key = aKey, English = aEnglish, Russian = aRussian };
        return row;
    }

    private static TextLoader Loader(params RELocalizationData[] aRows)
    {
        return new TextLoader { localization = new RELocalization { dataArray = aRows } };
    }

    [Fact]
    public void LooksTextsUpByEnumNameKeyAndId()
    {
        var loader = Loader(
            Row("46", "SettingsMenu", "Settings"),
            Row("7", "Place", "Place"),
            Row("99", "Place", "Second place row"));

        Assert.Equal("Settings", loader.Get(TextId.SettingsMenu));
        Assert.Equal("Settings", loader.GetByKey("SettingsMenu"));
        // The string overload of Get takes an ID; a key given as text has to go through GetByKey.
        Assert.Equal("Settings", loader.Get("46"));
        // A key present twice answers the first row.
        Assert.Equal("Place", loader.GetByKey("Place"));
        // The second Place row is out of reach by key, yet its own ID still finds it.
        Assert.Equal("Second place row", loader.Get("99"));
        Assert.True(loader.HasKey("Place"));
        Assert.True(loader.Has("99"));
        // Keys are compared with case, so the lower-case spelling of an existing key is not found.
        Assert.False(loader.HasKey("settingsmenu"));
        Assert.False(loader.Has("47"));
    }

    [Fact]
    public void MissingRowsAndEmptyCellsShowThePercentWrappedKey()
    {
        // One row covers both causes of a missing text: keys and IDs that have no row, and a row
        // whose Russian cell is empty.
        var loader = Loader(Row("1", "Track", "Track", aRussian: ""));

        Assert.Equal("%SettingsMenu%", loader.Get(TextId.SettingsMenu));
        Assert.Equal("%Nope%", loader.GetByKey("Nope"));
        Assert.Equal("%42%", loader.Get("42"));

        // No fallback to English: an empty cell in the current language shows the key.
        loader.Language = LanguageId.Russian;
        Assert.Equal("%Track%", loader.Get(TextId.Track));
        // The wrapped text is whatever the caller asked with, so the same empty cell shows %1% by
        // ID and %Track% by enum value.
        Assert.Equal("%1%", loader.Get("1"));
    }

    [Fact]
    public void WithoutRowsEveryLookupShowsItsKey()
    {
        // No array is assigned here, whereas Loader() without arguments would pass an empty one.
        var loader = new TextLoader { localization = new RELocalization() };

        Assert.Equal("%Finish%", loader.Get(TextId.Finish));
        Assert.False(loader.HasKey("Finish"));
        Assert.Equal("", loader.CollectChars(LanguageId.English));
    }

    [Theory]
    [MemberData(nameof(EnumCases<LanguageId>.All), MemberType = typeof(EnumCases<LanguageId>))]
    public void ReadsTheColumnOfTheCurrentLanguage(LanguageId aLanguage)
    {
        var row = new RELocalizationData { ID = "0", Key = "Title" };
        foreach (var language in Enum.GetValues<LanguageId>())
        {
            // Each cell names its own language, so reading a wrong column shows up as another
            // language's name.
            row.SetText(language, "text in " + language);
        }
        var loader = Loader(row);

        loader.Language = aLanguage;

        Assert.Equal("text in " + aLanguage, loader.Get(TextId.Title));
        Assert.Equal("text in " + aLanguage, loader.GetString(0, aLanguage));
    }

    [Fact]
    public void ChineseSimpReadsTheChinesesimpColumn()
    {
        // The column is spelled Chinesesimp and the enum member ChineseSimp, so this pins the
        // pairing of the two by name.
        var loader = Loader(new RELocalizationData { Key = "Finish", English = "Finish!", Chinesesimp = "到达终点！" });

        loader.Language = LanguageId.ChineseSimp;

        Assert.Equal("到达终点！", loader.Get(TextId.Finish));
    }

    [Fact]
    public void LanguageSetterRaisesTheEventOnlyOnChange()
    {
        var loader = Loader();
        var raised = 0;
        loader.EventLanguageChanged += () => raised++;

        // English is already current, so this assignment must stay silent.
        loader.Language = LanguageId.English;
        Assert.Equal(0, raised);

        loader.Language = LanguageId.Thai;
        // Repeating Thai is no change; the two assignments together raise the event once.
        loader.Language = LanguageId.Thai;
        Assert.Equal(1, raised);
        Assert.Equal(LanguageId.Thai, loader.Language);

        loader.Language = LanguageId.English;
        Assert.Equal(2, raised);
    }

    [Fact]
    public void GetStringOutsideTheTableIsEmpty()
    {
        var loader = Loader(Row("1", "Track", "Track"));

        Assert.Equal("Track", loader.GetString(0, LanguageId.English));
        // A cast can carry any number into the enum type, so values beyond both ends of the
        // languages must give an empty text, not an exception.
        Assert.Equal("", loader.GetString(0, (LanguageId)12));
        Assert.Equal("", loader.GetString(0, (LanguageId)(-1)));
        // The row's ID is 1, but GetString counts positions from zero, so a one-row table answers
        // only position 0.
        Assert.Equal("", loader.GetString(1, LanguageId.English));
        Assert.Equal("", loader.GetString(-1, LanguageId.English));
    }

    [Fact]
    public void CollectCharsKeepsEachCharacterOnceInOrderOfFirstUse()
    {
        // In English, "ab" gives a and b, then "bca" adds only c, hence "abc". In Russian the
        // third row repeats x and adds nothing.
        var loader = Loader(Row("1", "A", "ab", "x"), Row("2", "B", "bca", "y"), Row("3", "C", "", "x"));

        Assert.Equal("abc", loader.CollectChars(LanguageId.English));
        Assert.Equal("xy", loader.CollectChars(LanguageId.Russian));
        Assert.Equal("", loader.CollectChars(LanguageId.Thai));
    }

    [Fact]
    public void AddUniqueCharsFromKeepsCharactersBeyondTheBasicPlaneWhole()
    {
        var unique = new StringBuilder("a");

        // An emoji takes two chars in a .NET string. Both halves must be added as one unit, and
        // the second emoji must be recognised as a repeat.
        TextLoader.AddUniqueCharsFrom(unique, "a😀b😀");
        TextLoader.AddUniqueCharsFrom(unique, null);

        Assert.Equal("a😀b", unique.ToString());
    }
}
