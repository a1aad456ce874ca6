namespace Rallivo.Race.Play;

/// <summary>The gate between a track waiting behind the lobby and a running race.</summary>
public interface IPlayController
{
    /// <summary>The race proper starts: camera, sphere, rider and rivals begin.</summary>
    event EventHandler<LevelArgs>? StartPlaying;

    /// <summary>Starts the race when it may start; false (and nothing raised) otherwise.</summary>
    bool TryPlay();

    /// <summary>On the bonus track always; elsewhere when the player owns the chosen bicycle.</summary>
    bool CanPlay();

    /// <summary>Raises <see cref="StartPlaying"/> alone, without checks; a revive resumes the race so.</summary>
    void Play();

    /// <summary>Raised only when the player started the race from the lobby, after <see cref="StartPlaying"/>.</summary>
    event EventHandler<LevelArgs>? PlayerStartedRace;
}
