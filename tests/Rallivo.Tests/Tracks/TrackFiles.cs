/*
 * Finds the repository by walking up from the test binaries, then parses the JSON files under
 * assets/tracks on first use and keeps them by scene name. Get reads that cache, while RaceNames
 * and Design read the generator's race designs and need no file.
 */
using Rallivo.Content.Tracks;
using TrackGenerator;

namespace Rallivo.Tests.Tracks;

/// <summary>The committed track files, read once from the repository's assets.</summary>
public static class TrackFiles
{
    /// <summary>
    /// Load runs at the first access to Value, after RepositoryRoot, which is initialised later
    /// than this field, has been set.
    /// </summary>
    private static readonly Lazy<Dictionary<string, TrackFile>> Loaded = new(Load);

    public static string RepositoryRoot { get; } = FindRoot();

    public static string Folder => Path.Combine(RepositoryRoot, "assets", "tracks");

    public static TrackFile Get(string aSceneName) => Loaded.Value[aSceneName];

    public static IEnumerable<object[]> RaceNames => TrackDesigns.Races.Select(aDesign => new object[] { aDesign.SceneName });

    public static TrackDesign Design(string aSceneName) => TrackDesigns.Races.Single(aDesign => aDesign.SceneName == aSceneName);

    /// <summary>
    /// The path is passed to Parse as the name for its errors. Two files with one scene name make
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<string, TrackFile> Load() =>
        Directory.GetFiles(Folder, "*.json")
            .Select(aPath => TrackFileReader.Parse(File.ReadAllText(aPath), aPath))
            .ToDictionary(aFile => aFile.SceneName);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rallivo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Rallivo.sln not found above the test folder.");
    }
}
