namespace Runtime.Rendering;

/// <summary>
/// An RGBA8 image held on the CPU (row 0 at the top). The renderer uploads it on first use and again
/// whenever <see cref="Version"/> moves.
/// </summary>
public sealed class Texture
{
    public Texture(int aWidth, int aHeight, byte[]? aRgba = null, string aName = "")
    {
        if (aWidth <= 0 || aHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(aWidth), "a texture needs a positive size");
        Width = aWidth;
        Height = aHeight;
        Pixels = aRgba ?? new byte[aWidth * aHeight * 4];
        if (Pixels.Length != aWidth * aHeight * 4)
            throw new ArgumentException("pixel data does not match the size", nameof(aRgba));
        Name = aName;
        LiveAssets.Made(this);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; private set; }

    public string Name { get; set; }

    public int Version { get; private set; }

    /// <summary>Bilinear filtering when drawn scaled; false for pixel-exact sampling.</summary>
    public bool Smooth { get; set; } = true;

    public void Update(byte[] aRgba)
    {
        if (aRgba.Length != Width * Height * 4)
            throw new ArgumentException("pixel data does not match the size", nameof(aRgba));
        Pixels = aRgba;
        Version++;
    }

    public void MarkChanged() => Version++;

    public (byte R, byte G, byte B, byte A) GetPixel(int aX, int aY)
    {
        var i = (aY * Width + aX) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
