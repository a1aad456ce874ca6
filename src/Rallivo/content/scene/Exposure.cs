using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;

namespace Rallivo.Content.Scene;

/// <summary>
/// Balances a track's sun and ambient so that flat ground in the sun shows the palette's own colour: the
/// files give the light's colour and direction, and summed at full strength they would wash the bright
/// palettes out to white. Shade gets a fixed share, so sides stay readable; a low sun (dusk) stays dimmer.
/// </summary>
public static class Exposure
{
    /// <summary>Brightness of flat ground in the sun, 1 = the palette colour.</summary>
    public const float FlatGround = 1.0f;

    /// <summary>The part of it that comes from the ambient light (all faces get it).</summary>
    public const float AmbientShare = 0.56f;

    /// <summary>The most the sun may add on a face turned straight at it.</summary>
    public const float MaxSun = 0.8f;

    public static Color Ambient(TrackLight aLight)
    {
        var ambient = Color.FromHex(aLight.Ambient);
        return ambient * (FlatGround * AmbientShare / MathF.Max(0.05f, Luminance(ambient)));
    }

    public static float SunIntensity(TrackLight aLight)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, aLight.Rotation);
        var height = MathF.Max(0.15f, -forward.Y);
        var sun = MathF.Min(FlatGround * (1f - AmbientShare) / height, MaxSun);
        return sun / MathF.Max(0.05f, Luminance(Color.FromHex(aLight.Color)));
    }

    public static float Luminance(Color aColor) => 0.2126f * aColor.R + 0.7152f * aColor.G + 0.0722f * aColor.B;
}
