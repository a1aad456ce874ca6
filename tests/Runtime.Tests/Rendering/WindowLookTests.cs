/*
 * Renders two scenes through a RaylibHost 414 pixels wide and 896 high, then reads single pixels
 * from the captured frames. Colours are compared by margins, not exact values. The first test
 * finds objects by projecting world points through the scene's camera; the second samples fixed
 * screen positions under an overlay painted by TestOverlay. World and RenderSettings are global,
 * so both tests reset them before the host is made and again at the end. A fixed frame time of a
 * sixtieth of a second ties game time to the number of frames.
 */
using System.Numerics;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Runtime.Tests.Rendering;

/// <summary>Opens the real window under a (virtual) display and checks the pixels a player would see.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WindowLookTests : IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public WindowLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    [Fact]
    public void TheTestSceneShowsSkyGroundLightFogParticlesTextAndSprite()
    {
        // Checked before the host opens a window, so a missing display fails here with the
        // fixture's reason as the message.
        Assert.True(_display.Available, _display.Reason);
        World.Reset();
        RenderSettings.Reset();
        var path = Path.Combine(Path.GetTempPath(), $"rallivo-look-{Guid.NewGuid():N}.png");
        // CaptureFrames fills LastCapture, which the pixel checks read. The screenshot is set for
        // frame 20, the last one that Run(20) draws, so the file is looked at only after the run.
        using (var host = new RaylibHost(World.Current, 414, 896, "Rallivo test", aWithAudio: false) { ScreenshotPath = path, SaveScreenshotAfterFrame = 20, CaptureFrames = true, FixedFrameTime = 1f / 60f })
        {
            var scene = new LookScene();
            host.Run(20);
            // Game time is frames times the fixed frame time, so the particles stand where they did last run.
            Assert.Equal(20f / 60f, host.World.Clock.Time, 4);
            var shot = host.LastCapture!;
            Assert.Equal(414, shot.Width);
            Color At(Vector3 aWorld)
            {
                // Screen points count y upwards from the bottom, while rows of the capture count
                // down from the top, so y is flipped: a point at y 0 is read from row 895.
                var p = scene.Camera.WorldToScreenPoint(aWorld);
                var (r, g, b, _) = shot.GetPixel((int)p.X, shot.Height - 1 - (int)p.Y);
                return Color.FromBytes(r, g, b);
            }

            // Row 4 lies just below the top edge of the capture, and row Height - 4 (892) just
            // above the bottom edge.
            var sky = Pixel(shot, shot.Width / 2, 4);
            Assert.True(sky.B > sky.R + 0.15f, $"sky at the top should be blue, is {sky}");
            var ground = Pixel(shot, shot.Width / 2, shot.Height - 4);
            Assert.True(ground.G > ground.R + 0.15f && ground.G > ground.B + 0.15f, $"ground at the bottom should be green, is {ground}");

            // The red box stands left of centre (left-handed x): its face is red where the maths puts it.
            var box = At(scene.RedBox.Transform.Position + new Vector3(0f, 0f, -1f));
            Assert.True(box.R > box.G + 0.3f && box.R > box.B + 0.3f, $"red box should be red, is {box}");
            // The middle column is 207, so this also catches a mirrored x axis, which a colour
            // check at a projected point would not notice.
            Assert.True(scene.Camera.WorldToScreenPoint(scene.RedBox.Transform.Position).X < shot.Width / 2f);

            // Light from the upper left, behind the camera: fronts and tops lit, the box's right side in shade.
            var top = At(scene.WhiteBox.Transform.Position + new Vector3(0f, 1.2f, 0f));
            var front = At(scene.WhiteBox.Transform.Position + new Vector3(-0.6f, 0f, -1.2f));
            Assert.True(Brightness(top) > Brightness(front) + 0.05f, $"top {top} should be lit more than front {front}");
            var shade = At(scene.RedBox.Transform.Position + new Vector3(1f, 0f, 0f));
            // Both samples come from the same red box, so a difference in red comes from the
            // lighting and not from the material.
            Assert.True(box.R > shade.R + 0.2f, $"the red box's front {box} should be lit more than its right side {shade}");

            // Far away the red box has all but faded into the fog.
            var far = At(scene.FarBox.Transform.Position + new Vector3(0f, 0f, -15f));
            // Distance runs from 0 to about 1.73 (black to white), so 0.25 allows a faint rest of
            // the box's own colour.
            Assert.True(Distance(far, LookScene.Horizon) < 0.25f, $"far box should be fogged, is {far}");

            var sparks = At(scene.ParticleOrigin + new Vector3(0f, 0.3f, 0f));
            Assert.True(sparks.R > 0.8f && sparks.G > 0.6f && sparks.B < 0.45f, $"particles should glow yellow, are {sparks}");

            var sprite = At(scene.SpritePosition);
            Assert.True(Distance(sprite, LookScene.SpriteColor) < 0.2f, $"sprite should show its disc, is {sprite}");

            // The searched area is 6 world units wide and 1.4 high around the text. Counting white
            // pixels avoids depending on the exact place of any letter stroke.
            Assert.True(CountWhite(shot, scene.Camera, scene.TextPosition, 3f, 0.7f) > 60, "the 3D text should show white letters");
        }
        Assert.True(new FileInfo(path).Length > 1000, "the screenshot file should be written");
        // An unset or empty variable skips the copy; otherwise the picture is copied to the named
        // path, replacing a file already there, before the temporary one is deleted.
        if (Environment.GetEnvironmentVariable("RALLIVO_KEEP_SCREENSHOT") is { Length: > 0 } keep)
            File.Copy(path, keep, true);
        File.Delete(path);
        World.Reset();
        RenderSettings.Reset();
    }

    [Fact]
    public void OverlaysDrawTexturesClippedAndWhatAModelCameraRendered()
    {
        Assert.True(_display.Available, _display.Reason);
        World.Reset();
        RenderSettings.Reset();
        using (var host = new RaylibHost(World.Current, 414, 896, "Rallivo test", aWithAudio: false) { CaptureFrames = true, FixedFrameTime = 1f / 60f })
        {
            var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // The main camera sees every layer but 5 and the preview camera only layer 5. The
            // model therefore reaches the window only through the render texture that the overlay
            // draws.
            main.CullingMask = ~(1 << 5);
            var target = new RenderTexture(128, 128, "Preview");
            var modelCamera = new SceneObject("Preview Camera").AddComponent<Camera>();
            modelCamera.TargetTexture = target;
            modelCamera.CullingMask = 1 << 5;
            modelCamera.Clear = CameraClear.SolidColor;
            modelCamera.BackgroundColor = Color.Black;
            modelCamera.Transform.Position = new Vector3(0f, 0f, -3f);
            var model = new SceneObject("Model") { Layer = 5 };
            // Unlit, so the red stays near full strength whatever the scene's light does, and the
            // check for more than 0.9 can hold.
            model.AddComponent<MeshRenderer>().Set(Meshes.Cube(), new Material("red", new Color(1f, 0f, 0f)) { Lit = false });
            // Four RGBA pixels of opaque blue, 16 bytes in all.
            var blue = new Texture(2, 2, Enumerable.Repeat(new byte[] { 0, 0, 255, 255 }, 4).SelectMany(b => b).ToArray());
            host.Overlays.Add(new TestOverlay(target, blue));

            host.RunFrame();
            var shot = host.LastCapture!;
            // The point (400, 600) lies outside every overlay shape, as these end at x 300 and y
            // 350. It is read before the exposure changes, to serve as the reference.
            var skyBefore = Brightness(Pixel(shot, 400, 600));

            // The target is drawn at (10, 10) with size 128, so its centre is 10 + 64 = 74 on both
            // axes; (14, 14) is four pixels in from its corner.
            Assert.True(Pixel(shot, 74, 74).R > 0.9f, "the model camera's red box shows in the overlay");
            Assert.True(Pixel(shot, 14, 14).R < 0.1f, "around it the model camera's black background shows");
            Assert.True(Pixel(shot, 220, 30).G > 0.9f, "the quad shows inside its clip");
            // The green quad spans x 200 to 300 but the clip ends at 250, so x 280 is inside the
            // quad and still must not be green.
            Assert.True(Pixel(shot, 280, 30).G < 0.9f, "and not outside it");
            Assert.True(Pixel(shot, 30, 320).B > 0.9f, "the CPU texture is drawn");
            Assert.True(Pixel(shot, 250, 320).R > 0.9f, "a rotated quad covers its middle");
            Assert.True(target.DrawnFrames == 1);

            RenderSettings.Current.Skybox!.SetFloat(Sky.Exposure, 0.3f);
            host.RunFrame();
            Assert.True(Brightness(Pixel(host.LastCapture!, 400, 600)) < skyBefore * 0.5f, "a lower exposure darkens the sky");

            // Released GPU copies come back by themselves on the next frame.
            host.World.UnloadUnusedAssets();
            host.RunFrame();
            Assert.True(Pixel(host.LastCapture!, 74, 74).R > 0.9f, "the model is drawn again after a release");
            Assert.True(Pixel(host.LastCapture!, 30, 320).B > 0.9f, "and so is the CPU texture");
        }
        World.Reset();
        RenderSettings.Reset();
    }

    /// <summary>
    /// Paints in window pixels counted from the top left, the same coordinates the test uses to
    /// read the capture.
    /// </summary>
    private sealed class TestOverlay(RenderTexture aTarget, Texture aBlue) : IOverlayPainter
    {
        public void Paint(IPainter2D aPainter)
        {
            aPainter.DrawRenderTexture(aTarget, new System.Drawing.RectangleF(10, 10, 128, 128), Color.White);
            aPainter.PushClip(new System.Drawing.RectangleF(200, 10, 50, 50));
            aPainter.DrawTexture(null, new System.Drawing.RectangleF(200, 10, 100, 100), new System.Drawing.RectangleF(0, 0, 1, 1), new Color(0f, 1f, 0f));
            // The clip must be gone before the blue texture is drawn, because that one starts at y
            // 300 and the clip ends at y 60.
            aPainter.PopClip();
            aPainter.DrawTexture(aBlue, new System.Drawing.RectangleF(10, 300, 50, 50), new System.Drawing.RectangleF(0, 0, 1, 1), Color.White);
            // A square turned 45 degrees about (250, 320).
            aPainter.DrawQuad(null, new Vector2(250, 290), new Vector2(280, 320), new Vector2(250, 350), new Vector2(220, 320), new System.Drawing.RectangleF(0, 0, 1, 1), new Color(1f, 0f, 0f));
        }
    }

    /// <summary>
    /// Takes a row counted from the top and drops alpha, so callers with a y from
    /// WorldToScreenPoint must flip it first.
    /// </summary>
    private static Color Pixel(Texture aShot, int aX, int aY)
    {
        var (r, g, b, _) = aShot.GetPixel(aX, aY);
        return Color.FromBytes(r, g, b);
    }

    /// <summary>
    /// A plain mean of the channels, without weights for the eye: pure red gives a third.
    /// </summary>
    private static float Brightness(Color aColor) => (aColor.R + aColor.G + aColor.B) / 3f;

    private static float Distance(Color aA, Color aB) =>
        MathF.Sqrt((aA.R - aB.R) * (aA.R - aB.R) + (aA.G - aB.G) * (aA.G - aB.G) + (aA.B - aB.B) * (aA.B - aB.B));

    /// <summary>
    /// Projects two opposite corners of an upright rectangle and counts the near-white pixels
    /// between them. The result fits only a rectangle that faces the camera squarely, since two
    /// corners cannot describe a slanted one.
    /// </summary>
    private static int CountWhite(Texture aShot, Camera aCamera, Vector3 aCentre, float aHalfWidth, float aHalfHeight)
    {
        var a = aCamera.WorldToScreenPoint(aCentre + new Vector3(-aHalfWidth, aHalfHeight, 0f));
        var b = aCamera.WorldToScreenPoint(aCentre + new Vector3(aHalfWidth, -aHalfHeight, 0f));
        var count = 0;
        // The first corner is the upper one and y grows upwards, so its y is the larger; Min and
        // Max put the bounds in order whichever corner comes first.
        for (var y = (int)MathF.Min(a.Y, b.Y); y < (int)MathF.Max(a.Y, b.Y); y++)
            for (var x = (int)MathF.Min(a.X, b.X); x < (int)MathF.Max(a.X, b.X); x++)
            {
                // The rectangle may reach past the window's edge, where there is no pixel to read.
                if (x < 0 || y < 0 || x >= aShot.Width || y >= aShot.Height)
                    continue;
                var c = Pixel(aShot, x, aShot.Height - 1 - y);
                // All three channels must be nearly full, so a bright but tinted pixel, such as
                // blue sky, does not count.
                if (c.R > 0.92f && c.G > 0.92f && c.B > 0.92f)
                    count++;
            }
        return count;
    }
}
