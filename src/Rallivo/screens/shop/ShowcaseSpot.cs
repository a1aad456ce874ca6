using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Screens.Shop;

/// <summary>
/// A small 3D stage shown inside a flat window: the models put under <see cref="Holder"/> stand far above
/// every track, where a camera of their own films them into the <see cref="UIModelView"/> on this object.
/// The stage lives and sleeps with the widget, and its camera only films while the widget can be seen
/// inside its clipping panel, so a long list of cards costs only the few in view.
/// </summary>
public sealed class ShowcaseSpot : Component
{
    /// <summary>Stages stand this high, out of reach of every race camera's far plane.</summary>
    public const float StageHeight = 5000f;

    /// <summary>Neighbouring stages stand this far apart, beyond each other's camera.</summary>
    public const float StageSpacing = 40f;

    public const float FieldOfView = 30f;

    private static int _nextSlot;

    public Color Background = Color.Clear;

    /// <summary>How much of the picture's height the model fills.</summary>
    public float Fill = 0.8f;

    /// <summary>How far above the model's centre the camera looks down from, as a share of the picture's half height.</summary>
    public float Lift = 0.35f;

    private SceneObject? _stage;
    private Transform? _holder;
    private Camera? _camera;
    private UIModelView? _view;
    private Renderer? _fittedFor;

    /// <summary>Where the stage's models go; created with the stage.</summary>
    public Transform Holder
    {
        get
        {
            EnsureStage();
            return _holder!;
        }
    }

    public Camera? Camera => _camera;

    /// <summary>Whether the stage stands (it goes only with this spot).</summary>
    public bool HasStage => _stage is { IsDestroyed: false };

    /// <summary>Whether the camera filmed in the last frame.</summary>
    public bool IsFilming => _camera is { Enabled: true };

    private void EnsureStage()
    {
        if (_stage != null)
            return;
        var slot = _nextSlot++ % 10000;
        _stage = new SceneObject("ShowcaseStage_" + Name);
        // Made while a track is the active scene, the stage would go with that track's unload.
        World.KeepAcrossLoads(_stage);
        _stage.Transform.Position = new Vector3((slot % 100) * StageSpacing, StageHeight, (slot / 100) * StageSpacing);
        _holder = new SceneObject("Holder", _stage.Transform).Transform;
        var cameraObject = new SceneObject("Camera", _stage.Transform);
        _camera = cameraObject.AddComponent<Camera>();
        // Without its picture a camera draws onto the screen; it films only once its widget is drawn.
        _camera.Enabled = false;
        _camera.FieldOfView = FieldOfView;
        _camera.NearClipPlane = 0.05f;
        _camera.FarClipPlane = StageSpacing / 2f;
        _camera.Clear = CameraClear.SolidColor;
        _camera.BackgroundColor = Background;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.3f, -3f);
        _view = GetComponent<UIModelView>();
        if (_view != null)
            _view.Camera = _camera;
    }

    protected override void OnCreate() => EnsureStage();

    protected override void OnEnable()
    {
        EnsureStage();
        _stage!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_stage is { IsDestroyed: false })
            _stage.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_stage is { IsDestroyed: false })
            SceneObject.Destroy(_stage);
        _stage = null;
    }

    protected override void OnLateUpdate()
    {
        if (_camera == null || _holder == null)
            return;
        _camera.BackgroundColor = Background;
        _camera.Enabled = IsInView() && _view!.Target != null;
        if (!_camera.Enabled)
            return;
        // A new model is framed once, by its radius, so that turning it never changes the framing.
        var content = _holder.SceneObject.GetComponentInChildren<Renderer>();
        if (content != null && !ReferenceEquals(content, _fittedFor))
        {
            _fittedFor = content;
            Frame();
        }
    }

    /// <summary>Puts the camera where the models under the holder fill the picture.</summary>
    public void Frame()
    {
        if (_camera == null || _holder == null)
            return;
        var renderers = _holder.SceneObject.GetComponentsInChildren<Renderer>();
        if (renderers.Count == 0)
            return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var b = renderer.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        var bounds = Bounds.FromMinMax(min, max);
        // Turning about the upright axis sweeps the model's width and depth; its height stays.
        var e = bounds.Extents;
        var radius = Math.Max(Math.Max(MathF.Sqrt(e.X * e.X + e.Z * e.Z), e.Y), 0.01f);
        var aspect = _view != null && _view.Height > 0f ? _view.Width / _view.Height : 1f;
        var tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        // Far enough back for the height and for the width swept while turning, whichever needs more.
        var fit = Math.Max(Math.Max(e.Y, 0.01f) / tan, radius / (tan * Math.Max(aspect, 0.1f))) / Math.Max(Fill, 0.1f);
        var centre = bounds.Center - _stage!.Transform.Position;
        var eye = centre + new Vector3(0f, fit * Lift * tan, -fit);
        _camera.Transform.LocalPosition = eye;
        var pitch = MathF.Atan2(fit * Lift * tan, fit) * 180f / MathF.PI;
        _camera.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        _camera.FarClipPlane = Math.Min(fit + radius * 4f, StageSpacing / 2f);
    }

    // Filmed while its widget is drawn and overlaps the panel that clips it.
    private bool IsInView()
    {
        if (_view == null || !_view.IsActiveAndEnabled || _view.DrawnAlpha <= 0.001f)
            return false;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var panel = t.SceneObject.GetComponent<UIPanel>();
            if (panel is not { Clipping: true })
                continue;
            var p = panel.RootCorners;
            var v = _view.RootCorners;
            var (pMin, pMax) = (MathF.Min(p[0].X, p[2].X), MathF.Max(p[0].X, p[2].X));
            var (vMin, vMax) = (MathF.Min(v[0].X, v[2].X), MathF.Max(v[0].X, v[2].X));
            return vMax > pMin && vMin < pMax;
        }
        return true;
    }
}
