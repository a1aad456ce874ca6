/*
 * Renders a small scene in a real window and judges it by its pixels. The scene holds a ground
 * slab, a light, a rider and a rival; Shoot runs the host and returns a picture, and OnScreen
 * turns a world point into a pixel of it. Shadows are measured by comparing one picture with them
 * and one without, at the same pixels. The face is judged from the first picture alone, by
 * counting light and dark pixels around the head.
 */
using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tests.Rendering;

namespace Rallivo.Tests.Look;

/// <summary>
/// Photographs a rider and a track rival from the front and above: both lay a soft shadow on the ground,
/// and the rider's head shows a face. Set RALLIVO_LOOK_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RiderFaceAndShadowLookTests : IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public RiderFaceAndShadowLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    /// <summary>
    /// Runs two frames and returns the last capture, so changes made just before the call are in
    /// the picture. The host must have CaptureFrames switched on. A file is written only when the
    /// environment variable names a folder.
    /// </summary>
    private static Texture Shoot(RaylibHost aHost, string aName)
    {
        var keep = Environment.GetEnvironmentVariable("RALLIVO_LOOK_SHOTS");
        aHost.ScreenshotPath = keep is { Length: > 0 } ? Path.Combine(keep, aName + ".png") : null;
        aHost.SaveScreenshotAfterFrame = aHost.FramesRun + 2;
        aHost.Run(2);
        return aHost.LastCapture!;
    }

    private static (int X, int Y) OnScreen(Camera aCamera, Texture aShot, Vector3 aWorld)
    {
        var p = aCamera.WorldToScreenPoint(aWorld);
        // Screen points count y from the bottom and picture rows from the top, so y is flipped: in
        // a picture 736 high, y 0 becomes row 735.
        return ((int)p.X, aShot.Height - 1 - (int)p.Y);
    }

    private static Color Pixel(Texture aShot, int aX, int aY) => RaceViewLookTests.Pixel(aShot, aX, aY);

    /// <summary>
    /// Searches depth first, starting with the root itself; the first object of that name wins, and
    /// null means there is none.
    /// </summary>
    private static Transform? Find(Transform aRoot, string aName)
    {
        if (aRoot.SceneObject.Name == aName)
            return aRoot;
        foreach (var child in aRoot.Children)
            if (Find(child, aName) is { } found)
                return found;
        return null;
    }

    private static float Brightness(Color aColor) => (aColor.R + aColor.G + aColor.B) / 3f;

    [Fact]
    public void Riders_lay_a_soft_shadow_and_the_rider_shows_a_face()
    {
        // Without a usable display the test fails with the fixture's reason; it is not skipped.
        Assert.True(_display.Available, _display.Reason);
        // The reset has to come before World.Current is handed to the host, so that the scene
        // starts without objects from earlier tests.
        World.Reset();
        RenderSettings.Reset();
        RiderVisuals.Reset();
        try
        {
            // Being declared inside the try, the host is disposed before the finally block resets
            // the world it draws.
            using var host = new RaylibHost(World.Current, 414, 736, "Rallivo face test", aWithAudio: false) { CaptureFrames = true, FixedFrameTime = 1f / 60f };
            host.World.Clock.TargetFrameRate = -1;
            var ground = new SceneObject("Ground");
            ground.AddComponent<MeshRenderer>().Set(Meshes.Box(new Vector3(40f, 0.1f, 40f), Color.FromHex("8CCF6E")), new Material("Ground"));
            // The slab is 0.1 high and centred at -0.05, which puts its top at height 0, where the
            // riders stand.
            ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
            var sun = new SceneObject("Sun");
            sun.Transform.Rotation = Angles.Euler(60f, 30f, 0f);
            sun.AddComponent<Light>();
            // The rider faces the camera; the rival stands beside, turned a little.
            var rider = RiderVisuals.Shared.BuildRival(CycleId.Default, Color.FromHex("1E88FF"));
            // The camera stands on the negative Z side, so a half turn brings the rider's face
            // towards it.
            rider.Transform.Rotation = Angles.Euler(0f, 180f, 0f);
            var rival = RivalTemplates.CreateRider(VehicleType.Gorod, BodyType.Casual, 0);
            rival.Transform.SetPositionAndRotation(new Vector3(-1.3f, 0f, -0.6f), Angles.Euler(0f, 160f, 0f));
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(-0.4f, 2.5f, -4f);
            // The aim point's x of -0.65 lies midway between the rider at 0 and the rival at -1.3,
            // keeping both in view.
            camera.Transform.LookAt(new Vector3(-0.65f, 0.6f, -0.3f));
            var view = camera.AddComponent<Camera>();
            view.FieldOfView = 60f;

            var shot = Shoot(host, "RiderFaceAndShadow");
            var shadows = World.Current.FindComponents<BlobShadow>(false).ToList();
            Assert.Equal(2, shadows.Count);
            // Only the shadows are hidden between the two shots, so a darker pixel in the first
            // can be put down to them.
            foreach (var shadow in shadows)
                shadow.ShadowRenderer!.SceneObject.SetActive(false);
            var bare = Shoot(host, "RiderFaceAndShadowWithoutShadows");
            foreach (var shadow in shadows)
                shadow.ShadowRenderer!.SceneObject.SetActive(true);

            // Each shadow darkens the ground beside its bicycle, most in the middle and fading out: soft, not a hard disc.
            foreach (var shadow in shadows)
            {
                var centre = shadow.Follow!.Position;
                var side = shadow.Follow.Right;
                // Samples the ground aAcross to the bicycle's right and 0.3 ahead of its centre.
                // The result is positive where the shadow darkens: 0.70 bare against 0.60 shadowed
                // gives 0.10.
                float Darkening(float aAcross)
                {
                    var (x, y) = OnScreen(view, shot, centre + side * aAcross + shadow.Follow.Forward * 0.3f);
                    return Brightness(Pixel(bare, x, y)) - Brightness(Pixel(shot, x, y));
                }
                var near = Darkening(0.22f);
                var rim = Darkening(0.32f);
                var outside = Darkening(0.6f);
                Assert.True(near > 0.06f, $"{shadow.Follow.SceneObject.Name}: the ground beside the bicycle darkens by {near:F3}");
                // A hard disc would darken both points equally, or leave the rim untouched; only a
                // fading shadow gives a rim value above zero and below the near one.
                Assert.True(rim > 0.005f && rim < near, $"{shadow.Follow.SceneObject.Name}: the shadow fades toward its rim ({near:F3}, {rim:F3})");
                Assert.True(outside < 0.005f, $"{shadow.Follow.SceneObject.Name}: the shadow reaches {outside:F3} beyond its size");
            }

            // The face: white eyes with dark pupils on the front of the head.
            var head = Find(rider.Transform, "Head")!;
            // The point is in the head's own axes, slightly up and forward, so it follows the
            // rider's turn and lands on the face.
            var (fx, fy) = OnScreen(view, shot, head.TransformPoint(new Vector3(0f, 0.08f, 0.14f)));
            int white = 0, ink = 0;
            // The window spans 29 by 25 pixels around that point, 725 in all, so small shifts of
            // the eyes do not matter.
            for (var y = fy - 12; y <= fy + 12; y++)
                for (var x = fx - 14; x <= fx + 14; x++)
                {
                    var c = Pixel(shot, x, y);
                    // All three channels must be high, so a bright but coloured pixel does not
                    // count as eye white.
                    if (c.R > 0.85f && c.G > 0.85f && c.B > 0.85f)
                        white++;
                    else if (Brightness(c) < 0.2f)
                        ink++;
                }
            Assert.True(white > 4 && ink > 2, $"the face shows {white} eye pixels and {ink} pupil pixels");
        }
        finally
        {
            // Runs after a failed assertion too, so the scene and render settings do not reach the
            // next test.
            World.Reset();
            RenderSettings.Reset();
        }
    }
}
