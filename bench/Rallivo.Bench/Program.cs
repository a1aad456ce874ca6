/*
 * Entry point that first hands child-process and tool arguments to their own handlers, and
 * otherwise runs the chosen figures in order and prints each result. The exit code is 0 when every
 * chosen figure ran, 1 when one threw and 2 when no name matched; a missed target alone leaves it
 * at 0.
 */
using Rallivo.Bench.Figures;

namespace Rallivo.Bench;

/// <summary>Prints the speed figures; name some to run only those (e.g. "draw-frame").</summary>
public static class Program
{
    private static IBenchFigure[] Figures() => [.. new IBenchFigure[]
    {
        new DrawFrameFigure(),
        new PhysicsStepFigure(),
        new TrackSceneLoadFigure(),
        new UiFrameFigure(),
        new RaceSimFigure(),
        new RacePlacesFigure(),
        new StartToTrackFigure(),
    }, .. Tracks.BenchTools.TrackFigures()];

    public static int Main(string[] aArgs)
    {
        // Child modes are checked before the names, because their arguments would otherwise be
        // taken for figure names.
        if (aArgs.Length > 0 && aArgs[0] == StartToTrackFigure.ChildArgument)
            return StartToTrackFigure.RunChild(aArgs);
        if (aArgs.Length > 0 && aArgs[0] == Race.RaceTrace.ChildArgument)
            return Race.RaceTrace.RunChild(aArgs);
        if (Tracks.BenchTools.TryRun(aArgs, out var code))
            return code;
        var figures = Figures().Where(f => aArgs.Length == 0 || aArgs.Contains(f.Name)).ToArray();
        if (figures.Length == 0)
        {
            Console.Error.WriteLine("figures: " + string.Join(", ", Figures().Select(f => f.Name)));
            return 2;
        }
        var failed = false;
        foreach (var figure in figures)
        {
            // Caught per figure, so one failure does not stop the rest.
            try
            {
                var result = figure.Run();
                Console.WriteLine(result);
            }
            catch (Exception e)
            {
                failed = true;
                Console.WriteLine($"{figure.Name}: could not be measured: {e.Message}");
            }
        }
        return failed ? 1 : 0;
    }
}
