namespace Rallivo.Economy;

/// <summary>
/// The shop promo's count of refusals in this run of the game: every shop the promo opened counts one
/// when it is closed. The promo scheduler reads it once it offers the shop; nothing offers it yet.
/// </summary>
public static class ShopPromoSystem
{
    public static int CancelCounter { get; set; }

    public static void Reset() => CancelCounter = 0;
}
