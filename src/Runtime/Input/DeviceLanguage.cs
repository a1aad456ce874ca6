namespace Runtime.Input;

/// <summary>The device language as a two-letter code, from the locale variables of the environment.</summary>
public static class DeviceLanguage
{
    public const string Fallback = "en";

    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>"--lang" wins; then LANGUAGE, LC_ALL, LC_MESSAGES, LANG; "C" and "POSIX" mean English.</summary>
    public static string Detect(string? aOverride, Func<string, string?>? aEnvironment = null)
    {
        if (Normalise(aOverride) is { } chosen)
            return chosen;
        aEnvironment ??= Environment.GetEnvironmentVariable;
        foreach (var name in Variables)
        {
            var value = aEnvironment(name);
            if (string.IsNullOrEmpty(value))
                continue;
            // LANGUAGE may list several, "de:en"; the first one counts.
            if (Normalise(value.Split(':')[0]) is { } code)
                return code;
        }
        return Fallback;
    }

    /// <summary>"pt_BR.UTF-8" becomes "pt"; "C", "POSIX" and nonsense give null.</summary>
    public static string? Normalise(string? aLocale)
    {
        if (string.IsNullOrWhiteSpace(aLocale))
            return null;
        var code = aLocale.Trim().Split('_', '-', '.', '@')[0].ToLowerInvariant();
        if (code is "c" or "posix" || code.Length is < 2 or > 3 || !code.All(char.IsAsciiLetterLower))
            return null;
        return code;
    }
}
