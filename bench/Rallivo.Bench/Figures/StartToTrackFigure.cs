/*
 * Measures the game's start-up in separate child processes, so each try pays the full cost of a
 * new process. Run launches the bench executable again through RunChild(string?), and the child
 * side, RunChild(string[]), runs the game's Main with a hook on each frame. The two sides share
 * one line on standard output: a prefix, the milliseconds and the peak in kilobytes. Run judges
 * the fastest time and the highest peak. The code relies on Linux facilities: /proc for the memory
 * figure and Xvfb when no display is set.
 */
using System.Diagnostics;
using System.Globalization;
using Rallivo.Bench.Race;
using Rallivo.Race;
using Runtime.Hosting;
using Runtime.Scene;

namespace Rallivo.Bench.Figures;

/// <summary>
/// From process start to the first frame drawn in the window in which the first track shows (the track
/// scene stands, the race camera is on and the loading curtain has begun to lift), and the peak resident
/// memory (VmHWM) at that moment. A fresh process runs the game's own start-up into a fresh data folder;
/// without a display an Xvfb is started for it. Meaningful for a Release build.
/// </summary>
public sealed class StartToTrackFigure : IBenchFigure
{
    /// <summary>The argument under which the bench process plays the measured game.</summary>
    public const string ChildArgument = "--start-to-track-child";

    private const double TargetMs = 3000.0;
    private const double TargetPeakMb = 400.0;
    private const int Tries = 3;
    /// <summary>
    /// Counts frames, not time: a child that has not shown the track by then quits without a
    /// result.
    /// </summary>
    private const int MaxFrames = 3000;
    /// <summary>
    /// Written by the child and searched for by the parent. The trailing space belongs to it, so
    /// cutting the prefix off leaves just the two numbers.
    /// </summary>
    private const string ResultPrefix = "start-to-track-result ";

    public string Name => "start-to-track";

    public BenchResult Run()
    {
        // Held until Run returns, since every child draws on this display.
        using var display = XvfbDisplay.Ensure();
        var results = new List<(double Ms, double PeakMb)>();
        for (var i = 0; i < Tries; i++)
            results.Add(RunChild(display.Display));
        // Other load on the machine can only slow a start, so the fastest try is the cleanest
        // time; for memory the worst try counts.
        var best = results.MinBy(aResult => aResult.Ms);
        var peak = results.Max(aResult => aResult.PeakMb);
        var build = RaceSession.IsReleaseBuild ? "" : " [not a Release build: run with -c Release]";
        var value = string.Format(CultureInfo.InvariantCulture, "{0:F0} ms to the first track frame (best of {1}: {2}), peak memory {3:F0} MB{4}",
            best.Ms, Tries, string.Join(", ", results.Select(aResult => aResult.Ms.ToString("F0", CultureInfo.InvariantCulture))), peak, build);
        return new BenchResult("start to the first drawn track frame, peak memory", value,
            $"<= {TargetMs:F0} ms, <= {TargetPeakMb:F0} MB", best.Ms <= TargetMs && peak <= TargetPeakMb);
    }

    private static (double Ms, double PeakMb) RunChild(string? aDisplay)
    {
        // A new folder for each try keeps data saved by one start from speeding up the next.
        var folder = Directory.CreateTempSubdirectory("rallivo-start").FullName;
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // Started as "dotnet Rallivo.Bench.dll": the host needs the assembly again.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
                start.ArgumentList.Add(typeof(StartToTrackFigure).Assembly.Location);
            // The order matters: the child side reads the folder from index 1, after this
            // argument.
            start.ArgumentList.Add(ChildArgument);
            start.ArgumentList.Add(folder);
            // Makes Mesa render on the processor, so the figure does not depend on the machine's
            // graphics card.
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            if (aDisplay != null)
                start.Environment["DISPLAY"] = aDisplay;
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the game process did not start");
            // Errors are read in the background while output is read to its end. Reading one after
            // the other could lock both processes once the child filled the unread pipe.
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            if (!child.WaitForExit(120_000))
            {
                child.Kill(true);
                throw new InvalidOperationException("the game process did not end within two minutes");
            }
            // The game may write lines of its own to the same output, so the result is found by
            // its prefix.
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
            if (line == null)
                throw new InvalidOperationException($"the game drew no track frame (exit {child.ExitCode}): {Tail(errors.Result)}");
            var parts = line[ResultPrefix.Length..].Trim().Split(' ');
            // The second number is in kilobytes: "2500.0 307200" becomes 2500 ms and 300 MB.
            return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture) / 1024.0);
        }
        finally
        {
            // A folder that cannot be deleted must not replace the measured result, or an
            // exception already on its way out.
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// The measured process: the game's own start-up in a window, watched at the start of every frame (so
    /// the frame before has been drawn); it quits once the track has shown and prints the figures.
    /// </summary>
    public static int RunChild(string[] aArgs)
    {
        var folder = aArgs.Length > 1 ? aArgs[1] : Directory.CreateTempSubdirectory("rallivo-start").FullName;
        // The system's start time for the process, not the time of this call, so loading the
        // runtime counts too.
        var startTime = Process.GetCurrentProcess().StartTime;
        var world = World.Current;
        var frames = 0;
        string? result = null;
        // Attached before Main, which returns only when the game ends. It works as long as the
        // game runs in this same world.
        world.FrameStarted += () =>
        {
            // More frames may start before the quit takes effect; the first result stands.
            if (result != null)
                return;
            if (++frames > MaxFrames)
            {
                Application.Quit();
                return;
            }
            if (!IsTrackShown(world))
                return;
            // StartTime is local time, so it is compared with Now and not UtcNow.
            var ms = (DateTime.Now - startTime).TotalMilliseconds;
            result = string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{ms:F1} {PeakKilobytes()}");
            Application.Quit();
        };
        var code = global::Rallivo.Program.Main(new[] { "--data-dir", folder });
        if (result != null)
            Console.WriteLine(result);
        // A result means success whatever code the game returned. Without one the exit code is
        // never 0: a clean game exit becomes 1.
        return result != null ? 0 : code == 0 ? 1 : code;
    }

    private static bool IsTrackShown(World aWorld)
    {
        if (aWorld.FindComponents<TrackScene>(false).Count == 0)
            return false;
        // The pattern also fails when there is no main camera at all.
        if (Runtime.Rendering.Camera.Main is not { FieldOfView: > 0f })
            return false;
        var curtain = aWorld.FindComponents<LoadingView>(true).FirstOrDefault();
        // A missing curtain, an inactive one and one that has started to fade all count as lifted;
        // just a fully opaque active curtain hides the track.
        return curtain == null || !curtain.SceneObject.ActiveInHierarchy || curtain.Alpha < 1f;
    }

    private static long PeakKilobytes()
    {
        // The kernel writes the label, the number and the unit kB, so index 1 is the number. The
        // high-water mark never falls, so it includes peaks from earlier in the start.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>
    /// Keeps the end of the text, at most 400 characters, since the error that stopped a process
    /// usually comes last.
    /// </summary>
    private static string Tail(string aText) => aText.Length <= 400 ? aText.Trim() : aText[^400..].Trim();

    /// <summary>The display for the window: DISPLAY when set, else an Xvfb started here and stopped afterwards.</summary>
    private sealed class XvfbDisplay : IDisposable
    {
        /// <summary>
        /// Null when DISPLAY was already set, so Dispose leaves a display it did not start alone.
        /// </summary>
        private readonly Process? _server;

        private XvfbDisplay(string? aDisplay, Process? aServer)
        {
            Display = aDisplay;
            _server = aServer;
        }

        public string? Display { get; }

        public static XvfbDisplay Ensure()
        {
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(current))
                return new XvfbDisplay(current, null);
            var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists)
                ?? throw new InvalidOperationException("no DISPLAY and no Xvfb to open the window on");
            for (var number = 121; number < 150; number++)
            {
                // An X server holds this lock file for its display number, so a number that has
                // one is skipped.
                if (File.Exists($"/tmp/.X{number}-lock"))
                    continue;
                var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var arg in new[] { $":{number}", "-screen", "0", "1024x1024x24", "-nolisten", "tcp" })
                    start.ArgumentList.Add(arg);
                var server = Process.Start(start);
                if (server == null)
                    break;
                // Both pipes are redirected and have to be drained, or the server could block once
                // one filled up.
                server.BeginErrorReadLine();
                server.BeginOutputReadLine();
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
                {
                    // Clients connect through this socket, so its appearance shows that the server
                    // is ready. If the server exits early or takes over ten seconds, the loop
                    // cleans up and tries the next number.
                    if (File.Exists($"/tmp/.X11-unix/X{number}"))
                        return new XvfbDisplay($":{number}", server);
                    server.WaitForExit(50);
                }
                if (!server.HasExited)
                    server.Kill();
                server.Dispose();
            }
            throw new InvalidOperationException("Xvfb did not start");
        }

        public void Dispose()
        {
            if (_server is { HasExited: false })
            {
                _server.Kill();
                // Kill returns before the process is gone, so this waits up to five seconds for it
                // to end.
                _server.WaitForExit(5000);
            }
            _server?.Dispose();
        }
    }
}
