using System.Globalization;

namespace Runtime.Storage;

/// <summary>A preference store kept in memory; the file store builds on it.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public int GetInt(string aKey, int aDefault = 0) =>
        Values.TryGetValue(aKey, out var value) && value.Kind == PreferenceKind.Int ? value.Int : aDefault;

    public float GetFloat(string aKey, float aDefault = 0f) =>
        Values.TryGetValue(aKey, out var value) && value.Kind == PreferenceKind.Float ? value.Float : aDefault;

    public string GetString(string aKey, string aDefault = "") =>
        Values.TryGetValue(aKey, out var value) && value.Kind == PreferenceKind.String ? value.Text ?? aDefault : aDefault;

    public void SetInt(string aKey, int aValue) => Values[aKey] = PreferenceValue.Of(aValue);

    public void SetFloat(string aKey, float aValue) => Values[aKey] = PreferenceValue.Of(aValue);

    public void SetString(string aKey, string aValue) => Values[aKey] = PreferenceValue.Of(aValue ?? "");

    public bool HasKey(string aKey) => Values.ContainsKey(aKey);

    public bool TryGetValue(string aKey, out PreferenceValue aValue) => Values.TryGetValue(aKey, out aValue);

    public void DeleteKey(string aKey) => Values.Remove(aKey);

    public void DeleteAll() => Values.Clear();

    public void Save()
    {
        SaveCount++;
        Flush();
    }

    protected virtual void Flush()
    {
    }
}

public enum PreferenceKind
{
    Int,
    Float,
    String,
}

public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int aValue) => new(PreferenceKind.Int, aValue, 0f, null);
    public static PreferenceValue Of(float aValue) => new(PreferenceKind.Float, 0, aValue, null);
    public static PreferenceValue Of(string aValue) => new(PreferenceKind.String, 0, 0f, aValue);

    /// <summary>
    /// The entry as a whole number, whatever kind it was stored as: an integer, a float without a fraction
    /// that fits, or the invariant decimal text of one ("12").
    /// </summary>
    public bool TryAsInt(out int aValue)
    {
        aValue = 0;
        switch (Kind)
        {
            case PreferenceKind.Int:
                aValue = Int;
                return true;
            case PreferenceKind.Float:
                if (!float.IsFinite(Float) || Float != MathF.Round(Float) || Float < int.MinValue || Float >= 2147483648f)
                    return false;
                aValue = (int)Float;
                return true;
            default:
                return int.TryParse((Text ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out aValue);
        }
    }

    /// <summary>The entry as a float: a float, an integer, or the invariant text of a number.</summary>
    public bool TryAsFloat(out float aValue)
    {
        aValue = 0f;
        switch (Kind)
        {
            case PreferenceKind.Float:
                aValue = Float;
                return true;
            case PreferenceKind.Int:
                aValue = Int;
                return true;
            default:
                return float.TryParse((Text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out aValue);
        }
    }

    /// <summary>The entry as text: a text as it is, a number in its invariant form.</summary>
    public string AsText() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    /// <summary>What the entry holds, for a log line.</summary>
    public string Describe() => Kind switch
    {
        PreferenceKind.Int => "the integer " + AsText(),
        PreferenceKind.Float => "the float " + AsText(),
        _ => "the text \"" + (Text is { Length: > 60 } text ? text[..60] + "..." : Text) + "\"",
    };
}
