/*
 * Takes one turn of the promo rotation and hands it to one of two inner systems, bicycles or
 * speedometers. TryShow applies the remote popup family, checks readiness, lets the two alternate
 * when both are ready, and stores the one that opened. The static helpers below keep the last
 * popup family and speedometer in preferences, where the older popup decision reads and writes
 * them too.
 */
using Rallivo.Services.Remote;
using Runtime.Storage;

namespace Rallivo.Economy.Promo;

/// <summary>
/// The customize kind: the try-or-keep offer popup of a bicycle or a speedometer. Its refusals count for the
/// run of the game; at the scheduler's limit the kind stops until the next launch.
/// </summary>
public class CustomizePromoSystem : AbstractPromoSystem
{
    public const string KeyLastSubSequence = "CustomizePromoSystem_lastSubSequenceShowed";
    public const string KeyLastPopup = "promoPopup_lastPopupShowedKey";
    public const string KeyLastSpeedometer = "promoPopup_lastSpeedometerShowedKey";

    /// <summary>Refusals of the offer popup since the game started; never stored.</summary>
    public static int CancelCounter;

    public readonly AbstractPromoSystem _bicyclesPromoSystem;
    public readonly AbstractPromoSystem _speedometersPromoSystem;

    public CustomizePromoSystem(AbstractPromoSystem aBicycles, AbstractPromoSystem aSpeedometers)
    {
        _bicyclesPromoSystem = aBicycles;
        _speedometersPromoSystem = aSpeedometers;
    }

    public override PromoManager.PromoSystemType Type => PromoManager.PromoSystemType.Customize;

    /// <summary>
    /// The same previous type is passed to both inner systems, and one ready system is enough. The
    /// cheap checks come first, so at the refusal limit neither inner system is asked.
    /// </summary>
    public override bool IsReadyForShow(PromoManager.PromoSystemType aPreviousType) =>
        aPreviousType != PromoManager.PromoSystemType.Customize && CancelCounter < PromoManager.LimitterPromo
        && (_bicyclesPromoSystem.IsReadyForShow(aPreviousType) || _speedometersPromoSystem.IsReadyForShow(aPreviousType));

    public override bool TryShow()
    {
        RemoteConfig.GetDecision(AbTestId.PopupType)?.Execute();
        var last = StoredLastType;
        if (!IsReadyForShow(last))
            return false;
        var isBicycleReady = _bicyclesPromoSystem.IsReadyForShow(last);
        var isSpeedometerReady = _speedometersPromoSystem.IsReadyForShow(last);
        AbstractPromoSystem chosen;
        if (isBicycleReady && isSpeedometerReady)
        {
            var lastSub = Preferences.Store.GetInt(KeyLastSubSequence, 0);
            // With nothing stored (0) or speedometers last, bicycles get the turn; after bicycles,
            // speedometers do.
            chosen = lastSub != 0 && lastSub != (int)PromoManager.PromoSystemType.Speedometers ? _speedometersPromoSystem : _bicyclesPromoSystem;
        }
        else
        {
            chosen = isBicycleReady ? _bicyclesPromoSystem : _speedometersPromoSystem;
        }
        if (!chosen.TryShow())
            return false;
        // Stored only after the window opened, so a failed attempt does not use up that system's
        // turn.
        PromoManager.StoreInt(KeyLastSubSequence, (int)chosen.Type);
        return true;
    }

    public void ShowBicycle()
    {
    }

    public void ShowSpeedometer()
    {
    }

    public static void SaveLastShowedPopup(BicyclePopupType aType) => PromoManager.StoreInt(KeyLastPopup, (int)aType);

    public static bool TryGetLastShowedPopupType(out BicyclePopupType aType) => TryGetDefined(KeyLastPopup, out aType);

    public static void SaveLastShowedSpeedometer(SpeedometerType aType) => PromoManager.StoreInt(KeyLastSpeedometer, (int)aType);

    public static bool TryGetLastShowedSpeedometerType(out SpeedometerType aType) => TryGetDefined(KeyLastSpeedometer, out aType);

    internal static bool TryGetDefined<T>(string aKey, out T aValue) where T : struct, Enum
    {
        aValue = default;
        // The key check is needed because 0 is a defined value of both enums read here: without
        // it, an absent key would pass as Bicycles or Big.
        if (!Preferences.Store.HasKey(aKey))
            return false;
        var stored = Preferences.Store.GetInt(aKey, 0);
        // Enum.IsDefined throws when the number's type differs from the enum's underlying type, so
        // T must be an int-based enum.
        if (!Enum.IsDefined(typeof(T), stored))
            return false;
        aValue = (T)Enum.ToObject(typeof(T), stored);
        return true;
    }
}
