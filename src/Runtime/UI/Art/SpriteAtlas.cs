using System.Drawing;
using System.Numerics;
using Runtime.Rendering;
using Runtime.Text;
using SkiaSharp;

namespace Runtime.UI.Art;

/// <summary>
/// The interface art, drawn in code into one texture at startup: the toolkit's stock shapes (panels,
/// buttons, bars, cells) and whatever <see cref="SpriteArt"/> the program adds. Sprites are found by name
/// (case does not matter); rectangles and borders are in atlas pixels, which are <see cref="Scale"/> times
/// the reference pixels of the 828 x 1792 layout, so art stays crisp on large screens.
/// </summary>
public sealed class SpriteAtlas
{
    public const float DefaultScale = 2f;
    private const int Padding = 2;
    private const int MaxWidth = 2048;

    private static SpriteAtlas? _shared;
    private static SpriteArt _sharedArt = SpriteArt.None;
    private static readonly object SharedLock = new();

    private readonly Dictionary<string, SpriteFrame> _frames;

    private SpriteAtlas(Texture aTexture, Dictionary<string, SpriteFrame> aFrames, float aScale)
    {
        Texture = aTexture;
        _frames = aFrames;
        Scale = aScale;
    }

    /// <summary>The program's atlas (stock shapes and <see cref="SharedArt"/>), drawn on first use.</summary>
    public static SpriteAtlas Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= Build(_sharedArt);
        }
        set
        {
            lock (SharedLock)
                _shared = value;
        }
    }

    /// <summary>The program's own sprites in the shared atlas; a new value has the atlas drawn afresh on next use.</summary>
    public static SpriteArt SharedArt
    {
        get
        {
            lock (SharedLock)
                return _sharedArt;
        }
        set
        {
            lock (SharedLock)
            {
                if (ReferenceEquals(_sharedArt, value))
                    return;
                _sharedArt = value;
                _shared = null;
            }
        }
    }

    public static void Reset()
    {
        lock (SharedLock)
            _shared = null;
    }

    public Texture Texture { get; }

    /// <summary>Atlas pixels per reference pixel.</summary>
    public float Scale { get; }

    public IReadOnlyCollection<string> Names => _frames.Keys;

    public bool TryGet(string aName, out SpriteFrame aFrame)
    {
        if (string.IsNullOrEmpty(aName))
        {
            aFrame = default;
            return false;
        }
        return _frames.TryGetValue(aName, out aFrame);
    }

    /// <summary>Draws the stock shapes and the given art at the given density and packs them into one texture.</summary>
    public static SpriteAtlas Build(SpriteArt? aArt = null, float aScale = DefaultScale)
    {
        aArt ??= SpriteArt.None;
        var definitions = ShapeArt.All().Concat(aArt.Sprites).ToList();
        var placed = Pack(definitions, aScale, out var width, out var height);
        using var bitmap = SkiaBitmaps.Create(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            foreach (var (definition, rect) in placed)
            {
                canvas.Save();
                canvas.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom));
                canvas.Translate(rect.Left, rect.Top);
                canvas.Scale(aScale);
                definition.Draw(new SkiaArtPainter(canvas, definition.Width, definition.Height));
                canvas.Restore();
            }
        }
        var texture = SkiaBitmaps.ToTexture(bitmap, "ui_atlas");
        var frames = new Dictionary<string, SpriteFrame>(StringComparer.OrdinalIgnoreCase);
        foreach (var (definition, rect) in placed)
            frames[definition.Name] = new SpriteFrame(texture, rect, definition.Border * aScale);
        foreach (var (alias, name) in aArt.Aliases)
        {
            if (frames.TryGetValue(name, out var frame))
                frames.TryAdd(alias, frame);
        }
        return new SpriteAtlas(texture, frames, aScale);
    }

    /// <summary>Shelf packing, tallest first; every sprite keeps a transparent gap so filtering never bleeds.</summary>
    private static List<(SpriteDefinition Definition, Rectangle Rect)> Pack(List<SpriteDefinition> aDefinitions, float aScale,
        out int aWidth, out int aHeight)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var definition in aDefinitions)
        {
            if (!names.Add(definition.Name))
                throw new InvalidOperationException($"sprite \"{definition.Name}\" is drawn twice");
        }
        var sized = aDefinitions
            .Select(d => (Definition: d, W: (int)MathF.Ceiling(d.Width * aScale), H: (int)MathF.Ceiling(d.Height * aScale)))
            .OrderByDescending(s => s.H).ThenByDescending(s => s.W).ThenBy(s => s.Definition.Name, StringComparer.Ordinal)
            .ToList();
        var placed = new List<(SpriteDefinition, Rectangle)>();
        int x = Padding, y = Padding, shelf = 0, used = 0;
        foreach (var (definition, w, h) in sized)
        {
            if (x + w + Padding > MaxWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            placed.Add((definition, new Rectangle(x, y, w, h)));
            x += w + Padding;
            used = Math.Max(used, x);
            shelf = Math.Max(shelf, h);
        }
        aWidth = used;
        aHeight = y + shelf + Padding;
        return placed;
    }
}
