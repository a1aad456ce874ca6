/*
 * Picks the output folder, lets SoundBank render and write the clips there, and reports count and
 * size. More than one argument ends the run with exit code 2 before anything is written.
 */
namespace SoundSynth;

/// <summary>Writes the game's sound clips: dotnet run --project tools/SoundSynth [-- assets/sounds].</summary>
public static class Program
{
    public static int Main(string[] aArgs)
    {
        if (aArgs.Length > 1)
        {
            Console.Error.WriteLine("usage: SoundSynth [output-folder]");
            return 2;
        }
        var folder = aArgs.Length == 1 ? aArgs[0] : FindSoundsFolder();
        var bytes = SoundBank.WriteAll(folder);
        Console.WriteLine($"Wrote {SoundBank.Clips.Count} clips ({bytes / 1024} KB) to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>assets/sounds of the repository the tool runs in.</summary>
    private static string FindSoundsFolder()
    {
        // Climbs until a folder holds the solution file. If none does, the relative path below is
        // used, so the clips land under the current directory.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rallivo.sln")))
            {
                return Path.Combine(dir.FullName, "assets", "sounds");
            }
        }
        return Path.Combine("assets", "sounds");
    }
}
