using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Rendering;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>
/// A directional light shines along its transform's forward; a point light fades to nothing at its range.
/// The shader takes the brightest directional light and the point lights nearest the camera.
/// </summary>
public sealed class Light : Component, IIndexedItem
{
    public const int MaxPointLights = 4;

    int IIndexedItem.RegistryIndex { get; set; } = -1;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 10f;

    protected override void OnEnable() => RenderRegistry.For(World).Lights.Add(this);

    protected override void OnDisable() => RenderRegistry.For(World).Lights.Remove(this);
}
