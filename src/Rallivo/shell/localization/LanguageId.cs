namespace Rallivo.Shell.Localization;

/// <summary>The twelve languages of the text table; each value is its column number.</summary>
public enum LanguageId
{
    English = 0,
    Russian = 1,
    Spanish = 2,
    German = 3,
    French = 4,
    Italian = 5,
    Portuguese = 6,
    ChineseSimp = 7,
    Japanese = 8,
    Korean = 9,
    Thai = 10,
    Arabic = 11,
}
