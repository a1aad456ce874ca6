using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Shell.UI;

/// <summary>
/// Holds the camera that draws the canvas screens (garage, progress pass); the screens inject it. The
/// camera draws the canvas layer alone, over the race camera, and only while a screen switches it on.
/// </summary>
public sealed class CanvasCamera : Component
{
    public const string ObjectName = nameof(CanvasCamera);

    /// <summary>The layer of the canvas screens' objects, the only one this camera draws.</summary>
    public const int CanvasLayer = 5;

    /// <summary>Drawn after the race camera, over its picture.</summary>
    public const float CanvasDepth = 10f;

    public Camera? _camera;

    public Camera? Camera => _camera;
}
