/*
 * Exercises the JSON reader and writer through text: VaskJSON.Parse turns a string into a tree of
 * VaskJSONItem nodes, and ToString or Export turns a tree back into a string. The tests go in both
 * directions, and the round trip joins them by writing a hand-built tree, parsing it and writing
 * it again. Malformed input must end in a FormatException, while input that holds no object or
 * array gives null, which is why successful parses are followed by a null-forgiving mark. No state
 * is shared between the tests.
 */
namespace Vaskhold.Tests.Json;

public sealed class VaskJSONTextTests
{
    [Fact]
    public void Attribution_data_keeps_signs_numbers_booleans_and_nulls()
    {
        VaskJSONItem root = VaskJSON.Parse("{\"media_source\":\"organic\",\"n\":12,\"neg\":-3,\"x\":-1.5e3,\"ok\":true,\"off\":false,\"none\":null}")!;

        Assert.Equal("organic", root["media_source"].Value);
        Assert.Equal(12, root["n"].AsInt);
        Assert.Equal("-3", root["neg"].Value);
        Assert.Equal(-1500f, root["x"].AsFloat);
        // Value gives the capitalised word "True" although the JSON text has lower-case true, so
        // code that compares Value must expect the .NET spelling.
        Assert.Equal(("True", true), (root["ok"].Value, root["ok"].AsBool));
        Assert.Equal("False", root["off"].Value);
        Assert.IsType<VaskJSONNull>(root["none"]);
        // A JSON null is a real VaskJSONNull node that also compares equal to null, so both this
        // check and the type check above hold for the same entry.
        Assert.True(root["none"] == null);
        Assert.Equal(7, root.NumChildren);
    }

    [Fact]
    public void A_written_tree_reads_back_equal()
    {
        var root = new VaskJSONObject();
        root.Add("neg", new VaskJSONData(-4));
        root.Add("float", new VaskJSONData(-0.25f));
        root.Add("double", new VaskJSONData(1.0000001d));
        root.Add("big", new VaskJSONData(1e20d));
        root.Add("flag", new VaskJSONData(true));
        root.Add("lower", new VaskJSONData("true"));
        root.Add("empty", new VaskJSONData(""));
        root.Add("escaped", new VaskJSONData("q\" b\\ \b\t\n\f\r \v / {[,:]}"));
        root.Add(" spaced ", new VaskJSONData("x"));
        root.Add("none", new VaskJSONNull());
        var list = new VaskJSONArray();
        list.Add(new VaskJSONData(1));
        list.Add(new VaskJSONObject());
        list.Add(new VaskJSONArray());
        root.Add("list", list);

        string text = root.ToString();
        VaskJSONItem back = VaskJSON.Parse(text)!;

        // Comparing the two texts covers the entries with no assertion of their own, such as the
        // double, 1e20 and the boolean beside the string "true".
        Assert.Equal(text, back.ToString());
        Assert.Equal(-4, back["neg"].AsInt);
        Assert.Equal("", back["empty"].Value);
        Assert.True(back.AsObject!.ContainsKey("empty"));
        Assert.Equal("q\" b\\ \b\t\n\f\r \v / {[,:]}", back["escaped"].Value);
        Assert.Equal("x", back[" spaced "].Value);
        Assert.Equal(3, back["list"].NumChildren);
    }

    /// <summary>
    /// The second text has three closing brackets for two opening ones, so the last one finds
    /// nothing left to close. The third never ends its string, so the brace counts as part of it.
    /// </summary>
    [Theory]
    [InlineData("}", VaskJSON.ClosingBracketsError)]
    [InlineData("{ \"a\": [1] ] }", VaskJSON.ClosingBracketsError)]
    [InlineData("{\"a\":\"b}", VaskJSON.QuotationError)]
    public void Malformed_texts_fail_with_the_readers_messages(string aText, string aMessage)
    {
        var error = Assert.Throws<FormatException>(() => VaskJSON.Parse(aText));
        Assert.Equal(aMessage, error.Message);
    }

    [Theory]
    [InlineData("{\"a\":\"\\u12\"}")]
    [InlineData("{\"a\":\"\\u12zz\"}")]
    public void A_short_or_bad_unicode_escape_is_a_number_format_error(string aText)
    {
        Assert.Throws<FormatException>(() => VaskJSON.Parse(aText));
    }

    /// <summary>
    /// A bare scalar such as 42 is valid JSON elsewhere, but here it gives null just as blank text
    /// does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \r\n ")]
    [InlineData("42")]
    public void A_text_without_object_or_array_parses_to_null(string aText)
    {
        Assert.Null(VaskJSON.Parse(aText));
    }

    [Fact]
    public void Escapes_and_line_breaks_are_read()
    {
        VaskJSONItem root = VaskJSON.Parse("[\"\\u0041\\/\\n\",\r\n \"x\\ty\" ]")!;
        Assert.Equal("A/\n", root[0].Value);
        Assert.Equal("x\ty", root[1].Value);
    }

    [Fact]
    public void The_writer_lays_out_objects_and_arrays_on_one_line()
    {
        var root = new VaskJSONObject();
        root["n"] = new VaskJSONData(5);
        // A string that looks like a number stays quoted, so 5 and "5.0" remain distinguishable in
        // the output.
        root["t"] = new VaskJSONData("5.0");
        root["o"] = new VaskJSONObject();
        root["a"] = new VaskJSONArray();
        Assert.Equal("{ \"n\": 5, \"t\": \"5.0\", \"o\": {  }, \"a\": [  ] }", root.ToString());
        Assert.Equal("VaskJSONItem", new VaskJSONItem().ToString());
    }

    [Fact]
    public void Export_indents_each_level_by_three_spaces()
    {
        VaskJSONItem root = VaskJSON.Parse("{\"a\":[1]}")!;
        // The prefix goes before each line except the first, followed by three spaces per level:
        // the 1 sits two levels deep and gets six.
        Assert.Equal("{\n>   \"a\" : [\n>      1\n>   ]\n>}", root.Export(">"));
    }
}
