using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Runtime.Tests.Rendering;

/// <summary>
/// Gives window tests a display: the one in DISPLAY, else an Xvfb started here and stopped afterwards.
/// Drawing uses Mesa's software renderer so results do not depend on a GPU.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Process? _xvfb;

    public DisplayFixture()
    {
        SetNative("LIBGL_ALWAYS_SOFTWARE", "1");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Available = true;
            return;
        }
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb == null)
        {
            Reason = "no DISPLAY and no Xvfb";
            return;
        }
        for (var display = 91; display < 120; display++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{display}") || File.Exists($"/tmp/.X{display}-lock"))
                continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{display}", "-screen", "0", "1024x1024x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(arg);
            _xvfb = Process.Start(start);
            if (_xvfb == null)
                break;
            _xvfb.BeginErrorReadLine();
            _xvfb.BeginOutputReadLine();
            // Xvfb is ready once its socket exists.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !_xvfb.HasExited && !File.Exists($"/tmp/.X11-unix/X{display}"))
                _xvfb.WaitForExit(50);
            if (!_xvfb.HasExited && File.Exists($"/tmp/.X11-unix/X{display}"))
            {
                SetNative("DISPLAY", $":{display}");
                Available = true;
                return;
            }
            _xvfb.Dispose();
            _xvfb = null;
        }
        Reason = "Xvfb did not start";
    }

    public bool Available { get; }

    public string Reason { get; } = "";

    public void Dispose()
    {
        if (_xvfb == null)
            return;
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb.Dispose();
    }

    // The window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
    private static void SetNative(string aName, string aValue)
    {
        Environment.SetEnvironmentVariable(aName, aValue);
        setenv(aName, aValue, 1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string aName, string aValue, int aOverwrite);
}
