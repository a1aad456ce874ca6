namespace Rallivo.Race.Level;

/// <summary>Arguments of the scene manager's stage events; the stage is the event itself.</summary>
public sealed class SceneLoadArgs : EventArgs
{
}
