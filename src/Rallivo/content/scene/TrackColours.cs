using Rallivo.Content.Tracks;
using Runtime.Logging;
using Runtime.Maths;

namespace Rallivo.Content.Scene;

/// <summary>
/// The colours of a track file made safe to draw with: a colour text that is not "RRGGBB" is replaced by
/// the default for its place, with a warning, so a damaged file still builds a whole track.
/// </summary>
public static class TrackColours
{
    public static TrackFile Checked(TrackFile aFile)
    {
        var palette = aFile.Palette;
        var defaults = new TrackPalette();
        var checkedPalette = palette with
        {
            Ground = Valid(palette.Ground, defaults.Ground, "Palette.Ground", aFile.SceneName),
            GroundShade = Valid(palette.GroundShade, defaults.GroundShade, "Palette.GroundShade", aFile.SceneName),
            Course = Valid(palette.Course, defaults.Course, "Palette.Course", aFile.SceneName),
            SkyHorizon = Valid(palette.SkyHorizon, defaults.SkyHorizon, "Palette.SkyHorizon", aFile.SceneName),
            SkyZenith = Valid(palette.SkyZenith, defaults.SkyZenith, "Palette.SkyZenith", aFile.SceneName),
            Fog = Valid(palette.Fog, defaults.Fog, "Palette.Fog", aFile.SceneName),
            Water = Valid(palette.Water, defaults.Water, "Palette.Water", aFile.SceneName),
        };
        var light = aFile.Light;
        var lightDefaults = new TrackLight();
        var checkedLight = light with
        {
            Color = Valid(light.Color, lightDefaults.Color, "Light.Color", aFile.SceneName),
            Ambient = Valid(light.Ambient, lightDefaults.Ambient, "Light.Ambient", aFile.SceneName),
            Intensity = float.IsFinite(light.Intensity) && light.Intensity >= 0f ? light.Intensity : lightDefaults.Intensity,
        };
        return checkedPalette == palette && checkedLight == light ? aFile : aFile with { Palette = checkedPalette, Light = checkedLight };
    }

    private static string Valid(string aHex, string aDefault, string aWhat, string aSceneName)
    {
        if (Color.TryFromHex(aHex, out _))
            return aHex;
        Log.Warning($"[TrackScene] {aSceneName}: {aWhat} \"{aHex}\" is not a colour; using {aDefault}");
        return aDefault;
    }
}
