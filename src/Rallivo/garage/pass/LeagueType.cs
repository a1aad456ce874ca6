namespace Rallivo.Garage.Pass;

/// <summary>The pass's tiers, from the first to the last.</summary>
public enum LeagueType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
