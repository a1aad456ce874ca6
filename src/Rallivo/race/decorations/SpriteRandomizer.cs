using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Decorations;

/// <summary>Hands its pictures to every picture board of the scene; the last one created wins.</summary>
public sealed class SpriteRandomizer : Component
{
    private static List<Texture> _shared = new();

    public List<Texture> sprites = new();

    /// <summary>The pictures the boards draw from.</summary>
    public static IReadOnlyList<Texture> Shared => _shared;

    public static void Reset() => _shared = new List<Texture>();

    protected override void OnCreate() => _shared = sprites;
}
