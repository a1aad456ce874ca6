using System.Text.Json;
using Runtime.Content;
using Runtime.Logging;

namespace Runtime.Outside;

/// <summary>
/// Local stand-in for the game-analytics service's remote configuration: the values "delivered" are the
/// defaults shipped in assets, overridden by remote-config.json in the data folder. Like the real service
/// it is not ready at once: <see cref="Fetch"/> delivers the values and raises <see cref="Updated"/>.
/// </summary>
public sealed class RemoteConfigService
{
    public const string DefaultsAsset = "config/remote-values.json";
    public const string OverrideFileName = "remote-config.json";

    private static RemoteConfigService _current = new();

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public static RemoteConfigService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new RemoteConfigService();

    /// <summary>Where the override file is looked for; null for none.</summary>
    public string? DataFolder { get; set; }

    public bool IsReady { get; private set; }

    public event Action? Updated;

    /// <summary>The service's value for a key, or the given default when it has none.</summary>
    public string? GetValue(string aKey, string? aDefault) => _values.TryGetValue(aKey, out var value) ? value : aDefault;

    /// <summary>The whole configuration as text, for the log.</summary>
    public string Describe() => JsonSerializer.Serialize(_values);

    /// <summary>Sets values directly, as a delivery from the service would (tests, the developer console).</summary>
    public void Deliver(IReadOnlyDictionary<string, string> aValues)
    {
        _values.Clear();
        foreach (var (key, value) in aValues)
            _values[key] = value;
        IsReady = true;
        Updated?.Invoke();
    }

    /// <summary>
    /// Reads the shipped defaults and the data folder's overrides and delivers them. A file that cannot be
    /// read is skipped with a warning, so the values fall back to the defaults (the callers' own, when even
    /// the shipped file is lost).
    /// </summary>
    public void Fetch()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Assets.Exists(DefaultsAsset) && TryRead(() => Assets.ReadText(DefaultsAsset), DefaultsAsset, out var defaults))
            ReadInto(values, defaults, DefaultsAsset);
        if (DataFolder != null)
        {
            var path = Path.Combine(DataFolder, OverrideFileName);
            if (File.Exists(path) && TryRead(() => File.ReadAllText(path), path, out var overrides))
                ReadInto(values, overrides, path);
        }
        Deliver(values);
    }

    private static bool TryRead(Func<string> aRead, string aSource, out string aText)
    {
        try
        {
            aText = aRead();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[RemoteConfigService] {aSource} cannot be read ({e.Message}); its values are not used");
            aText = "";
            return false;
        }
    }

    private static void ReadInto(Dictionary<string, string> aValues, string aText, string aSource)
    {
        try
        {
            using var document = JsonDocument.Parse(aText);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    aValues[entry.Name] = entry.Value.GetString()!;
                else if (entry.Value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False)
                    aValues[entry.Name] = entry.Value.GetRawText();
                else
                    Log.Warning($"[RemoteConfigService] {aSource}: \"{entry.Name}\" is not a text or number; ignored");
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"[RemoteConfigService] {aSource} is not valid JSON ({e.Message}); its values are ignored");
        }
    }
}
