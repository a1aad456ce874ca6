using Runtime.Input;
using Runtime.Rendering;
using Runtime.Scene;

namespace Runtime.Hosting;

/// <summary>
/// No window: a fixed frame time, a scripted pointer and a fixed screen. Drawing builds each camera's draw
/// list (so culling runs as in the window) and asks the overlays to paint into a recording painter.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly Dictionary<Camera, DrawList> _drawLists = new();

    public HeadlessHost(World? aWorld = null, float aFrameTime = 1f / 60f, int aWidth = 414, int aHeight = 896)
        : base(aWorld ?? World.Current)
    {
        FrameTime = aFrameTime;
        Pointer = new ScriptedPointer();
        Screen = new FixedScreen(aWidth, aHeight);
        Painter = new RecordingPainter2D(aWidth, aHeight);
        Input.Input.Pointer = Pointer;
        Input.Input.Screen = Screen;
    }

    public float FrameTime { get; set; }

    public ScriptedPointer Pointer { get; }

    public FixedScreen Screen { get; }

    public RecordingPainter2D Painter { get; }

    /// <summary>Runs at the input stage of every frame with the frame's number: where a test presses and moves.</summary>
    public Action<int>? InputScript { get; set; }

    /// <summary>The draw list a camera built in the last frame (culling and order as the window draws).</summary>
    public DrawList? DrawListOf(Camera aCamera) => _drawLists.GetValueOrDefault(aCamera);

    protected override float NextFrameTime() => FrameTime;

    protected override void PollInput() => InputScript?.Invoke(FramesRun);

    protected override void Draw()
    {
        var registry = RenderRegistry.For(World);
        if (_drawLists.Count > registry.Cameras.Count + 8)
            foreach (var gone in _drawLists.Keys.Where(c => c.IsDestroyed).ToList())
                _drawLists.Remove(gone);
        for (var i = 0; i < registry.Cameras.Count; i++)
        {
            var camera = registry.Cameras[i];
            if (!_drawLists.TryGetValue(camera, out var list))
                _drawLists[camera] = list = new DrawList();
            list.Build(camera, registry);
        }
        Painter.ScreenWidth = Screen.Width;
        Painter.ScreenHeight = Screen.Height;
        Painter.BeginFrame();
        foreach (var overlay in Overlays)
            overlay.Paint(Painter);
    }
}
