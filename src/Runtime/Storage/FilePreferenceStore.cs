using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Runtime.Logging;

namespace Runtime.Storage;

/// <summary>
/// The preference store as one JSON file in the data folder. Saving writes a temporary file and renames it
/// over the old one, so a crash mid-write never leaves half a file.
/// A damaged file costs only what is damaged: every entry that reads is kept, a bad entry is dropped with
/// a warning, and a copy of the file as it was is kept beside it. A file that cannot be read at all is
/// not damaged: it is left alone, and this run never saves over it.
/// </summary>
public sealed partial class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;

    // Why saving must not replace the file this run; null while saving is allowed.
    private string? _keepFileReason;
    private bool _keepFileLogged;

    public FilePreferenceStore(string aPath)
    {
        _path = Path.GetFullPath(aPath);
        Load();
    }

    public string FilePath => _path;

    /// <summary>Whether this run leaves the file as it found it (it could not be read, or not be kept aside).</summary>
    public bool KeepsFileUntouched => _keepFileReason != null;

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        string text;
        try
        {
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFileReason = "it could not be read at start";
            Log.Warning($"[Preferences] {_path} cannot be read ({e.Message}); it is not damaged and is left as it is. "
                + "The game starts from defaults and does not save over it this run");
            return;
        }

        var problems = new List<string>();
        bool wholeFileDamaged;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"the top level is {Describe(document.RootElement)}, not an object");
            wholeFileDamaged = false;
            foreach (var entry in document.RootElement.EnumerateObject())
                ReadEntry(entry.Name, entry.Value, problems);
        }
        catch (JsonException e)
        {
            // Not JSON any more: the entries that are still whole in the text are saved from it.
            wholeFileDamaged = true;
            Values.Clear();
            problems.Clear();
            problems.Add($"the file does not read as a JSON object ({e.Message})");
            Salvage(text, problems);
        }
        if (problems.Count == 0)
            return;

        foreach (var problem in problems)
            Log.Warning($"[Preferences] {_path}: {problem}");
        var aside = KeepAside(wholeFileDamaged);
        var kept = Values.Count == 0
            ? "the game starts from defaults"
            : $"the game goes on with the {Entries(Values.Count)} that read";
        if (aside != null)
            Log.Warning($"[Preferences] {_path} is damaged; a copy of it as it was is kept as {aside}, {kept}");
    }

    private void ReadEntry(string aKey, JsonElement aElement, List<string> aProblems)
    {
        if (TryReadValue(aElement, out var value, out var problem))
        {
            Values[aKey] = value;
            if (problem != null)
                aProblems.Add($"\"{aKey}\" {problem}; kept it as {value.Describe()}");
        }
        else
        {
            aProblems.Add($"\"{aKey}\" {problem}; dropped it");
        }
    }

    /// <summary>Reads one entry; a value that can be made sense of is kept with a note of what was wrong.</summary>
    private static bool TryReadValue(JsonElement aElement, out PreferenceValue aValue, out string? aProblem)
    {
        aValue = default;
        aProblem = null;
        if (aElement.ValueKind != JsonValueKind.Object)
        {
            aProblem = $"is {Describe(aElement)}, not an entry";
            return false;
        }
        if (!aElement.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            aProblem = "has no \"type\"";
            return false;
        }
        if (!aElement.TryGetProperty("value", out var value))
        {
            aProblem = "has no \"value\"";
            return false;
        }
        var kind = type.GetString();
        switch (kind)
        {
            case "int":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                {
                    aValue = PreferenceValue.Of(number);
                    return true;
                }
                if (value.ValueKind == JsonValueKind.String
                    && int.TryParse(value.GetString()!.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
                {
                    aValue = PreferenceValue.Of(number);
                    aProblem = "holds its whole number as text";
                    return true;
                }
                aProblem = value.ValueKind == JsonValueKind.Number
                    ? $"holds {value.GetRawText()}, which is no whole number in range"
                    : $"holds {Describe(value)} where a whole number belongs";
                return false;
            case "float":
                if (value.ValueKind == JsonValueKind.String
                    && float.TryParse(value.GetString()!.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
                {
                    aValue = PreferenceValue.Of(real);
                    return true;
                }
                if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out real) && float.IsFinite(real))
                {
                    aValue = PreferenceValue.Of(real);
                    aProblem = "holds its number as a JSON number, not as text";
                    return true;
                }
                aProblem = $"holds {Describe(value)} where a number belongs";
                return false;
            case "string":
                if (value.ValueKind == JsonValueKind.String)
                {
                    aValue = PreferenceValue.Of(value.GetString()!);
                    return true;
                }
                if (value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False)
                {
                    aValue = PreferenceValue.Of(value.GetRawText());
                    aProblem = $"holds {value.GetRawText()} where a text belongs";
                    return true;
                }
                aProblem = $"holds {Describe(value)} where a text belongs";
                return false;
            default:
                aProblem = $"has the unknown type \"{kind}\"";
                return false;
        }
    }

    private static string Describe(JsonElement aElement) => aElement.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => $"the text {Shorten(aElement.GetRawText())}",
        JsonValueKind.Number => $"the number {Shorten(aElement.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => aElement.GetRawText(),
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    private static string Entries(int aCount) => aCount == 1 ? "1 entry" : aCount.ToString(CultureInfo.InvariantCulture) + " entries";

    private static string Shorten(string aText) => aText.Length <= 40 ? aText : aText[..40] + "...";

    // The writer's own entry shape, found anywhere in a text that no longer parses as a whole.
    [GeneratedRegex("""
        "((?:[^"\\]|\\.)*)"\s*:\s*(\{\s*"type"\s*:\s*"(?:[^"\\]|\\.)*"\s*,\s*"value"\s*:\s*(?:"(?:[^"\\]|\\.)*"|-?[0-9][0-9.eE+-]*)\s*\})
        """)]
    private static partial Regex EntryPattern();

    private void Salvage(string aText, List<string> aProblems)
    {
        foreach (Match match in EntryPattern().Matches(aText))
        {
            string key;
            try
            {
                key = JsonSerializer.Deserialize<string>("\"" + match.Groups[1].Value + "\"")!;
                using var entry = JsonDocument.Parse(match.Groups[2].Value);
                ReadEntry(key, entry.RootElement.Clone(), aProblems);
            }
            catch (JsonException)
            {
                // A piece that only looks like an entry is part of the damage.
            }
        }
        aProblems.Add(Values.Count == 0 ? "no entry could be read from it" : $"{Entries(Values.Count)} could still be read from it");
    }

    /// <summary>
    /// Keeps the damaged file beside the good one under a name of its own: moved when nothing in it reads,
    /// copied when the good entries will be saved over it. Answers the name, or null when that failed, in
    /// which case this run does not write over the file either.
    /// </summary>
    private string? KeepAside(bool aMove)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = _path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = _path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (aMove)
                File.Move(_path, aside, false);
            else
                File.Copy(_path, aside, false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFileReason = "it is damaged and no copy of it could be kept";
            Log.Warning($"[Preferences] {_path} is damaged, but it could not be kept aside as {aside} ({e.Message}); "
                + "it is left in place and the game does not save over it this run");
            return null;
        }
    }

    // A full disk or a locked folder must not stop the game: the values stay in memory, the old file stays
    // whole, and the next save tries again.
    protected override void Flush()
    {
        if (_keepFileReason != null)
        {
            if (!_keepFileLogged)
                Log.Warning($"[Preferences] not saving {_path}: {_keepFileReason}; this run's values are kept in memory only");
            _keepFileLogged = true;
            return;
        }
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
