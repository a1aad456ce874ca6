using System.Diagnostics;
using Runtime.Logging;

namespace Runtime.Hosting;

/// <summary>Hands a page to the desktop's opener (xdg-open); the address goes as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(Uri aUrl)
    {
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(aUrl.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e)
        {
            Log.Warning($"[Application] could not open {aUrl.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
