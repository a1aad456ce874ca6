/*
 * Validates the real table in the assets folder, not a sample. FindTable locates it from the
 * test's output folder, Table parses it once, and all tests read that one instance, so none may
 * change its rows. One theory runs per TextId and goes through a TextLoader as the game does; the
 * other tests walk the rows directly and so also cover rows that no TextId names.
 */
using System.Text.RegularExpressions;
using Rallivo.Shell;

namespace Rallivo.Tests.Localization;

/// <summary>Checks the shipped text table, so no window ever shows a bare key.</summary>
public partial class TextTableTests
{
    /// <summary>
    /// Parsing waits for the first use and is then shared by every theory case. Lazy also keeps an
    /// exception from its factory, so a table that cannot be read fails each test with the same
    /// error.
    /// </summary>
    private static readonly Lazy<RELocalization> Table = new(() =>
        RELocalization.FromJson(File.ReadAllText(FindTable()), RELocalization.AssetPath));

    private static string FindTable()
    {
        // Climbs from the output folder towards the drive root until the solution file appears.
        // Parent is null at the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rallivo.sln")))
            {
                return Path.Combine(dir.FullName, "assets", RELocalization.AssetPath);
            }
        }
        throw new FileNotFoundException("No Rallivo.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A new loader per call keeps a change of Language local to the test, although the table
    /// behind it is shared.
    /// </summary>
    private static TextLoader Loader() => new() { localization = Table.Value };

    [Theory]
    [MemberData(nameof(EnumCases<TextId>.All), MemberType = typeof(EnumCases<TextId>))]
    public void EveryTextHasACellInEveryLanguage(TextId aId)
    {
        var loader = Loader();
        Assert.True(loader.HasKey(aId.ToString()), $"no row for {aId}");
        // The ID cell must hold the enum member's number, so that lookups by ID and by enum value
        // reach the same row. First cannot fail here because HasKey has already passed.
        Assert.Equal(((int)aId).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Table.Value.dataArray!.First(r => r.Key == aId.ToString()).ID);

        foreach (var language in Enum.GetValues<LanguageId>())
        {
            loader.Language = language;
            var text = loader.Get(aId);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{aId} is blank in {language}");
            // A missing cell comes back as the percent-wrapped key, which is not blank, so the
            // check above would let it through.
            Assert.NotEqual("%" + aId + "%", text);
        }
    }

    [Fact]
    public void KeysAreUnique()
    {
        // Lookup by key answers the first match, so a later row with the same key would never be
        // shown.
        var duplicates = Table.Value.dataArray!.GroupBy(r => r.Key).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Empty(duplicates);
    }

    [Fact]
    public void PlaceholdersAreTheSameInEveryLanguageOfARow()
    {
        foreach (var row in Table.Value.dataArray!)
        {
            var english = Placeholders(row.GetText(LanguageId.English));
            foreach (var language in Enum.GetValues<LanguageId>())
            {
                // Both lists are sorted and keep repeats, so using {0} twice where English uses it
                // once also fails.
                Assert.True(english.SequenceEqual(Placeholders(row.GetText(language))),
                    $"{row.Key} in {language} changes the placeholders");
            }
        }
    }

    [Fact]
    public void EveryTextIsTrimmed()
    {
        foreach (var row in Table.Value.dataArray!)
        {
            foreach (var language in Enum.GetValues<LanguageId>())
            {
                var text = row.GetText(language);
                Assert.True(text == text.Trim(), $"{row.Key} in {language} has stray spaces");
            }
        }
    }

    // Sorted, so a translation may reorder {0} and {1} but never drop or add one.
    private static List<string> Placeholders(string aText)
    {
        // The whole match is compared, format included: {0:0.0} and {0} count as different
        // placeholders.
        return PlaceholderPattern().Matches(aText).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();
    }

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
