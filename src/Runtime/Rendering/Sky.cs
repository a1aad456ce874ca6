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

    public static Material CreateMaterial(Color? aHorizon = null, Color? aZenith = null, Color? aGround = null)
    {
        var material = new Material("Sky") { Lit = false, Fog = false };
        material.SetColor(HorizonColor, aHorizon ?? new Color(0.78f, 0.86f, 0.93f));
        material.SetColor(ZenithColor, aZenith ?? new Color(0.27f, 0.52f, 0.86f));
        material.SetColor(GroundColor, aGround ?? new Color(0.62f, 0.66f, 0.62f));
        material.SetColor(SunColor, new Color(1f, 0.95f, 0.8f));
        material.SetFloat(SunSize, 0.03f);
        material.SetFloat(Exposure, 1f);
        return material;
    }
}
