using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Tests.Rendering;

namespace Rallivo.Tests.Look;

/// <summary>The race as the player sees it in the window of the real game.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RaceViewLookTests : ShellTestBase, IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public RaceViewLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
    }

    internal static Color Pixel(Texture aShot, int aX, int aY)
    {
        var (r, g, b, _) = aShot.GetPixel(aX, aY);
        return Color.FromBytes(r, g, b);
    }

    /// <summary>The share of pixels in rows [from, to) of the picture that pass the test.</summary>
    internal static float Share(Texture aShot, float aFromRow, float aToRow, Func<Color, bool> aTest)
    {
        int hits = 0, all = 0;
        for (var y = (int)(aShot.Height * aFromRow); y < (int)(aShot.Height * aToRow); y += 2)
            for (var x = 0; x < aShot.Width; x += 2)
            {
                all++;
                if (aTest(Pixel(aShot, x, y)))
                    hits++;
            }
        return hits / (float)Math.Max(1, all);
    }

    /// <summary>The share of pixels in rows [from, to) that differ between two pictures of one view.</summary>
    internal static float ChangedShare(Texture aShot, Texture aOther, float aFromRow, float aToRow)
    {
        int hits = 0, all = 0;
        for (var y = (int)(aShot.Height * aFromRow); y < (int)(aShot.Height * aToRow); y += 2)
            for (var x = 0; x < aShot.Width; x += 2)
            {
                all++;
                var (a, b) = (Pixel(aShot, x, y), Pixel(aOther, x, y));
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.08f)
                    hits++;
            }
        return hits / (float)Math.Max(1, all);
    }

    private static bool IsArrowGold(Color aColor) => aColor.R > 0.85f && aColor.G is > 0.6f and < 0.92f && aColor.B < 0.4f;

    [Fact]
    public void The_race_view_looks_over_the_handlebar_at_the_track_with_a_small_bright_finish_arrow()
    {
        Assert.True(_display.Available, _display.Reason);
        using var game = new GameWindow();
        game.WaitForTrack();
        game.Frames(30);
        game.Shoot("Lobby");
        game.Frames(400);
        game.Shoot("LobbyFront");
        game.StartRace(240);
        Assert.Equal(CameraState.Playing, Assert.Single(game.World.FindComponents<CameraSimplyFollower>(false)).State);
        var shot = game.Shoot("RaceView");

        // No saddle block under the eye: hiding the frame (saddle and all) changes little of the lower half.
        var frame = game.World.FindComponents<PlayerBicycle>(false).Single().GetComponentsInChildren<MeshRenderer>()
            .Single(r => r.SceneObject.Name.StartsWith("Frame_", StringComparison.Ordinal));
        frame.Enabled = false;
        var bare = game.Shoot("RaceViewWithoutFrame");
        frame.Enabled = true;
        var covered = ChangedShare(shot, bare, 0.5f, 1f);
        Assert.True(covered < 0.12f, $"the frame covers {covered:P1} of the lower half");
        // The ground ahead reads across the middle of the picture, below the horizon.
        var ground = Share(shot, 0.5f, 0.62f, c => c.G > c.R && c.G > c.B && c.G > 0.45f);
        Assert.True(ground > 0.5f, $"only {ground:P1} of the band below the horizon is ground");
        // The arrow is a bright marker that covers little of the view. Measured against the same view without
        // it, so the heads-up display's gold coin does not count.
        var arrowRenderers = game.World.FindComponents<FinishArrow>(false).Single().GetComponentsInChildren<MeshRenderer>();
        foreach (var r in arrowRenderers)
            r.Enabled = false;
        var noArrow = game.Shoot("RaceViewWithoutArrow");
        foreach (var r in arrowRenderers)
            r.Enabled = true;
        var arrow = ArrowShare(shot, noArrow, 0f, 1f);
        Assert.InRange(arrow, 0.002f, 0.03f);
        Assert.True(ArrowShare(shot, noArrow, 0f, 0.2f) < 0.001f, "the arrow hangs over the track, not over the top of the view");
    }

    private static float ArrowShare(Texture aShot, Texture aWithout, float aFromRow, float aToRow)
    {
        int hits = 0, all = 0;
        for (var y = (int)(aShot.Height * aFromRow); y < (int)(aShot.Height * aToRow); y += 2)
            for (var x = 0; x < aShot.Width; x += 2)
            {
                all++;
                var (a, b) = (Pixel(aShot, x, y), Pixel(aWithout, x, y));
                if (IsArrowGold(a) && MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.08f)
                    hits++;
            }
        return hits / (float)Math.Max(1, all);
    }

    [Fact]
    public void On_every_bicycle_the_race_camera_stands_ahead_of_the_saddle()
    {
        var visuals = new RiderVisuals();
        foreach (var id in BicycleLooks.AllIds)
        {
            var pose = CameraPositions.GetPositionRotation(id);
            var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
            // The saddle's back edge in the rig's axes, where the ridden model stands.
            var saddle = visuals.Bicycles.PartsOf(id).Shape.Saddle + visuals.RiddenModelOffset + new Vector3(0f, 0f, -0.16f);
            Assert.True(Vector3.Dot(saddle - pose.Position, forward) < 0f, $"{id}: the saddle at {saddle} lies in front of the camera at {pose.Position}");
            // The eye rides above the handlebar, so the bar sits low in the view.
            var bar = visuals.Bicycles.PartsOf(id).Shape.BarCentre + visuals.RiddenModelOffset;
            Assert.True(pose.Position.Y > bar.Y + 0.1f, $"{id}: the eye at {pose.Position} is not above the bar at {bar}");
        }
    }
}
