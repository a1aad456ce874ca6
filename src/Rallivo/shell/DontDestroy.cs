using Runtime.Scene;

namespace Rallivo.Shell;

/// <summary>Keeps the first object that carries it alive across scene loads; later copies remove themselves.</summary>
public sealed class DontDestroy : Component
{
    public static DontDestroy? Instance { get; private set; }

    /// <summary>Forgets the instance; for tests.</summary>
    public static void ResetInstance() => Instance = null;

    protected override void OnCreate()
    {
        if (Instance == null || Instance.IsDestroyed)
        {
            Instance = this;
            World.KeepAcrossLoads(SceneObject);
        }
        else if (Instance != this)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
