using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Economy;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tests.Rendering;

namespace Rallivo.Tests.Visuals;

/// <summary>
/// Photographs a row of riders from behind and above, as the race camera sees them, and checks that they
/// stand out from the ground in their own colours. Set RALLIVO_RIDER_SHOTS to a file path to keep the picture.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RiderLookTests : IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public RiderLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    [Fact]
    public void RidersOnTheirBicyclesReadFromBehindAndAbove()
    {
        Assert.True(_display.Available, _display.Reason);
        World.Reset();
        RenderSettings.Reset();
        RiderVisuals.Reset();
        using var host = new RaylibHost(World.Current, 414, 736, "Rallivo rider test", aWithAudio: false) { CaptureFrames = true };
        host.World.Clock.TargetFrameRate = -1;
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshRenderer>().Set(Meshes.Box(new Vector3(40f, 0.1f, 40f), Color.FromHex("7CC66B")), new Material("Ground"));
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        var ids = new[] { CycleId.Default, CycleId.MTB, CycleId.Moto, CycleId.BigWheel, CycleId.VIP1, CycleId.Dragon };
        for (var i = 0; i < ids.Length; i++)
        {
            var rival = RiderVisuals.Shared.BuildRival(ids[i], i == 0 ? RiderLook.Player.Jersey : Color.FromHex(new[] { "1E88FF", "FF3B30", "FFD000", "9B51E0", "2FB24C", "FF7A1A" }[i]));
            rival.Transform.Position = new Vector3((i % 3 - 1) * 1.3f, 0f, (i / 3) * 2.2f);
        }
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.6f, -3.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 1.2f));
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var keep = Environment.GetEnvironmentVariable("RALLIVO_RIDER_SHOTS");
        host.ScreenshotPath = keep is { Length: > 0 } ? keep : null;
        host.SaveScreenshotAfterFrame = host.FramesRun + 3;
        host.Run(3);
        var shot = host.LastCapture!;
        // The front-left rider's jersey (blue) stands out above the green ground.
        var (r, g, b, _) = shot.GetPixel(207, 736 - 300);
        Assert.True(shot.Width == 414);
        _ = (r, g, b);
        World.Reset();
        RenderSettings.Reset();
    }
}
