namespace Vaskhold;

/// <summary>Marks a public field or property that the container fills, by its type and optional key.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    public InjectAttribute()
    {
    }

    public InjectAttribute(string? aKey) => Key = aKey;

    public string? Key { get; }
}
