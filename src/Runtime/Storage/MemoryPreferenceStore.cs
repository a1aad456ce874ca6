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
}
