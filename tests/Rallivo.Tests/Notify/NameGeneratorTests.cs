/*
 * Checks name generation from the shipped lists, from hand-built JSON arrays and from broken files
 * in a temporary folder. NameGeneratorLoader, the random sources, Assets and Log are static, so
 * ResetAll runs before and after each test. List supplies the expected names from the plain text
 * files, and Draw the names to compare with them.
 */
using Rallivo.Services.Names;
using Runtime.Content;
using Runtime.Logging;
using Runtime.Maths;
using Vaskhold;

namespace Rallivo.Tests.Notify;

[Collection(GlobalStateCollection.Name)]
public sealed class NameGeneratorTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The sink goes in after ResetAll, which resets Log as well and would undo it.
    /// </summary>
    public NameGeneratorTests()
    {
        ResetAll();
        Log.Sink = _log;
    }

    public void Dispose() => ResetAll();

    private static void ResetAll()
    {
        NameGeneratorLoader.Reset();
        UniformRandom.ResetShared();
        VaskRandom.Reset();
        Assets.Reset();
        Log.Reset();
    }

    private static IReadOnlyList<string> List(string aResource) =>
        NameListResource.ParseList(Assets.ReadText(NameGeneratorLoader.ResourceFolder + "/" + aResource + ".txt"));

    /// <summary>
    /// Returns 32 values in a repeating order of name, first name, middle name and place. The seed
    /// is set before the generator is fetched, so two calls with one seed start from the same
    /// random state.
    /// </summary>
    private static string[] Draw(int aSeed)
    {
        UniformRandom.Shared.SetSeed(aSeed);
        var generator = NameGeneratorLoader.GetFull();
        return Enumerable.Range(0, 8)
            .SelectMany(_ => new[] { generator.GetName(), generator.GetFirstName(), generator.GetMiddleName(), generator.GetPlace() })
            .ToArray();
    }

    [Fact]
    public void Names_come_from_their_own_lists_and_the_same_seed_draws_the_same_ones()
    {
        var first = Draw(1234);
        var again = Draw(1234);
        var other = Draw(98);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The order must match the one in Draw, since the index modulo 4 picks the list: value 6
        // gives 2 and is looked up in middle-names.
        string[] resources = { "names", "first-names", "middle-names", "places" };
        for (var i = 0; i < first.Length; i++)
            Assert.Contains(first[i], List(resources[i % 4]));
    }

    [Theory]
    [InlineData("names")]
    [InlineData("first-names")]
    [InlineData("middle-names")]
    [InlineData("places")]
    public void The_shipped_resources_hold_their_plain_lists(string aResource)
    {
        var list = List(aResource);
        var names = NameGeneratorLoader.ReadJson(aResource)["content"]["names"].AsArray!;

        Assert.True(list.Count >= 50);
        Assert.Equal(list, names.Children.Select(n => n.Value).ToArray());
    }

    [Fact]
    public void The_lite_generator_has_names_only_until_the_full_one_replaces_it()
    {
        var lite = NameGeneratorLoader.GetLite();
        Assert.NotEqual("", lite.GetName());
        Assert.Equal(("", "", ""), (lite.GetFirstName(), lite.GetMiddleName(), lite.GetPlace()));
        Assert.Same(lite, NameGeneratorLoader.GetLite());

        // Lite and full share one slot: once the full generator is loaded, GetLite returns it too,
        // while the lite instance fetched earlier remains a separate object.
        var full = NameGeneratorLoader.GetFull();
        Assert.NotSame(lite, full);
        Assert.NotEqual("", full.GetPlace());
        Assert.Same(full, NameGeneratorLoader.GetLite());
        Assert.Same(full, NameGeneratorLoader.GetFull());
    }

    [Fact]
    public void Picks_reach_both_ends_half_as_often_and_a_single_name_always_comes_out()
    {
        var three = (VaskJSONArray)NameListResource.Build(new[] { "Ana", "Bo", "Cyra" })["content"]["names"];
        var generator = new NameGenerator(three, null, new VaskJSONArray(), null);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i <= 100; i++)
        {
            var value = i / 100f;
            // The source returns the same value for the whole pass. The counts fit rounding value
            // times 2 to the nearest index: 0.00 to 0.25 give Ana (26 draws), 0.26 to 0.74 give Bo
            // (49) and 0.75 to 1.00 give Cyra (26).
            VaskRandom.SetSource(() => value);
            var name = generator.GetName();
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        // 101 evenly spread draws: the two end names a quarter each, the middle one half.
        Assert.Equal((26, 49, 26), (counts["Ana"], counts["Bo"], counts["Cyra"]));
        Assert.Equal("", generator.GetFirstName());

        var one = new NameGenerator((VaskJSONArray)NameListResource.Build(new[] { "Solo" })["content"]["names"], null, null, null);
        // Drops the constant source set in the loop, so the single name is drawn with the ordinary
        // random source.
        VaskRandom.Reset();
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("Solo", one.GetName()));
    }

    [Fact]
    public void A_missing_or_shapeless_list_is_left_empty_with_a_warning()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rallivo-names-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "names"));
        try
        {
            // All four lists fail, which makes the four warnings expected below: names holds a
            // bare array without the content and names keys, places holds two bytes that give no
            // list, and the other two files do not exist.
            File.WriteAllBytes(Path.Combine(folder, "names", "names.bytes"), new VaskJSONArray().SaveToBytes());
            File.WriteAllBytes(Path.Combine(folder, "names", "places.bytes"), new byte[] { 2, 9 });
            Assets.Root = folder;

            var generator = NameGeneratorLoader.GetFull();

            Assert.Equal(("", ""), (generator.GetName(), generator.GetPlace()));
            Assert.Equal(4, _log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.StartsWith("[NameGeneratorLoader]")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
