/*
 * Supplies the boss offer's placement and its duration in minutes; reading either property assigns
 * both fields anew and range-checks them, so a value left in a field does not survive the next
 * read.
 */
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>The boss offer's fixed settings: offered right after a finish, for 24 hours.</summary>
public class RemoteConfigReader : Component
{
    public const int defaultPlacement = 1;
    public const int defaultOfferTime = 1440;

    private int _placement = 2;
    private int _offerTime = 1440;

    public int Placement
    {
        get
        {
            ReadRemoteSettings();
            return _placement;
        }
    }

    public int OfferTime
    {
        get
        {
            ReadRemoteSettings();
            return _offerTime;
        }
    }

    public void ReadRemoteSettings()
    {
        _placement = 2;
        _offerTime = 1440;
        ValidateSettings();
    }

    public void ValidateSettings()
    {
        // Both fields fall back together: a placement outside 1 to 3 also resets the time, and the
        // placement then becomes 1, not 2.
        if (_placement is < 1 or > 3 || _offerTime is < 0 or > 1440)
            SetDefaultSettings();
    }

    public void SetDefaultSettings()
    {
        _placement = defaultPlacement;
        _offerTime = defaultOfferTime;
    }

    public void UpdateDebugInformation()
    {
    }
}
