using System.Numerics;
using Raylib_cs;

namespace Runtime.Input;

/// <summary>The left mouse button as the finger; the position with y from the bottom edge.</summary>
public sealed class RaylibPointer : IPointer
{
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>Reads the mouse once per frame, so every reader in the frame sees the same state.</summary>
    public void Poll()
    {
        Pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        Released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var mouse = Raylib.GetMousePosition();
        Position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
    }
}
