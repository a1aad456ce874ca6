using System.Globalization;

namespace Rallivo.Shell;

/// <summary>The command line: the developer options of the desktop build.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: Rallivo [--headless] [--frames N] [--screenshot FILE] [--lang CODE] [--data-dir DIR] [--size WxH]\n" +
        "              [--opened-from-notification ID]\n" +
        "  --headless          run without a window (fixed frame time)\n" +
        "  --frames N          run N frames, then exit\n" +
        "  --screenshot FILE   save the last frame as a PNG (with --frames)\n" +
        "  --lang CODE         device language, e.g. en, ru, ja, ar\n" +
        "  --data-dir DIR      where saves, logs and service files live\n" +
        "  --size WxH          window size in pixels (default 414x896)\n" +
        "  --opened-from-notification ID  start as if opened from that notification, e.g. notify_Day";

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? Language { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>The custom data of the notification the game starts as opened from; null for a plain start.</summary>
    public string? OpenedFromNotification { get; private set; }

    public int Width { get; private set; } = 414;

    public int Height { get; private set; } = 896;

    /// <summary>Reads the options; answers null with a reason when they are not understood.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> aArgs, out string aError)
    {
        var options = new LaunchOptions();
        aError = "";
        for (var i = 0; i < aArgs.Count; i++)
        {
            var arg = aArgs[i];
            string? Next()
            {
                if (i + 1 >= aArgs.Count)
                    return null;
                return aArgs[++i];
            }

            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        aError = "--frames needs a positive whole number";
                        return null;
                    }
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Next();
                    if (string.IsNullOrEmpty(options.ScreenshotPath))
                    {
                        aError = "--screenshot needs a file name";
                        return null;
                    }
                    break;
                case "--lang":
                    options.Language = Next();
                    if (string.IsNullOrEmpty(options.Language))
                    {
                        aError = "--lang needs a language code";
                        return null;
                    }
                    break;
                case "--data-dir":
                    options.DataDir = Next();
                    if (string.IsNullOrEmpty(options.DataDir))
                    {
                        aError = "--data-dir needs a folder";
                        return null;
                    }
                    break;
                case "--opened-from-notification":
                    options.OpenedFromNotification = Next();
                    if (string.IsNullOrEmpty(options.OpenedFromNotification))
                    {
                        aError = "--opened-from-notification needs a notification id";
                        return null;
                    }
                    break;
                case "--size":
                    var size = Next()?.Split('x');
                    if (size is not { Length: 2 }
                        || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                        || width < 64 || height < 64 || width > 8192 || height > 8192)
                    {
                        aError = "--size needs WIDTHxHEIGHT, e.g. 414x896";
                        return null;
                    }
                    options.Width = width;
                    options.Height = height;
                    break;
                default:
                    aError = $"unknown option \"{arg}\"";
                    return null;
            }
        }
        if (options.ScreenshotPath != null && options.Frames == null)
            options.Frames = 1;
        return options;
    }

    /// <summary>The data folder: --data-dir, else $XDG_DATA_HOME/rallivo, else ~/.local/share/rallivo.</summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir))
            return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "rallivo");
    }
}
