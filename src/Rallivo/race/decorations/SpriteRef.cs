/*
 * Looks up the mesh assigned to a digit character.
 */
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Decorations;

/// <summary>Holds the digit meshes 0..9 (and a spare tenth).</summary>
public sealed class SpriteRef : Component
{
    public Mesh? num0, num1, num2, num3, num4, num5, num6, num7, num8, num9, num10;

    /// <summary>
    /// Characters other than '1' to '9' give num0, so '0' and '-' look alike; num10 is never
    /// returned.
    /// </summary>
    public Mesh? Get(char aChar) => aChar switch
    {
        '1' => num1,
        '2' => num2,
        '3' => num3,
        '4' => num4,
        '5' => num5,
        '6' => num6,
        '7' => num7,
        '8' => num8,
        '9' => num9,
        _ => num0,
    };
}
