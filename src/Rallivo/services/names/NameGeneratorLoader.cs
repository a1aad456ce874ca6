using Runtime.Content;
using Runtime.Logging;
using Vaskhold;

namespace Rallivo.Services.Names;

/// <summary>
/// Builds the name generator from the name-list resources (binary JSON trees: an object whose
/// "content" holds the "names" array) and keeps it for the process.
/// </summary>
public static class NameGeneratorLoader
{
    public const string _android_namesPath_resourceName = "names";
    public const string _android_firstNamesPath_resourceName = "first-names";
    public const string _android_middleNamesPath_resourceName = "middle-names";
    public const string _android_placesPath_resourceName = "places";

    /// <summary>Where the resources live among the assets, and how their files end.</summary>
    public const string ResourceFolder = "names";
    public const string ResourceExtension = ".bytes";

    private static NameGenerator? _generator;
    private static bool _isFull;

    /// <summary>Forgets the cached generator; for tests.</summary>
    public static void Reset()
    {
        _generator = null;
        _isFull = false;
    }

    public static string ResourcePath(string aResourceName) => ResourceFolder + "/" + aResourceName + ResourceExtension;

    /// <summary>The cached generator, else one with the names alone.</summary>
    public static NameGenerator GetLite()
    {
        _generator ??= new NameGenerator(ReadNames(_android_namesPath_resourceName), null, null, null);
        return _generator;
    }

    /// <summary>A generator with all four lists, built unless the cached one already has them.</summary>
    public static NameGenerator GetFull()
    {
        if (_generator == null || !_isFull)
        {
            var names = ReadNames(_android_namesPath_resourceName);
            var firstNames = ReadNames(_android_firstNamesPath_resourceName);
            var middleNames = ReadNames(_android_middleNamesPath_resourceName);
            var places = ReadNames(_android_placesPath_resourceName);
            _generator = new NameGenerator(names, firstNames, middleNames, places);
            _isFull = true;
        }
        return _generator;
    }

    public static VaskJSONItem ReadJson(string aResourceName) => VaskJSON.LoadFromResourcesAsStream(ResourcePath(aResourceName));

    // A missing or damaged list is a packaging fault; the game goes on with an empty list.
    private static VaskJSONArray? ReadNames(string aResourceName)
    {
        try
        {
            // Looking up a missing member answers a placeholder, never null: ask for a real array.
            if (ReadJson(aResourceName)["content"]["names"] is VaskJSONArray names)
                return names;
            Log.Warning($"[NameGeneratorLoader] \"{aResourceName}\" has no content.names list; it is left empty");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or EndOfStreamException)
        {
            Log.Warning($"[NameGeneratorLoader] \"{aResourceName}\" cannot be read ({e.Message}); it is left empty");
            return null;
        }
    }
}
