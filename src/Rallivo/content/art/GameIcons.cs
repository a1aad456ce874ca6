/*
 * Draws the game's icons as vector shapes and lists them as named sprite definitions. The listing
 * method pairs a name with a painting method, directly or through a lambda that fixes a hue,
 * angle, number or on/off state; GameArt turns that list into an array and hands it to the shared
 * atlas. The painters hold no state of their own: they send paths to the painter they are given,
 * so what is drawn later lies over what was drawn before, and the order of calls is part of the
 * picture. Coordinates grow to the right and downwards, and angles are degrees that turn
 * clockwise, with 0 pointing right.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.UI.Art;
using static Runtime.UI.Art.ArtPath;

namespace Rallivo.Content.Art;

/// <summary>The game's icons, each in a 64 x 64 reference box: filled, two-tone, outlined in dark ink.</summary>
internal static class GameIcons
{
    private static readonly Color Ink = ArtPalette.Ink;

    /// <summary>
    /// Runs as an iterator: it only hands out names with delegates, and listing the icons paints
    /// nothing. The names are lookup keys, and the alias table in GameArt points at coin, play,
    /// ticket, boss_1 to boss_4 and medal_1 to medal_3, so renaming one of those means changing
    /// that table as well.
    /// </summary>
    public static IEnumerable<SpriteDefinition> All()
    {
        yield return SpriteDefinition.Icon("coin", Coin);
        yield return SpriteDefinition.Icon("coins", Coins);
        yield return SpriteDefinition.Icon("ticket", Ticket);
        yield return SpriteDefinition.Icon("video", Video);
        yield return SpriteDefinition.Icon("play", Play);
        yield return SpriteDefinition.Icon("lock", Lock);
        yield return SpriteDefinition.Icon("settings", Settings);
        yield return SpriteDefinition.Icon("restart", Restart);
        // The on and off variants share one painter, so the common part of the picture stays in
        // the same place when a window swaps one for the other.
        yield return SpriteDefinition.Icon("sound_on", p => Sound(p, true));
        yield return SpriteDefinition.Icon("sound_off", p => Sound(p, false));
        yield return SpriteDefinition.Icon("vibration_on", p => Vibration(p, true));
        yield return SpriteDefinition.Icon("vibration_off", p => Vibration(p, false));
        yield return SpriteDefinition.Icon("boss_1", p => BossHead(p, 1));
        yield return SpriteDefinition.Icon("boss_2", p => BossHead(p, 2));
        yield return SpriteDefinition.Icon("boss_3", p => BossHead(p, 3));
        yield return SpriteDefinition.Icon("boss_4", p => BossHead(p, 4));
        yield return SpriteDefinition.Icon("medal_1", p => Medal(p, ArtPalette.Gold, 1));
        yield return SpriteDefinition.Icon("medal_2", p => Medal(p, ArtPalette.Silver, 2));
        yield return SpriteDefinition.Icon("medal_3", p => Medal(p, ArtPalette.Bronze, 3));
        yield return SpriteDefinition.Icon("gift", Gift);
        yield return SpriteDefinition.Icon("hand", Hand);
        yield return SpriteDefinition.Icon("arrow", p => Arrow(p, 0f));
        yield return SpriteDefinition.Icon("arrow_left", p => Arrow(p, 180f));
        yield return SpriteDefinition.Icon("arrow_up", p => Arrow(p, -90f));
        yield return SpriteDefinition.Icon("arrow_down", p => Arrow(p, 90f));
        // Same geometry as star_empty below, with only the hue differing; change both together or
        // a rating row will jump when a star fills.
        yield return SpriteDefinition.Icon("star", p => p.Part(Star(32, 34, 28, 13), ArtPalette.Gold));
        yield return SpriteDefinition.Icon("star_empty", p => p.Part(Star(32, 34, 28, 13), ArtPalette.Grey));
        yield return SpriteDefinition.Icon("close", Close);
        yield return SpriteDefinition.Icon("check", Check);
        yield return SpriteDefinition.Icon("plus", Plus);
        // The same shape as arrow_left, but in the neutral snow hue where that one falls back to
        // green.
        yield return SpriteDefinition.Icon("back", p => Arrow(p, 180f, ArtPalette.Snow));
        yield return SpriteDefinition.Icon("shop", Shop);
        yield return SpriteDefinition.Icon("garage", Garage);
        yield return SpriteDefinition.Icon("trophy", Trophy);
        yield return SpriteDefinition.Icon("crown", Crown);
        yield return SpriteDefinition.Icon("mystery_box_0", p => MysteryBox(p, ArtPalette.Blue));
        yield return SpriteDefinition.Icon("mystery_box_1", p => MysteryBox(p, ArtPalette.Purple));
        yield return SpriteDefinition.Icon("helmet", Helmet);
        yield return SpriteDefinition.Icon("gloves", Gloves);
        yield return SpriteDefinition.Icon("horn", Horn);
        yield return SpriteDefinition.Icon("speedometer", Speedometer);
        yield return SpriteDefinition.Icon("bicycle", Bicycle);
        yield return SpriteDefinition.Icon("upgrade_speed", UpgradeSpeed);
        yield return SpriteDefinition.Icon("upgrade_steering", UpgradeSteering);
        yield return SpriteDefinition.Icon("upgrade_bonus", UpgradeBonus);
        yield return SpriteDefinition.Icon("flag", Flag);
        yield return SpriteDefinition.Icon("knock", Knock);
        yield return SpriteDefinition.Icon("timer", Timer);
        yield return SpriteDefinition.Icon("exp", p => p.Part(Polygon(32, 4, 58, 32, 32, 60, 6, 32), ArtPalette.Teal));
        // The five leagues differ by hue alone; the number in the name never reaches the painter.
        yield return SpriteDefinition.Icon("league_1", p => League(p, ArtPalette.Bronze));
        yield return SpriteDefinition.Icon("league_2", p => League(p, ArtPalette.Silver));
        yield return SpriteDefinition.Icon("league_3", p => League(p, ArtPalette.Gold));
        yield return SpriteDefinition.Icon("league_4", p => League(p, ArtPalette.Teal));
        yield return SpriteDefinition.Icon("league_5", p => League(p, ArtPalette.Purple));
        yield return SpriteDefinition.Icon("no_ads", NoAds);
        yield return SpriteDefinition.Icon("info", Info);
    }

    /// <summary>
    /// The inner ring and the upright mark are both centred on y 30, two units above the disc's
    /// centre at 32, which leaves a thicker rim at the bottom. Move ring and mark together.
    /// </summary>
    private static void Coin(IArtPainter p)
    {
        p.Part(Circle(32, 32, 27), ArtPalette.Gold, 4f);
        using var inner = Circle(32, 30, 18);
        p.Stroke(inner, ArtPalette.Gold.Edge, 3f);
        using var mark = RoundRect(28, 19, 36, 41, 4);
        p.Fill(mark, ArtPalette.Gold.Edge);
        // Inset by one unit at the left and top but by three at the right and bottom, so the
        // darker mark shows as a shadow on those two sides.
        using var shine = RoundRect(29, 20, 33, 38, 2);
        p.Fill(shine, ArtPalette.Gold.Light);
    }

    /// <summary>
    /// The lower left coin is painted first and the upper right one covers part of it. Only the
    /// front coin gets an inner ring, because a ring on the back one would be partly hidden.
    /// </summary>
    private static void Coins(IArtPainter p)
    {
        p.Part(Circle(24, 38, 19), ArtPalette.Gold, 3f);
        p.Part(Circle(40, 26, 19), ArtPalette.Gold, 3f);
        using var inner = Circle(40, 25, 12);
        p.Stroke(inner, ArtPalette.Gold.Edge, 2.5f);
    }

    private static void Ticket(IArtPainter p)
    {
        // The tilt applies to what is drawn until Restore, so the body, dashes and star can be
        // laid out upright and still turn as one around the centre of the box.
        p.Save();
        p.Rotate(-18, 32, 32);
        using var body = RoundRect(6, 16, 58, 48, 5);
        // Centred exactly on the body's left edge (x 6), so half the circle bites into the ticket.
        // The right notch does the same at x 58; both must follow the body if its width changes.
        using var leftNotch = Circle(6, 32, 6);
        using var rightNotch = Circle(58, 32, 6);
        using var cut = Cut(body, leftNotch);
        p.Part(Cut(cut, rightNotch), ArtPalette.Purple, 3f);
        // Gives five dashes starting at y 19, 25, 31, 37 and 43. The last one ends at 46, inside
        // the body's lower edge at 48.
        for (var y = 19f; y < 46f; y += 6f)
        {
            using var dash = Segment(20, y, 20, y + 3f);
            p.Stroke(dash, ArtPalette.Purple.Edge, 2f);
        }
        p.Flat(Star(39, 32, 10, 4.5f), ArtPalette.Gold.Light, false);
        p.Restore();
    }

    private static void Video(IArtPainter p)
    {
        p.Part(RoundRect(6, 18, 42, 48, 7), ArtPalette.Snow, 3f);
        // The lens starts at x 40, two units inside the camera body that ends at 42, so no gap
        // opens between the two parts.
        p.Part(Polygon(40, 30, 58, 20, 58, 46, 40, 36), ArtPalette.Snow, 2f);
        p.Flat(Polygon(19, 25, 31, 33, 19, 41), ArtPalette.Red.Face, false);
    }

    private static void Play(IArtPainter p)
    {
        using var triangle = Polygon(18, 10, 54, 32, 18, 54);
        // Three layers build the outline: ink reaches 6 units either side of the edge, the snow
        // stroke covers the inner 3.5, and 2.5 units of ink stay visible outside. The fill comes
        // last because the ink also reaches further inwards than the snow stroke does.
        p.Stroke(triangle, Ink, 12f);
        p.Stroke(triangle, ArtPalette.Snow.Face, 7f);
        p.Fill(triangle, ArtPalette.Snow.Face);
    }

    private static void Lock(IArtPainter p)
    {
        var shackle = Build(b =>
        {
            // The arc runs from the left end at (19, 26) over the top to (45, 26), and the right
            // leg carries on from there. The left leg needs its own MoveTo back to the arc's
            // start.
            b.AddArc(19, 13, 45, 39, 180, 180);
            b.LineTo(45, 32);
            b.MoveTo(19, 26);
            b.LineTo(19, 32);
        });
        p.OutlinedLine(shackle, ArtPalette.Grey.Face, 6f);
        // Painted after the shackle, whose legs run down to y 32, so the body's top edge at 28
        // hides their ends.
        p.Part(RoundRect(11, 28, 53, 58, 7), ArtPalette.Gold, 3f);
        p.Flat(Circle(32, 40, 5), Ink, false);
        p.Flat(RoundRect(30, 40, 34, 50, 2), Ink, false);
    }

    private static void Settings(IArtPainter p)
    {
        using var gear = Gear(32, 32, 28, 21, 8);
        using var hole = Circle(32, 32, 9);
        p.Part(Cut(gear, hole), ArtPalette.Silver, 3f);
        // Has the same centre and radius as the cut hole, so the ink runs along its rim; change
        // both circles together.
        using var ring = Circle(32, 32, 9);
        p.Stroke(ring, Ink, p.Line * 2f);
    }

    private static void Restart(IArtPainter p)
    {
        // A clockwise loop open at the top, the head at its end pointing into the gap.
        const float cx = 32f, cy = 35f, radius = 19f, end = 240f * MathF.PI / 180f;
        p.OutlinedLine(Arc(cx, cy, radius, -60, 300), ArtPalette.Snow.Face, 8f);
        // The arc starts at -60 and sweeps 300 degrees, so it stops at 240, the angle held in the
        // constant. That puts the end at about (22.5, 18.5), left of the 60 degree gap at the top.
        // A new start or sweep needs a new constant too.
        var tip = new Vector2(cx + radius * MathF.Cos(end), cy + radius * MathF.Sin(end));
        // The tangent at the end of the arc in the clockwise direction, here about (0.87, -0.5):
        // to the right and slightly up, into the gap.
        var dir = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var normal = new Vector2(-dir.Y, dir.X);
        // The point lies 11 units ahead of the arc's end, at about (32, 13), and the two base
        // corners sit 3 units behind it and 11 to either side, so the base overlaps the line and
        // no seam shows.
        p.Flat(Polygon(tip.X + dir.X * 11f, tip.Y + dir.Y * 11f,
            tip.X + normal.X * 11f - dir.X * 3f, tip.Y + normal.Y * 11f - dir.Y * 3f,
            tip.X - normal.X * 11f - dir.X * 3f, tip.Y - normal.Y * 11f - dir.Y * 3f), ArtPalette.Snow.Face);
    }

    private static void Speaker(IArtPainter p)
    {
        p.Part(Polygon(6, 24, 18, 24, 32, 10, 32, 54, 18, 40, 6, 40), ArtPalette.Snow, 2.5f);
    }

    private static void Sound(IArtPainter p, bool aOn)
    {
        Speaker(p);
        if (aOn)
        {
            // Both waves run from -45 to 45 degrees and so open to the right, away from the
            // speaker, whose right edge is at x 32. The red cross for the off state starts at x 40
            // for the same reason.
            p.OutlinedLine(Arc(34, 32, 10, -45, 90), ArtPalette.Snow.Face, 4.5f);
            p.OutlinedLine(Arc(34, 32, 20, -45, 90), ArtPalette.Snow.Face, 4.5f);
        }
        else
        {
            p.OutlinedLine(Segment(40, 22, 58, 42), ArtPalette.Red.Face, 6f);
            p.OutlinedLine(Segment(58, 22, 40, 42), ArtPalette.Red.Face, 6f);
        }
    }

    private static void Vibration(IArtPainter p, bool aOn)
    {
        p.Part(RoundRect(20, 6, 44, 58, 6), ArtPalette.Snow, 3f);
        p.Flat(RoundRect(24, 12, 40, 46, 2), ArtPalette.Blue.Face, false);
        // Mirrors one zigzag to both sides of the phone. For -1 it swings between x 14 and 10, for
        // 1 between x 50 and 54, so the kinks point outwards on either side.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 32f + side * 18f;
            using var wave = Build(b =>
            {
                b.MoveTo(x, 16);
                b.LineTo(x + side * 4f, 24);
                b.LineTo(x, 32);
                b.LineTo(x + side * 4f, 40);
                b.LineTo(x, 48);
            });
            p.OutlinedLine(wave, ArtPalette.Snow.Face, 3.5f);
        }
        // Drawn last so that the slash crosses the phone and both waves.
        if (!aOn)
            p.OutlinedLine(Segment(8, 56, 56, 8), ArtPalette.Red.Face, 6f);
    }

    /// <summary>
    /// Paints from back to front: headgear, head, eyes and brows, then the mouth. Numbers 1 to 3
    /// have their own hue and headgear, and any other number falls through to the purple head with
    /// a crown. The mouth switch splits differently: 2 and 3 have their own, while 1 shares the
    /// grin with the default.
    /// </summary>
    private static void BossHead(IArtPainter p, int aBoss)
    {
        var hue = aBoss switch
        {
            1 => ArtPalette.Red,
            2 => ArtPalette.Green,
            3 => ArtPalette.Blue,
            _ => ArtPalette.Purple,
        };
        // Has to come before the head, which covers the lower ends of the horns, antenna and crown
        // and the inner sides of the ears.
        switch (aBoss)
        {
            case 1: // horns
                p.Part(Polygon(12, 24, 8, 2, 24, 14), ArtPalette.Snow, 2f);
                p.Part(Polygon(52, 24, 56, 2, 40, 14), ArtPalette.Snow, 2f);
                break;
            case 2: // round ears
                p.Part(Circle(9, 32, 8), hue, 2f);
                p.Part(Circle(55, 32, 8), hue, 2f);
                break;
            case 3: // antenna
                p.OutlinedLine(Segment(32, 12, 32, 4), ArtPalette.Grey.Face, 3f);
                p.Part(Circle(32, 5, 4), ArtPalette.Red, 1f);
                break;
            default: // crown
                p.Part(Polygon(14, 16, 14, 2, 23, 10, 32, 0, 41, 10, 50, 2, 50, 16), ArtPalette.Gold, 2f);
                break;
        }
        // Both shapes fill the same box, x 8 to 56 and y 12 to 60, which lets the one set of eyes,
        // brows and mouths below fit either.
        var head = aBoss == 3 ? RoundRect(8, 12, 56, 60, 12) : Circle(32, 36, 24);
        p.Part(head, hue, 4f);
        // Angry brows and eyes.
        p.Flat(Circle(23, 36, 6), ArtPalette.White);
        p.Flat(Circle(41, 36, 6), ArtPalette.White);
        // The pupils sit one unit towards the nose and one unit down from the centres of the
        // whites, which gives the stare.
        p.Flat(Circle(24, 37, 3), Ink, false);
        p.Flat(Circle(40, 37, 3), Ink, false);
        // The outer end is at y 26 and the inner one at 31; this slope down towards the nose makes
        // the look angry, and swapping the heights would make it sad.
        p.OutlinedLine(Segment(15, 26, 28, 31), Ink, 4f, false);
        p.OutlinedLine(Segment(49, 26, 36, 31), Ink, 4f, false);
        switch (aBoss)
        {
            case 2: // tusks
                p.Flat(RoundRect(20, 46, 44, 52, 3), Ink, false);
                // The bases sit at y 47 inside the mouth, while the points reach up to 41, past
                // its top edge at 46.
                p.Flat(Polygon(22, 47, 26, 47, 24, 41), ArtPalette.White, false);
                p.Flat(Polygon(38, 47, 42, 47, 40, 41), ArtPalette.White, false);
                break;
            case 3: // grille mouth
                p.Flat(RoundRect(20, 46, 44, 53, 2), Ink, false);
                // Gives four bars, at x 25, 30, 35 and 40; the next would be at 45, outside the
                // mouth.
                for (var x = 25f; x < 44f; x += 5f)
                {
                    using var bar = Segment(x, 47, x, 52);
                    p.Stroke(bar, ArtPalette.Grey.Light, 1.5f);
                }
                break;
            default: // grin
                // Sweeps from 20 to 160 degrees, evenly around the bottom of the circle at 90, so
                // the curve turns up at both ends.
                using (var mouth = Arc(32, 44, 9, 20, 140))
                    p.Stroke(mouth, Ink, 3.5f);
                break;
        }
    }

    private static void Medal(IArtPainter p, Hue aHue, int aPlace)
    {
        // The two ribbons cross, and their lower ends at y 30 disappear under the disc, which
        // starts at y 23 and is painted after them.
        p.Part(Polygon(16, 2, 28, 2, 36, 30, 24, 30), ArtPalette.Blue, 2f);
        p.Part(Polygon(48, 2, 36, 2, 28, 30, 40, 30), ArtPalette.Red, 2f);
        p.Part(Circle(32, 42, 19), aHue, 3.5f);
        using var ring = Circle(32, 41, 13);
        p.Stroke(ring, aHue.Edge, 2.5f);
        // The place as pips so the medal reads without a font.
        var pips = aPlace switch { 1 => new[] { 32f }, 2 => new[] { 27f, 37f }, _ => new[] { 24f, 32f, 40f } };
        // A single pip is larger, with radius 8 instead of 5, since it has the ring to itself. A
        // place other than 1 or 2 gets three pips.
        foreach (var x in pips)
            p.Flat(Star(x, 41, aPlace == 1 ? 8f : 5f, aPlace == 1 ? 3.6f : 2.3f), aHue.Edge, false);
    }

    /// <summary>
    /// The bow's loops meet at x 32 and go under the lid, the lid overlaps the box by two units,
    /// and the ribbon comes last so that it runs unbroken from y 18 to 60.
    /// </summary>
    private static void Gift(IArtPainter p)
    {
        p.Part(Ellipse(14, 4, 32, 20), ArtPalette.Gold, 2f);
        p.Part(Ellipse(32, 4, 50, 20), ArtPalette.Gold, 2f);
        p.Part(RoundRect(10, 30, 54, 60, 4), ArtPalette.Red, 3f);
        p.Part(RoundRect(6, 18, 58, 32, 4), ArtPalette.Red, 2f);
        p.Flat(Rect(28, 18, 36, 60), ArtPalette.Gold.Face, false);
    }

    private static void Hand(IArtPainter p)
    {
        using var finger = RoundRect(22, 2, 34, 36, 6);
        using var palm = RoundRect(14, 26, 52, 62, 12);
        using var thumb = RoundRect(6, 30, 22, 46, 7);
        // Merging the three shapes first gives the hand one outer outline; painted as separate
        // parts, they would show ink lines where they overlap.
        using var hand = Union(finger, palm, thumb);
        p.Part(hand.Copy(), ArtPalette.Snow, 3f);
        // Two lines, at x 36 and 43, split the top of the palm into folded fingers beside the
        // raised one.
        for (var x = 36f; x < 50f; x += 7f)
        {
            using var knuckle = Segment(x, 28, x, 36);
            p.Stroke(knuckle, ArtPalette.Snow.Edge, 2.5f);
        }
        p.Flat(RoundRect(16, 56, 50, 62, 3), ArtPalette.Blue.Face, false);
    }

    /// <summary>
    /// The shape itself points right, with its tip at (58, 32), and the angle turns it around the
    /// centre: 180 moves the tip to (6, 32), -90 to (32, 6). Without a hue it is green. Save and
    /// Restore keep the turn from reaching later drawing.
    /// </summary>
    private static void Arrow(IArtPainter p, float aDegrees, Hue? aHue = null)
    {
        p.Save();
        p.Rotate(aDegrees, 32, 32);
        p.Part(Polygon(6, 24, 32, 24, 32, 8, 58, 32, 32, 56, 32, 40, 6, 40), aHue ?? ArtPalette.Green, 3f);
        p.Restore();
    }

    private static void Close(IArtPainter p)
    {
        p.OutlinedLine(Segment(14, 14, 50, 50), ArtPalette.Snow.Face, 10f);
        p.OutlinedLine(Segment(50, 14, 14, 50), ArtPalette.Snow.Face, 10f);
        // The second bar's ink outline runs across the first bar. Repainting the first bar's face
        // at the same width of 10 hides those lines, so the cross looks like one piece.
        using var cover = Segment(14, 14, 50, 50);
        p.Stroke(cover, ArtPalette.Snow.Face, 10f);
    }

    private static void Check(IArtPainter p)
    {
        using var tick = Build(b =>
        {
            b.MoveTo(10, 34);
            b.LineTo(26, 50);
            b.LineTo(54, 16);
        });
        p.OutlinedLine(tick, ArtPalette.Green.Face, 11f);
    }

    private static void Plus(IArtPainter p)
    {
        p.OutlinedLine(PlusSign(32, 32, 22), ArtPalette.Snow.Face, 11f);
    }

    /// <summary>
    /// The handle's ends lie at x 22 and 42, straight above the two eyelets, so move them together.
    /// The bag is painted over the handle's ends at y 22.
    /// </summary>
    private static void Shop(IArtPainter p)
    {
        p.OutlinedLine(Arc(32, 22, 10, 180, 180), ArtPalette.Gold.Edge, 4f);
        p.Part(Polygon(8, 22, 56, 22, 52, 60, 12, 60), ArtPalette.Orange, 3f);
        p.Flat(Circle(22, 30, 3), ArtPalette.Orange.Edge, false);
        p.Flat(Circle(42, 30, 3), ArtPalette.Orange.Edge, false);
    }

    private static void Garage(IArtPainter p)
    {
        p.Save();
        p.Rotate(45, 32, 32);
        using var handle = RoundRect(27, 22, 37, 62, 5);
        using var head = Circle(32, 12, 12);
        // The slot starts at y -2, above the head's top at 0, so that the cut breaks through the
        // edge and leaves the wrench's mouth open. It goes down to the head's centre at y 12.
        using var jaw = Build(b =>
        {
            b.AddRect(28, -2, 36, 12);
        });
        using var tool = Union(handle, head);
        // The handle and head are joined before the slot is cut, so the tool gets a single outline
        // that also follows the jaw.
        p.Part(Cut(tool, jaw), ArtPalette.Silver, 3f);
        p.Restore();
    }

    private static void Trophy(IArtPainter p)
    {
        // The left handle sweeps from 90 to 270 degrees and bulges left; the right one goes from
        // -90 to 90 and bulges right. The cup is painted over their inner ends.
        p.OutlinedLine(Arc(14, 22, 8, 90, 180), ArtPalette.Gold.Face, 4f);
        p.OutlinedLine(Arc(50, 22, 8, -90, 180), ArtPalette.Gold.Face, 4f);
        p.Part(Polygon(14, 8, 50, 8, 46, 30, 38, 38, 26, 38, 18, 30), ArtPalette.Gold, 3f);
        p.Part(RoundRect(28, 36, 36, 48, 2), ArtPalette.Gold, 1f);
        p.Part(RoundRect(16, 48, 48, 58, 3), ArtPalette.Bronze, 2f);
        p.Flat(Star(32, 21, 7, 3), ArtPalette.Gold.Light, false);
    }

    private static void Crown(IArtPainter p)
    {
        p.Part(Polygon(6, 20, 20, 34, 32, 10, 44, 34, 58, 20, 52, 52, 12, 52), ArtPalette.Gold, 4f);
        p.Flat(Circle(32, 38, 4), ArtPalette.Red.Face);
        // This jewel and the next two sit on the crown's points at (6, 20), (58, 20) and (32, 10),
        // so they have to move with those corners of the polygon.
        p.Flat(Circle(6, 20, 3.5f), ArtPalette.Gold.Light);
        p.Flat(Circle(58, 20, 3.5f), ArtPalette.Gold.Light);
        p.Flat(Circle(32, 10, 3.5f), ArtPalette.Gold.Light);
    }

    private static void MysteryBox(IArtPainter p, Hue aHue)
    {
        p.Part(RoundRect(8, 24, 56, 60, 4), aHue, 3f);
        p.Part(RoundRect(4, 14, 60, 28, 4), aHue, 2f);
        p.Flat(Rect(28, 14, 36, 60), ArtPalette.Gold.Face, false);
        // A question mark made of an arc and a dot.
        p.OutlinedLine(Arc(46, 40, 5, 180, 270), ArtPalette.White, 3.5f, false);
        // The arc above ends at its lowest point, (46, 45), and the dot sits straight below it.
        // The sign stands at the right because the ribbon takes the middle, x 28 to 36.
        p.Flat(Circle(46, 53, 2.2f), ArtPalette.White, false);
    }

    private static void Helmet(IArtPainter p)
    {
        using var dome = Build(b =>
        {
            // Takes the upper half of the ellipse in this box; closing it gives a flat edge at y
            // 36, which the brim, from 34 to 42, then covers.
            b.AddArc(6, 10, 58, 62, 180, 180);
            b.Close();
        });
        p.Part(dome, ArtPalette.Red, 4f);
        p.Part(RoundRect(4, 34, 60, 42, 4), ArtPalette.Red, 2f);
        // The upper bound is included, which gives three vents, at x 22, 32 and 42, evenly placed
        // around the centre.
        for (var x = 22f; x <= 42f; x += 10f)
            p.Flat(RoundRect(x - 2.5f, 14, x + 2.5f, 28, 2.5f), ArtPalette.Red.Light, false);
    }

    private static void Gloves(IArtPainter p)
    {
        using var fingers = RoundRect(14, 6, 46, 40, 10);
        using var palm = RoundRect(12, 22, 48, 50, 10);
        using var thumb = RoundRect(40, 24, 56, 40, 8);
        using var glove = Union(fingers, palm, thumb);
        p.Part(glove.Copy(), ArtPalette.Blue, 3f);
        p.Part(RoundRect(14, 46, 46, 60, 4), ArtPalette.Grey, 2f);
        // Three gaps, at x 22, 30 and 38, divide the width from 14 to 46 into four fingers of 8
        // units.
        for (var x = 22f; x < 40f; x += 8f)
        {
            using var gap = Segment(x, 8, x, 22);
            p.Stroke(gap, ArtPalette.Blue.Edge, 2.5f);
        }
    }

    /// <summary>
    /// The bell is symmetrical about y 32 and widens to the right; the bulb is painted last to
    /// cover its narrow end at x 6.
    /// </summary>
    private static void Horn(IArtPainter p)
    {
        p.Part(Polygon(6, 26, 28, 22, 56, 6, 56, 58, 28, 42, 6, 38), ArtPalette.Gold, 3f);
        p.Part(Circle(8, 32, 7), ArtPalette.Red, 2f);
    }

    private static void Speedometer(IArtPainter p)
    {
        using var dial = Build(b =>
        {
            b.AddArc(4, 10, 60, 66, 180, 180);
            b.Close();
        });
        p.Part(dial, ArtPalette.Snow, 3f);
        // The three bands follow on from one another, 200 to 250, 250 to 290 and 290 to 340
        // degrees, evenly around the top at 270. Changing one sweep means moving the next start.
        p.OutlinedLine(Arc(32, 38, 20, 200, 50), ArtPalette.Green.Face, 5f, false);
        p.OutlinedLine(Arc(32, 38, 20, 250, 40), ArtPalette.Gold.Face, 5f, false);
        p.OutlinedLine(Arc(32, 38, 20, 290, 50), ArtPalette.Red.Face, 5f, false);
        // The needle points to about 311 degrees, into the red band. It starts at the dial's
        // centre, where the hub painted next hides its end.
        p.OutlinedLine(Segment(32, 38, 46, 22), Ink, 4f, false);
        p.Flat(Circle(32, 38, 4), Ink, false);
    }

    private static void Bicycle(IArtPainter p)
    {
        p.OutlinedLine(Circle(15, 42, 11), ArtPalette.Grey.Light, 4f);
        p.OutlinedLine(Circle(49, 42, 11), ArtPalette.Grey.Light, 4f);
        // One path holds the frame, with a MoveTo wherever a tube doesn't continue the last one.
        // It starts and ends on the wheel centres (15, 42) and (49, 42), so the wheels and frame
        // have to move together.
        using var frame = Build(b =>
        {
            b.MoveTo(15, 42);
            b.LineTo(26, 24);
            b.LineTo(44, 24);
            b.LineTo(49, 42);
            b.MoveTo(26, 24);
            b.LineTo(32, 42);
            b.LineTo(44, 24);
            b.MoveTo(15, 42);
            b.LineTo(32, 42);
            b.MoveTo(42, 16);
            b.LineTo(48, 16);
            b.MoveTo(44, 24);
            b.LineTo(42, 16);
        });
        p.OutlinedLine(frame, ArtPalette.Red.Face, 4.5f);
        p.Flat(RoundRect(20, 17, 31, 22, 2.5f), Ink, false);
    }

    private static void UpgradeSpeed(IArtPainter p)
    {
        p.Part(Polygon(36, 2, 12, 36, 30, 36, 24, 62, 52, 24, 34, 24), ArtPalette.Gold, 3f);
    }

    private static void UpgradeSteering(IArtPainter p)
    {
        using var hub = Circle(32, 32, 7);
        // The spokes end 20 to 22 units from the centre, under half the rim's width of 7 from its
        // radius of 23, so they join it without a gap. The hub goes on last to cover where they
        // meet.
        p.OutlinedLine(Circle(32, 32, 23), ArtPalette.Grey.Face, 7f);
        p.OutlinedLine(Segment(12, 32, 52, 32), ArtPalette.Grey.Face, 5f);
        p.OutlinedLine(Segment(32, 32, 32, 54), ArtPalette.Grey.Face, 5f);
        p.Part(hub.Copy(), ArtPalette.Blue, 2f);
    }

    private static void UpgradeBonus(IArtPainter p)
    {
        p.Part(Circle(26, 36, 20), ArtPalette.Gold, 3f);
        using var inner = Circle(26, 35, 12);
        p.Stroke(inner, ArtPalette.Gold.Edge, 2.5f);
        p.OutlinedLine(PlusSign(50, 16, 10), ArtPalette.Green.Face, 6f);
    }

    private static void Flag(IArtPainter p)
    {
        p.OutlinedLine(Segment(12, 6, 12, 60), ArtPalette.Grey.Face, 5f);
        // Used twice: painted as the white cloth, then as the clip for the squares. The first use
        // gets a copy because the path is still needed for the second.
        using var cloth = Polygon(14, 8, 56, 8, 56, 38, 14, 38);
        p.Flat(cloth.Copy(), ArtPalette.White);
        p.Save();
        // Keeps the ink squares within the cloth. The surrounding Save and Restore end the clip,
        // which would otherwise cut off later drawing.
        p.Clip(cloth);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Skips every other square, so 6 of the 12 are inked, starting at the top left;
                // the skipped ones show the white cloth.
                if ((row + col) % 2 == 1)
                    continue;
                using var square = Build(b =>
                {
                    // Four columns of 10.5 and three rows of 10 fill the cloth's 42 by 30 exactly.
                    // Column 3, row 2 ends at (56, 38), its lower right corner.
                    b.AddRect(14 + col * 10.5f, 8 + row * 10f, 24.5f + col * 10.5f, 18 + row * 10f);
                });
                p.Fill(square, Ink);
            }
        }
        p.Restore();
    }

    private static void Knock(IArtPainter p)
    {
        p.Part(Star(32, 32, 29, 15, 8), ArtPalette.Orange, 3f);
        p.Flat(Star(32, 32, 14, 7, 8), ArtPalette.Gold.Light, false);
    }

    private static void Timer(IArtPainter p)
    {
        p.Part(RoundRect(26, 2, 38, 10, 2), ArtPalette.Grey, 1f);
        p.Part(Circle(32, 36, 25), ArtPalette.Snow, 3f);
        p.OutlinedLine(Segment(32, 36, 32, 20), Ink, 4f, false);
        p.OutlinedLine(Segment(32, 36, 43, 42), Ink, 4f, false);
        // Covers the point where the two hands meet, so it has to come after them.
        p.Flat(Circle(32, 36, 3), ArtPalette.Red.Face, false);
    }

    private static void League(IArtPainter p, Hue aHue)
    {
        // Mirrored about x 32: 56 pairs with 8, 54 with 10, and the curve's control points 50 with
        // 14. Change both sides together.
        using var shield = Build(b =>
        {
            b.MoveTo(32, 4);
            b.LineTo(56, 12);
            b.LineTo(54, 36);
            b.QuadTo(50, 52, 32, 62);
            b.QuadTo(14, 52, 10, 36);
            b.LineTo(8, 12);
            b.Close();
        });
        p.Part(shield.Copy(), aHue, 4f);
        p.Flat(Star(32, 32, 14, 6), aHue.Edge, false);
        // Smaller than the dark star beneath and one unit higher, so the dark one shows as an edge
        // that is heavier at the bottom.
        p.Flat(Star(32, 31, 11, 4.8f), aHue.Light, false);
    }

    private static void NoAds(IArtPainter p)
    {
        p.Part(RoundRect(8, 16, 56, 48, 6), ArtPalette.Snow, 2f);
        p.Flat(Polygon(26, 24, 40, 32, 26, 40), ArtPalette.Blue.Face, false);
        p.OutlinedLine(Circle(32, 32, 27), ArtPalette.Red.Face, 5f);
        // The ends lie about 26.9 units from the centre, practically on the ring's radius of 27,
        // so the slash meets the ring without sticking out.
        p.OutlinedLine(Segment(13, 13, 51, 51), ArtPalette.Red.Face, 5f, false);
    }

    private static void Info(IArtPainter p)
    {
        p.Part(Circle(32, 32, 26), ArtPalette.Blue, 3f);
        p.Flat(RoundRect(28, 26, 36, 48, 3), ArtPalette.White, false);
        p.Flat(Circle(32, 18, 4.5f), ArtPalette.White, false);
    }

    /// <summary>The two bars of a plus, each reaching <paramref name="aHalf"/> from the centre.</summary>
    private static ArtPath PlusSign(float aX, float aY, float aHalf) => Build(b =>
    {
        b.MoveTo(aX, aY - aHalf);
        b.LineTo(aX, aY + aHalf);
        // Lifts the pen so that the bars cross without being joined by a diagonal. With both in
        // one path, a caller strokes the plus in one go and needs no cover stroke like the one in
        // Close.
        b.MoveTo(aX - aHalf, aY);
        b.LineTo(aX + aHalf, aY);
    });
}
