using System.Numerics;
using Runtime.Maths;

namespace Runtime.Rendering;

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>
/// How a surface looks: colour, optional texture with offset and scale, lighting and blending, and named
/// values that effects animate ("_Exposure" on a sky, "_MainTex" offsets on scrolling textures).
/// </summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";

    private static int _nextId;
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string aName = "", Color? aColor = null)
    {
        Name = aName;
        Color = aColor ?? Color.White;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A copy with its own values (a renderer's private material).</summary>
    public Material(Material aSource)
        : this(aSource.Name, aSource.Color)
    {
        MainTexture = aSource.MainTexture;
        MainTextureScale = aSource.MainTextureScale;
        Lit = aSource.Lit;
        Blend = aSource.Blend;
        DoubleSided = aSource.DoubleSided;
        Fog = aSource.Fog;
        foreach (var pair in aSource._floats)
            _floats[pair.Key] = pair.Value;
        foreach (var pair in aSource._colors)
            _colors[pair.Key] = pair.Value;
        foreach (var pair in aSource._offsets)
            _offsets[pair.Key] = pair.Value;
    }

    public string Name { get; set; }

    /// <summary>Unique per material: the draw loop sorts by it so state changes stay few.</summary>
    public int Id { get; }

    public Color Color
    {
        get => GetColor(ColorName);
        set => _colors[ColorName] = value;
    }

    public Texture? MainTexture { get; set; }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Lit by the scene's lights; false draws the colour as it is (sprites, text, particles).</summary>
    public bool Lit { get; set; } = true;

    public bool Fog { get; set; } = true;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    public bool DoubleSided { get; set; }

    public bool IsTransparent => Blend != BlendMode.Opaque;

    public void SetFloat(string aName, float aValue) => _floats[aName] = aValue;

    public float GetFloat(string aName, float aDefault = 0f) => _floats.TryGetValue(aName, out var value) ? value : aDefault;

    public bool HasFloat(string aName) => _floats.ContainsKey(aName);

    public void SetColor(string aName, Color aValue) => _colors[aName] = aValue;

    public Color GetColor(string aName) => _colors.TryGetValue(aName, out var value) ? value : Color.White;

    public bool HasColor(string aName) => _colors.ContainsKey(aName);

    public void SetTextureOffset(string aName, Vector2 aOffset) => _offsets[aName] = aOffset;

    public Vector2 GetTextureOffset(string aName) => _offsets.TryGetValue(aName, out var value) ? value : Vector2.Zero;

    public override string ToString() => Name;
}
