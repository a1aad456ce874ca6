namespace Vaskhold;

/// <summary>How <see cref="ComponentExtension.CopyTo{T}"/> finds the target component.</summary>
public enum CopyMode
{
    Add = 0,
    AddIfMissing = 1,
}
