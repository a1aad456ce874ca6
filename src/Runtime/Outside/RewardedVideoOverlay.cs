/*
 * Draws the playing ad in immediate fashion: each Paint call reads the service's Playing state
 * afresh and derives the whole picture from its Length and Remaining, so no animation state is
 * kept here. Later draws cover earlier ones, which is why the backdrop comes first, then stripes,
 * digit, bar and close button. Every shape is an untextured rectangle or quad, and sizes follow
 * the window.
 */
using System.Drawing;
using System.Numerics;
using Runtime.Rendering;
using Color = Runtime.Maths.Color;

namespace Runtime.Outside;

/// <summary>
/// Paints the mediation stand-in's rewarded video over everything: a dark full window with a moving
/// pattern, the seconds left as a large digit, a progress bar and the close button.
/// </summary>
public sealed class RewardedVideoOverlay : IOverlayPainter
{
    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.12f, 0.96f);
    private static readonly Color Stripe = new(0.16f, 0.22f, 0.42f, 1f);
    private static readonly Color Accent = new(1f, 0.78f, 0.2f, 1f);
    private static readonly Color Light = new(1f, 1f, 1f, 0.9f);

    // Seven segments: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly byte[] Digits = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    /// <summary>
    /// Null means the current service is looked up on each paint, so a service replaced by a reset
    /// is picked up.
    /// </summary>
    private readonly AdsMediationService? _service;

    /// <summary>Paints the service that is current at each frame, or always the given one.</summary>
    public RewardedVideoOverlay(AdsMediationService? aService = null) => _service = aService;

    public void Paint(IPainter2D aPainter)
    {
        var playing = (_service ?? AdsMediationService.Current).Playing;
        if (playing == null)
            return;
        float width = aPainter.ScreenWidth, height = aPainter.ScreenHeight;
        aPainter.DrawTexture(null, new RectangleF(0f, 0f, width, height), FullUv, Backdrop);
        PaintStripes(aPainter, width, height, playing.Length - playing.Remaining);

        // A tenth of the shorter side, so the layout fits either orientation: 1920 by 1080 gives
        // 108, and a digit 216 wide and 432 high, centred.
        var unit = Math.Min(width, height) / 10f;
        // Rounded up, so 0.2 seconds left still shows 1; only one digit is drawn, so 12.4 shows 9.
        var seconds = Math.Min(9, (int)MathF.Ceiling(playing.Remaining));
        PaintDigit(aPainter, seconds, new Vector2(width / 2f - unit, height / 2f - unit * 2f), unit * 2f, unit * 4f, playing.IsRewarded ? Accent : Light);

        var bar = new RectangleF(unit, height - unit * 1.5f, width - unit * 2f, unit * 0.3f);
        aPainter.DrawTexture(null, bar, FullUv, Stripe);
        // A zero length counts as finished, which avoids dividing by zero; 2.5 seconds left of 10
        // fills 0.75 of the bar.
        var done = playing.Length <= 0f ? 1f : 1f - playing.Remaining / playing.Length;
        aPainter.DrawTexture(null, new RectangleF(bar.X, bar.Y, bar.Width * done, bar.Height), FullUv, Accent);

        // The service supplies the rectangle, so its geometry is defined in one place.
        var close = AdsMediationService.CloseButtonRect((int)width, (int)height);
        aPainter.DrawTexture(null, close, FullUv, playing.IsRewarded ? Accent : Stripe);
        var inset = close.Width * 0.25f;
        PaintLine(aPainter, new Vector2(close.Left + inset, close.Top + inset), new Vector2(close.Right - inset, close.Bottom - inset), close.Width * 0.1f, Light);
        PaintLine(aPainter, new Vector2(close.Right - inset, close.Top + inset), new Vector2(close.Left + inset, close.Bottom - inset), close.Width * 0.1f, Light);
    }

    private static void PaintStripes(IPainter2D aPainter, float aWidth, float aHeight, float aTime)
    {
        var step = aWidth / 6f;
        // The pattern moves one step per second and then repeats. At width 600 and time 2.25, step
        // is 100 and shift 25, so drawing starts at -75; starting a step early lets stripes slide
        // in from the left edge.
        var shift = aTime * step % step;
        for (var x = -step + shift; x < aWidth; x += step)
            aPainter.DrawTexture(null, new RectangleF(x, 0f, step * 0.3f, aHeight), FullUv, Stripe with { A = 0.35f });
    }

    private static void PaintDigit(IPainter2D aPainter, int aDigit, Vector2 aTopLeft, float aWidth, float aHeight, Color aColor)
    {
        var mask = Digits[Math.Clamp(aDigit, 0, 9)];
        var t = aWidth * 0.18f;
        var half = aHeight / 2f;
        // Bit i of the mask lights segments[i], so this order must match the bit order of Digits.
        RectangleF[] segments =
        {
            new(aTopLeft.X, aTopLeft.Y, aWidth, t),
            new(aTopLeft.X + aWidth - t, aTopLeft.Y, t, half),
            new(aTopLeft.X + aWidth - t, aTopLeft.Y + half, t, half),
            new(aTopLeft.X, aTopLeft.Y + aHeight - t, aWidth, t),
            new(aTopLeft.X, aTopLeft.Y + half, t, half),
            new(aTopLeft.X, aTopLeft.Y, t, half),
            new(aTopLeft.X, aTopLeft.Y + half - t / 2f, aWidth, t),
        };
        for (var i = 0; i < segments.Length; i++)
            if ((mask & (1 << i)) != 0)
                aPainter.DrawTexture(null, segments[i], FullUv, aColor);
    }

    private static void PaintLine(IPainter2D aPainter, Vector2 aFrom, Vector2 aTo, float aThickness, Color aColor)
    {
        // The two points must differ, since normalizing a zero vector gives NaN.
        var along = Vector2.Normalize(aTo - aFrom);
        // Half the thickness to each side: from (0,0) to (10,0) with thickness 2, the corners run
        // (0,-1), (10,-1), (10,1), (0,1).
        var side = new Vector2(-along.Y, along.X) * (aThickness / 2f);
        aPainter.DrawQuad(null, aFrom - side, aTo - side, aTo + side, aFrom + side, FullUv, aColor);
    }
}
