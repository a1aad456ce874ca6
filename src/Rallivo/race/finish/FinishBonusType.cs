namespace Rallivo.Race.Finish;

/// <summary>The kind of multiplier plate: a row on the ground, or a board that is knocked loose when hit.</summary>
public enum FinishBonusType
{
    Ruler = 0,
    Darts = 1,
}
