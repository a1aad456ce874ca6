using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Rendering;

public enum TextAnchor
{
    MiddleCenter,
    LowerCenter,
    UpperCenter,
    MiddleLeft,
    MiddleRight,
}

/// <summary>
/// A line of text standing in the world like a sprite: it reads left to right along the object's right
/// axis and faces away from its forward. <see cref="CharacterSize"/> is the world height of a line.
/// </summary>
public sealed class TextMesh : Component, IIndexedItem
{
    private string _text = "";

    int IIndexedItem.RegistryIndex { get; set; } = -1;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            Version++;
        }
    }

    public Color Color { get; set; } = Color.White;

    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Pixels per line of the picture the text is drawn into.</summary>
    public int PixelHeight { get; set; } = 40;

    /// <summary>Moves whenever the text changes, so the renderer draws it again.</summary>
    public int Version { get; private set; }

    protected override void OnEnable() => RenderRegistry.For(World).Texts.Add(this);

    protected override void OnDisable() => RenderRegistry.For(World).Texts.Remove(this);
}
