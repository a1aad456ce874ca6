/*
 * Resolves asset paths against a single root folder and reads or lists the files there. The root
 * is searched for on first use and then kept in a static field, so later calls share it until it
 * is assigned or Reset clears it. Exists, ReadText and ReadBytes go through FullPath, which throws
 * on a path it refuses.
 */
namespace Runtime.Content;

/// <summary>Data the game ships (tables, tracks, texts, fonts, sounds), read by path below the assets folder.</summary>
public static class Assets
{
    private static string? _root;

    /// <summary>The assets folder: beside the program, else the nearest "assets" folder above the working directory.</summary>
    public static string Root
    {
        get => _root ??= FindRoot();
        set => _root = Path.GetFullPath(value);
    }

    public static void Reset() => _root = null;

    public static string FullPath(string aPath)
    {
        // Only a whole ".." segment is refused: "a/../b" throws, "a..b" passes.
        if (string.IsNullOrEmpty(aPath) || Path.IsPathRooted(aPath) || aPath.Split('/', '\\').Contains(".."))
            throw new ArgumentException($"not an asset path: \"{aPath}\"", nameof(aPath));
        return Path.Combine(Root, aPath);
    }

    public static bool Exists(string aPath) => File.Exists(FullPath(aPath));

    public static string ReadText(string aPath) => File.ReadAllText(FullPath(aPath));

    public static byte[] ReadBytes(string aPath) => File.ReadAllBytes(FullPath(aPath));

    /// <summary>
    /// Gives an empty result for a missing folder. Paths come back relative to the root with
    /// forward slashes, ready for ReadText, and in ordinal order because the file system promises
    /// none.
    /// </summary>
    public static IEnumerable<string> List(string aFolder, string aPattern = "*")
    {
        var folder = Path.Combine(Root, aFolder);
        if (!Directory.Exists(folder))
            return Array.Empty<string>();
        return Directory.GetFiles(folder, aPattern)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);
    }

    private static string FindRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
                return candidate;
        }
        // Nothing was found, so the folder beside the program is named anyway and later reads fail
        // with that path.
        return beside;
    }
}
