using System.Globalization;

namespace Rallivo.Screens;

/// <summary>How the bonus-track result windows write their numbers: thousands separated, at least two digits, a bare zero for nothing.</summary>
public static class BonusResultFormat
{
    public static string Reward(ulong aAmount) =>
        aAmount == 0 ? "0" : string.Format(CultureInfo.InvariantCulture, "{0:0,0}", aAmount);

    public static string Distance(int aMeters) =>
        aMeters == 0 ? "0m" : string.Format(CultureInfo.InvariantCulture, "{0:0,0}m", aMeters);
}
