namespace Rallivo.Economy;

/// <summary>
/// The promo scheduler. Stand-in until it lands: no promo window is ever due, so the lobby always shows
/// itself on a first try.
/// </summary>
public class PromoManager
{
    /// <summary>Opens one promo window when one is due and answers whether it did.</summary>
    public virtual bool TryShow() => false;
}
