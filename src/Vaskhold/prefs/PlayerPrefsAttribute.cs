namespace Vaskhold;

/// <summary>Marks a public field that <see cref="VaskPlayerPrefs"/> saves, under this key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PlayerPrefsAttribute : Attribute
{
    public PlayerPrefsAttribute(string aKey) => Key = aKey;

    public string Key { get; }
}
