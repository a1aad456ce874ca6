/*
 * Copies this track's references into the static SceneConfig.Instance during OnCreate, so the
 * SceneConfig must have been created first.
 */
using Runtime.Rendering;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Tracks;

/// <summary>Sits in every track scene and hands the track's references to the game scene's configuration.</summary>
public class SceneConfigSetter : Component
{
    internal Runtime.Terrain.Terrain? _terrain;
    internal Light? _directionalLight;
    public LevelPaths? levelPath;
    public Transform? startPosition;
    public Transform? startPositionFast;

    protected override void OnCreate()
    {
        var config = SceneConfig.Instance;
        if (config == null)
        {
            A.Warning($"[SceneConfigSetter] no SceneConfig in the game scene; \"{SceneObject.Scene.Name}\" stays unconfigured");
            // Nothing here retries, so a SceneConfig created later stays without this track's
            // references.
            return;
        }
        // Plain assignment: a field left null here also clears the previous track's value.
        // TunnelPoints is not touched.
        config.Terrain = _terrain;
        config.Light = _directionalLight;
        config.levelPathProvider = levelPath;
        config.StartPosition = startPosition;
        config.StartPositionFast = startPositionFast;
    }
}
