namespace Rallivo.Bench.Tracks;

/// <summary>Commands of the bench that are not figures: screenshots, and the child runs of fresh-process figures.</summary>
public static class BenchTools
{
    /// <summary>The figures measured on the real tracks.</summary>
    public static IBenchFigure[] TrackFigures() =>
    [
        new TrackDrawFigure(),
        new TrackPhysicsFigure(),
        new LargeTrackFigure(),
        new FirstLoadFigure(),
        new MemoryFigure(),
    ];

    public static bool TryRun(string[] aArgs, out int aCode)
    {
        aCode = 0;
        if (aArgs.Length == 2 && aArgs[0] == "shots")
        {
            aCode = TrackShotsTool.Run(aArgs[1]);
            return true;
        }
        if (aArgs.Length == 2 && aArgs[0] == FirstLoadFigure.ChildCommand)
        {
            aCode = FirstLoadFigure.RunChild(aArgs[1]);
            return true;
        }
        if (aArgs.Length == 2 && aArgs[0] == MemoryFigure.ChildCommand)
        {
            aCode = MemoryFigure.RunChild(aArgs[1]);
            return true;
        }
        return false;
    }
}
