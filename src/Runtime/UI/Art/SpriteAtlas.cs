using System.Drawing;
using System.Numerics;
using Runtime.Rendering;
using Runtime.Text;
using SkiaSharp;

namespace Runtime.UI.Art;

/// <summary>
/// The interface art, drawn in code into one texture at startup. Sprites are found by name (case does not
/// matter); rectangles and borders are in atlas pixels, which are <see cref="Scale"/> times the reference
/// pixels of the 828 x 1792 layout, so art stays crisp on large screens.
/// </summary>
public sealed class SpriteAtlas
{
    public const float DefaultScale = 2f;
    private const int Padding = 2;
    private const int MaxWidth = 2048;

    private static SpriteAtlas? _shared;
    private static readonly object SharedLock = new();

    /// <summary>Names the windows use that mean the same art as another sprite.</summary>
    private static readonly (string Alias, string Name)[] Aliases =
    {
        ("play_1", "play"), ("coins_icon", "coin"), ("dot", "circle"), ("boss1", "boss_1"), ("boss2", "boss_2"), ("boss3", "boss_3"),
        ("boss4", "boss_4"), ("medal_gold", "medal_1"), ("medal_silver", "medal_2"), ("medal_bronze", "medal_3"),
    };

    private readonly Dictionary<string, SpriteFrame> _frames;

    private SpriteAtlas(Texture aTexture, Dictionary<string, SpriteFrame> aFrames, float aScale)
    {
        Texture = aTexture;
        _frames = aFrames;
        Scale = aScale;
    }

    /// <summary>The game's atlas, drawn on first use.</summary>
    public static SpriteAtlas Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= Build();
        }
        set
        {
            lock (SharedLock)
                _shared = value;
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

    /// <summary>Draws every sprite at the given density and packs them into one texture.</summary>
    public static SpriteAtlas Build(float aScale = DefaultScale)
    {
        var definitions = ShapeArt.All().Concat(IconArt.All()).ToList();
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
                definition.Draw(new ArtPainter(canvas, definition.Width, definition.Height));
                canvas.Restore();
            }
        }
        var texture = SkiaBitmaps.ToTexture(bitmap, "ui_atlas");
        var frames = new Dictionary<string, SpriteFrame>(StringComparer.OrdinalIgnoreCase);
        foreach (var (definition, rect) in placed)
            frames[definition.Name] = new SpriteFrame(texture, rect, definition.Border * aScale);
        foreach (var (alias, name) in Aliases)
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
