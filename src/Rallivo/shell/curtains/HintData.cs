namespace Rallivo.Shell.Curtains;

public enum Hints
{
    Hint1 = 0,
    Hint2 = 1,
    Hint3 = 2,
}

/// <summary>A hint and its text id.</summary>
public struct HintData
{
    public Hints Hint;
    public TextId LocalizationId;
}
