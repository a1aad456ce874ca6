/*
 * Checks that the fonts in the assets cover the characters the game's text files use, in regular
 * and bold, and that sample characters resolve to the expected font family. The needed characters
 * are gathered from every string in the JSON files, so a new translation is checked without
 * changing the test.
 */
using System.Text.Json;
using Runtime.Content;
using Runtime.Text;

namespace Runtime.Tests.Text;

public class FontCoverageTests
{
    [Fact]
    public void ShippedFontsDrawEveryCharacterOfTheGameTexts()
    {
        using var fonts = FontSet.LoadFromAssets();
        var characters = new SortedSet<int>();
        // Printable ASCII from space to tilde is required even if no text uses it.
        for (var c = 0x20; c < 0x7F; c++)
            characters.Add(c);
        foreach (var file in Assets.List("texts", "*.json"))
        {
            using var document = JsonDocument.Parse(Assets.ReadText(file));
            foreach (var text in Strings(document.RootElement))
            {
                // Steps by code point: a surrogate pair takes two chars. A lone surrogate makes
                // ConvertToUtf32 throw, which fails the test.
                for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                {
                    var cp = char.ConvertToUtf32(text, i);
                    // Control characters, zero-width joiners and direction marks have no visible
                    // shape, so no glyph is asked for.
                    if (!char.IsControl(text[i]) && cp is not (0x200C or 0x200D or 0x200E or 0x200F))
                        characters.Add(cp);
                }
            }
        }

        foreach (var bold in new[] { false, true })
        {
            // A negative family means that no font has the character.
            var missing = characters.Where(cp => fonts.FamilyOf(cp, bold) < 0)
                .Select(cp => $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'").ToList();
            Assert.True(missing.Count == 0, $"no {(bold ? "bold" : "regular")} glyph for: {string.Join(", ", missing)}");
        }
    }

    [Theory]
    [InlineData('A', 0)]
    [InlineData('Д', 0)]
    [InlineData('%', 0)]
    [InlineData('ب', 1)]
    [InlineData('ก', 2)]
    [InlineData('按', 3)]
    [InlineData('길', 3)]
    public void EachScriptFallsToItsOwnFont(char aCharacter, int aFamily)
    {
        using var fonts = FontSet.LoadFromAssets();
        Assert.Equal(aFamily, fonts.FamilyOf(aCharacter));
    }

    /// <summary>
    /// Walks the element depth first and yields string values only; property names, numbers,
    /// booleans and nulls are left out. It runs lazily, so the document must stay open while the
    /// result is read.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement aElement)
    {
        switch (aElement.ValueKind)
        {
            case JsonValueKind.String:
                yield return aElement.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var property in aElement.EnumerateObject())
                {
                    foreach (var text in Strings(property.Value))
                        yield return text;
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in aElement.EnumerateArray())
                {
                    foreach (var text in Strings(item))
                        yield return text;
                }
                break;
        }
    }
}
