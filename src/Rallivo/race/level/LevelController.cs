using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Race;

/// <summary>
/// Stand-in for the level flow: answers the progression from the profile's stored finished level and
/// remembers which level was asked for. It loads no track yet, so the loading curtain stays up.
/// </summary>
public sealed class LevelController : Component, ILevelController
{
    public static LevelController? Instance { get; private set; }

    /// <summary>The level id of the last load request, -1 before any.</summary>
    public int RequestedLevelId { get; private set; } = -1;

    public int CurrentLevelId => Math.Max(0, Preferences.Store.GetInt(UserConfig.KeyFinishedLevelId)) + 1;

    public bool IsBossTrack => false;

    /// <summary>Forgets the instance; for tests.</summary>
    public static void ResetInstance() => Instance = null;

    public void LoadLevel(int aLevelId)
    {
        RequestedLevelId = aLevelId;
        A.Log("[LevelController] Level " + aLevelId + " requested; track loading is not part of this build yet.");
    }

    protected override void OnCreate()
    {
        Instance = this;
    }
}
