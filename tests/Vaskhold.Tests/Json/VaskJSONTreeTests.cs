/*
 * Checks how a JSON tree behaves in memory: look-ups that create entries on demand, the ordering
 * rules of objects and arrays, and the typed views that convert a node's text to numbers, vectors,
 * colours and booleans. The last part maps fields marked with JsonField to an object and back,
 * which relies on those same nodes. The main thing to know before changing it is that reading
 * through a typed view can alter the tree, whereas comparing a look-up with null does not.
 */
using System.Numerics;
using Runtime.Maths;

namespace Vaskhold.Tests.Json;

public sealed class VaskJSONTreeTests
{
    [Fact]
    public void Writing_through_placeholders_builds_the_path()
    {
        var root = new VaskJSONObject();
        // Neither "content" nor "names" exists yet. The look-ups return placeholders, and the
        // final assignment creates the whole path, with a string key making an object and a number
        // making an array.
        root["content"]["names"][0].Value = "Ann";
        root["content"]["count"].AsInt = 1;

        Assert.Equal("{ \"content\": { \"names\": [ \"Ann\" ], \"count\": 1 } }", root.ToString());
        Assert.Equal("Ann", root.Query("content.names.0")!.Value);
        Assert.False(root.QueryCheck("content.names.1"));
    }

    [Fact]
    public void Reading_a_missing_entry_compares_to_null_and_leaves_its_default()
    {
        var root = new VaskJSONObject();
        // This comparison must not store anything: "a" is absent from the text checked below,
        // while the four entries read through a view are there.
        Assert.True(root["a"] == null);
        Assert.Equal(0, root["n"].AsInt);
        Assert.False(root["b"].AsBool);
        Assert.Equal("", root["v"].Value);
        Assert.NotNull(root["list"].AsArray);

        Assert.Equal("{ \"n\": 0, \"b\": \"False\", \"v\": \"\", \"list\": [  ] }", root.ToString());
        // A scalar has no children but a chained look-up must not throw.
        Assert.True(root["n"]["deeper"]["still"] == null);
    }

    [Fact]
    public void Objects_keep_insertion_order_overwrite_in_place_and_name_empty_keys()
    {
        var root = new VaskJSONObject();
        root.Add("a", new VaskJSONData(1));
        root.Add("b", new VaskJSONData(2));
        // Adding "a" again replaces the value in its first slot rather than appending, so the
        // values read 3, 2, 4 and not 1, 2, 3, 4.
        root.Add("a", new VaskJSONData(3));
        root.Add("", new VaskJSONData(4));

        Assert.Equal(new[] { "3", "2", "4" }, root.Children.Select(child => child.Value));
        // An empty key is replaced by a generated GUID, so the entry can still be told apart from
        // others.
        Assert.True(Guid.TryParse(root.Keys.Last(), out _));
        Assert.Equal("2", root[1].Value);
        Assert.Equal("2", root.Remove("b")!.Value);
        Assert.Equal(2, root.NumChildren);
    }

    [Fact]
    public void Arrays_ignore_keys_and_answer_placeholders_past_the_end()
    {
        var list = new VaskJSONArray();
        list.Add("ignored", new VaskJSONData("x"));
        Assert.True(list[5] == null);
        Assert.True(list["x"] == null);
        // The two failed look-ups above left no trace; only the added item counts.
        Assert.Equal(1, list.NumChildren);
        Assert.Equal("x", list.Remove(0)!.Value);
        Assert.False(list.HasChildren);
    }

    [Fact]
    public void Typed_views_write_invariant_forms_on_a_comma_device()
    {
        using var culture = new CommaCulture();
        var data = new VaskJSONData("");

        data.AsFloat = -0.5f;
        Assert.Equal("-0.5", data.Value);
        data.AsDouble = 1.0000001d;
        Assert.Equal("1.0000001", data.Value);
        data.AsDouble = 1e15d;
        Assert.Equal("1E+15", data.Value);
        data.AsInt = -3;
        Assert.Equal("-3", data.Value);
        data.AsVector3 = new Vector3(0.5f, -1f, 2f);
        Assert.Equal("0.5 -1 2", data.Value);
        data.AsBool = true;
        Assert.Equal("True", data.Value);
        // Colours are written as RGB only, so the alpha of 0.5 is lost. Green is 0.5 x 255 =
        // 127.5, which rounds up to 128, or 80 in hexadecimal.
        data.AsColor = new Color(1f, 0.5f, 0f, 0.5f);
        Assert.Equal("FF8000", data.Value);
    }

    /// <summary>
    /// Eight digits carry alpha in the last pair, 80 being 128 of 255, and six digits mean full
    /// alpha. Components may use a decimal comma, and unreadable text gives zero in all four
    /// channels, alpha included.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("0x00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("0000ff", 0f, 0f, 1f, 1f)]
    [InlineData("1 0,5 0 0.25", 1f, 0.5f, 0f, 0.25f)]
    [InlineData("nonsense", 0f, 0f, 0f, 0f)]
    public void Colours_read_from_hex_or_components(string aText, float aR, float aG, float aB, float aA)
    {
        Assert.Equal(new Color(aR, aG, aB, aA), new VaskJSONData(aText).AsColor);
    }

    /// <summary>
    /// Only the word counts, whatever its case; the number 1 is not taken as true.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("false", false)]
    [InlineData("1", false)]
    public void Booleans_read_from_words_in_any_case(string aText, bool aExpected)
    {
        Assert.Equal(aExpected, new VaskJSONData(aText).AsBool);
    }

    public sealed class Settings
    {
        [JsonField("volume")] public float Volume = 0.5f;
        [JsonField("name")] public string Name = "a";
        [JsonField("count")] public int Count = 2;
        public int Unmarked = 7;
    }

    [Fact]
    public void Marked_fields_map_to_an_object_and_back()
    {
        VaskJSONObject data = VaskJSON.Serialize(new Settings { Volume = 0.25f, Name = "b", Count = -1 });
        // The float is written as a quoted string and the integer as a bare number; the field
        // without the attribute is left out.
        Assert.Equal("{ \"volume\": \"0.25\", \"name\": \"b\", \"count\": -1 }", data.ToString());

        var loaded = new Settings();
        // Deserialize fills an existing instance. The stored values differ from the defaults of
        // Settings, so a field that was not loaded would show up.
        VaskJSON.Deserialize(VaskJSON.Parse(data.ToString())!, loaded);
        Assert.Equal((0.25f, "b", -1, 7), (loaded.Volume, loaded.Name, loaded.Count, loaded.Unmarked));
    }
}
