using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>Writes every track scene's file; the same bytes on every run.</summary>
public static class TrackGeneration
{
    /// <summary>File name and text of every track scene, in list order.</summary>
    public static IReadOnlyList<(string FileName, string Text)> GenerateAll()
    {
        var files = TrackDesigns.Races.Select(TrackBuilder.Build).Append(GarageBuilder.Build());
        return files.Select(aFile => ($"{aFile.SceneName}.json", TrackFileJson.Serialize(aFile))).ToList();
    }

    /// <summary>Writes the files into the folder and answers how many were written.</summary>
    public static int WriteAll(string aFolder)
    {
        Directory.CreateDirectory(aFolder);
        var files = GenerateAll();
        foreach (var (fileName, text) in files)
        {
            File.WriteAllText(Path.Combine(aFolder, fileName), text, new System.Text.UTF8Encoding(false));
        }
        return files.Count;
    }
}
