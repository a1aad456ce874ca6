/*
 * Holds one table row as plain strings, reachable by named property or by LanguageId.
 * RELocalization fills the language cells through SetText, casting each index of LanguageColumns
 * to a LanguageId, and TextLoader reads them back through GetText. The enum values, the column
 * list and both switches therefore have to agree; a new language needs an entry in each of them,
 * besides its own field.
 */
namespace Rallivo.Shell.Localization;

/// <summary>One row of the text table: its id, its key and one text per language.</summary>
public sealed class RELocalizationData
{
    // Field names are the table's column names, as the importer writes them.
    private string id = "";
    private string key = "";
    private string english = "";
    private string russian = "";
    private string spanish = "";
    private string german = "";
    private string french = "";
    private string italian = "";
    private string portuguese = "";
    private string chinesesimp = "";
    private string japanese = "";
    private string korean = "";
    private string thai = "";
    private string arabic = "";

    /// <summary>
    /// TextLoader compares ids and keys ordinally, so case matters, and it takes the first matching
    /// row when several share a value. The setters turn null into an empty string, which keeps
    /// every cell non-null for readers.
    /// </summary>
    public string ID { get => id; set => id = value ?? ""; }
    public string Key { get => key; set => key = value ?? ""; }
    public string English { get => english; set => english = value ?? ""; }
    public string Russian { get => russian; set => russian = value ?? ""; }
    public string Spanish { get => spanish; set => spanish = value ?? ""; }
    public string German { get => german; set => german = value ?? ""; }
    public string French { get => french; set => french = value ?? ""; }
    public string Italian { get => italian; set => italian = value ?? ""; }
    public string Portuguese { get => portuguese; set => portuguese = value ?? ""; }
    public string Chinesesimp { get => chinesesimp; set => chinesesimp = value ?? ""; }
    public string Japanese { get => japanese; set => japanese = value ?? ""; }
    public string Korean { get => korean; set => korean = value ?? ""; }
    public string Thai { get => thai; set => thai = value ?? ""; }
    public string Arabic { get => arabic; set => arabic = value ?? ""; }

    /// <summary>Column names of the language cells, in <see cref="LanguageId"/> order.</summary>
    public static readonly IReadOnlyList<string> LanguageColumns =
    [
        "english", "russian", "spanish", "german", "french", "italian",
        "portuguese", "chinesesimp", "japanese", "korean", "thai", "arabic",
    ];

    /// <summary>The cell of a language; a language outside the twelve has no cell and reads empty.</summary>
    public string GetText(LanguageId aLanguage)
    {
        // An empty result is not an error here: TextLoader shows the requested key between percent
        // signs instead, so a row with key Play and no Thai cell appears as %Play% in Thai.
        return aLanguage switch
        {
            LanguageId.English => english,
            LanguageId.Russian => russian,
            LanguageId.Spanish => spanish,
            LanguageId.German => german,
            LanguageId.French => french,
            LanguageId.Italian => italian,
            LanguageId.Portuguese => portuguese,
            LanguageId.ChineseSimp => chinesesimp,
            LanguageId.Japanese => japanese,
            LanguageId.Korean => korean,
            LanguageId.Thai => thai,
            LanguageId.Arabic => arabic,
            _ => "",
        };
    }

    /// <summary>Writes the cell of a language; a language outside the twelve is ignored.</summary>
    public void SetText(LanguageId aLanguage, string aText)
    {
        // Same rule as the property setters, needed here because the switch below writes the
        // fields directly.
        aText ??= "";
        switch (aLanguage)
        {
            case LanguageId.English: english = aText; break;
            case LanguageId.Russian: russian = aText; break;
            case LanguageId.Spanish: spanish = aText; break;
            case LanguageId.German: german = aText; break;
            case LanguageId.French: french = aText; break;
            case LanguageId.Italian: italian = aText; break;
            case LanguageId.Portuguese: portuguese = aText; break;
            // Index 7 of LanguageColumns is "chinesesimp" and ChineseSimp is 7, so the loader's
            // cast lands on this cell; reordering only one of the two would put texts under the
            // wrong language.
            case LanguageId.ChineseSimp: chinesesimp = aText; break;
            case LanguageId.Japanese: japanese = aText; break;
            case LanguageId.Korean: korean = aText; break;
            case LanguageId.Thai: thai = aText; break;
            case LanguageId.Arabic: arabic = aText; break;
        }
    }
}
