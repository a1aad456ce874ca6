using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward. Viewport points run 0..1 from the bottom
/// left of its rectangle; screen points are pixels with y from the bottom edge, as pointer positions are.
/// </summary>
public sealed class Camera : Component, IIndexedItem
{
    public const string MainCameraTag = "MainCamera";
    public const int LayerCount = 32;

    private float[] _layerCullDistances = new float[LayerCount];

    int IIndexedItem.RegistryIndex { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera" in the current world.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.For(World.Current).Cameras;
            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.SceneObject.Tag == MainCameraTag && (best == null || camera.Depth < best.Depth))
                    best = camera;
            }
            return best;
        }
    }

    /// <summary>Vertical field of view in degrees; 0 draws nothing.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Per layer, the distance beyond which its objects are not drawn; 0 means the far plane.</summary>
    public float[] LayerCullDistances
    {
        get => _layerCullDistances;
        set
        {
            var copy = new float[LayerCount];
            Array.Copy(value, copy, Math.Min(value.Length, LayerCount));
            _layerCullDistances = copy;
        }
    }

    /// <summary>Which layers it draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Its part of the screen (or target), 0..1 from the bottom left.</summary>
    public RectangleF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Cameras draw in rising depth order.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>When set the camera draws into it instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Size of what the camera draws on: its target texture, else the screen.</summary>
    public Vector2 TargetSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : new Vector2(Runtime.Input.Input.Screen.Width, Runtime.Input.Input.Screen.Height);

    /// <summary>Its rectangle in target pixels, y from the bottom.</summary>
    public RectangleF PixelRect
    {
        get
        {
            var size = TargetSize;
            var r = Rect;
            var x0 = MathUtil.Clamp01(r.X);
            var y0 = MathUtil.Clamp01(r.Y);
            var x1 = MathUtil.Clamp01(r.X + r.Width);
            var y1 = MathUtil.Clamp01(r.Y + r.Height);
            return new RectangleF(x0 * size.X, y0 * size.Y, MathF.Max(0f, x1 - x0) * size.X, MathF.Max(0f, y1 - y0) * size.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    public void SetLayerCullDistance(int aLayer, float aDistance)
    {
        if ((uint)aLayer < LayerCount)
            _layerCullDistances[aLayer] = MathF.Max(0f, aDistance);
    }

    /// <summary>How far objects of a layer are drawn.</summary>
    public float CullDistanceOf(int aLayer)
    {
        var distance = (uint)aLayer < LayerCount ? _layerCullDistances[aLayer] : 0f;
        return distance > 0f ? MathF.Min(distance, FarClipPlane) : FarClipPlane;
    }

    /// <summary>A world point in the camera's own axes (x right, y up, z forward), ignoring scale.</summary>
    public Vector3 ToCameraSpace(Vector3 aWorld) =>
        Vector3.Transform(aWorld - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    /// <summary>x, y 0..1 across the camera's rectangle; z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 aWorld)
    {
        var p = ToCameraSpace(aWorld);
        var tan = MathF.Tan(FieldOfView * Angles.Deg2Rad * 0.5f);
        if (MathF.Abs(p.Z) < 1e-6f || tan <= 0f)
            return new Vector3(0.5f, 0.5f, p.Z);
        var x = p.X / (p.Z * tan * Aspect);
        var y = p.Y / (p.Z * tan);
        return new Vector3(0.5f + 0.5f * x, 0.5f + 0.5f * y, p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 aWorld)
    {
        var v = WorldToViewportPoint(aWorld);
        return ViewportToScreenPoint(v);
    }

    public Vector3 ViewportToScreenPoint(Vector3 aViewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + aViewport.X * rect.Width, rect.Y + aViewport.Y * rect.Height, aViewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 aScreen)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width > 0f ? (aScreen.X - rect.X) / rect.Width : 0f,
            rect.Height > 0f ? (aScreen.Y - rect.Y) / rect.Height : 0f,
            aScreen.Z);
    }

    /// <summary>The world point at a viewport point, z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 aViewport)
    {
        var tan = MathF.Tan(FieldOfView * Angles.Deg2Rad * 0.5f);
        var local = new Vector3((aViewport.X * 2f - 1f) * tan * Aspect * aViewport.Z, (aViewport.Y * 2f - 1f) * tan * aViewport.Z, aViewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 aScreen) => ViewportToWorldPoint(ScreenToViewportPoint(aScreen));

    /// <summary>From the camera through a viewport point: (origin, unit direction).</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 aViewport)
    {
        var far = ViewportToWorldPoint(new Vector3(aViewport, 1f));
        var origin = Transform.Position;
        return (origin, Vector3.Normalize(far - origin));
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 aScreen)
    {
        var v = ScreenToViewportPoint(new Vector3(aScreen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    /// <summary>
    /// Whether a sphere may be seen: in front of the near plane, inside the far plane or its layer's
    /// distance, and inside the four side planes.
    /// </summary>
    public bool MaySee(Vector3 aCentre, float aRadius, int aLayer)
    {
        var p = ToCameraSpace(aCentre);
        return MaySeeLocal(p, aRadius, CullDistanceOf(aLayer), MathF.Tan(FieldOfView * Angles.Deg2Rad * 0.5f), Aspect);
    }

    internal bool MaySeeLocal(Vector3 aLocal, float aRadius, float aDistance, float aTanHalf, float aAspect)
    {
        if (aLocal.Z + aRadius < NearClipPlane || aLocal.Z - aRadius > aDistance)
            return false;
        var tx = aTanHalf * aAspect;
        // Side planes through the eye; their outward normals are (±1, 0, -tan) scaled to unit length.
        var sx = MathF.Sqrt(1f + tx * tx);
        if ((MathF.Abs(aLocal.X) - aLocal.Z * tx) / sx > aRadius)
            return false;
        var sy = MathF.Sqrt(1f + aTanHalf * aTanHalf);
        return (MathF.Abs(aLocal.Y) - aLocal.Z * aTanHalf) / sy <= aRadius;
    }

    protected override void OnEnable() => RenderRegistry.For(World).Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.For(World).Cameras.Remove(this);
}
