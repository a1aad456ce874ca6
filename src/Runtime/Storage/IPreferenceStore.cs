namespace Runtime.Storage;

/// <summary>
/// The key-value preference store: integers, floats and texts by key. A key holds one value of one kind;
/// setting another kind replaces it. Nothing reaches the disk until <see cref="Save"/>.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string aKey, int aDefault = 0);
    float GetFloat(string aKey, float aDefault = 0f);
    string GetString(string aKey, string aDefault = "");
    void SetInt(string aKey, int aValue);
    void SetFloat(string aKey, float aValue);
    void SetString(string aKey, string aValue);
    bool HasKey(string aKey);

    /// <summary>The entry under the key with its kind, for readers that can make sense of another kind.</summary>
    bool TryGetValue(string aKey, out PreferenceValue aValue);
    void DeleteKey(string aKey);
    void DeleteAll();
    void Save();
}
