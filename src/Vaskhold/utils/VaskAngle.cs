using System.Numerics;

namespace Vaskhold;

/// <summary>Angle helpers in degrees.</summary>
public static class VaskAngle
{
    public const float RadToDeg = (float)(180.0 / Math.PI);
    public const float DegToRad = (float)(Math.PI / 180.0);

    /// <summary>Lerps the short way round; the result lies in -180..180.</summary>
    public static float LerpDeg(float aLower, float aUpper, float aT)
    {
        if (MathF.Abs(aUpper - aLower) > 180f)
        {
            aUpper += aLower > aUpper ? 360f : -360f;
        }
        float r = aLower + (aUpper - aLower) * aT;
        float folded = MathF.Abs(r) % 360f;
        if (folded > 180f)
        {
            folded -= 360f;
        }
        return r < 0f ? -folded : folded;
    }

    /// <summary>Direction from a to b in degrees.</summary>
    public static float BetweenDeg(Vector2 aA, Vector2 aB) => MathF.Atan2(aB.Y - aA.Y, aB.X - aA.X) * RadToDeg;
}
