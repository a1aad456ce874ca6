namespace Rallivo.Screens;

/// <summary>The fail window's layouts.</summary>
public enum FailViewType
{
    /// <summary>Revive for a video, restart.</summary>
    Default = 0,

    /// <summary>First fall on the track: the next garage bicycle is offered for the revive.</summary>
    BicycleSmall = 1,

    /// <summary>A fall after a revive on the same track: the bicycle offer, or a revive without it.</summary>
    BicycleBig = 2,
}
