using System.Numerics;

namespace Runtime.Input;

/// <summary>A pointer driven by a test script: press, move, release, and end the frame.</summary>
public sealed class ScriptedPointer : IPointer
{
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    public void Press(Vector2 aPosition)
    {
        Position = aPosition;
        if (!Held)
            Pressed = true;
        Held = true;
    }

    public void Move(Vector2 aPosition) => Position = aPosition;

    public void Release()
    {
        if (Held)
            Released = true;
        Held = false;
    }

    /// <summary>Clears the this-frame flags; the host calls it when a frame ends.</summary>
    public void EndFrame()
    {
        Pressed = false;
        Released = false;
    }
}
