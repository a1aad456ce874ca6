using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Runtime.Tests.Rendering;

/// <summary>
/// Gives window tests a display: the one in DISPLAY, else an Xvfb started here. That Xvfb ends by itself
/// when its last client goes, and this process holds a connection to it until it exits: killing the
/// server earlier can take the test process down with an X I/O error from a library still connected.
/// Drawing uses Mesa's software renderer so results do not depend on a GPU.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process? _xvfb;
    private readonly IntPtr _connection;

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
            if (IsTaken(display))
                continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{display}", "-screen", "0", "1024x1024x24", "-nolisten", "tcp", "-terminate" })
                start.ArgumentList.Add(arg);
            _xvfb = Process.Start(start);
            if (_xvfb == null)
                break;
            _xvfb.BeginErrorReadLine();
            _xvfb.BeginOutputReadLine();
            // Ready once a client can connect; that first connection is the one this process keeps.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !_xvfb.HasExited)
            {
                _connection = XOpenDisplay($":{display}");
                if (_connection != IntPtr.Zero)
                {
                    SetNative("DISPLAY", $":{display}");
                    Available = true;
                    return;
                }
                _xvfb.WaitForExit(50);
            }
            if (!_xvfb.HasExited)
                kill(_xvfb.Id, SigTerm);
            _xvfb.Dispose();
            _xvfb = null;
        }
        Reason = "Xvfb did not start";
    }

    public bool Available { get; }

    public string Reason { get; } = "";

    // The server stays up for later window tests of this process; see the summary.
    public void Dispose()
    {
    }

    // Taken when a lock names a live server; a lock left by a killed one Xvfb clears by itself.
    private static bool IsTaken(int aDisplay)
    {
        var lockFile = $"/tmp/.X{aDisplay}-lock";
        if (!File.Exists(lockFile))
            return false;
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    // The window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
    private static void SetNative(string aName, string aValue)
    {
        Environment.SetEnvironmentVariable(aName, aValue);
        setenv(aName, aValue, 1);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string aName);

    [DllImport("libc")]
    private static extern int kill(int aPid, int aSignal);

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string aName, string aValue, int aOverwrite);
}
