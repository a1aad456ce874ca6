using Rallivo.Shell;
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>On which finished tracks a boss offer is due: from a first track on, every few tracks.</summary>
public class ReadyByTrackChecker : Component
{
    public int _minFinishTrackId = 2;
    public int _tracksPeriod = 4;
    public SceneObject? userConfigGameObject;

    private IUserConfig? _userConfig;

    public int MinFinishTrackId => _minFinishTrackId;

    /// <summary>Never below 1, so a bad setting cannot divide by zero.</summary>
    public int TracksPeriod => Math.Max(1, _tracksPeriod);

    public int LastFinishedTrackId => UserConfig?.LevelFinishedId ?? 0;

    private IUserConfig? UserConfig => _userConfig ??= userConfigGameObject?.GetComponent<IUserConfig>();

    public bool IsReadyForPromoShow() => IsDue(LastFinishedTrackId, MinFinishTrackId, TracksPeriod);

    /// <summary>Due at m, m + p, m + 2p, ...</summary>
    public static bool IsDue(int aLastFinished, int aMin, int aPeriod) => aLastFinished >= aMin && (aLastFinished - aMin) % aPeriod == 0;

    /// <summary>The last finished track id at which the next offer comes: a + (a &lt; m ? 0 : p) − (a − m) rem p.</summary>
    public static int NextDue(int aLastFinished, int aMin, int aPeriod) =>
        aLastFinished + (aLastFinished < aMin ? 0 : aPeriod) - (aLastFinished - aMin) % aPeriod;

    public void ReadBossStartLvlRemote()
    {
    }

    public void ReadPeriodRemote()
    {
    }

    protected override void OnCreate() => _userConfig = userConfigGameObject?.GetComponent<IUserConfig>();
}
