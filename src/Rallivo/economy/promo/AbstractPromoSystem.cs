namespace Rallivo.Economy.Promo;

/// <summary>
/// One kind of promo window of the scheduler's rotation. The scheduler reads only <see cref="IsShowingAtStart"/>;
/// the other settings are carried with the kind.
/// </summary>
public abstract class AbstractPromoSystem
{
    public virtual bool IsShowingAtStart { get; set; }

    public virtual bool IsShowingBetweenTracks { get; set; } = true;

    public virtual int TrackIdForShowingAtStart { get; set; } = 10;

    public virtual int TrackIdForShowingBetweenTracks { get; set; } = 5;

    public virtual int SkippedAmountBetweenTracks { get; set; } = 1;

    public virtual int CancelLimitter { get; set; } = 3;

    public virtual bool SkipPromo { get; set; }

    public abstract PromoManager.PromoSystemType Type { get; }

    /// <summary>Whether this kind may open now, after the kind shown last.</summary>
    public abstract bool IsReadyForShow(PromoManager.PromoSystemType aPreviousType);

    /// <summary>Opens the window when ready; true when one is open or about to open.</summary>
    public abstract bool TryShow();

    protected static PromoManager.PromoSystemType StoredLastType => PromoManager.Instance?.LastShowedType ?? PromoManager.PromoSystemType.None;
}
