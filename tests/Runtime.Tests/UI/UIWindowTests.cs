/*
 * Draws toolkit scenes in a real window and judges them by the colours of captured pixels. Both
 * tests reset the shared state, build a widget tree under a UIRoot, let a RaylibHost run a fixed
 * number of frames and then read its last capture. A local At function turns root units into
 * pixels for Pixel, and Distance compares colours with a tolerance. The sample points follow from
 * the positions and sizes given while building the scene, so moving a widget means moving its
 * samples too.
 */
using System.Numerics;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tests.Rendering;
using Runtime.Tweens;
using Runtime.UI;
using Runtime.UI.Art;

namespace Runtime.Tests.UI;

/// <summary>A window of the toolkit in a real window: panels, a button, icons, a clipped list and labels.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class UIWindowTests : IClassFixture<DisplayFixture>
{
    /// <summary>
    /// Serves both as the background's colour and as the reference that samples are compared with.
    /// </summary>
    private static readonly Color Sky = Color.FromHex("4FA3E0");

    /// <summary>Icons a program would bring: a gold disc and a dark block, painted through the toolkit's painter.</summary>
    private static readonly SpriteArt Icons = new(new[]
    {
        SpriteDefinition.Icon("gold_disc", p => p.Part(ArtPath.Circle(32, 32, 28), ArtPalette.Gold)),
        SpriteDefinition.Icon("ink_block", p => p.Flat(ArtPath.RoundRect(8, 8, 56, 56, 8), ArtPalette.Navy)),
    }, new[] { ("coin", "gold_disc") });
    private readonly DisplayFixture _display;

    public UIWindowTests(DisplayFixture aDisplay) => _display = aDisplay;

    /// <summary>
    /// The position is relative to the parent's centre, so a nested widget's root position is the
    /// sum along its chain. Panels and buttons use the sliced default, while icons pass false to be
    /// drawn as one plain picture.
    /// </summary>
    private static UISprite Sprite(Transform aParent, string aName, string aSprite, Vector2 aSize, Vector2 aPosition, bool aSliced = true)
    {
        var sprite = new SceneObject(aName, aParent).AddComponent<UISprite>();
        sprite.SpriteName = aSprite;
        sprite.Type = aSliced ? UISpriteType.Sliced : UISpriteType.Simple;
        sprite.Size = aSize;
        sprite.Transform.LocalPosition = new Vector3(aPosition, 0f);
        return sprite;
    }

    private static UILabel Label(Transform aParent, string aText, Vector2 aSize, Vector2 aPosition, Color aColor, float aOutline = 0f)
    {
        var label = new SceneObject("label", aParent).AddComponent<UILabel>();
        label.Text = aText;
        label.Size = aSize;
        label.FontSize = 64f;
        label.Color = aColor;
        label.OutlineWidth = aOutline;
        label.Transform.LocalPosition = new Vector3(aPosition, 0f);
        return label;
    }

    [Fact]
    public void A_window_shows_its_panel_button_icons_list_and_labels()
    {
        // Without a usable display the test fails here and gives the fixture's reason; it is not
        // skipped.
        Assert.True(_display.Available, _display.Reason);
        var world = World.Reset();
        TweenManager.Reset();
        UISprite.ResetDefaults();
        UILabel.ResetDefaults();
        // The stock shapes and this window's own icons; the next user of the shared atlas gets the same shapes.
        SpriteAtlas.Shared = SpriteAtlas.Build(Icons);
        // The GUID keeps simultaneous runs from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"rallivo-ui-{Guid.NewGuid():N}.png");
        // The screenshot is due after frame 12, so the run below must last at least that long.
        // CaptureFrames is what fills LastCapture, and the fixed frame time makes the run
        // independent of the machine's speed.
        using var host = new RaylibHost(world, 414, 896, "Rallivo UI test", aWithAudio: false) { ScreenshotPath = path, SaveScreenshotAfterFrame = 12, CaptureFrames = true, FixedFrameTime = 1f / 60f };
        TweenManager.AttachTo(world);
        host.Overlays.Add(new UIOverlay(world));

        var root = new SceneObject("UI Root").AddComponent<UIRoot>();
        var background = new SceneObject("background", root.Transform).AddComponent<UISprite>();
        background.Color = Sky;
        // The sky sample at (-380, -850), close to a corner, relies on the background reaching the
        // root's edges.
        background.SetAnchor(root.Transform, 0f, 0f, 0f, 0f);
        // The name "coin" is an alias that the icon set maps to "gold_disc". The top row sits at y
        // = 760, above the panel's upper edge at 650, so the sky is behind it.
        Sprite(root.Transform, "coin", "coin", new Vector2(96f, 96f), new Vector2(-300f, 760f), aSliced: false);
        Sprite(root.Transform, "block", "ink_block", new Vector2(96f, 96f), new Vector2(300f, 760f), aSliced: false);

        var timer = Sprite(root.Transform, "timer", "coin", new Vector2(96f, 96f), new Vector2(-150f, 760f), aSliced: false);
        // Replaces the Simple type that the helper has just set, since the fill settings below
        // need a filled sprite.
        timer.Type = UISpriteType.Filled;
        timer.FillDirection = UIFillDirection.Radial360;
        timer.FillOrigin = UIFillOrigin.Top;
        timer.FillAmount = 0.75f;

        // Spans x from -350 to 350 and y from -450 to 650 in root units. Its children's positions
        // count from its centre at (0, 100).
        var panel = Sprite(root.Transform, "panel", "panel_white", new Vector2(700f, 1100f), new Vector2(0f, 100f));
        Label(panel.Transform, "Garage", new Vector2(600f, 80f), new Vector2(0f, 495f), Color.FromHex("1B2A4A"));
        var list = new SceneObject("list", panel.Transform).AddComponent<UIPanel>();
        list.Size = new Vector2(600f, 600f);
        list.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
        list.Clipping = true;
        list.SceneObject.AddComponent<UIScrollView>();
        for (var i = 0; i < 8; i++)
        {
            // In root units the rows are centred at 490, 350, 210, 70, -70 and so on. Row 4 spans
            // -130 to -10 and so crosses the list's lower edge at -50, which lets one row test
            // both sides of the clip.
            var row = Sprite(list.Transform, $"row{i}", "button_blue", new Vector2(560f, 120f), new Vector2(0f, 240f - 140f * i));
            Sprite(row.Transform, "icon", "coin", new Vector2(72f, 72f), new Vector2(-220f, 4f), aSliced: false);
            Label(row.Transform, $"Row {i + 1}", new Vector2(300f, 90f), new Vector2(40f, 4f), Color.White, 3f);
        }

        // A model shown through its own camera, inside a panel that cuts off its top and bottom.
        var modelCamera = new SceneObject("Preview Camera").AddComponent<Camera>();
        // The bit for layer 5 matches the model's Layer below; if the two differ, the camera does
        // not draw the cube.
        modelCamera.CullingMask = 1 << 5;
        modelCamera.Clear = CameraClear.SolidColor;
        modelCamera.BackgroundColor = Color.FromHex("1B2A4A");
        modelCamera.Transform.Position = new Vector3(0f, 0f, -3f);
        var model = new SceneObject("Model") { Layer = 5 };
        // Unlit, so the red arrives without shading and can be held to a strict threshold.
        model.AddComponent<MeshRenderer>().Set(Meshes.Cube(), new Material("red", new Color(1f, 0f, 0f)) { Lit = false });
        var window = new SceneObject("preview", panel.Transform).AddComponent<UIPanel>();
        // The window covers y from -350 to -150 in root units. The model view inside is 300 tall,
        // from -400 to -100, so 50 units are cut off at both ends.
        window.Size = new Vector2(300f, 200f);
        window.Transform.LocalPosition = new Vector3(0f, -350f, 0f);
        window.Clipping = true;
        var preview = new SceneObject("model", window.Transform).AddComponent<UIModelView>();
        preview.Size = new Vector2(300f, 300f);
        preview.Camera = modelCamera;

        var play = Sprite(root.Transform, "play", "button_green", new Vector2(500f, 160f), new Vector2(0f, -600f));
        play.RaycastTarget = true;
        play.SceneObject.AddComponent<UIButtonScale>();
        Label(play.Transform, "Play", new Vector2(420f, 120f), new Vector2(0f, 6f), Color.White, 4f);

        host.Run(12);
        var shot = host.LastCapture!;
        // The fixed numbers in At hold only for a capture of exactly this size.
        Assert.Equal((414, 896), (shot.Width, shot.Height));
        Assert.True(File.Exists(path));
        File.Delete(path);

        // UI units to screen pixels: the 1792-unit root shows at half size around the centre (207, 448).
        Color At(float aX, float aY) => Pixel(shot, (int)(207f + aX * 0.5f), (int)(448f - aY * 0.5f));

        var sky = At(-380f, -850f);
        Assert.True(Distance(sky, Sky) < 0.08f, $"background should be sky blue, is {sky}");
        var paper = At(-320f, 0f);
        Assert.True(paper.R > 0.85f && paper.G > 0.85f && paper.B > 0.85f, $"panel should be white, is {paper}");
        // Left of the caption's letters, so the button's own green is read.
        var button = At(-180f, -620f);
        Assert.True(button.G > button.R + 0.15f && button.G > button.B + 0.1f, $"play button should be green, is {button}");
        var coin = At(-300f, 760f);
        Assert.True(coin.R > 0.7f && coin.G > 0.5f && coin.B < 0.45f, $"coin icon should be gold, is {coin}");
        Assert.True(Distance(At(300f, 760f), Sky) > 0.15f, "the block icon should cover the sky");
        // Three quarters of a pie, clockwise from the top: only the upper-left quarter is left out.
        foreach (var (x, y) in new[] { (-130f, 780f), (-130f, 740f), (-170f, 740f) })
        {
            // The points lie 20 units to the side of and 20 above or below the timer's centre at
            // (-150, 760), well within the disc and one to a quarter.
            var piece = At(x, y);
            Assert.True(piece.R > 0.7f && piece.B < 0.45f, $"the pie should show the coin at ({x}, {y}), is {piece}");
        }
        Assert.True(Distance(At(-170f, 780f), Sky) < 0.1f, "the pie's last quarter should be empty");

        // The list's window spans -50..550 in root units: rows inside are blue, what hangs below is cut off.
        var rowPixel = At(240f, 490f);
        Assert.True(rowPixel.B > rowPixel.R + 0.2f, $"a list row should be blue, is {rowPixel}");
        var insideClip = At(240f, -30f);
        Assert.True(insideClip.B > insideClip.R + 0.2f, $"the row at the window's edge should show inside it, is {insideClip}");
        var belowClip = At(240f, -90f);
        Assert.True(belowClip.R > 0.85f && belowClip.G > 0.85f, $"below the window the row should be clipped away, is {belowClip}");

        // The model: red in the middle, the camera's navy around it, and nothing of it outside its panel.
        var cube = At(0f, -250f);
        Assert.True(cube.R > 0.9f && cube.G < 0.2f, $"the model should show red, is {cube}");
        // Only 10 units above the preview panel's lower edge at -350 and clear of the cube, so the
        // camera's background shows here.
        var backdrop = At(135f, -340f);
        Assert.True(Distance(backdrop, Color.FromHex("1B2A4A")) < 0.1f, $"the model's backdrop should be navy, is {backdrop}");
        // Still within the model view, which reaches down to -400, but below its panel, so the
        // white of the large panel must show.
        var cut = At(135f, -375f);
        Assert.True(cut.R > 0.85f && cut.G > 0.85f, $"the model view should be cut by its panel, is {cut}");

        // The caption: white letters with a dark outline in the middle of the button.
        var white = 0;
        var dark = 0;
        // Two root units are one pixel, so every sample reads a different pixel. Counting samples
        // over an area avoids depending on the exact shape of the letters.
        for (var y = -660; y <= -540; y += 2)
        for (var x = -120; x <= 120; x += 2)
        {
            var p = At(x, y);
            if (p.R > 0.9f && p.G > 0.9f && p.B > 0.9f)
                white++;
            if (p.R < 0.3f && p.G < 0.45f && p.B < 0.3f)
                dark++;
        }
        Assert.True(white > 60 && dark > 20, $"the caption should show white letters with an outline ({white} white, {dark} dark samples)");
        var title = 0;
        for (var x = -200; x <= 200; x += 2)
        {
            // The title's centre is at 495 + 100 = 595, so this single line of pixels runs through
            // the middle of its letters.
            var p = At(x, 595f);
            // The title colour is about (0.11, 0.16, 0.29), so the blue minimum separates it from
            // black.
            if (p.B > 0.2f && p.R < 0.3f && p.G < 0.3f)
                title++;
        }
        Assert.True(title > 5, $"the title should show navy letters ({title})");
    }

    /// <summary>
    /// The index in this table also sets the row: entry i is drawn and later sampled at y = 715 -
    /// 130 * i, which puts the twelfth at -715, still on the panel.
    /// </summary>
    private static readonly (string Code, string Text)[] Languages =
    {
        ("en", "Start race"), ("ru", "Начать гонку"), ("es", "Empezar carrera"), ("de", "Rennen starten"),
        ("fr", "Lancer la course"), ("it", "Inizia la gara"), ("pt", "Começar corrida"), ("zh", "开始比赛"),
        ("ja", "レース開始"), ("ko", "레이스 시작"), ("th", "เริ่มการแข่งขัน"), ("ar", "ابدأ السباق"),
    };

    [Fact]
    public void Labels_show_in_all_twelve_languages()
    {
        Assert.True(_display.Available, _display.Reason);
        var world = World.Reset();
        TweenManager.Reset();
        UISprite.ResetDefaults();
        UILabel.ResetDefaults();
        using var host = new RaylibHost(world, 414, 896, "Rallivo languages test", aWithAudio: false) { CaptureFrames = true, FixedFrameTime = 1f / 60f };
        host.Overlays.Add(new UIOverlay(world));

        var root = new SceneObject("UI Root").AddComponent<UIRoot>();
        var panel = Sprite(root.Transform, "panel", "panel_white", new Vector2(800f, 1760f), Vector2.Zero);
        // Labels are 110 tall, so 20 units stay free between rows, and a scan of 40 up and down
        // stays within one label.
        const float rowHeight = 130f;
        for (var i = 0; i < Languages.Length; i++)
        {
            var label = Label(panel.Transform, Languages[i].Text, new Vector2(700f, 110f), new Vector2(0f, 715f - rowHeight * i), Color.FromHex("1B2A4A"));
            // Set per label, so one frame shows all the languages together.
            label.Language = Languages[i].Code;
            // Arabic reads from the right: it must end at the right edge of its box.
            label.Alignment = Languages[i].Code == "ar" ? Runtime.Text.TextAlignment.Right : Runtime.Text.TextAlignment.Left;
        }

        host.Run(4);
        var shot = host.LastCapture!;
        // For example, x = -350 and y = 715 give pixel (32, 90), the left end of the first row.
        Color At(float aX, float aY) => Pixel(shot, (int)(207f + aX * 0.5f), (int)(448f - aY * 0.5f));

        for (var i = 0; i < Languages.Length; i++)
        {
            var y = 715f - rowHeight * i;
            // The label box runs from -350 to 350. Dark samples count as left below -150 and as
            // right above 150; the 300 units between are ignored.
            int left = 0, right = 0;
            for (var dy = -40f; dy <= 40f; dy += 2f)
            for (var x = -350f; x <= 350f; x += 2f)
            {
                var p = At(x, y + dy);
                if (p.R < 0.5f && p.G < 0.5f && p.B < 0.6f)
                {
                    if (x < -150f)
                        left++;
                    if (x > 150f)
                        right++;
                }
            }
            var code = Languages[i].Code;
            // Arabic must leave the left part empty, which shows that it is really aligned right.
            // The others need only ink on the left, since a long text may also reach the right
            // part.
            if (code == "ar")
                Assert.True(right > 10 && left == 0, $"Arabic should sit at the right edge ({left} left, {right} right)");
            else
                Assert.True(left > 10, $"{code} should start at the left edge ({left} samples)");
        }
    }

    /// <summary>
    /// Coordinates outside the picture are clamped to its edge, so a misplaced sample reads a
    /// border pixel instead of failing. Alpha is dropped.
    /// </summary>
    private static Color Pixel(Texture aShot, int aX, int aY)
    {
        var (r, g, b, _) = aShot.GetPixel(Math.Clamp(aX, 0, aShot.Width - 1), Math.Clamp(aY, 0, aShot.Height - 1));
        return Color.FromBytes(r, g, b);
    }

    /// <summary>
    /// Sums the differences of the three channels, so with channels from 0 to 1 the result runs
    /// from 0 to 3. White against Sky gives about 1.17, far above the tolerances of around 0.1 used
    /// here.
    /// </summary>
    private static float Distance(Color aA, Color aB) =>
        MathF.Abs(aA.R - aB.R) + MathF.Abs(aA.G - aB.G) + MathF.Abs(aA.B - aB.B);
}
