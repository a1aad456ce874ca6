namespace Vaskhold;

/// <summary>Names the JSON key of a field for <see cref="VaskJSON.Serialize"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonFieldAttribute : Attribute
{
    public JsonFieldAttribute(string aKey) => Key = aKey;

    public string Key { get; }
}
