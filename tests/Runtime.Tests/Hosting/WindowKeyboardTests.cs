using System.Runtime.InteropServices;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Scene;
using Runtime.Tests.Rendering;
using Raylib_cs;

namespace Runtime.Tests.Hosting;

/// <summary>
/// The window's keyboard with key events sent to the display server: a key pressed and released before
/// the window reads its events, the way a quick tap lands between two frames, still reaches the reader.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WindowKeyboardTests : IClassFixture<DisplayFixture>
{
    private const ulong GraveSym = 0x60;
    private const ulong ReturnSym = 0xff0d;
    private const ulong FourSym = 0x34;

    private readonly DisplayFixture _display;

    public WindowKeyboardTests(DisplayFixture aDisplay) => _display = aDisplay;

    [Fact]
    public void Taps_between_two_frames_and_during_a_long_frame_reach_the_key_queue_in_order()
    {
        Assert.True(_display.Available, _display.Reason);
        World.Reset();
        var x = XOpenDisplay(null);
        Assert.True(x != IntPtr.Zero, "no connection to the display");
        try
        {
            using var host = new RaylibHost(World.Current, 320, 240, "Rallivo keys test", aWithAudio: false);
            host.World.Clock.TargetFrameRate = -1;
            host.Run(5);
            // Without a window manager the keys go to the window under the pointer.
            var at = Raylib.GetWindowPosition();
            XTestFakeMotionEvent(x, -1, (int)at.X + 40, (int)at.Y + 40, 0);
            XSync(x, false);
            host.Run(2);
            var keys = global::Runtime.Input.Input.Keys;
            keys.Strokes.Clear();

            // Down and up between two frames: the key is never seen held.
            Tap(x, GraveSym);
            Tap(x, FourSym);
            XSync(x, false);
            host.Run(1);
            // A key that comes and goes while a frame is busy (a track being built) waits for the next read.
            var busy = new SceneObject("Busy").AddComponent<TapWhileBusy>();
            busy.Tap = () =>
            {
                Tap(x, ReturnSym);
                XSync(x, false);
            };
            host.Run(2);
            // The frame that read the tap reports the key as pressed, though it was never seen held.
            Assert.True(keys.KeyPressed(KeyCode.Enter));

            var strokes = new List<KeyStroke>();
            while (keys.Strokes.TryRead(out var stroke))
                strokes.Add(stroke);
            Assert.Equal(
                [KeyStroke.Press(KeyCode.BackQuote), KeyStroke.Typed("`"), KeyStroke.Typed("4"), KeyStroke.Press(KeyCode.Enter)],
                strokes);
        }
        finally
        {
            XCloseDisplay(x);
            World.Reset();
        }
    }

    private sealed class TapWhileBusy : Component
    {
        public Action? Tap;

        protected override void OnUpdate()
        {
            Tap?.Invoke();
            Tap = null;
        }
    }

    private static void Tap(IntPtr aDisplay, ulong aSym)
    {
        var code = XKeysymToKeycode(aDisplay, aSym);
        XTestFakeKeyEvent(aDisplay, code, true, 0);
        XTestFakeKeyEvent(aDisplay, code, false, 0);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? aName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr aDisplay);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr aDisplay, bool aDiscard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr aDisplay, int aScreen, int aX, int aY, ulong aDelay);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr aDisplay, ulong aKeysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr aDisplay, uint aKeycode, bool aIsPress, ulong aDelay);
}
