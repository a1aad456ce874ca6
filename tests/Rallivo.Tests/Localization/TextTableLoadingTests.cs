/*
 * Covers loading the text table from JSON, mostly through a real file under the assets root. The
 * constructor points Assets.Root at a fresh temporary folder, captures the log and resets the
 * world, and Dispose undoes all three before deleting the folder. xUnit creates a new instance for
 * each test, so none sees another's table. A test that needs a file must call WriteTable before
 * its loader is created or the asset is loaded.
 */
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Tests.Localization;

/// <summary>
/// Assets.Root, Log.Sink and the world are shared by the whole process, so tests in this collection
/// must not run beside other collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalizationGlobalStateCollection
{
    public const string Name = "Localization global state";
}

/// <summary>Reading the table through the assets folder, and what damaged input does.</summary>
[Collection(LocalizationGlobalStateCollection.Name)]
public sealed class TextTableLoadingTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("rallivo-texts-").FullName;
    private readonly MemoryLogSink _log = new();

    public TextTableLoadingTests()
    {
        Assets.Root = _root;
        Log.Sink = _log;
        World.Reset();
    }

    public void Dispose()
    {
        Assets.Reset();
        Log.Reset();
        World.Reset();
        Directory.Delete(_root, true);
    }

    private void WriteTable(string aJson)
    {
        // File.WriteAllText does not create missing folders, so the one that holds the table has
        // to exist first.
        Directory.CreateDirectory(Path.Combine(_root, "texts"));
        File.WriteAllText(Path.Combine(_root, RELocalization.AssetPath), aJson);
    }

    [Fact]
    public void ASceneLoaderWithoutATableReadsTheGameTable()
    {
        // The second row mixes JSON types: the number 5 must be readable as ID "5", while true in
        // a text cell counts as empty. Neither may log a warning.
        WriteTable("""
            {"SheetName":"s","WorksheetName":"w","dataArray":[
              {"id":"46","key":"SettingsMenu","english":"Settings","german":"Einstellungen"},
              {"id":5,"key":"Restart","english":"Restart","german":true}
            ]}
            """);

        // No table is assigned, so the loader has to fetch it from the assets folder by itself.
        var loader = new SceneObject("Game").AddComponent<TextLoader>();
        loader.Language = LanguageId.German;

        Assert.Equal("Einstellungen", loader.Get(TextId.SettingsMenu));
        Assert.Equal("%Restart%", loader.Get(TextId.Restart));
        Assert.True(loader.Has("5"));
        Assert.Equal("s", loader.localization!.SheetName);
        Assert.Empty(_log.TextsAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"dataArray": 3}""")]
    public void AMissingOrDamagedTableGivesKeysAndAWarning(string? aJson)
    {
        // Null stands for no file at all; the other cases are broken syntax, a root that is not an
        // object, and a dataArray that is not an array.
        if (aJson != null)
        {
            WriteTable(aJson);
        }

        var loader = new TextLoader { localization = RELocalization.LoadAsset() };

        Assert.Equal("%Finish%", loader.Get(TextId.Finish));
        // One warning in total for the load and the lookup: a damaged table is not reported again
        // for a missing text.
        Assert.Single(_log.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void MalformedRowsAreSkippedAndTheRestIsKept()
    {
        // The string and the null are the two malformed entries. The row between them has no ID
        // and still loads.
        WriteTable("""{"dataArray":["oops", {"key":"Finish","english":"Finish!"}, null]}""");

        var loader = new TextLoader { localization = RELocalization.LoadAsset() };

        Assert.Equal("Finish!", loader.Get(TextId.Finish));
        Assert.Contains(_log.TextsAt(LogLevel.Warning), t => t.Contains("2 malformed"));
    }

    [Fact]
    public void AnUnknownLanguageIsRefusedWithAWarning()
    {
        var loader = new TextLoader { localization = RELocalization.FromJson("""{"dataArray":[{"key":"Track","english":"Track"}]}""") };
        var raised = 0;
        loader.EventLanguageChanged += () => raised++;

        // A refused value leaves the current language in place and raises no event, so listeners
        // never see it.
        loader.Language = (LanguageId)12;

        Assert.Equal(LanguageId.English, loader.Language);
        Assert.Equal(0, raised);
        Assert.Equal("Track", loader.Get(TextId.Track));
        Assert.Single(_log.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void AnEnabledTableWithoutRowsIsEmpty()
    {
        var table = new RELocalization();

        table.OnEnable();

        Assert.NotNull(table.dataArray);
        Assert.Empty(table.dataArray);
    }
}
