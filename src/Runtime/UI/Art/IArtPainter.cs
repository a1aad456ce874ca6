using System.Numerics;
using Runtime.Maths;

namespace Runtime.UI.Art;

/// <summary>
/// Paints one picture in reference pixels (y down); whatever density the picture is drawn at, the painter
/// scales for it. The house style of outlined, rimmed parts is in <see cref="ArtStyle"/>.
/// </summary>
public interface IArtPainter
{
    /// <summary>The picture's size in reference pixels.</summary>
    float Width { get; }

    float Height { get; }

    /// <summary>Outline thickness of icon parts, in reference pixels.</summary>
    float Line { get; set; }

    void Fill(ArtPath aPath, Color aColor);

    /// <summary>A top-to-bottom gradient over the path's bounds.</summary>
    void FillVertical(ArtPath aPath, Color aTop, Color aBottom);

    /// <summary>A radial gradient from the centre out; stops in 0..1, evenly spread when none are given.</summary>
    void FillRadial(ArtPath aPath, Vector2 aCentre, float aRadius, Color[] aColors, float[]? aStops = null);

    /// <summary>The path's line, with round joins, and round or flat ends.</summary>
    void Stroke(ArtPath aPath, Color aColor, float aWidth, bool aRoundCaps = true);

    /// <summary>The path filled with its edge softened by a blur (shadows, glows).</summary>
    void Blurred(ArtPath aPath, Color aColor, float aBlur);

    /// <summary>Fills the whole picture, replacing what is there.</summary>
    void Clear(Color aColor);

    /// <summary>Remembers the rotation and clip, for <see cref="Restore"/>.</summary>
    void Save();

    void Restore();

    /// <summary>Turns what is painted next about a point, in degrees clockwise.</summary>
    void Rotate(float aDegrees, float aX, float aY);

    /// <summary>Keeps what is painted next inside the path.</summary>
    void Clip(ArtPath aPath, bool aAntialias = false);

    /// <summary>How wide the text is in the font at the size; null when the font is not among the assets.</summary>
    float? MeasureText(string aText, string aFontAsset, float aSize);

    /// <summary>One line of text from its left end on the baseline, the outline painted under the fill.</summary>
    void Text(string aText, float aX, float aBaseline, string aFontAsset, float aSize, Color aFill, Color aOutline, float aOutlineWidth);
}
