using System.Drawing;

namespace Runtime.Input;

public interface IScreen
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }

    /// <summary>The area free of notches and system bars, in screen pixels, y from the bottom.</summary>
    RectangleF SafeArea { get; }
}
