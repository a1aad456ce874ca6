/*
 * Tests the binary form of the JSON tree: the tag chosen for a scalar, rebuilding values from
 * bytes, and failure on bad input. Most checks go from text or bytes to an item and back, and
 * compare the result with the input. A second class saves real files to a temporary folder and
 * loads them through the static asset root.
 */
using Runtime.Content;

namespace Vaskhold.Tests.Json;

public sealed class VaskJSONBinaryTests
{
    /// <summary>
    /// The saved form of a scalar starts with its tag, so the first byte is enough to tell which
    /// type was chosen.
    /// </summary>
    private static byte Tag(string aText) => new VaskJSONData(aText).SaveToBytes()[0];

    [Fact]
    public void The_name_record_bytes_describe_one_entry()
    {
        byte[] bytes = [0x02, 0x01, 0x00, 0x00, 0x00, 0x04, 0x6E, 0x61, 0x6D, 0x65, 0x03, 0x02, 0x4A, 0x6F];
        VaskJSONItem root = VaskJSONItem.LoadFromBytes(bytes);

        Assert.Equal("Jo", root["name"].Value);
        // Saving must give back exactly the 14 bytes that were loaded.
        Assert.Equal(bytes, root.SaveToBytes());
    }

    /// <summary>
    /// A typed tag is used only if the value prints as the same text. "007" would come back as "7"
    /// and "true" as "True", so both stay plain text.
    /// </summary>
    [Theory]
    [InlineData("5", VaskJSONBinaryTag.IntValue)]
    [InlineData("-4", VaskJSONBinaryTag.IntValue)]
    [InlineData("007", VaskJSONBinaryTag.Value)]
    [InlineData("0.1", VaskJSONBinaryTag.FloatValue)]
    [InlineData("1E+07", VaskJSONBinaryTag.FloatValue)]
    [InlineData("1.0000001", VaskJSONBinaryTag.DoubleValue)]
    [InlineData("True", VaskJSONBinaryTag.BoolValue)]
    [InlineData("False", VaskJSONBinaryTag.BoolValue)]
    [InlineData("true", VaskJSONBinaryTag.Value)]
    [InlineData("", VaskJSONBinaryTag.Value)]
    [InlineData("0,1", VaskJSONBinaryTag.Value)]
    public void A_scalar_takes_the_first_tag_that_reproduces_its_text(string aText, VaskJSONBinaryTag aTag)
    {
        Assert.Equal((byte)aTag, Tag(aText));
        // Repeats the check with a decimal comma and a different minus sign. "0.1" and "-4" must
        // keep their tags, and "0,1" must not turn into a number.
        using var culture = new CommaCulture();
        Assert.Equal((byte)aTag, Tag(aText));
    }

    [Theory]
    [InlineData(new byte[] { 0x04, 0xF9, 0xFF, 0xFF, 0xFF }, "-7")]
    [InlineData(new byte[] { 0x06, 0x01 }, "True")]
    [InlineData(new byte[] { 0x07, 0x00, 0x00, 0xC0, 0x3F }, "1.5")]
    [InlineData(new byte[] { 0x05, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x04, 0xC0 }, "-2.5")]
    public void Scalars_are_rebuilt_through_their_views(byte[] aBytes, string aText)
    {
        Assert.Equal(aText, VaskJSONItem.LoadFromBytes(aBytes).Value);
    }

    [Fact]
    public void A_tree_survives_the_binary_form_and_base64()
    {
        VaskJSONItem root = VaskJSON.Parse("{\"content\":{\"names\":[\"Ann\",\"Bo\u00e9\"]},\"n\":-12,\"f\":0.5,\"d\":1.0000001,\"b\":true,\"s\":\"x y\"}")!;
        // Covers nesting, an array, a non-ASCII letter and each kind of scalar; comparing the
        // printed trees checks them all at once.
        VaskJSONItem back = VaskJSONItem.LoadFromBase64(root.SaveToBase64());
        Assert.Equal(root.ToString(), back.ToString());
    }

    [Fact]
    public void Unknown_tags_and_truncated_streams_fail()
    {
        var error = Assert.Throws<FormatException>(() => VaskJSONItem.LoadFromBytes([0x09]));
        Assert.Equal("VaskJSON Deserialize: Unknown tag 9", error.Message);
        // The data ends before the entries announced at its start have been read.
        Assert.Throws<EndOfStreamException>(() => VaskJSONItem.LoadFromBytes([0x01, 0x02, 0x00, 0x00, 0x00, 0x04]));
    }
}

/// <summary>
/// Sets the static Assets.Root, so it belongs to the collection that does not run in parallel;
/// Dispose resets the root and deletes the folder with its files.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class VaskJSONAssetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vaskjson").FullName;

    public void Dispose()
    {
        Assets.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Name_lists_load_from_binary_assets_and_text_files()
    {
        var root = new VaskJSONObject();
        // The object starts empty. Indexing through absent keys and assigning Value creates the
        // inner object, the array and its first element.
        root["content"]["names"][0].Value = "Ann";
        root.SaveToFileAsStream(Path.Combine(_folder, "names.bytes"));
        root.SaveToFileAsText(Path.Combine(_folder, "names.json"));
        Assets.Root = _folder;

        // The resource loader takes a name relative to Assets.Root, whereas the text loader is
        // given the full path.
        Assert.Equal("Ann", VaskJSON.LoadFromResourcesAsStream("names.bytes")["content"]["names"][0].Value);
        Assert.Equal("Ann", VaskJSON.LoadFromFileAsText(Path.Combine(_folder, "names.json"))!["content"]["names"][0].Value);
    }
}
