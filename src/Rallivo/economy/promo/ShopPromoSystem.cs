using Rallivo.Screens.Shop;
using Runtime.Timing;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Economy.Promo;

/// <summary>
/// The shop kind of the promo rotation: opens the shop a moment after the lobby would have opened. Every
/// shop it opened counts one refusal when it is closed; at the scheduler's limit the kind stops for the run.
/// </summary>
public class ShopPromoSystem : AbstractPromoSystem
{
    /// <summary>The wait before the shop opens.</summary>
    public const float OpenDelay = 0.1f;

    /// <summary>Closings of a promo-opened shop since the game started; never stored.</summary>
    public static int CancelCounter { get; set; }

    public static void Reset() => CancelCounter = 0;

    private VaskTaskManager? _routine;

    public ShopManager? ShopManager { get; set; }

    private ShopManager? Shop => ShopManager ??= PromoServices.Resolve<ShopManager>();

    public override PromoManager.PromoSystemType Type => PromoManager.PromoSystemType.Shop;

    public override bool IsReadyForShow(PromoManager.PromoSystemType aPreviousType) =>
        aPreviousType != PromoManager.PromoSystemType.Shop && CancelCounter < PromoManager.LimitterShop && Shop is { } shop && shop.HasUnselledItems();

    public override bool TryShow()
    {
        if (!IsReadyForShow(StoredLastType))
            return false;
        _routine?.Kill();
        _routine = VaskTaskManager.Do().Delay(OpenDelay).InstantTask(() =>
        {
            _routine = null;
            VaskEngine.Get<Menu>()?.GetController<ShopController>().Show(ShopController.OpenPlacement.Promo);
        });
        return true;
    }
}
