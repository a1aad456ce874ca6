using Rallivo.Screens;
using Runtime.Storage;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Economy.Promo;

/// <summary>
/// The speedometer offer inside the customize kind: a rider with the big speedometer is offered the small one
/// and the reverse; without one, big and small in turn.
/// </summary>
public class SpeedometersPromoSystem : AbstractPromoSystem
{
    public const string KeyLastShowedSpeedometer = "BicyclesPromoSystem_lastShowedSpeedometer";

    public ConfigsProvider? ConfigsProvider { get; set; }

    private SpeedometersDictionary? Table => (ConfigsProvider ??= PromoServices.Resolve<ConfigsProvider>() ?? ConfigsProvider.Instance)?.SpeedometersDictionaryConfig;

    public override PromoManager.PromoSystemType Type => PromoManager.PromoSystemType.Speedometers;

    /// <summary>The speedometer this offer would present now.</summary>
    public SpeedometerType OfferedType
    {
        get
        {
            var current = Table?.CurrentSpeedometerType ?? SpeedometerType.None;
            if (current == SpeedometerType.None)
                current = (SpeedometerType)Preferences.Store.GetInt(KeyLastShowedSpeedometer, (int)SpeedometerType.None);
            return current == SpeedometerType.Big ? SpeedometerType.Small : SpeedometerType.Big;
        }
    }

    public override bool IsReadyForShow(PromoManager.PromoSystemType aPreviousType) =>
        aPreviousType != PromoManager.PromoSystemType.Speedometers && Table is { } table && table.TryGetSpeedometer(OfferedType, out _);

    public override bool TryShow()
    {
        if (!IsReadyForShow(StoredLastType))
            return false;
        var offered = OfferedType;
        VaskEngine.Get<Menu>()?.GetController<SpecialOfferController>().SelectSpeedometer(offered).Show();
        PromoManager.StoreInt(KeyLastShowedSpeedometer, (int)offered);
        return true;
    }
}
