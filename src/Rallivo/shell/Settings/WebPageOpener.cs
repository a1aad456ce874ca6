using System.Diagnostics;
using Runtime.Logging;

namespace Rallivo.Shell;

/// <summary>
/// Opens a web page in the desktop's browser. Only absolute http and https addresses open; the address goes
/// to the opener as one argument and never through a shell.
/// </summary>
public static class WebPageOpener
{
    private static Func<Uri, bool> _open = OpenWithDesktop;

    /// <summary>What opens a checked address; tests put a recorder here.</summary>
    public static Func<Uri, bool> Open
    {
        get => _open;
        set => _open = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _open = OpenWithDesktop;

    public static bool IsWebAddress(string? aUrl, out Uri? aUri)
    {
        aUri = null;
        if (string.IsNullOrWhiteSpace(aUrl) || !Uri.TryCreate(aUrl, UriKind.Absolute, out var uri))
            return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return false;
        aUri = uri;
        return true;
    }

    /// <summary>False, with a warning, for anything that is not a web page or when no browser starts.</summary>
    public static bool OpenPage(string? aUrl)
    {
        if (!IsWebAddress(aUrl, out var uri))
        {
            Log.Warning($"[Settings] Not opening \"{aUrl}\": only http and https pages open.");
            return false;
        }
        return _open(uri!);
    }

    private static bool OpenWithDesktop(Uri aUri)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(aUri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[Settings] No browser to open {aUri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
