using System.Numerics;

namespace Runtime.Input;

/// <summary>The primary pointer: a finger on a phone, the left mouse button here.</summary>
public interface IPointer
{
    /// <summary>Went down this frame.</summary>
    bool Pressed { get; }

    /// <summary>Went up this frame.</summary>
    bool Released { get; }

    bool Held { get; }

    /// <summary>Screen pixels, y measured from the bottom edge.</summary>
    Vector2 Position { get; }
}
