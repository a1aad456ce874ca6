/*
 * Turns the command line into start options and finds the folder for the game's data. Parse walks
 * the arguments once and stops at the first one it cannot accept, returning null and a message.
 * TryPrepareDataDir is called on the parsed result: it resolves the path, checks it and only then
 * creates the folder. Both report bad input through aError, which is empty on success.
 */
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
        // A repeated option overwrites its earlier value, so the last one wins.
        for (var i = 0; i < aArgs.Count; i++)
        {
            var arg = aArgs[i];
            // Takes the option's value and moves the loop past it. At the end of the list it
            // returns null, which each caller's check turns into that option's error.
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
                    // NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail to parse,
                    // and 0 is caught by the second test.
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
                    // "414x896" splits into two parts and passes. "414" has one part, "414x" has
                    // an empty second one, and a missing value is null; all three fail. Each side
                    // must lie from 64 to 8192, both included.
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
        // Done after the loop so that the order of --screenshot and --frames does not matter.
        // Without a frame count there would be no last frame to save, so one frame is run.
        if (options.ScreenshotPath != null && options.Frames == null)
            options.Frames = 1;
        return options;
    }

    /// <summary>
    /// Finds the data folder and makes sure it exists; answers false with a reason a player can act on when
    /// it is a file, lies under a file, is too long or cannot be made.
    /// </summary>
    public bool TryPrepareDataDir(out string aDataDir, out string aError)
    {
        aError = "";
        // Messages name the option only when the player gave it; the test matches the one in
        // ResolveDataDir.
        var what = string.IsNullOrEmpty(DataDir) ? "the data folder" : "--data-dir";
        try
        {
            aDataDir = ResolveDataDir();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // The path could not be resolved, so the message shows the folder as it was typed.
            aDataDir = DataDir ?? "";
            aError = $"{what} \"{aDataDir}\" is not a usable folder name ({e.Message})";
            return false;
        }
        var shown = aDataDir;
        // Checked before anything is made, so a path that is too long leaves no half-made folders behind.
        if (IsTooLong(aDataDir))
        {
            aError = $"{what} \"{Shorten(shown)}\" is too long a path";
            return false;
        }
        if (File.Exists(aDataDir))
        {
            aError = $"{what} \"{shown}\" is a file, not a folder";
            return false;
        }
        // Climbs to the root: for /a/b/c it tests /a/b, /a and /, then GetDirectoryName returns
        // null and the loop ends. The nearest file is the one named in the message.
        for (var parent = Path.GetDirectoryName(aDataDir); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                aError = $"{what} \"{shown}\" lies under \"{parent}\", which is a file, not a folder";
                return false;
            }
        }
        try
        {
            // Does nothing when the folder already exists, so later starts pass through here too.
            Directory.CreateDirectory(aDataDir);
            return true;
        }
        catch (PathTooLongException)
        {
            // The file system may have a lower limit than the one checked above.
            aError = $"{what} \"{Shorten(shown)}\" is too long a path";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            aError = $"{what} \"{shown}\" cannot be created: {e.Message}";
        }
        return false;
    }

    // The usual limits of the file system, 4096 bytes for a path and 255 for one name in it, less room
    // for the longest names the game writes inside the folder.
    private const int MaxPathBytes = 4095;
    private const int MaxNameBytes = 255;
    /// <summary>
    /// Leaves 4095 - 64 = 4031 bytes for the folder path itself.
    /// </summary>
    private const int RoomForFileNames = 64;

    private static bool IsTooLong(string aPath)
    {
        // Counted in UTF-8 bytes, not characters: a name of 200 Cyrillic letters takes 400 bytes
        // and is over the 255 limit.
        if (System.Text.Encoding.UTF8.GetByteCount(aPath) > MaxPathBytes - RoomForFileNames)
        {
            return true;
        }
        return aPath.Split(Path.DirectorySeparatorChar).Any(n => System.Text.Encoding.UTF8.GetByteCount(n) > MaxNameBytes);
    }

    /// <summary>
    /// Keeps the start and the end of a long path: 40 + 3 + 37 characters, so the result is never
    /// over 80.
    /// </summary>
    private static string Shorten(string aPath) => aPath.Length <= 80 ? aPath : aPath[..40] + "..." + aPath[^37..];

    /// <summary>The data folder: --data-dir, else $XDG_DATA_HOME/rallivo, else ~/.local/share/rallivo.</summary>
    public string ResolveDataDir()
    {
        // A relative folder is resolved against the current directory, which lets the parent walk
        // in TryPrepareDataDir reach the root.
        if (!string.IsNullOrEmpty(DataDir))
            return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty XDG_DATA_HOME counts as unset. The game's own folder name is added under either
        // root, but not to a folder given with --data-dir.
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "rallivo");
    }
}
