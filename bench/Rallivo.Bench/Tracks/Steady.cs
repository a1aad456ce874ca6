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

    /// <summary>Two actions timed in turns, batch by batch: the median microseconds per call of each.</summary>
    public static (double First, double Second) Alternate(Action aFirst, Action aSecond, int aBatch, int aRounds)
    {
        var first = new List<double>(aRounds);
        var second = new List<double>(aRounds);
        for (var i = 0; i < aRounds; i++)
        {
            first.Add(Batch(aFirst, aBatch));
            second.Add(Batch(aSecond, aBatch));
        }
        first.Sort();
        second.Sort();
        return (first[aRounds / 2], second[aRounds / 2]);
    }

    private static double Batch(Action aCall, int aCount)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < aCount; i++)
            aCall();
        return clock.Elapsed.TotalMilliseconds * 1000.0 / aCount;
    }
}
