using Runtime.Maths;

namespace Runtime.Rendering;

/// <summary>
/// The sky: a vertical gradient from the horizon to the zenith with a sun disc toward the main light.
/// It is a material so effects can animate it (lightning raises "_Exposure").
/// </summary>
public static class Sky
{
    public const string HorizonColor = "_HorizonColor";
    public const string ZenithColor = "_ZenithColor";
    public const string GroundColor = "_GroundColor";
    public const string SunColor = "_SunColor";
    public const string SunSize = "_SunSize";
    public const string Exposure = "_Exposure";

    /// <summary>How sharply the sky turns from the horizon colour to the ground colour below the horizon.</summary>
    public const string GroundBlend = "_GroundBlend";

    /// <summary>The ground colour is reached 1/6 (about 10 degrees) below the horizon.</summary>
    public const float DefaultGroundBlend = 6f;

    /// <summary>The elevation (radians, negative: below the level view) from which the sky is all ground colour.</summary>
    public static float PureGroundElevation(Material aSky) => -MathF.Asin(1f / MathF.Max(1f, aSky.GetFloat(GroundBlend, DefaultGroundBlend)));

    public static Material CreateMaterial(Color? aHorizon = null, Color? aZenith = null, Color? aGround = null)
    {
        var material = new Material("Sky") { Lit = false, Fog = false };
        material.SetColor(HorizonColor, aHorizon ?? new Color(0.78f, 0.86f, 0.93f));
        material.SetColor(ZenithColor, aZenith ?? new Color(0.27f, 0.52f, 0.86f));
        material.SetColor(GroundColor, aGround ?? new Color(0.62f, 0.66f, 0.62f));
        material.SetColor(SunColor, new Color(1f, 0.95f, 0.8f));
        material.SetFloat(SunSize, 0.03f);
        material.SetFloat(Exposure, 1f);
        material.SetFloat(GroundBlend, DefaultGroundBlend);
        return material;
    }
}
