using System.Numerics;
using Runtime.Scene;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Shell.UI;

/// <param name="aScreenSize">The UI area in UI units.</param>
/// <param name="aScale">The UI area's width against the reference width.</param>
public delegate void ResizeScreenHandlerDelegate(Vector2 aScreenSize, float aScale);

/// <summary>
/// Watches the window's size once a frame and, when it changed, tells the views how large the UI area is in
/// UI units and how wide against the 828-unit reference, so they can place their bars at the edges.
/// </summary>
public sealed class ResizeScreenHandler : Component
{
    public const int ReferenceWidth = 828;
    public const int ReferenceHeight = 1792;

    public int defaultScreenWidth = ReferenceWidth;
    public int defaultScreenHeight = ReferenceHeight;
    public string uiRootName = "UI Root";

    private UIRoot? _uiRoot;
    private int _prevWidth = -1;
    private int _prevHeight = -1;
    private float _width = ReferenceWidth;
    private float _height = ReferenceHeight;
    private float _scale;

    public event ResizeScreenHandlerDelegate? EventResized;

    public UIRoot? Root => _uiRoot;

    public float Width => _width;

    public float Height => _height;

    /// <summary>0 until the first check.</summary>
    public float Scale => _scale;

    public void OnResize(ResizeScreenHandlerDelegate aCallback) => EventResized += aCallback;

    /// <summary>Compares the window with the size seen last and reports a change; runs after the frame's updates.</summary>
    public void CheckScreenSize()
    {
        var screen = Runtime.Input.Input.Screen;
        var screenWidth = screen.Width;
        var screenHeight = screen.Height;
        if (screenWidth == _prevWidth && screenHeight == _prevHeight)
            return;
        // A minimised window reports no size; the last layout stays until it has one again.
        if (screenWidth <= 0 || screenHeight <= 0)
            return;
        var activeHeight = _uiRoot != null ? _uiRoot.ActiveHeight : defaultScreenHeight;
        var k = activeHeight / screenHeight;
        _width = MathF.Ceiling(k * screenWidth);
        _height = MathF.Ceiling(k * screenHeight);
        _scale = _width / defaultScreenWidth;
        EventResized?.Invoke(new Vector2(_width, _height), _scale);
        _prevWidth = screenWidth;
        _prevHeight = screenHeight;
    }

    protected override void OnCreate()
    {
        _uiRoot = World.Find(uiRootName, true)?.GetComponent<UIRoot>();
        A.Assert(_uiRoot == null, "Can't find `" + uiRootName + "` on the scene!");
        _prevWidth = -1;
        _prevHeight = -1;
        _width = defaultScreenWidth;
        _height = defaultScreenHeight;
    }

    protected override void OnLateUpdate() => CheckScreenSize();
}
