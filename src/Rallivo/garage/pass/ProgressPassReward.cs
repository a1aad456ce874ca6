namespace Rallivo.Garage.Pass;

/// <summary>One reward being claimed: made at the moment of claiming, claimed once, dropped.</summary>
public abstract class ProgressPassReward
{
    public abstract void ClaimReward();
}
