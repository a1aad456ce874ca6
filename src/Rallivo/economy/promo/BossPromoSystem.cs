namespace Rallivo.Economy;

/// <summary>The boss kind of the promo rotation; its refusal counter lives for one run of the game.</summary>
public static class BossPromoSystem
{
    /// <summary>How often the boss offer was refused since the game started; never stored.</summary>
    public static int CancelCounter;
}
