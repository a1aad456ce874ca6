namespace Rallivo.Economy;

/// <summary>
/// The promo scheduler. Stand-in until it lands: no promo window is ever due, so the lobby always shows
/// itself on a first try.
/// </summary>
public class PromoManager
{
    /// <summary>Boss offer refusals in one run after which the boss offer stops.</summary>
    public static int LimitterBoss = 3;

    /// <summary>Opens one promo window when one is due and answers whether it did.</summary>
    public virtual bool TryShow() => false;
}
