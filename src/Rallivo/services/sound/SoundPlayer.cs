using Runtime.Scene;

namespace Rallivo.Services.Sound;

/// <summary>The sound root. Until the context players land it has none to reset.</summary>
public class SoundPlayer : Component
{
    private static SoundPlayer? _instance;

    public static SoundPlayer? Instance => _instance;

    /// <summary>Resets every context player; called when a track is left.</summary>
    public virtual void Reset()
    {
    }

    public static void ResetInstance() => _instance = null;

    protected override void OnCreate() => _instance = this;
}
