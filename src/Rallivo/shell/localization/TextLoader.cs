using System.Text;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Shell.Localization;

public delegate void TextDelegate();

/// <summary>
/// Answers text lookups in the current language. Lives on the Game object; windows look their texts
/// up when they show, so a language change reaches each window at its next show.
/// </summary>
public sealed class TextLoader : Component
{
    /// <summary>Raised when <see cref="Language"/> takes a new value.</summary>
    public event TextDelegate? EventLanguageChanged;

    /// <summary>The text table; when the scene sets none, the game's table is read from the assets.</summary>
    public RELocalization? localization;

    private LanguageId _currentLang = LanguageId.English;

    public LanguageId Language
    {
        get => _currentLang;
        set
        {
            if (value == _currentLang)
            {
                return;
            }
            // An unknown language has no column: every text would show as its key.
            if (!Enum.IsDefined(value))
            {
                Log.Warning($"[Localization] Unknown language {(int)value}; keeping {_currentLang}.");
                return;
            }
            _currentLang = value;
            EventLanguageChanged?.Invoke();
        }
    }

    protected override void OnCreate()
    {
        EnsureTable();
    }

    /// <summary>The text whose key is the value's name, e.g. Get(TextId.SettingsMenu).</summary>
    public string Get<TEnum>(TEnum aEnumKey) where TEnum : struct, Enum
    {
        return GetByKey(aEnumKey.ToString());
    }

    /// <summary>The current language's text of the first row with this key.</summary>
    public string GetByKey(string aKey)
    {
        return Lookup(FindByKey(aKey), aKey);
    }

    /// <summary>The current language's text of the first row with this id.</summary>
    public string Get(string aUID)
    {
        return Lookup(FindById(aUID), aUID);
    }

    public bool HasKey(string aKey) => FindByKey(aKey) != null;

    public bool Has(string aUID) => FindById(aUID) != null;

    /// <summary>The cell of row <paramref name="aIndex"/>; empty for a row or language outside the table.</summary>
    public string GetString(int aIndex, LanguageId aLanguage)
    {
        var rows = EnsureTable();
        return aIndex >= 0 && aIndex < rows.Length ? rows[aIndex].GetText(aLanguage) : "";
    }

    /// <summary>
    /// Every distinct character of a language's column, in order of first appearance (rows in table
    /// order). Tools use it to cut the fonts down to what the texts need.
    /// </summary>
    public string CollectChars(LanguageId aLanguage)
    {
        var unique = new StringBuilder();
        foreach (var row in EnsureTable())
        {
            AddUniqueCharsFrom(unique, row.GetText(aLanguage));
        }
        return unique.ToString();
    }

    /// <summary>Appends the characters of <paramref name="aSource"/> not yet in <paramref name="aUniqueChars"/>.</summary>
    public static void AddUniqueCharsFrom(StringBuilder aUniqueChars, string? aSource)
    {
        if (string.IsNullOrEmpty(aSource))
        {
            return;
        }
        // Whole characters, so a character outside the basic plane is never split in two.
        foreach (var rune in aSource.EnumerateRunes())
        {
            var text = rune.ToString();
            if (aUniqueChars.ToString().IndexOf(text, StringComparison.Ordinal) < 0)
            {
                aUniqueChars.Append(text);
            }
        }
    }

    private string Lookup(RELocalizationData? aRow, string? aRequested)
    {
        var text = aRow?.GetText(_currentLang);
        return string.IsNullOrEmpty(text) ? "%" + aRequested + "%" : text;
    }

    private RELocalizationData? FindByKey(string? aKey) => FindFirst(aRow => aRow.Key, aKey);

    private RELocalizationData? FindById(string? aUID) => FindFirst(aRow => aRow.ID, aUID);

    // Rows are scanned from the first: the table is small and lookups happen when windows show.
    private RELocalizationData? FindFirst(Func<RELocalizationData, string> aField, string? aValue)
    {
        foreach (var row in EnsureTable())
        {
            if (string.Equals(aField(row), aValue, StringComparison.Ordinal))
            {
                return row;
            }
        }
        return null;
    }

    private RELocalizationData[] EnsureTable()
    {
        localization ??= RELocalization.LoadAsset();
        localization.OnEnable();
        return localization.dataArray!;
    }
}
