/*
 * Converts each name list from text to the resource format in one pass over a fixed set of names.
 * The folder comes from the first argument or from a search upward from the current directory.
 * File names and extension are taken from NameGeneratorLoader, so the tool and the loader share
 * the same constants. The exit code is 0 on success, 1 if a source is missing and 2 if there is no
 * usable folder.
 */
using Rallivo.Services.Names;

namespace NameListBuilder;

/// <summary>Turns the plain name lists in assets/names (*.txt) into the game's name-list resources (*.bytes).</summary>
public static class Program
{
    public static int Main(string[] aArgs)
    {
        var folder = aArgs.Length > 0 ? aArgs[0] : FindNamesFolder();
        if (folder == null || !Directory.Exists(folder))
        {
            Console.Error.WriteLine("usage: NameListBuilder [assets/names folder]");
            return 2;
        }
        foreach (var resource in new[]
                 {
                     NameGeneratorLoader._android_namesPath_resourceName, NameGeneratorLoader._android_firstNamesPath_resourceName,
                     NameGeneratorLoader._android_middleNamesPath_resourceName, NameGeneratorLoader._android_placesPath_resourceName,
                 })
        {
            var source = Path.Combine(folder, resource + ".txt");
            if (!File.Exists(source))
            {
                Console.Error.WriteLine($"missing {source}");
                // Stops at the first missing list. Resources written earlier in the loop stay on
                // disk, so a failed run can leave a mix of new and old ones.
                return 1;
            }
            var target = Path.Combine(folder, resource + NameGeneratorLoader.ResourceExtension);
            var text = File.ReadAllText(source);
            File.WriteAllBytes(target, NameListResource.FromText(text));
            Console.WriteLine($"{target}: {NameListResource.ParseList(text).Count} names");
        }
        return 0;
    }

    /// <summary>
    /// Climbs from the current directory to the root and returns the first matching folder, so the
    /// tool can be started from any subfolder. Null if there is none, which makes Main print the
    /// usage.
    /// </summary>
    private static string? FindNamesFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", NameGeneratorLoader.ResourceFolder);
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
