/*
 * Describes stock interface shapes as sprite definitions: a name, a size in reference pixels, a
 * slicing border where the shape stretches, and a callback that paints it. Listing them paints
 * nothing; SpriteAtlas.Build packs them all by size first, then runs each callback on a canvas
 * already clipped, moved and scaled to that sprite. Callbacks therefore draw from 0,0 and share no
 * state with one another. They dispose the paths they make, except those handed to ArtStyle.Part,
 * which disposes its argument itself.
 */
using System.Numerics;
using Runtime.Maths;
using static Runtime.UI.Art.ArtPath;

namespace Runtime.UI.Art;

/// <summary>Panels, buttons, bars, frames, cells and other sliced interface shapes.</summary>
internal static class ShapeArt
{
    private const float ButtonRadius = 22f;
    /// <summary>
    /// Height of the dark strip left showing under a button's face. Button uses it both to shorten
    /// the face and to widen the border, so the strip keeps its thickness when the sprite is
    /// stretched.
    /// </summary>
    private const float ButtonEdge = 8f;

    /// <summary>
    /// The order here does not affect the atlas, because packing sorts by height, width and name.
    /// Names must differ even when case is ignored, also from the program's own sprites, or packing
    /// throws.
    /// </summary>
    public static IEnumerable<SpriteDefinition> All()
    {
        yield return Panel("panel_white", ArtPalette.White, ArtPalette.Paper, null);
        yield return Panel("panel_navy", ArtPalette.NavyTop, ArtPalette.Navy, Color.FromBytes(255, 255, 255, 40));
        yield return Inner("panel_inner", Color.FromBytes(0xEA, 0xF1, 0xFB), Color.FromBytes(0xD6, 0xE1, 0xF2));
        yield return Inner("panel_inner_navy", Color.FromBytes(0x18, 0x22, 0x48), Color.FromBytes(0x1C, 0x28, 0x52));

        // Each hue yields a sliced and a round button, such as "button_green" and
        // "button_round_green", so a new entry in ButtonHues adds two sprites.
        foreach (var (name, hue) in ButtonHues())
        {
            yield return Button("button_" + name, hue);
            yield return RoundButton("button_round_" + name, hue);
        }

        // Radius 12 is half the height, which makes the ends semicircles. The borders of 12 use up
        // the whole height and leave 24 pixels of width to stretch. The inner line, 1.5 wide on a
        // 1.5 inset, covers 0.75 to 2.25 and so stays inside the pill.
        yield return new SpriteDefinition("bar_back", 48, 24, new Vector4(12), p =>
        {
            using var back = RoundRect(0, 0, 48, 24, 12);
            p.Fill(back, Color.FromBytes(0x15, 0x1D, 0x3D, 220));
            using var inner = RoundRect(1.5f, 1.5f, 46.5f, 22.5f, 10.5f);
            p.Stroke(inner, Color.FromBytes(0, 0, 0, 60), 1.5f);
        });
        // The empty suffix gives the plain name "bar_fill".
        foreach (var (name, hue) in new[] { ("", ArtPalette.Snow), ("_green", ArtPalette.Green), ("_gold", ArtPalette.Gold),
                     ("_blue", ArtPalette.Blue), ("_red", ArtPalette.Red), ("_purple", ArtPalette.Purple) })
            yield return BarFill("bar_fill" + name, hue);

        yield return Frame("frame", ArtPalette.White, 4f);
        yield return Frame("frame_gold", ArtPalette.Gold.Face, 6f);
        yield return Frame("frame_navy", ArtPalette.Navy, 4f);
        yield return Cell("cell", ArtPalette.Snow);
        yield return Cell("cell_grey", ArtPalette.Grey);
        yield return Cell("cell_blue", ArtPalette.Blue);
        yield return Cell("cell_pink", ArtPalette.Pink);
        yield return Cell("cell_yellow", ArtPalette.Gold);
        yield return Cell("cell_green", ArtPalette.Green);
        yield return Cell("cell_purple", ArtPalette.Purple);
        yield return LockedCell();
        yield return new SpriteDefinition("cell_empty", 64, 64, new Vector4(20), p =>
        {
            using var body = RoundRect(2, 2, 62, 62, 14);
            p.Fill(body, Color.FromBytes(0x15, 0x1D, 0x3D, 110));
            // The line is centred on the body's edge at 2, so it covers 1 to 3 and is not cut off
            // by the sprite's bounds.
            p.Stroke(body, Color.FromBytes(255, 255, 255, 90), 2f);
        });
        yield return Tab("tab_active", ArtPalette.White, ArtPalette.Paper);
        yield return Tab("tab_inactive", ArtPalette.NavyTop, ArtPalette.Navy);

        yield return new SpriteDefinition("toggle_back", 64, 36, new Vector4(18), p =>
        {
            using var pill = RoundRect(1, 1, 63, 35, 17);
            p.Fill(pill, ArtPalette.White);
            using var inner = RoundRect(3, 3, 61, 14, 8);
            p.Fill(inner, Color.FromBytes(0, 0, 0, 22));
        });
        yield return SpriteDefinition.Icon("toggle_knob", p =>
        {
            using var shade = Circle(16, 18, 14);
            p.Blurred(shade, ArtPalette.Shadow, 1.5f);
            // The circle needs no using because Part disposes it. The false turns off the dark
            // outline, leaving the blurred disc, 2 pixels lower, to set the knob off from its
            // background.
            p.Part(Circle(16, 16, 13), ArtPalette.Snow, 2.5f, false);
        }, 32);
        yield return SpriteDefinition.Icon("badge", p =>
        {
            using var rim = Circle(12, 12, 11.5f);
            p.Fill(rim, ArtPalette.White);
            p.Part(Circle(12, 12, 9), ArtPalette.Red, 1.5f, false);
        }, 24);
        yield return Bubble();
        yield return Ribbon("ribbon", ArtPalette.Red);
        yield return Ribbon("ribbon_gold", ArtPalette.Gold);
        yield return Ribbon("ribbon_blue", ArtPalette.Blue);

        yield return SpriteDefinition.Icon("circle", p =>
        {
            using var disc = Circle(32, 32, 31);
            p.Fill(disc, ArtPalette.White);
        });
        // Clear fills only the current clip, which the atlas sets to this sprite's rectangle, so
        // neighbouring sprites are untouched.
        yield return new SpriteDefinition("white", 8, 8, new Vector4(3), p =>
        {
            p.Clear(Color.White);
        });
        yield return new SpriteDefinition("rounded", 32, 32, new Vector4(11), p =>
        {
            using var body = RoundRect(0, 0, 32, 32, 10);
            p.Fill(body, ArtPalette.White);
        });
        yield return new SpriteDefinition("gradient", 8, 64, Vector4.Zero, p =>
        {
            using var rect = Rect(0, 0, 8, 64);
            p.FillVertical(rect, Color.White, Color.FromBytes(255, 255, 255, 0));
        });
        yield return SpriteDefinition.Icon("glow", p =>
        {
            using var disc = Circle(32, 32, 32);
            p.FillRadial(disc, new Vector2(32, 32), 32,
                new[] { Color.FromBytes(255, 255, 255, 230), Color.FromBytes(255, 255, 255, 90), Color.FromBytes(255, 255, 255, 0) },
                new[] { 0f, 0.45f, 1f });
        });
        yield return SpriteDefinition.Icon("rays", Rays, 128);
        // Each line satisfies x + y = i + 64, so it meets the left and right edges at multiples of
        // 16 and the pattern continues across repeated tiles. Starting at -64 reaches the top left
        // corner; the line at i = 64 reaches the bottom right one.
        yield return new SpriteDefinition("bg_lines", 64, 64, Vector4.Zero, p =>
        {
            for (var i = -64; i < 128; i += 16)
            {
                using var line = Segment(i, 64, i + 64, 0);
                p.Stroke(line, Color.FromBytes(255, 255, 255, 40), 5f, false);
            }
        });
        // Only the left and right borders are set, each equal to the radius of 2, so the rounded
        // ends keep their shape while the middle stretches.
        yield return new SpriteDefinition("divider", 64, 4, new Vector4(2, 0, 2, 0), p =>
        {
            using var line = RoundRect(0, 0, 64, 4, 2);
            p.Fill(line, Color.FromBytes(0xC6, 0xD0, 0xE2));
        });
        yield return new SpriteDefinition("shadow", 64, 24, new Vector4(24, 0, 24, 0), p =>
        {
            using var blob = Ellipse(6, 4, 58, 20);
            p.Blurred(blob, Color.FromBytes(0, 0, 0, 90), 3.5f);
        });
    }

    public static IEnumerable<(string Name, Hue Hue)> ButtonHues() => new[]
    {
        ("green", ArtPalette.Green), ("blue", ArtPalette.Blue), ("grey", ArtPalette.Grey), ("gold", ArtPalette.Gold),
        ("purple", ArtPalette.Purple), ("red", ArtPalette.Red),
    };

    /// <summary>
    /// The margin of 8 leaves room for the shadow, which sits 3 pixels lower than the body and is
    /// blurred beyond its own edge. With radius 20 the borders come to 30, 33, 30 and 30, past the
    /// rounded corners. A null rim skips the inner line; otherwise its inset of 2 is also taken off
    /// the radius, keeping its corners parallel to the body's.
    /// </summary>
    private static SpriteDefinition Panel(string aName, Color aTop, Color aBottom, Color? aRim)
    {
        const float size = 96f, margin = 8f, radius = 20f;
        return new SpriteDefinition(aName, size, size, new Vector4(margin + radius + 2f, margin + radius + 5f, margin + radius + 2f, margin + radius + 2f), p =>
        {
            using (var shadow = RoundRect(margin, margin + 3f, size - margin, size - margin + 3f, radius))
                p.Blurred(shadow, ArtPalette.Shadow, 4f);
            using var body = RoundRect(margin, margin, size - margin, size - margin, radius);
            p.FillVertical(body, aTop, aBottom);
            if (aRim is { } rim)
            {
                using var inner = RoundRect(margin + 2f, margin + 2f, size - margin - 2f, size - margin - 2f, radius - 2f);
                p.Stroke(inner, rim, 2f);
            }
        });
    }

    /// <summary>
    /// The face starts 2 pixels lower than the edge colour beneath it, so a thin strip shows along
    /// the top and the panel looks sunken, the reverse of the raised buttons.
    /// </summary>
    private static SpriteDefinition Inner(string aName, Color aFace, Color aEdge) =>
        new(aName, 48, 48, new Vector4(14), p =>
        {
            using var body = RoundRect(0, 0, 48, 48, 12);
            p.Fill(body, aEdge);
            using var face = RoundRect(0, 2, 48, 48, 12);
            p.Fill(face, aFace);
        });

    /// <summary>
    /// Painted back to front: shadow, edge colour, shorter face, gloss. The borders work out at 28,
    /// 34, 28 and 26; the second includes ButtonEdge and so belongs to the bottom of the drawing,
    /// where the strip is, and the fourth to the top.
    /// </summary>
    private static SpriteDefinition Button(string aName, Hue aHue)
    {
        const float width = 96f, height = 88f, margin = 4f;
        var border = new Vector4(margin + ButtonRadius + 2f, margin + ButtonEdge + ButtonRadius, margin + ButtonRadius + 2f, margin + ButtonRadius);
        return new SpriteDefinition(aName, width, height, border, p =>
        {
            using (var shadow = RoundRect(margin, margin + 3f, width - margin, height - margin + 2f, ButtonRadius))
                p.Blurred(shadow, Color.FromBytes(0, 0, 0, 70), 2.5f);
            using var edge = RoundRect(margin, margin, width - margin, height - margin, ButtonRadius);
            p.Fill(edge, aHue.Edge);
            using var face = RoundRect(margin, margin, width - margin, height - margin - ButtonEdge, ButtonRadius);
            p.FillVertical(face, aHue.Light, aHue.Face);
            using var gloss = RoundRect(margin + 7f, margin + 4f, width - margin - 7f, margin + 24f, 12f);
            p.Fill(gloss, Color.FromBytes(255, 255, 255, 60));
        });
    }

    private static SpriteDefinition RoundButton(string aName, Hue aHue) => SpriteDefinition.Icon(aName, p =>
    {
        using (var shadow = Circle(32, 35, 28))
            p.Blurred(shadow, Color.FromBytes(0, 0, 0, 70), 2.5f);
        using var edge = Circle(32, 32, 28);
        p.Fill(edge, aHue.Edge);
        using var face = Circle(32, 29, 27);
        p.Save();
        // The face circle spans 2 to 56 vertically and the edge circle 4 to 60. The clip cuts off
        // the 2 pixels that would stick out above, while 4 pixels of edge colour remain below.
        // Restore then lifts the clip.
        p.Clip(edge, true);
        p.FillVertical(face, aHue.Light, aHue.Face);
        using var gloss = Ellipse(14, 6, 50, 24);
        p.Fill(gloss, Color.FromBytes(255, 255, 255, 55));
        p.Restore();
    });

    /// <summary>
    /// Has the size and borders of "bar_back", but is inset by 3 so that the back shows round the
    /// fill when both are drawn at the same size.
    /// </summary>
    private static SpriteDefinition BarFill(string aName, Hue aHue) => new(aName, 48, 24, new Vector4(12), p =>
    {
        using var body = RoundRect(3, 3, 45, 21, 9);
        p.Fill(body, aHue.Edge);
        using var face = RoundRect(3, 3, 45, 18.5f, 8);
        p.FillVertical(face, aHue.Light, aHue.Face);
        using var shine = RoundRect(7, 5, 41, 9, 2);
        p.Fill(shine, Color.FromBytes(255, 255, 255, 90));
    });

    /// <summary>
    /// The inset follows the thickness so that the line's outer side stays at 1 and 63: thickness 4
    /// puts its centre at 3 and covers 1 to 5, thickness 6 puts it at 4 and covers 1 to 7.
    /// </summary>
    private static SpriteDefinition Frame(string aName, Color aColor, float aThickness) =>
        new(aName, 64, 64, new Vector4(20), p =>
        {
            using var ring = RoundRect(aThickness / 2f + 1f, aThickness / 2f + 1f, 63f - aThickness / 2f, 63f - aThickness / 2f, 14);
            p.Stroke(ring, aColor, aThickness);
        });

    /// <summary>
    /// The face ends at 58 and the edge at 63, leaving a 5 pixel rim at the bottom. The second
    /// border, 22, is the larger one to keep that rim and the corners above it unstretched.
    /// </summary>
    private static SpriteDefinition Cell(string aName, Hue aHue) => new(aName, 64, 64, new Vector4(20, 22, 20, 20), p =>
    {
        using var edge = RoundRect(1, 1, 63, 63, 14);
        p.Fill(edge, aHue.Edge);
        using var face = RoundRect(1, 1, 63, 58, 14);
        p.FillVertical(face, aHue.Light, aHue.Face);
    });

    /// <summary>
    /// Repeats Cell's geometry and borders with fixed colours in place of a hue; change both
    /// together if the cells are to stay interchangeable.
    /// </summary>
    private static SpriteDefinition LockedCell() => new("cell_locked", 64, 64, new Vector4(20, 22, 20, 20), p =>
    {
        using var edge = RoundRect(1, 1, 63, 63, 14);
        p.Fill(edge, Color.FromBytes(0x3A, 0x42, 0x5A));
        using var face = RoundRect(1, 1, 63, 58, 14);
        p.FillVertical(face, Color.FromBytes(0x6C, 0x76, 0x8E), Color.FromBytes(0x55, 0x5E, 0x76));
    });

    private static SpriteDefinition Tab(string aName, Color aTop, Color aBottom) =>
        new(aName, 64, 48, new Vector4(18, 4, 18, 18), p =>
        {
            using var body = RoundRect(1, 1, 63, 48, 16);
            using var square = Rect(1, 30, 63, 48);
            // The rectangle squares off the body's lower corners. Joining the two before painting
            // matters because FillVertical spreads its gradient over the path's bounds, so
            // separate fills would each get a gradient of their own.
            using var shape = Union(body, square);
            p.FillVertical(shape, aTop, aBottom);
        });

    private static SpriteDefinition Bubble() => new("bubble", 96, 80, new Vector4(30, 36, 24, 24), p =>
    {
        using var body = RoundRect(4, 4, 92, 64, 18);
        using var tail = Polygon(14, 58, 34, 58, 16, 76);
        // The tail starts at 58, inside the body that ends at 64, so the union is a single outline
        // with no seam, and shadow and fill share one silhouette.
        using var shape = Union(body, tail);
        using (var shadow = shape.Translated(0, 2.5f))
            p.Blurred(shadow, ArtPalette.Shadow, 2f);
        p.Fill(shape, ArtPalette.White);
    });

    /// <summary>
    /// The right side mirrors the left about x = 80, so a change to one x needs 160 minus it on the
    /// other. The band is painted after the tails and folds and hides their inner ends.
    /// </summary>
    private static SpriteDefinition Ribbon(string aName, Hue aHue) => new(aName, 160, 56, new Vector4(44, 16, 44, 12), p =>
    {
        // Folded tails behind the band, then the band itself.
        using var leftTail = Polygon(2, 18, 30, 18, 30, 52, 2, 52, 12, 35);
        p.Fill(leftTail, aHue.Edge);
        using var rightTail = Polygon(158, 18, 130, 18, 130, 52, 158, 52, 148, 35);
        p.Fill(rightTail, aHue.Edge);
        using var fold = Polygon(22, 44, 30, 52, 30, 44);
        p.Fill(fold, ArtPalette.Ink.WithAlphaByte(120));
        using var foldRight = Polygon(138, 44, 130, 52, 130, 44);
        p.Fill(foldRight, ArtPalette.Ink.WithAlphaByte(120));
        using var band = RoundRect(20, 4, 140, 44, 6);
        p.FillVertical(band, aHue.Light, aHue.Face);
        using var lower = RoundRect(20, 38, 140, 44, 3);
        p.Fill(lower, aHue.Edge);
    });

    /// <summary>
    /// Twelve wedges of 15 degrees with equal gaps. They reach radius 70, but the gradient is fully
    /// transparent from 64 outwards, so the rays fade out before their straight outer ends could
    /// show.
    /// </summary>
    private static void Rays(IArtPainter aPainter)
    {
        const int count = 12;
        using var rays = Build(b =>
        {
            for (var i = 0; i < count; i++)
            {
                var a0 = MathF.PI * 2f * i / count;
                var a1 = a0 + MathF.PI / count;
                b.MoveTo(64, 64);
                b.LineTo(64 + 70 * MathF.Cos(a0), 64 + 70 * MathF.Sin(a0));
                b.LineTo(64 + 70 * MathF.Cos(a1), 64 + 70 * MathF.Sin(a1));
                b.Close();
            }
        });
        aPainter.FillRadial(rays, new Vector2(64, 64), 64, new[] { Color.FromBytes(255, 255, 255, 200), Color.FromBytes(255, 255, 255, 0) });
    }
}
