using System.Drawing;

namespace Runtime.Input;

/// <summary>A screen of a set size, for the headless host and tests.</summary>
public sealed class FixedScreen : IScreen
{
    public FixedScreen(int aWidth, int aHeight, float aDpi = 96f)
    {
        Width = aWidth;
        Height = aHeight;
        Dpi = aDpi;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public float Dpi { get; set; }
    public RectangleF SafeArea => new(0, 0, Width, Height);
}
