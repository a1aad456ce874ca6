using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Tracks;

/// <summary>
/// What the game scene's systems need of the loaded track: filled by the track's
/// <see cref="SceneConfigSetter"/> as the track is built, emptied when it starts to unload.
/// </summary>
public class SceneConfig : Component
{
    public static SceneConfig? Instance { get; private set; }

    /// <summary>The ground of the loaded track: height and normal queries, its data and its position.</summary>
    public Runtime.Terrain.Terrain? Terrain { get; set; }

    /// <summary>The track's sun.</summary>
    public Light? Light { get; set; }

    public ILevelPathProvider? levelPathProvider { get; set; }

    public Transform? StartPosition { get; set; }

    /// <summary>A second start close to the finish, for the developer command that skips the ride.</summary>
    public Transform? StartPositionFast { get; set; }

    /// <summary>The checkpoint chain; most tracks have none.</summary>
    public ITunnelPoints? TunnelPoints { get; set; }

    /// <summary>Lets go of every reference so nothing outlives its track scene.</summary>
    public void ResetState()
    {
        Terrain = null;
        Light = null;
        levelPathProvider = null;
        StartPosition = null;
        StartPositionFast = null;
        TunnelPoints = null;
    }

    public static void Reset() => Instance = null;

    protected override void OnCreate() => Instance = this;
}
