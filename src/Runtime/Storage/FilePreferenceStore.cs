using System.Globalization;
using System.Text.Json;
using Runtime.Logging;

namespace Runtime.Storage;

/// <summary>
/// The preference store as one JSON file in the data folder. Saving writes a temporary file and renames it
/// over the old one, so a crash mid-write never leaves half a file. A damaged file is moved aside and the
/// game starts from defaults.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;

    public FilePreferenceStore(string aPath)
    {
        _path = Path.GetFullPath(aPath);
        Load();
    }

    public string FilePath => _path;

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(_path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var entry in document.RootElement.EnumerateObject())
                Values[entry.Name] = ReadValue(entry.Value);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException
                                       or UnauthorizedAccessException)
        {
            Values.Clear();
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(_path, aside, true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
            }
            Log.Warning($"[Preferences] {_path} is damaged ({e.Message}); kept it as {aside} and started from defaults");
        }
    }

    private static PreferenceValue ReadValue(JsonElement aElement)
    {
        var kind = aElement.GetProperty("type").GetString();
        var value = aElement.GetProperty("value");
        return kind switch
        {
            "int" => PreferenceValue.Of(value.GetInt32()),
            "float" => PreferenceValue.Of(float.Parse(value.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture)),
            "string" => PreferenceValue.Of(value.GetString() ?? ""),
            _ => throw new FormatException($"unknown value type \"{kind}\""),
        };
    }

    // A full disk or a locked folder must not stop the game: the values stay in memory, the old file stays
    // whole, and the next save tries again.
    protected override void Flush()
    {
        try
        {
            WriteFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] could not save {_path} ({e.Message}); the values are kept until the next save");
        }
    }

    private void WriteFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var temporary = _path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", value.Int);
                        break;
                    case PreferenceKind.Float:
                        // Floats as invariant round-trip text so no reader's culture can bend them.
                        writer.WriteString("type", "float");
                        writer.WriteString("value", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.Flush();
            stream.Flush(true);
        }
        File.Move(temporary, _path, true);
    }
}
