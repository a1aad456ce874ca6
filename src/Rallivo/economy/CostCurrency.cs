namespace Rallivo.Economy;

/// <summary>How an item is paid.</summary>
public enum CostCurrency
{
    /// <summary>Cannot be bought.</summary>
    None = 0,
    /// <summary>Tickets.</summary>
    Hard = 1,
    /// <summary>A number of rewarded videos watched to the end.</summary>
    RV = 2,
    /// <summary>Coins.</summary>
    Soft = 3,
    /// <summary>Free.</summary>
    Event = 4,
}
