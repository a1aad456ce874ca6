using System.Text.Json;
using Runtime.Content;
using Runtime.Logging;

namespace Rallivo.Content.Tracks;

/// <summary>Reads track files from the assets through <see cref="Assets"/>.</summary>
public static class TrackFileReader
{
    public const string Folder = "tracks";

    /// <summary>The asset path of a track scene's file, e.g. "tracks/FirTree_1.json".</summary>
    public static string PathOf(string aSceneName) => $"{Folder}/{aSceneName}.json";

    /// <summary>Reads and checks a track file; throws <see cref="TrackFileException"/> naming what is wrong.</summary>
    public static TrackFile Read(string aPath)
    {
        string text;
        try
        {
            text = Assets.ReadText(aPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new TrackFileException(aPath, $"it cannot be read ({exception.Message})", exception);
        }
        return Parse(text, aPath);
    }

    /// <summary>Like <see cref="Read"/>, but logs the problem as an error and answers false.</summary>
    public static bool TryRead(string aPath, out TrackFile aFile)
    {
        try
        {
            aFile = Read(aPath);
            return true;
        }
        catch (TrackFileException exception)
        {
            Log.Error(exception.Message);
            aFile = null!;
            return false;
        }
    }

    /// <summary>Parses and checks a track file's text; <paramref name="aPath"/> only names it in errors.</summary>
    public static TrackFile Parse(string aText, string aPath)
    {
        TrackFile file;
        try
        {
            file = TrackFileJson.Deserialize(aText);
        }
        catch (JsonException exception)
        {
            var where = exception.Path != null ? $" at {exception.Path}" : "";
            var line = exception.LineNumber.HasValue ? $" (line {exception.LineNumber + 1})" : "";
            throw new TrackFileException(aPath, $"bad JSON{where}{line}: {exception.Message}", exception);
        }
        var problem = TrackFileValidator.FindProblem(file);
        if (problem != null)
        {
            throw new TrackFileException(aPath, problem);
        }
        return file;
    }
}
