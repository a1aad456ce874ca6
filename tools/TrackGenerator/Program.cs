/*
 * Checks the arguments, settles on an output folder and hands it to TrackGeneration.WriteAll; the
 * exit code is 0, or 2 when more than one argument is given.
 */
namespace TrackGenerator;

/// <summary>Writes the track files: dotnet run --project tools/TrackGenerator [-- assets/tracks].</summary>
public static class Program
{
    public static int Main(string[] aArgs)
    {
        if (aArgs.Length > 1)
        {
            Console.Error.WriteLine("usage: TrackGenerator [output-folder]");
            return 2;
        }
        var folder = aArgs.Length == 1 ? aArgs[0] : FindTracksFolder();
        var count = TrackGeneration.WriteAll(folder);
        Console.WriteLine($"Wrote {count} track files to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>assets/tracks of the repository the tool runs in.</summary>
    private static string FindTracksFolder()
    {
        // Climbs from the working directory towards the root, so the tool can also be started in a
        // subfolder.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rallivo.sln")))
            {
                return Path.Combine(dir.FullName, "assets", "tracks");
            }
        }
        // With no solution file above, the path stays relative to the working directory.
        return Path.Combine("assets", "tracks");
    }
}
