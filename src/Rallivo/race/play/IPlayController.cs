namespace Rallivo.Race;

/// <summary>The gate between a track waiting behind the lobby and a running race.</summary>
public interface IPlayController
{
    /// <summary>The race proper starts: camera, sphere and rivals begin.</summary>
    event EventHandler<LevelArgs>? StartPlaying;

    /// <summary>Raises <see cref="StartPlaying"/> alone, without checks; a revive resumes the race so.</summary>
    void Play();
}
