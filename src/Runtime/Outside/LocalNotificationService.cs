using System.Globalization;
using System.Text.Json;
using Runtime.Logging;
using Runtime.Timing;

namespace Runtime.Outside;

/// <summary>One scheduled local notification; <see cref="Data"/> is the custom data the game reads back.</summary>
public sealed record LocalNotification(string Title, string Text, TimeSpan Delay, string SmallIcon, string LargeIcon, string Data, DateTime FireTimeUtc);

/// <summary>
/// Local stand-in of the device's notification service. The pending notifications are written to
/// notifications.json in the data folder after every change; the notification that opened the game
/// (the --opened-from-notification option) is reported once, like a real launch is.
/// </summary>
public sealed class LocalNotificationService
{
    public const string FileName = "notifications.json";

    private static LocalNotificationService _current = new();

    private readonly List<LocalNotification> _pending = new();
    private string? _openedFrom;
    private bool _writeFailed;

    public static LocalNotificationService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new LocalNotificationService();

    /// <summary>The folder the file is written in; null keeps the notifications in memory only.</summary>
    public string? DataFolder { get; set; }

    public string? FilePath => DataFolder == null ? null : Path.Combine(DataFolder, FileName);

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public int InitializeCount { get; private set; }

    /// <summary>The game is being started or resumed from the notification with this custom data.</summary>
    public void OpenFrom(string? aData) => _openedFrom = aData;

    /// <summary>Starts the service; every pending notification is cancelled.</summary>
    public void Initialize()
    {
        InitializeCount++;
        _pending.Clear();
        Write();
    }

    public LocalNotification Schedule(string aTitle, string aText, TimeSpan aDelay, string aSmallIcon, string aLargeIcon, string aData)
    {
        var notification = new LocalNotification(aTitle, aText, aDelay, aSmallIcon, aLargeIcon, aData, WallClock.Current.UtcNow + aDelay);
        _pending.Add(notification);
        Write();
        return notification;
    }

    /// <summary>The custom data of the notification that opened the game, once; null when none did.</summary>
    public string? TakeOpenedNotificationData()
    {
        var data = _openedFrom;
        _openedFrom = null;
        if (data != null)
            Log.Info($"[LocalNotificationService] opened from the notification \"{data}\"");
        return data;
    }

    private void Write()
    {
        var path = FilePath;
        if (path == null || _writeFailed)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, ToJson());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The notifications still work in memory; a broken disk must not stop the game.
            _writeFailed = true;
            Log.Warning($"[{FileName}] cannot be written ({e.Message}); notifications are kept in memory only");
        }
    }

    private byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartArray();
            foreach (var item in _pending)
            {
                writer.WriteStartObject();
                writer.WriteString("data", item.Data);
                writer.WriteString("title", item.Title);
                writer.WriteString("text", item.Text);
                writer.WriteNumber("delaySeconds", (long)item.Delay.TotalSeconds);
                writer.WriteString("fireTime", item.FireTimeUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
                writer.WriteString("smallIcon", item.SmallIcon);
                writer.WriteString("largeIcon", item.LargeIcon);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return stream.ToArray();
    }
}
