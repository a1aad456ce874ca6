namespace Rallivo.Race;

public enum BonusTrackId
{
    Bonus3 = 0,
}
