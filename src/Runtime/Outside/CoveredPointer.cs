using System.Numerics;
using Runtime.Input;

namespace Runtime.Outside;

/// <summary>What the game sees of the pointer while a full-window ad covers it: never pressed or held.</summary>
public sealed class CoveredPointer : IPointer
{
    public CoveredPointer(IPointer aReal) => Real = aReal;

    /// <summary>The pointer the ad itself reads.</summary>
    public IPointer Real { get; }

    public bool Pressed => false;

    public bool Released => false;

    public bool Held => false;

    public Vector2 Position => Real.Position;
}
