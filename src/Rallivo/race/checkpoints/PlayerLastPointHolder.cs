/*
 * Listens to the current track's checkpoint chain between StartExecution and StopExecution and
 * stores the point of the player's latest contact.
 */
using Runtime.Scene;

namespace Rallivo.Race.Checkpoints;

/// <summary>Remembers the last checkpoint the player entered, across tracks until a new one is entered.</summary>
public class PlayerLastPointHolder : Component, ISceneSystem
{
    private ITunnelPoints? _tunnelPoints;

    public ITunnelPoint? LastReachedPoint { get; set; }

    public void StartExecution()
    {
        // Drops the previous chain before its reference is replaced; otherwise that chain would
        // keep calling this handler.
        Unsubscribe();
        _tunnelPoints = SceneConfig.Instance?.TunnelPoints;
        if (_tunnelPoints != null)
            _tunnelPoints.PointReached += OnPointReached;
    }

    public void StopExecution() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_tunnelPoints != null)
            _tunnelPoints.PointReached -= OnPointReached;
        _tunnelPoints = null;
    }

    private void OnPointReached(object? aSender, TunnelPointReachedArgs aArgs)
    {
        // Rivals raise the same event, so the collider's layer decides whether it counts.
        if (RaceLayers.IsPlayer(aArgs.Other.SceneObject.Layer))
            LastReachedPoint = aArgs.TunnelPoint;
    }
}
