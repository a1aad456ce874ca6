using System.Numerics;

namespace Vaskhold;

/// <summary>Range tests and lerps.</summary>
public static class VaskMath
{
    /// <summary>True strictly between the bounds.</summary>
    public static bool InRange(float aValue, float aLower, float aUpper) => aLower < aValue && aValue < aUpper;

    public static bool Equal(float aA, float aB, float aDiff) => MathF.Abs(aA - aB) <= aDiff;

    /// <summary>Unclamped.</summary>
    public static float Lerp(float aLower, float aUpper, float aT) => aLower * (1f - aT) + aUpper * aT;

    public static Vector2 Lerp(Vector2 aLower, Vector2 aUpper, float aT) =>
        new(Lerp(aLower.X, aUpper.X, aT), Lerp(aLower.Y, aUpper.Y, aT));

    /// <summary>Lerp for coin amounts; the step is truncated so a counter never overshoots.</summary>
    public static ulong ULerp(ulong aLower, ulong aUpper, double aT)
    {
        if (aUpper <= aLower)
        {
            return aLower;
        }
        return aLower + (ulong)((aUpper - aLower) * aT);
    }

    public static float Distance(Vector2 aA, Vector2 aB) => Vector2.Distance(aA, aB);
}
