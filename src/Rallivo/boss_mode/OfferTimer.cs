using Runtime.Scene;
using Runtime.Timing;

namespace Rallivo.BossMode;

/// <summary>The offer's time window, counted from the moment its window first opened.</summary>
public class OfferTimer : Component
{
    public const string Key = "Rallivo_Boss_OfferTimer_FirstPopupShowTime";

    public RemoteConfigReader? remoteConfigReader;

    public bool IsOfferActive => CheckMinutesLimit();

    private int OfferTime => remoteConfigReader?.OfferTime ?? RemoteConfigReader.defaultOfferTime;

    public void ActivateTimer() => BossDates.Write(Key, WallClock.Now);

    public DateTime GetLastDate() => BossDates.Read(Key);

    /// <summary>Active up to and including the end instant.</summary>
    public bool CheckMinutesLimit() => GetOfferEndingDateTime() >= WallClock.Now;

    public DateTime GetOfferEndingDateTime() => BossDates.AddMinutes(GetLastDate(), OfferTime);

    public void UpdateDebugInformation()
    {
    }

    public void Log(string aText)
    {
    }
}
