namespace Runtime.Storage;

/// <summary>Marks a field, private ones included, that <see cref="RecordJson"/> writes and reads.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute
{
}
