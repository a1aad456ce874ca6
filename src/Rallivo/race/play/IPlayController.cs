namespace Rallivo.Race;

/// <summary>The gate between the lobby and a running race. Stand-in: only the start event the profile follows.</summary>
public interface IPlayController
{
    event EventHandler<LevelArgs>? StartPlaying;
}
