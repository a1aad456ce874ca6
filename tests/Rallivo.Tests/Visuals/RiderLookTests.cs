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
        using var host = new RaylibHost(World.Current, 414, 736, "Rallivo rider test", aWithAudio: false) { CaptureFrames = true, FixedFrameTime = 1f / 60f };
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshRenderer>().Set(Meshes.Box(new Vector3(40f, 0.1f, 40f), Color.FromHex("7CC66B")), new Material("Ground"));
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        // Each rider in a jersey whose colour nothing else in the picture has.
        var riders = new (CycleId Bicycle, string Jersey, Func<Color, bool> IsJersey)[]
        {
            (CycleId.Default, "1E88FF", c => c.B > 0.6f && c.R < 0.3f && c.G < 0.7f),
            (CycleId.MTB, "FF2D2D", c => c.R > 0.55f && c.G < 0.3f && c.B < 0.3f),
            (CycleId.Moto, "FFD000", c => c.R > 0.6f && c.G > 0.5f && c.B < 0.25f),
            (CycleId.BigWheel, "9B51E0", c => c.R > 0.35f && c.B > 0.55f && c.G < 0.4f),
            (CycleId.VIP1, "FF66CC", c => c.R > 0.7f && c.B > 0.45f && c.G < 0.5f),
            (CycleId.Dragon, "FFFFFF", c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f),
        };
        for (var i = 0; i < riders.Length; i++)
        {
            var rival = RiderVisuals.Shared.BuildRival(riders[i].Bicycle, Color.FromHex(riders[i].Jersey));
            rival.Transform.Position = new Vector3((i % 3 - 1) * 1.05f + i / 3 * 0.5f - 0.25f, 0f, i / 3 * 2.4f);
        }
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3.2f, -4.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 1.4f));
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var keep = Environment.GetEnvironmentVariable("RALLIVO_RIDER_SHOTS");
        host.ScreenshotPath = keep is { Length: > 0 } ? keep : null;
        host.SaveScreenshotAfterFrame = host.FramesRun + 3;
        host.Run(3);
        var shot = host.LastCapture!;
        var pixels = new List<Color>();
        for (var y = 0; y < shot.Height; y += 2)
            for (var x = 0; x < shot.Width; x += 2)
            {
                var (r, g, b, _) = shot.GetPixel(x, y);
                pixels.Add(Color.FromBytes(r, g, b));
            }
        // Every rider shows a clear patch of jersey (backs and shoulders read from behind)...
        foreach (var rider in riders)
            Assert.True(pixels.Count(rider.IsJersey) > 150, $"the rider on {rider.Bicycle} shows its {rider.Jersey} jersey");
        // ...and the riders with their bicycles fill a good part of the ground, not specks on it.
        var groundSamples = pixels.Count(c => c.G > 0.6f && c.R < 0.6f && c.B < 0.5f);
        Assert.True(groundSamples < pixels.Count * 0.7f, $"riders cover the ground: {groundSamples} of {pixels.Count} samples are ground");
        World.Reset();
        RenderSettings.Reset();
    }
}
