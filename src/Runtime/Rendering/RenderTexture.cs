namespace Runtime.Rendering;

/// <summary>
/// A picture a camera draws into (models shown inside windows). It lives on the GPU only; the 2D painter
/// draws it like a texture.
/// </summary>
public sealed class RenderTexture
{
    private static int _nextId;

    public RenderTexture(int aWidth, int aHeight, string aName = "")
    {
        if (aWidth <= 0 || aHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(aWidth), "a render texture needs a positive size");
        Width = aWidth;
        Height = aHeight;
        Name = aName;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    public int Id { get; }

    /// <summary>Frames the renderer has drawn into it.</summary>
    public int DrawnFrames { get; internal set; }
}
