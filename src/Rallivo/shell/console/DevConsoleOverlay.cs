#if DEBUG
using System.Drawing;
using Runtime.Rendering;
using Runtime.Text;
using Color = Runtime.Maths.Color;

namespace Rallivo.Shell.Console;

/// <summary>Draws the open developer console over the top of the screen: its rows, then the recent log.</summary>
public sealed class DevConsoleOverlay : IOverlayPainter
{
    public const float FontSize = 15f;
    public const float LineHeight = 19f;
    public const float Margin = 8f;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 0.82f);
    private static readonly Color Text = new(0.85f, 0.95f, 0.85f, 1f);
    private static readonly Color Chosen = new(1f, 0.85f, 0.35f, 1f);
    private static readonly RectangleF WholeTexture = new(0f, 0f, 1f, 1f);

    /// <summary>The console to draw; the scene's one when not set.</summary>
    public DevConsole? Console { get; set; }

    public void Paint(IPainter2D aPainter)
    {
        var console = Console ?? DevConsole.Instance;
        // A minimised window has no area to draw on.
        if (console is not { IsOpen: true } || aPainter.ScreenWidth <= 0 || aPainter.ScreenHeight <= 0)
        {
            return;
        }
        var lines = console.DescribeLines();
        var width = aPainter.ScreenWidth;
        var height = Math.Min(aPainter.ScreenHeight, Margin * 2f + LineHeight * lines.Count);
        aPainter.DrawTexture(null, new RectangleF(0f, 0f, width, height), WholeTexture, Backdrop);
        aPainter.PushClip(new RectangleF(0f, 0f, width, height));
        var y = Margin;
        foreach (var line in lines)
        {
            if (y >= height)
            {
                break;
            }
            var rendered = TextRenderer.Shared.Render(new TextRequest
            {
                Text = line,
                FontSize = FontSize,
                Color = line.StartsWith("> ", StringComparison.Ordinal) ? Chosen : Text,
                Alignment = TextAlignment.Left,
                Overflow = TextOverflow.Overflow,
            });
            aPainter.DrawTexture(rendered.Texture, new RectangleF(Margin, y, rendered.Size.X, rendered.Size.Y), WholeTexture, Color.White);
            y += LineHeight;
        }
        aPainter.PopClip();
    }
}
#endif
