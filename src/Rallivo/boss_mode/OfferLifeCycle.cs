namespace Rallivo.BossMode;

/// <summary>The states of a boss offer; stored as their numbers.</summary>
public enum OfferLifeState
{
    Undefined = 0,
    Showed = 1,
    OfferAccepted = 2,
    OfferCanceled = 3,
    FinishRaceDidNotWin = 4,
    FinishRaceWon = 5,
    FinishRaceWonAndReceivedAnAward = 6,
    OfferEnded = 7,
}

/// <summary>The boss offer's life. Until boss mode lands it holds only the offer record's shape.</summary>
public static class OfferLifeCycle
{
    /// <summary>The stored offer; all zeros is the empty record.</summary>
    public struct OfferStatus
    {
        public BossId bossId;
        public int trackOfferWasShowedId;
        public OfferLifeState state;
    }
}
