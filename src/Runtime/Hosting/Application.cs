using System.Reflection;
using Runtime.Logging;
using Runtime.Timing;

namespace Runtime.Hosting;

/// <summary>What the game asks of the application: its version, the frame rate, web pages, quitting.</summary>
public static class Application
{
    private static IUrlOpener _urlOpener = new DesktopUrlOpener();

    /// <summary>The version the build carries (e.g. "0.1.0").</summary>
    public static string Version { get; set; } = ReadVersion();

    public static IUrlOpener UrlOpener
    {
        get => _urlOpener;
        set => _urlOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool QuitRequested { get; private set; }

    public static int TargetFrameRate
    {
        get => GameClock.Current.TargetFrameRate;
        set => GameClock.Current.TargetFrameRate = value;
    }

    /// <summary>Opens a web page in the desktop's browser; anything but http and https is refused.</summary>
    public static bool OpenUrl(string aUrl)
    {
        if (!Uri.TryCreate(aUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"[Application] not opening \"{aUrl}\": only http and https pages open");
            return false;
        }
        return _urlOpener.Open(uri);
    }

    public static void Quit() => QuitRequested = true;

    public static void Reset()
    {
        _urlOpener = new DesktopUrlOpener();
        Version = ReadVersion();
        QuitRequested = false;
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
            return informational.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
