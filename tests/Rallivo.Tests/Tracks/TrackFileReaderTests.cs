/*
 * Checks that TrackFileReader accepts the track files in the repository and turns bad input into a
 * TrackFileException that says what is wrong. The constructor points the static asset root at the
 * repository, and Dispose resets both that root and the static log after each test. Damage cases
 * edit a parsed JSON tree in memory and feed it to Parse, while the other tests go through Read
 * and TryRead with asset-relative paths. Because Assets and Log are shared by the whole process,
 * the class belongs to a test collection.
 */
using System.Text.Json.Nodes;
using Rallivo.Content.Tracks;
using Runtime.Content;
using Runtime.Logging;

namespace Rallivo.Tests.Tracks;

[Collection(TrackAssetsCollection.Name)]
public sealed class TrackFileReaderTests : IDisposable
{
    public TrackFileReaderTests()
    {
        Assets.Root = Path.Combine(TrackFiles.RepositoryRoot, "assets");
    }

    public void Dispose()
    {
        Assets.Reset();
        Log.Reset();
    }

    [Fact]
    public void Every_committed_track_file_reads_through_the_assets()
    {
        // The bare file name is used as the scene name, so the loop also pins the rule that a file
        // is named after the SceneName inside it.
        var names = Directory.GetFiles(TrackFiles.Folder, "*.json").Select(Path.GetFileNameWithoutExtension).ToList();
        // Without this check an empty folder would let the loop pass without testing anything.
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var file = TrackFileReader.Read(TrackFileReader.PathOf(name!));
            Assert.Equal(name, file.SceneName);
        }
    }

    /// <summary>
    /// Each row holds a label, an edit that breaks one thing, and a fragment the error must
    /// contain. For instance, SamplesX = 1 must produce a message that mentions SamplesX.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Damages => new()
    {
        { "no version", aRoot => aRoot["Version"] = 7, "version 7" },
        { "no terrain", aRoot => aRoot.Remove("Terrain"), "Terrain" },
        { "no samples", aRoot => aRoot["Terrain"]!["SamplesX"] = 1, "SamplesX" },
        { "unknown prop kind", aRoot => aRoot["Props"]![0]!["Kind"] = "Unicorn", "Props" },
        { "vector of two", aRoot => aRoot["StartPosition"]!["Position"] = new JsonArray(1, 2), "[x, y, z]" },
        { "rotations missing", aRoot => aRoot["LevelPaths"]!["Paths"]![0]!["Rotations"]!.AsArray().RemoveAt(0), "rotations" },
        { "exception ahead", aRoot => aRoot["TunnelPoints"]!["Points"]![0]!["ReviveExceptionIndex"] = 3, "ReviveExceptionIndex" },
        { "one course point", aRoot => aRoot["Course"]!["Points"] = new JsonArray(new JsonArray(0, 0, 0)), "two points" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_fails_with_an_error_naming_the_file_and_the_problem(string aCase, Action<JsonObject> aDamage, string aExpected)
    {
        // The tree is parsed afresh for each row, so one row's damage cannot reach the next and
        // the file on disk stays as it is.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(TrackFiles.Folder, "FirTree_1.json")))!.AsObject();
        aDamage(root);
        var error = Assert.Throws<TrackFileException>(() => TrackFileReader.Parse(root.ToJsonString(), "tracks/Broken.json"));
        Assert.Contains("tracks/Broken.json", error.Message);
        Assert.Contains(aExpected, error.Message, StringComparison.OrdinalIgnoreCase);
        // The label only identifies the row in the test output; the discard counts as a use of the
        // parameter.
        _ = aCase;
    }

    /// <summary>
    /// The last two inputs are valid JSON but not an object, and must fail with the same message as
    /// empty or cut-off text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"SceneName\": ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void Text_that_is_no_track_fails_clearly(string aText)
    {
        var error = Assert.Throws<TrackFileException>(() => TrackFileReader.Parse(aText, "tracks/Junk.json"));
        Assert.StartsWith("Track file \"tracks/Junk.json\" is malformed", error.Message);
    }

    [Fact]
    public void A_missing_file_is_logged_and_reported_by_try_read()
    {
        var sink = new MemoryLogSink();
        // The sink has to be in place before TryRead, or the logged error could not be inspected
        // afterwards.
        Log.Sink = sink;

        Assert.False(TrackFileReader.TryRead(TrackFileReader.PathOf("NoSuchTrack"), out _));
        Assert.Contains(sink.TextsAt(LogLevel.Error), aText => aText.Contains("tracks/NoSuchTrack.json"));
        Assert.Throws<TrackFileException>(() => TrackFileReader.Read("../outside.json"));
    }
}
