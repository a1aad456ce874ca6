/*
 * Draws small widget trees in a test scene and inspects the resulting quads: texture, screen
 * bounds, colour and clip. The scene starts with two UI units per pixel and its centre at pixel
 * (207, 448), so expected sizes are half the widget sizes. The sprites use a test atlas set
 * through a static default, which is why the class joins the global state collection. Tweens and
 * particles are stepped by hand, so no test waits for real time.
 */
using System.Numerics;
using Runtime.Tweens;
using Runtime.UI;

namespace Runtime.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class DrawingTests : IDisposable
{
    private readonly UIScene _ui = new();
    private readonly TestAtlas _atlas = new();

    public DrawingTests() => UISprite.DefaultAtlas = _atlas;

    public void Dispose() => _ui.Dispose();

    private UISprite Sprite(string aName, Vector2 aSize)
    {
        var sprite = _ui.Box("sprite", null, aSize);
        sprite.SpriteName = aName;
        return sprite;
    }

    [Fact]
    public void Sprites_are_found_by_name_and_unknown_names_draw_nothing()
    {
        var sprite = Sprite("white", new Vector2(100f, 100f));
        var list = _ui.Draw();
        Assert.Equal(1, list.Count);
        Assert.Same(_atlas.Texture, list[0].Texture);
        Assert.Equal(new Vector2(0.5f, 1f), list[0].Uv2);

        sprite.SpriteName = "missing";
        Assert.Equal(0, _ui.Draw().Count);
    }

    [Fact]
    public void Sliced_sprites_keep_their_borders_at_pixel_size()
    {
        var sprite = Sprite("panel", new Vector2(200f, 100f));
        sprite.Type = UISpriteType.Sliced;
        var list = _ui.Draw();
        // The sprite is cut into a grid of three by three: four corners, four edges and the
        // centre.
        Assert.Equal(9, list.Count);
        // The bottom-left corner piece is one unit square: half a pixel on this screen.
        var corner = list[0].Bounds;
        Assert.Equal(0.5f, corner.Width, 4);
        Assert.Equal(0.5f, corner.Height, 4);
        Assert.Equal(new Vector2(5f / 8f, 0.75f), list[0].Uv1);
    }

    [Theory]
    [InlineData(UIFillDirection.Horizontal, UIFillOrigin.Left, 0.25f, 25f, 100f)]
    [InlineData(UIFillDirection.Horizontal, UIFillOrigin.Right, 0.5f, 50f, 100f)]
    [InlineData(UIFillDirection.Vertical, UIFillOrigin.Bottom, 0.75f, 100f, 75f)]
    public void Bars_show_their_fill_amount(UIFillDirection aDirection, UIFillOrigin aOrigin, float aAmount, float aWidth, float aHeight)
    {
        var sprite = Sprite("white", new Vector2(100f, 100f));
        sprite.Type = UISpriteType.Filled;
        sprite.FillDirection = aDirection;
        sprite.FillOrigin = aOrigin;
        sprite.FillAmount = aAmount;
        var bounds = _ui.Draw()[0].Bounds;
        // The expected sizes are in units and two units make a pixel, so a quarter of a 100 unit
        // bar is 12.5 pixels wide.
        Assert.Equal(aWidth / 2f, bounds.Width, 3);
        Assert.Equal(aHeight / 2f, bounds.Height, 3);
        // The sprite covers pixels 182 to 232. Filling from the right must leave the bar against
        // 232, so that it shrinks from its left side.
        if (aOrigin == UIFillOrigin.Right)
            Assert.Equal(207f + 25f, bounds.Right, 3);
    }

    [Fact]
    public void Pies_cover_the_share_of_the_rectangle_their_amount_gives()
    {
        var sprite = Sprite("", new Vector2(100f, 100f));
        sprite.Type = UISpriteType.Filled;
        sprite.FillDirection = UIFillDirection.Radial360;
        sprite.FillOrigin = UIFillOrigin.Top;
        // Multiples of an eighth are turns of 45 degrees, which cut a square into equal areas. For
        // other amounts the share of the angle and the share of the area would differ.
        foreach (var amount in new[] { 0.125f, 0.25f, 0.5f, 0.875f })
        {
            sprite.FillAmount = amount;
            var list = _ui.Draw();
            var area = 0f;
            for (var i = 0; i < list.Count; i++)
            {
                var q = list[i];
                // Half the cross product of two edges is the area of the triangle P0, P1, P2, so
                // the sum is right as long as the pie is built from triangles.
                area += MathF.Abs((q.P1.X - q.P0.X) * (q.P2.Y - q.P0.Y) - (q.P2.X - q.P0.X) * (q.P1.Y - q.P0.Y)) / 2f;
            }
            // The sprite covers 50 by 50 pixels, so an amount of 0.125 must give 312.5.
            Assert.Equal(50f * 50f * amount, area, 1);
        }
        sprite.FillAmount = 0.25f;
        // Clockwise from the top: the first quarter is the upper right of the square.
        var first = _ui.Draw();
        // Screen y runs downwards, so lying above the centre means a bottom of at most 448. The
        // hundredth absorbs rounding.
        for (var i = 0; i < first.Count; i++)
            Assert.True(first[i].Bounds.Left >= 207f - 0.01f && first[i].Bounds.Bottom <= 448.01f);
        sprite.FillAmount = 0f;
        Assert.Equal(0, _ui.Draw().Count);
    }

    [Fact]
    public void Labels_ask_for_a_picture_only_when_text_style_or_scale_change()
    {
        var rasterizer = new CountingRasterizer();
        UILabel.Rasterizer = rasterizer;
        var label = _ui.Add<UILabel>("title", null, new Vector2(300f, 80f));
        label.Text = "Track [FFC500]7[-]";
        label.FontSize = 40f;
        for (var i = 0; i < 5; i++)
            _ui.Draw();
        Assert.Single(rasterizer.Requests);
        var request = rasterizer.Requests[0];
        // The request is in pixels: font size 40 becomes 20 and the 300 by 80 box becomes 150 by
        // 40. The markup is handed on unparsed, and bold is the label's default because nothing
        // here sets it.
        Assert.Equal(("Track [FFC500]7[-]", 20f, 150f, 40f, true), (request.Text, request.FontSize, request.MaxWidth, request.MaxHeight, request.Bold));

        label.Alpha = 0.5f;
        _ui.Draw();
        Assert.Single(rasterizer.Requests);
        // Fading changes only the colour of the quad, so the same picture can be reused.
        Assert.Equal(0.5f, _ui.DrawList[0].Color.A, 4);

        // A press animation scales the button: the picture is scaled, not drawn again.
        label.Transform.LocalScale = new Vector3(0.9f);
        _ui.Draw();
        Assert.Single(rasterizer.Requests);

        label.Text = "Track 8";
        _ui.Draw();
        _ui.Screen.Width = 828;
        _ui.Screen.Height = 1792;
        _ui.Draw();
        // The three requests are the first text, the changed text and the resized screen. The
        // doubled screen has one pixel per unit, so the font is now asked for at its full 40.
        Assert.Equal(3, rasterizer.Requests.Count);
        Assert.Equal(40f, rasterizer.Requests[2].FontSize);
    }

    [Fact]
    public void Widget_tweens_fade_from_a_start_value_shown_at_once()
    {
        var sprite = Sprite("white", new Vector2(100f, 100f));
        sprite.DoAlpha(0f, 1f, 0.25f).SetEase(Ease.Linear);
        // The start value is written when the tween is made, before any update, so the widget
        // never shows its old alpha for a frame.
        Assert.Equal(0f, sprite.Alpha);
        TweenManager.Shared.Update(0.125f, 0.125f);
        Assert.Equal(0.5f, sprite.Alpha, 4);
        sprite.DoFillAmount(0.25f, 0.1f);
        // By now 0.325 seconds have passed for the fade and 0.2 for the fill, which is beyond both
        // durations, so the values must be exact.
        TweenManager.Shared.Update(0.2f, 0.2f);
        Assert.Equal(1f, sprite.Alpha);
        Assert.Equal(0.25f, sprite.FillAmount);
    }

    [Fact]
    public void Ui_particles_burst_and_fade_out()
    {
        var particles = _ui.Add<UIParticles>("sparks", null, new Vector2(10f, 10f));
        particles.Random = new Runtime.Maths.UniformRandom();
        particles.Emit(20);
        particles.Step(0.1f);
        Assert.Equal(20, _ui.Draw().Count);
        // The particles are now 2.1 seconds old and past their life, so they must be removed and
        // not merely drawn transparent.
        particles.Step(2f);
        Assert.Equal(0, particles.ParticleCount);
    }

    [Fact]
    public void By_default_sprites_come_from_the_drawn_atlas_and_labels_from_the_text_renderer()
    {
        // Undoes the test atlas set by the constructor, so that the default atlas and text
        // renderer are the ones exercised.
        UISprite.ResetDefaults();
        UILabel.ResetDefaults();
        var button = _ui.Box("button", null, new Vector2(300f, 120f));
        button.SpriteName = "rounded";
        button.Type = UISpriteType.Sliced;
        var label = _ui.Add<UILabel>("caption", button.Transform, new Vector2(280f, 100f));
        label.Text = "Play";
        var list = _ui.Draw();
        // Nine pieces of the sliced button and one quad for the label.
        Assert.Equal(10, list.Count);
        Assert.Same(Runtime.UI.Art.SpriteAtlas.Shared.Texture, list[0].Texture);
        var picture = label.CurrentTexture!;
        Assert.Equal((140, 50), (picture.Width, picture.Height));
        // Pixels are stored as four bytes with alpha last, so this looks for at least one nearly
        // opaque pixel, which shows that text was really drawn.
        Assert.Contains(Enumerable.Range(0, picture.Width * picture.Height), i => picture.Pixels[i * 4 + 3] > 200);
    }

    [Fact]
    public void A_model_view_shows_its_camera_picture_at_screen_size_inside_its_panel_clip()
    {
        var panel = _ui.Add<UIPanel>("window", null, new Vector2(200f, 200f));
        panel.Clipping = true;
        var camera = new Runtime.Scene.SceneObject("Preview Camera").AddComponent<Runtime.Rendering.Camera>();
        var view = _ui.Add<UIModelView>("model", panel.Transform, new Vector2(300f, 100f));
        view.Camera = camera;
        var quad = _ui.Draw()[0];
        Assert.Same(view.Target, quad.RenderTexture);
        // The view creates the render target and hands it to the camera, so both must hold the
        // same object or the quad would show a picture nobody renders.
        Assert.Same(view.Target, camera.TargetTexture);
        Assert.Equal((150, 50), (view.Target!.Width, view.Target.Height));
        // The panel covers 100 by 100 pixels around (207, 448). The view is 150 pixels wide, so
        // the clip is what cuts off its sides.
        Assert.Equal(new System.Drawing.RectangleF(157f, 398f, 100f, 100f), quad.Clip);

        _ui.Screen.Width = 828;
        _ui.Screen.Height = 1792;
        _ui.Draw();
        Assert.Equal((300, 100), (view.Target.Width, view.Target.Height));
        // Checked again because the camera must follow the view to the target of the new size.
        Assert.Same(view.Target, camera.TargetTexture);
    }
}
