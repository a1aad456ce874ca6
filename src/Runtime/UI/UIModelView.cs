using System.Numerics;
using Runtime.Rendering;

namespace Runtime.UI;

/// <summary>
/// A 3D model shown inside a window: a camera (usually looking at a model far from the track, on a layer
/// of its own) draws into a picture the size of the widget in screen pixels, and the widget shows it,
/// clipped by its panel like any other widget. The picture is remade when the widget's pixel size changes.
/// </summary>
public sealed class UIModelView : UIWidget
{
    private Camera? _camera;

    public Camera? Camera
    {
        get => _camera;
        set
        {
            _camera = value;
            if (_camera != null && Target != null)
                _camera.TargetTexture = Target;
        }
    }

    public RenderTexture? Target { get; private set; }

    /// <summary>Picture pixels per screen pixel (below 1 for a cheaper, softer model).</summary>
    public float Resolution { get; set; } = 1f;

    protected internal override void OnFill(UIFill aFill)
    {
        var scale = aFill.PixelScale * Math.Clamp(Resolution, 0.1f, 2f);
        var width = Math.Max(1, (int)MathF.Ceiling(Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(Height * scale));
        if (Target == null || Target.Width != width || Target.Height != height)
        {
            Target = new RenderTexture(width, height, Name);
            if (_camera != null)
                _camera.TargetTexture = Target;
        }
        aFill.AddRenderTexture(Target, LocalRect);
    }
}
