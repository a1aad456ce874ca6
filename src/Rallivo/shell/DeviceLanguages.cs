namespace Rallivo.Shell;

/// <summary>The device's language code as one of the text table's languages.</summary>
public static class DeviceLanguages
{
    // The English names of the languages the table has a column for; the three Chinese variants
    // share the simplified column.
    private static readonly Dictionary<string, string> _names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["ru"] = "Russian",
        ["es"] = "Spanish",
        ["de"] = "German",
        ["fr"] = "French",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["th"] = "Thai",
        ["ar"] = "Arabic",
        ["zh"] = "ChineseSimp",
    };

    /// <summary>"en", "pt-BR", "zh_TW"...: the language of its first part; English when the table has none.</summary>
    public static LanguageId ToLanguageId(string? aCode)
    {
        var code = (aCode ?? "").Trim().Split('-', '_', '.')[0];
        if (_names.TryGetValue(code, out var name) && Enum.TryParse<LanguageId>(name, false, out var language))
        {
            return language;
        }
        return LanguageId.English;
    }
}
