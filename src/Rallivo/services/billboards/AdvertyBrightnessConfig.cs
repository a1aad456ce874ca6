/*
 * Keeps a flat list of rows that acts as a map keyed by track and spot name: lookups and saves
 * both scan it in order, and the first matching row wins.
 */
using Rallivo.Content.Tracks;

namespace Rallivo.Services.Billboards;

/// <summary>How bright one spot of one track shows its advert.</summary>
public sealed class TrackPlacementBrightness
{
    public SceneTrack? SceneTrack;
    public string Placement = "";
    public float Brightness = 1f;
}

/// <summary>Brightness per track and spot, tuned by hand; spots without a row use the spawner's own value.</summary>
public sealed class AdvertyBrightnessConfig
{
    public List<TrackPlacementBrightness> BrightnessConfig = new();

    public bool TryGetBrightness(SceneTrack? aSceneTrack, string aPlacement, out float aBrightness)
    {
        foreach (var row in BrightnessConfig)
        {
            if (row.SceneTrack == aSceneTrack && row.Placement == aPlacement)
            {
                aBrightness = row.Brightness;
                return true;
            }
        }
        // Only fills the out parameter on a miss; AdvertySpawner then ignores this 1 and uses its
        // DefaultBrightness of 2.
        aBrightness = 1f;
        return false;
    }

    public void SaveConfiguration(SceneTrack? aSceneTrack, string aPlacement, float aBrightness)
    {
        if (aSceneTrack == null || string.IsNullOrEmpty(aPlacement))
            return;
        foreach (var row in BrightnessConfig)
        {
            if (row.SceneTrack == aSceneTrack && row.Placement == aPlacement)
            {
                // Changing the found row in place keeps one row per pair; an appended second row
                // would never be reached by the lookup.
                row.Brightness = aBrightness;
                return;
            }
        }
        BrightnessConfig.Add(new TrackPlacementBrightness { SceneTrack = aSceneTrack, Placement = aPlacement, Brightness = aBrightness });
    }
}
