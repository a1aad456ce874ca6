namespace Rallivo.Garage.Pass;

/// <summary>How a pass step and its pictures are drawn; worked out from the saved points and claims.</summary>
public enum PPCellState
{
    Locked = 0,
    /// <summary>Reached, not claimed yet.</summary>
    CanTake = 1,
    Taken = 2,
    /// <summary>A video picture of a reached step whose video reward is still to take.</summary>
    RVCanTake = 3,
}
