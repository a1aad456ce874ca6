namespace Rallivo.Screens;

/// <summary>The state of one cell of the lobby's track progress bar.</summary>
public enum ProgressState
{
    /// <summary>A track still to come.</summary>
    None = 0,
    Current = 1,
    Finished = 2,
    BossTrack = 3,
}
