using System.Diagnostics;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// Times a repeated action once the runtime has finished compiling it: batches run until two in a row
/// agree within a few percent (tiered compilation has then settled), and the figure is the median batch.
/// </summary>
public static class Steady
{
    private const double Agreement = 0.04;
    private const int MaxWarmUpBatches = 60;

    /// <summary>Microseconds per call, and how many calls the warm-up took.</summary>
    public static (double Microseconds, int WarmUpCalls, bool Settled) Measure(Action aCall, int aBatch, int aBatches)
    {
        var previous = double.MaxValue;
        var warmUp = 0;
        var settled = false;
        for (var i = 0; i < MaxWarmUpBatches; i++)
        {
            var time = Batch(aCall, aBatch);
            warmUp += aBatch;
            if (Math.Abs(time - previous) <= Agreement * Math.Min(time, previous))
            {
                settled = true;
                break;
            }
            previous = time;
        }
        var times = new List<double>(aBatches);
        for (var i = 0; i < aBatches; i++)
            times.Add(Batch(aCall, aBatch));
        times.Sort();
        return (times[times.Count / 2], warmUp, settled);
    }

    private static double Batch(Action aCall, int aCount)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < aCount; i++)
            aCall();
        return clock.Elapsed.TotalMilliseconds * 1000.0 / aCount;
    }
}
