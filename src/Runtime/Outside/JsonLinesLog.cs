using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Runtime.Logging;
using Runtime.Timing;

namespace Runtime.Outside;

/// <summary>
/// What a local stand-in "sends": one JSON object per line, appended to its own file in the data folder
/// and kept in memory for the developer and for tests. Numbers are written the invariant way.
/// </summary>
public sealed class JsonLinesLog
{
    private readonly List<string> _lines = new();
    private bool _writeFailed;

    public JsonLinesLog(string aFileName) => FileName = aFileName;

    public string FileName { get; }

    /// <summary>The folder the file is written in; null keeps the lines in memory only.</summary>
    public string? DataFolder { get; set; }

    public string? FilePath => DataFolder == null ? null : Path.Combine(DataFolder, FileName);

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Writes one line: the time, the kind of record and the given fields in order.</summary>
    public string Append(string aKind, params (string Key, object? Value)[] aFields)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", WallClock.Current.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            writer.WriteString("type", aKind);
            foreach (var (key, value) in aFields)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(stream.ToArray());
        _lines.Add(line);
        WriteToFile(line);
        return line;
    }

    public void Clear() => _lines.Clear();

    private void WriteToFile(string aLine)
    {
        var path = FilePath;
        if (path == null || _writeFailed)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, aLine + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not stop the game; the lines stay in memory.
            _writeFailed = true;
            Log.Warning($"[{FileName}] cannot be written ({e.Message}); further events are kept in memory only");
        }
    }

    private static void WriteValue(Utf8JsonWriter aWriter, object? aValue)
    {
        switch (aValue)
        {
            case null: aWriter.WriteNullValue(); break;
            case string text: aWriter.WriteStringValue(text); break;
            case bool flag: aWriter.WriteBooleanValue(flag); break;
            case int number: aWriter.WriteNumberValue(number); break;
            case long number: aWriter.WriteNumberValue(number); break;
            case float number when float.IsFinite(number): aWriter.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): aWriter.WriteNumberValue(number); break;
            case decimal number: aWriter.WriteNumberValue(number); break;
            case IEnumerable<KeyValuePair<string, string>> pairs:
                aWriter.WriteStartObject();
                foreach (var (key, value) in pairs)
                    aWriter.WriteString(key, value);
                aWriter.WriteEndObject();
                break;
            case IEnumerable<KeyValuePair<string, object>> pairs:
                aWriter.WriteStartObject();
                foreach (var (key, value) in pairs)
                {
                    aWriter.WritePropertyName(key);
                    WriteValue(aWriter, value);
                }
                aWriter.WriteEndObject();
                break;
            case IEnumerable items:
                aWriter.WriteStartArray();
                foreach (var item in items)
                    WriteValue(aWriter, item);
                aWriter.WriteEndArray();
                break;
            default: aWriter.WriteStringValue(Convert.ToString(aValue, CultureInfo.InvariantCulture)); break;
        }
    }
}
