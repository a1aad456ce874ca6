using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Race.Tracks;

/// <summary>
/// Which regular track a level id rides: the first levels in list order, every later one by a fixed
/// pseudo-random walk that never rides the same track twice in a row.
/// </summary>
public class RegularTracksProvider : Component
{
    public const int Seed = 777;

    /// <summary>Level ids above this fold back into 1..this.</summary>
    public const int WalkLength = 1000;

    private readonly List<SceneTrack> _scenesTracks = new();

    public IReadOnlyList<SceneTrack> ScenesTracks => _scenesTracks.ToArray();

    public void SetTracks(IEnumerable<SceneTrack> aTracks)
    {
        _scenesTracks.Clear();
        _scenesTracks.AddRange(aTracks);
    }

    /// <summary>
    /// The 1-based track index of a level id. Reseeds the shared random generator on every call, so
    /// the same id always rides the same track.
    /// </summary>
    public int GetSceneTrackIndexByTrackId(int aTrackId)
    {
        if (aTrackId <= 0)
            throw new ArgumentOutOfRangeException(nameof(aTrackId), aTrackId, WrongIdMessage(aTrackId));
        UniformRandom.Shared.SetSeed(Seed);
        if (aTrackId > WalkLength)
            aTrackId = aTrackId % WalkLength + 1;
        var count = _scenesTracks.Count;
        if (aTrackId <= count)
            return aTrackId;

        var candidates = new List<int>(count);
        var previous = count;
        for (var step = count + 1; step <= WalkLength; step++)
        {
            candidates.Clear();
            for (var index = 1; index <= count; index++)
                if (index != previous)
                    candidates.Add(index);
            var pick = candidates.Count == 0 ? 1 : candidates[UniformRandom.Shared.Range(0, candidates.Count)];
            previous = pick;
            if (step == aTrackId)
                return pick;
        }
        return previous;
    }

    public static string WrongIdMessage(int aTrackId) =>
        $"[RegularTracksProvider] -> GetRandomSceneIdById -> trackId={aTrackId} is wrong, must be in range (1, infinity)";
}
