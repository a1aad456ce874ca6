/*
 * Decides at each track start whether it snows, by looking the track's terrain up in snowTerrains;
 * start and stop both go through SetSnowing, which keeps the flag, the follower and the particles
 * in step.
 */
using Rallivo.Content.Tracks;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Camera;

/// <summary>The snow ahead of the rider: falls on the snowy tracks only, from each track start to its stop.</summary>
public class SnowFX : Component, ISceneSystem
{
    public List<SceneTerrainType> snowTerrains = new();
    internal ParticleEmitter? _flakes;
    internal SnowFXFollower? _follower;

    public bool IsSnowing { get; private set; }

    public void StartExecution()
    {
        var terrain = LevelController.Instance?.CurrentTrackTerrainType;
        // With no level controller the terrain is null and snow stays off.
        SetSnowing(terrain is { } kind && snowTerrains.Contains(kind));
    }

    public void StopExecution() => SetSnowing(false);

    private void SetSnowing(bool aIsOn)
    {
        IsSnowing = aIsOn;
        if (_follower != null)
            _follower.Enabled = aIsOn;
        if (_flakes == null)
            return;
        if (aIsOn)
        {
            // The object is activated before playing, and below stopped before it is deactivated.
            _flakes.SceneObject.SetActive(true);
            _flakes.Play();
        }
        else
        {
            _flakes.Stop(true, true);
            _flakes.SceneObject.SetActive(false);
        }
    }
}
