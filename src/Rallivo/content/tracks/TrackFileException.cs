namespace Rallivo.Content.Tracks;

/// <summary>A track file that cannot be read or does not describe a usable track.</summary>
public sealed class TrackFileException : Exception
{
    public TrackFileException(string aPath, string aProblem, Exception? aInner = null)
        : base($"Track file \"{aPath}\" is malformed: {aProblem}", aInner)
    {
        Path = aPath;
        Problem = aProblem;
    }

    public string Path { get; }

    public string Problem { get; }
}
