/*
 * Measures what a busy window adds to a UI frame by running the same frame loop twice, first with
 * a bare root and then with the tree that Build hangs under it. Measure starts by resetting the
 * process-wide clock, world, tweens and input, so the second run does not inherit the first one's
 * objects. Build hands back its labels so that Measure can read their rasterise counters before
 * and after the timed frames. Only the rasterisation count decides whether the target is met;
 * times, ratio and bytes are just reported.
 */
using System.Diagnostics;
using System.Numerics;
using Runtime.Input;
using Runtime.Scene;
using Runtime.Timing;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Bench.Figures;

/// <summary>
/// One UI frame of a busy window (200 widgets, 60 labels, a scrolling list, a model picture, a running
/// fade) against the same frame with an empty root: the world's updates, input, layout and the draw
/// list. Also counts label rasterisations per frame once the first frame has drawn them (target zero).
/// </summary>
public sealed class UiFrameFigure : IBenchFigure
{
    /// <summary>
    /// A floor for Build's row loop, which adds whole rows and so may end slightly above it.
    /// </summary>
    private const int Widgets = 200;
    private const int Labels = 60;
    private const int WarmUpFrames = 30;
    private const int Rounds = 7;
    private const int FramesPerRound = 200;

    public string Name => "ui-frame";

    public BenchResult Run()
    {
        var empty = Measure(aBusy: false, out _, out _);
        var busy = Measure(aBusy: true, out var rasterisations, out var bytes);
        var ratio = busy / empty;
        return new BenchResult(
            Name,
            $"busy window {busy * 1000.0:0.000} ms, empty {empty * 1000.0:0.000} ms, ratio {ratio:0.0}, {bytes:0} bytes allocated a frame; " +
            $"label rasterisations per frame after the first: {rasterisations:0.###}",
            "0 rasterisations after the first frame",
            rasterisations == 0);
    }

    /// <summary>
    /// Returns the median seconds per frame. Without labels both counter sums are 0, so the empty
    /// run reports no rasterisations.
    /// </summary>
    private static double Measure(bool aBusy, out double aRasterisationsPerFrame, out double aBytesPerFrame)
    {
        GameClock.Reset();
        var world = World.Reset();
        TweenManager.Reset();
        Input.Reset();
        Input.Screen = new FixedScreen(414, 896);
        var root = new SceneObject("UI Root").AddComponent<UIRoot>();
        var labels = aBusy ? Build(root) : new List<UILabel>();
        var list = new UIDrawList();

        // The world ticks first because the tweens advance on its clock; collecting last lets the
        // draw list see both results. One list serves all frames.
        void Frame()
        {
            world.Tick(1f / 60f);
            TweenManager.Shared.Tick(world.Clock);
            UIRoot.CollectAll(world, list);
        }

        Frame();
        // Taken after the first frame, so the labels' initial drawing is not counted.
        var drawnFirst = labels.Sum(l => l.RasterizeCount);
        for (var i = 0; i < WarmUpFrames; i++)
            Frame();
        var rounds = new List<double>(Rounds);
        // Read after the warm-up, so allocations made in those frames stay out of the average.
        // Only this thread's allocations count.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < Rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < FramesPerRound; i++)
                Frame();
            rounds.Add(watch.Elapsed.TotalSeconds / FramesPerRound);
        }
        aBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(Rounds * FramesPerRound);
        // Warm-up frames count here, since the baseline precedes them: 30 + 7 * 200 = 1430. A
        // single extra rasterisation gives about 0.0007, which is enough to miss the target.
        var frames = WarmUpFrames + Rounds * FramesPerRound;
        aRasterisationsPerFrame = (labels.Sum(l => l.RasterizeCount) - drawnFirst) / (double)frames;
        rounds.Sort();
        // The middle of the seven sorted round averages, index 3, so one disturbed round does not
        // shift the result.
        return rounds[rounds.Count / 2];
    }

    private static List<UILabel> Build(UIRoot aRoot)
    {
        var labels = new List<UILabel>();
        var window = new SceneObject("window", aRoot.Transform).AddComponent<UISprite>();
        window.SetAnchor(aRoot.Transform, -10f, -10f, 10f, 10f);
        window.Color = Runtime.Maths.Color.FromHex("1B2A4A");
        // One leg lasts a second, about 60 frames here, so a fade without loops would end long
        // before the measuring does.
        window.DoAlpha(0.2f, 1f, 1f).SetLoops(-1, LoopType.Yoyo);

        var list = new SceneObject("list", window.Transform).AddComponent<UIPanel>();
        list.Size = new Vector2(760f, 1200f);
        list.Clipping = true;
        var scroll = list.SceneObject.AddComponent<UIScrollView>();
        scroll.Deceleration = 0.01f;
        scroll.RestrictWithinPanel = false;
        var column = new SceneObject("column", list.Transform).AddComponent<UIWidget>();
        column.Size = new Vector2(740f, 4000f);
        var layout = column.SceneObject.AddComponent<UILayoutGroup>();
        layout.Spacing = new Vector2(0f, 10f);

        // Starts at 3 for the window, list and column. A row adds three sprites, plus a label
        // while under the cap, so the count goes 3, 7, 11 and stops at 203 after 50 rows.
        var widgets = 3;
        for (var row = 0; widgets < Widgets; row++)
        {
            var cell = new SceneObject($"row{row}", column.Transform).AddComponent<UISprite>();
            cell.Size = new Vector2(740f, 120f);
            cell.Color = Runtime.Maths.Color.FromHex("FFFFFF");
            cell.RaycastTarget = true;
            var icon = new SceneObject("icon", cell.Transform).AddComponent<UISprite>();
            icon.Size = new Vector2(96f, 96f);
            icon.Transform.LocalPosition = new Vector3(-300f, 0f, 0f);
            icon.Color = Runtime.Maths.Color.FromHex("FFC500");
            var bar = new SceneObject("bar", cell.Transform).AddComponent<UISprite>();
            bar.Size = new Vector2(300f, 24f);
            bar.Type = UISpriteType.Filled;
            // Cycles through 0 to 0.9 every ten rows; row 13 gives 0.3.
            bar.FillAmount = (row % 10) / 10f;
            widgets += 3;
            if (labels.Count < Labels)
            {
                var label = new SceneObject("label", cell.Transform).AddComponent<UILabel>();
                label.Size = new Vector2(400f, 60f);
                label.Transform.LocalPosition = new Vector3(60f, 20f, 0f);
                label.Text = $"Bicycle [FFC500]{row + 1}[-]";
                label.FontSize = 36f;
                label.OutlineWidth = 2f;
                labels.Add(label);
                widgets++;
            }
        }

        var model = new SceneObject("model", window.Transform).AddComponent<UIModelView>();
        model.Size = new Vector2(400f, 400f);
        model.Camera = new SceneObject("Preview Camera").AddComponent<Runtime.Rendering.Camera>();
        model.Transform.LocalPosition = new Vector3(0f, 600f, 0f);

        // Refreshes the finished tree before the fling sets the list scrolling, so the timed
        // frames start from a built window.
        aRoot.Refresh(true);
        scroll.Fling(new Vector2(0f, 60f));
        return labels;
    }
}
