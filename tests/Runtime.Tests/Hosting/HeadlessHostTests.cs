/*
 * Drives a HeadlessHost frame by frame, without a window, and checks what components, physics,
 * audio and cameras experience. Small probe classes at the end record the calls they receive, and
 * the tests compare those records with an expected sequence. Frame time is passed to the host as a
 * fixed number, so the results do not depend on the machine's speed. World, input, audio and
 * render settings are static state, so the constructor resets them before each test and the class
 * belongs to a shared xUnit collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Runtime.Audio;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tests.Scene;

namespace Runtime.Tests.Hosting;

[Collection(GlobalStateCollection.Name)]
public sealed class HeadlessHostTests : IDisposable
{
    public HeadlessHostTests()
    {
        World.Reset();
        Input.Input.Reset();
        Audio.Audio.Reset();
        RenderSettings.Reset();
    }

    /// <summary>
    /// Runs after each test, so that scene objects, the scripted pointer and playing sounds do not
    /// reach the next test in the collection.
    /// </summary>
    public void Dispose()
    {
        World.Reset();
        Input.Input.Reset();
        Audio.Audio.Reset();
    }

    [Fact]
    public void AFrameRunsInputThenPhysicsStepsThenUpdatesThenDrawing()
    {
        var journal = new List<string>();
        // A frame of 0.04 s holds two physics steps of 0.02 s, hence the two "r.fixed" entries
        // expected below.
        var host = new HeadlessHost(World.Current, 0.04f) { InputScript = _ => journal.Add("input") };
        host.Overlays.Add(new JournalOverlay(journal));
        var recorder = new SceneObject("r").AddComponent<Recorder>();
        recorder.Journal = journal;
        recorder.Label = "r";
        host.RunFrame();
        // The first frame's entries are discarded, so the comparison covers one complete later
        // frame.
        journal.Clear();

        host.RunFrame();

        Assert.Equal(new[] { "input", "r.fixed", "r.fixed", "r.update", "r.late", "draw" }, journal);
    }

    /// <summary>
    /// Expected steps are the total time divided by 0.02, rounded down: 9 frames of 0.01 give 0.09
    /// s and 4 steps, with 0.01 left waiting. In the last case 3 frames of 0.5 count as 3 × 1/3 = 1
    /// s, so 50 steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.01f, 9, 4)]
    [InlineData(0.033f, 3, 4)]
    [InlineData(0.5f, 3, 50)] // each long frame counts as a third of a second at most
    public void PhysicsStepsFallDueFromTheAccumulator(float aFrameTime, int aFrames, int aSteps)
    {
        var host = new HeadlessHost(World.Current, aFrameTime);
        var stepper = new CountingStepper();
        host.World.PhysicsStepper = stepper;

        host.Run(aFrames);

        Assert.Equal(aSteps, stepper.Steps);
        // Long or short frames change the number of steps, not their length.
        Assert.All(stepper.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void TheScriptedPointerIsPressedAndReleasedForOneFrameEach()
    {
        var host = new HeadlessHost(World.Current);
        // The script receives a frame number starting at 0 and runs before the updates, so a press
        // in frame 1 is seen by the watcher in that same frame, as its second entry.
        host.InputScript = frame =>
        {
            if (frame == 1)
                host.Pointer.Press(new Vector2(100f, 200f));
            if (frame == 2)
                host.Pointer.Move(new Vector2(130f, 200f));
            if (frame == 3)
                host.Pointer.Release();
        };
        var watcher = new SceneObject("w").AddComponent<PointerWatcher>();

        host.Run(5);

        Assert.Equal(new[] { "up", "pressed held 100", "held 130", "released", "up" }, watcher.Seen);
    }

    [Fact]
    public void FocusAndPauseReachComponentsOncePerChange()
    {
        var host = new HeadlessHost(World.Current);
        var listener = new SceneObject("l").AddComponent<FocusListener>();
        host.RunFrame();

        host.SetFocus(false);
        // Repeats the current state, so it must add nothing to what the listener heard.
        host.SetFocus(false);
        host.SetPaused(true);
        host.SetFocus(true);

        // No frame runs after the changes, so the callbacks must have come directly from the
        // SetFocus and SetPaused calls.
        Assert.Equal(new[] { "focus False", "pause True", "focus True" }, listener.Heard);
    }

    [Fact]
    public void ASourcePlaysItsClipForItsLengthAndTheOneShotsOverIt()
    {
        var host = new HeadlessHost(World.Current, 0.1f);
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples(new float[4410], 44100); // 0.1 s
        host.RunFrame();

        source.Play();
        Assert.True(source.IsPlaying);
        // One frame of 0.1 s uses up the whole clip, so the source stops by itself.
        host.RunFrame();
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Three frames are three times the clip's length; without Loop it would have ended after
        // the first.
        host.Run(3);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);

        // The source's own clip is stopped here, so IsPlaying stays true through the one-shot
        // alone: it lasts 1 s and 0.3 s have passed.
        source.PlayOneShot(AudioClip.FromSamples(new float[44100], 44100));
        host.Run(3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheHeadlessHostCullsAsTheWindowDoes()
    {
        var host = new HeadlessHost(World.Current);
        var cameraObject = new SceneObject("cam");
        var camera = cameraObject.AddComponent<Camera>();
        // Objects on layer 11 are dropped beyond 100 units, while other layers keep the camera's
        // usual range.
        camera.SetLayerCullDistance(11, 100f);
        var mesh = Meshes.Cube();
        var material = new Material("m");
        SceneObject At(float aZ, int aLayer)
        {
            var item = new SceneObject($"z{aZ}") { Layer = aLayer };
            item.Transform.Position = new Vector3(0f, 0f, aZ);
            item.AddComponent<MeshRenderer>().Set(mesh, material);
            return item;
        }
        // The first and third objects are drawn. The second exceeds its layer's distance, and the
        // fourth is behind the camera, giving 2 drawn and 2 culled.
        At(50f, 11);
        At(150f, 11);
        At(150f, 0);
        At(-5f, 0);

        host.RunFrame();

        var list = host.DrawListOf(camera)!;
        Assert.Equal(2, list.Count);
        Assert.Equal(2, list.Culled);
    }

    private sealed class CountingStepper : IPhysicsStepper
    {
        public int Steps { get; private set; }
        public List<float> Deltas { get; } = new();

        public void Step(float aDelta)
        {
            Steps++;
            Deltas.Add(aDelta);
        }
    }

    private sealed class JournalOverlay(List<string> aJournal) : IOverlayPainter
    {
        public void Paint(IPainter2D aPainter) => aJournal.Add("draw");
    }

    /// <summary>
    /// Adds one entry per update, joining the flags that are set, so the list shows the pointer's
    /// state frame by frame.
    /// </summary>
    private sealed class PointerWatcher : Component
    {
        public List<string> Seen { get; } = new();

        protected override void OnUpdate()
        {
            var p = Input.Input.Pointer;
            var parts = new List<string>();
            if (p.Pressed)
                parts.Add("pressed");
            if (p.Held)
                parts.Add("held " + p.Position.X);
            if (p.Released)
                parts.Add("released");
            Seen.Add(parts.Count == 0 ? "up" : string.Join(" ", parts));
        }
    }

    private sealed class FocusListener : Component
    {
        public List<string> Heard { get; } = new();

        protected override void OnFocusChanged(bool aHasFocus) => Heard.Add("focus " + aHasFocus);

        protected override void OnPauseChanged(bool aPaused) => Heard.Add("pause " + aPaused);
    }
}
