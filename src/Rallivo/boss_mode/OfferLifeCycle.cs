using System.Globalization;
using System.Text.Json;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.BossMode;

/// <summary>The states of a boss offer; stored as their numbers.</summary>
public enum OfferLifeState
{
    Undefined = 0,
    Showed = 1,
    OfferAccepted = 2,
    OfferCanceled = 3,
    FinishRaceDidNotWin = 4,
    FinishRaceWon = 5,
    FinishRaceWonAndReceivedAnAward = 6,
    OfferEnded = 7,
}

/// <summary>
/// The one stored boss offer: which boss, at which finished track the window opened, and how far it got.
/// A record that cannot be read counts as no record, with a warning.
/// </summary>
public class OfferLifeCycle : Component
{
    public const string Key = "Velmora_Rallivo_NewBoss_OfferLifeCycle_OfferStatus";

    /// <summary>The stored offer; all zeros is the empty record.</summary>
    public struct OfferStatus
    {
        public BossId bossId;
        public int trackOfferWasShowedId;
        public OfferLifeState state;
    }

    /// <summary>A copy of the record for inspection; refreshed only on request.</summary>
    public OfferStatus debugOfferStatus;

    public bool TryGetCurrentOfferStatus(out OfferStatus aStatus) => TryRead(out aStatus);

    public void SaveOfferStatus(OfferStatus aStatus) => Write(aStatus);

    public void UpdateDebugStatus() => TryRead(out debugOfferStatus);

    public static bool TryRead(out OfferStatus aStatus)
    {
        aStatus = default;
        var store = Preferences.Store;
        if (!store.HasKey(Key))
            return false;
        if (TryParse(store.GetString(Key, ""), out aStatus))
            return true;
        A.Warning("[OfferLifeCycle] the stored boss offer cannot be read; it counts as no offer");
        aStatus = default;
        return false;
    }

    public static void Write(OfferStatus aStatus)
    {
        Preferences.Store.SetString(Key, ToJson(aStatus));
        Preferences.Store.Save();
    }

    public static string ToJson(OfferStatus aStatus) => string.Format(CultureInfo.InvariantCulture,
        "{{\"bossId\":{0},\"trackOfferWasShowedId\":{1},\"state\":{2}}}", (int)aStatus.bossId, aStatus.trackOfferWasShowedId, (int)aStatus.state);

    /// <summary>Reads a record; every member must be there as a whole number naming a known value.</summary>
    public static bool TryParse(string aJson, out OfferStatus aStatus)
    {
        aStatus = default;
        try
        {
            using var document = JsonDocument.Parse(aJson);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !TryInt(root, "bossId", out var boss) || !TryInt(root, "trackOfferWasShowedId", out var track)
                || !TryInt(root, "state", out var state)
                || !Enum.IsDefined((BossId)boss) || !Enum.IsDefined((OfferLifeState)state))
                return false;
            aStatus = new OfferStatus { bossId = (BossId)boss, trackOfferWasShowedId = track, state = (OfferLifeState)state };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryInt(JsonElement aRoot, string aName, out int aValue)
    {
        aValue = 0;
        return aRoot.TryGetProperty(aName, out var member) && member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out aValue);
    }
}
