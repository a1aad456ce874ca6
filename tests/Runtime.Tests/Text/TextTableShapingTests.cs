/*
 * Lays out the text cells of the JSON tables in regular and bold, so a translation that needs a
 * character the fonts lack fails here. An iterator yields each text with its column name, and that
 * name selects the language code for the layout. Failures are collected and reported together, so
 * one run shows them all.
 */
using System.Text.Json;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Text;

namespace Runtime.Tests.Text;

public class TextTableShapingTests
{
    // Local glyph forms (Japanese and Korean in the CJK font) must be in the subset too.
    private static readonly Dictionary<string, string> LanguageCodes = new()
    {
        ["english"] = "en", ["russian"] = "ru", ["spanish"] = "es", ["german"] = "de", ["french"] = "fr",
        ["italian"] = "it", ["portuguese"] = "pt", ["chinesesimp"] = "zh-Hans", ["japanese"] = "ja", ["korean"] = "ko",
        ["thai"] = "th", ["arabic"] = "ar",
    };

    [Fact]
    public void EveryTextOfTheTableShapesWithoutMissingGlyphs()
    {
        using var fonts = FontSet.LoadFromAssets();
        var failures = new List<string>();
        foreach (var (column, text) in TableTexts())
        {
            foreach (var bold in new[] { false, true })
            {
                var plain = TextMarkup.Parse(text, Color.White, out var colors);
                // A column missing from the map does not throw, so its texts are still checked.
                using var layout = new TextLayout(fonts.Faces(bold), plain, colors, 32f, LanguageCodes.GetValueOrDefault(column, ""));
                // The unlimited width keeps wrapping out of the check.
                var laidOut = layout.Layout(float.PositiveInfinity, 1f);
                // Glyph 0 is the font's empty box: a character no font could draw.
                if (laidOut.Lines.SelectMany(l => l.Runs).Any(r => r.Glyphs.Contains((ushort)0)))
                    failures.Add($"{column}{(bold ? " bold" : "")}: {text}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static IEnumerable<(string Column, string Text)> TableTexts()
    {
        foreach (var file in Assets.List("texts", "*.json"))
        {
            // The document stays open while the caller works through its rows, and is disposed
            // before the next file is read.
            using var document = JsonDocument.Parse(Assets.ReadText(file));
            if (!document.RootElement.TryGetProperty("dataArray", out var rows))
                continue;
            foreach (var row in rows.EnumerateArray())
            {
                foreach (var cell in row.EnumerateObject())
                {
                    // Numbers, nulls and the two identifier columns are not texts to draw.
                    if (cell.Value.ValueKind == JsonValueKind.String && cell.Name is not ("id" or "key"))
                        yield return (cell.Name, cell.Value.GetString()!);
                }
            }
        }
    }
}
