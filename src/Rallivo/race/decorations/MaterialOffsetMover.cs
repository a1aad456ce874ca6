/*
 * Accumulates speed times frame time in y and writes it as the texture's v offset.
 */
using System.Numerics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Decorations;

/// <summary>Scrolls a material's main texture along v (running water).</summary>
public sealed class MaterialOffsetMover : Component
{
    public Material? target;

    public float speed;

    public float y;

    protected override void OnUpdate()
    {
        y += World.Clock.DeltaTime * speed;
        // Only growth past 10 restarts at 0; a negative speed keeps lowering y.
        if (y > 10f)
            y = 0f;
        target?.SetTextureOffset(Material.MainTextureName, new Vector2(0f, y));
    }
}
