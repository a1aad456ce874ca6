namespace Rallivo.Race.Level;

/// <summary>A system of the game scene that works on the loaded track scene.</summary>
public interface ISceneSystem
{
    /// <summary>The track scene has loaded: read its configuration, spawn, subscribe.</summary>
    void StartExecution();

    /// <summary>The track scene is about to go: let go of it.</summary>
    void StopExecution();
}
