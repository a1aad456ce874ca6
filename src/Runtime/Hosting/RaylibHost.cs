using Raylib_cs;
using Runtime.Audio;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Rendering;
using Runtime.Scene;

namespace Runtime.Hosting;

/// <summary>
/// The desktop window: portrait, resizable, at the target frame rate. It reads the mouse as the finger,
/// draws the world's cameras and the overlays, and can save a frame as a picture.
/// </summary>
public sealed unsafe class RaylibHost : GameHost
{
    public const int DefaultWidth = 414;
    public const int DefaultHeight = 896;

    private readonly RaylibPointer _pointer = new();
    private readonly RaylibKeyboard _keyboard = new();
    private readonly RaylibPainter2D _painter;
    private readonly RaylibRenderer _renderer;
    private readonly IAudioBackend? _audio;
    private bool _disposed;

    public RaylibHost(World? aWorld = null, int aWidth = DefaultWidth, int aHeight = DefaultHeight, string aTitle = "Rallivo", bool aWithAudio = true)
        : base(aWorld ?? World.Current)
    {
        // Without a display the window library fails in ways that can take the process down.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open the window on");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(aWidth, aHeight, aTitle);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(160, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer();
        _painter = new RaylibPainter2D(_renderer);
        Input.Input.Pointer = _pointer;
        Input.Input.Screen = new RaylibScreen();
        Input.Input.Keys = _keyboard;
        if (aWithAudio)
        {
            _audio = RaylibAudioBackend.TryCreate();
            if (_audio != null)
                Audio.Audio.Backend = _audio;
        }
        ApplyFrameRate();
        World.UnusedAssetsReleased += _renderer.ReleaseUnused;
    }

    public RaylibRenderer Renderer => _renderer;

    /// <summary>Where the picture of frame <see cref="SaveScreenshotAfterFrame"/> is saved (PNG), if anywhere.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The frame (counted from 1) whose picture goes to <see cref="ScreenshotPath"/>.</summary>
    public int SaveScreenshotAfterFrame { get; set; } = 1;

    /// <summary>The last frame's picture, when <see cref="CaptureFrames"/> is on (tests read it).</summary>
    public Texture? LastCapture { get; private set; }

    public bool CaptureFrames { get; set; }

    /// <summary>When set, every frame advances the world by this time instead of the measured one (tests).</summary>
    public float? FixedFrameTime { get; set; }

    public override bool ShouldClose => base.ShouldClose || Raylib.WindowShouldClose();

    protected override float NextFrameTime() => FixedFrameTime ?? Raylib.GetFrameTime();

    protected override void PollInput()
    {
        SetFocus(Raylib.IsWindowFocused());
        SetPaused(Raylib.IsWindowMinimized());
        _pointer.Poll();
        _keyboard.Poll();
        ApplyFrameRate();
    }

    protected override void Draw()
    {
        Raylib.BeginDrawing();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        _renderer.Render(World);
        _painter.BeginFrame();
        foreach (var overlay in Overlays)
            overlay.Paint(_painter);
        _painter.EndFrame();
        Rlgl.DrawRenderBatchActive();
        var frame = FramesRun + 1;
        if (CaptureFrames || (ScreenshotPath != null && frame == SaveScreenshotAfterFrame))
            Capture(ScreenshotPath != null && frame == SaveScreenshotAfterFrame ? ScreenshotPath : null);
        Raylib.EndDrawing();
    }

    public override void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        World.UnusedAssetsReleased -= _renderer.ReleaseUnused;
        _renderer.Dispose();
        if (_audio != null)
        {
            if (ReferenceEquals(Audio.Audio.Backend, _audio))
                Audio.Audio.Backend = new SilentAudioBackend();
            _audio.Dispose();
        }
        Raylib.CloseWindow();
    }

    private void Capture(string? aPath)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (aPath != null)
            {
                var full = Path.GetFullPath(aPath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (!Raylib.ExportImage(image, full))
                    Log.Warning($"[RaylibHost] could not save the screenshot to {full}");
            }
            var colors = Raylib.LoadImageColors(image);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, pixels.Length).CopyTo(pixels);
            Raylib.UnloadImageColors(colors);
            LastCapture = new Texture(image.Width, image.Height, pixels, "Screen");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // On a fixed frame time a frame's picture depends on its number alone, so frames need not wait.
    private void ApplyFrameRate() => Raylib.SetTargetFPS(FixedFrameTime != null ? 0 : Math.Max(0, World.Clock.TargetFrameRate));
}
