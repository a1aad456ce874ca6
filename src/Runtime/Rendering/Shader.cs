using System.Numerics;

namespace Runtime.Rendering;

/// <summary>Global shader values, shared by every material (a fire's "StartBurning", for example).</summary>
public static class Shader
{
    public static void SetGlobalFloat(string aName, float aValue) => RenderSettings.Current.SetGlobalFloat(aName, aValue);

    public static float GetGlobalFloat(string aName) => RenderSettings.Current.GetGlobalFloat(aName);

    public static void SetGlobalVector(string aName, Vector4 aValue) => RenderSettings.Current.SetGlobalVector(aName, aValue);

    public static Vector4 GetGlobalVector(string aName) => RenderSettings.Current.GetGlobalVector(aName);
}
