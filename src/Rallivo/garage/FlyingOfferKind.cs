namespace Rallivo.Garage;

/// <summary>Which look the flying offer flew last.</summary>
public enum FlyingOfferKind
{
    None = 0,
    MoneyOffer = 1,
    BonusOffer = 2,
    FreeBicycleOffer = 3,
}
