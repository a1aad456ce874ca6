using System.Drawing;
using Raylib_cs;

namespace Runtime.Input;

/// <summary>The window as the phone's screen: its size, the monitor's dpi, all of it safe.</summary>
public sealed class RaylibScreen : IScreen
{
    private const float BaseDpi = 96f;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public float Dpi => BaseDpi * Raylib.GetWindowScaleDPI().X;

    public RectangleF SafeArea => new(0, 0, Width, Height);
}
