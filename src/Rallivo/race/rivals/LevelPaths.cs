using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>
/// The rival paths of one track scene and their spawn settings, handed to the game scene through its
/// configuration. So far it only carries the data the track file gives.
/// </summary>
public class LevelPaths : Component, ILevelPathProvider
{
    /// <summary>Kept beside <see cref="spawnRatioAndroid"/>, which is the one the traffic reads.</summary>
    public float spawnRatio = 0.5f;

    /// <summary>The base chance of a rival at a path point.</summary>
    public float spawnRatioAndroid = 0.5f;

    /// <summary>No rival is placed closer than this to the finish line.</summary>
    public float finishDistance = 200f;

    /// <summary>The first point index of each path that is looked at.</summary>
    public int skipFirstAmount = 5;

    public List<PlayerPathWithRotation> pathListWithRotation = new();
}
