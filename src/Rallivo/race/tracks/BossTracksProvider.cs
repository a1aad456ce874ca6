using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Race.Tracks;

/// <summary>The boss tracks, one per boss.</summary>
public class BossTracksProvider : Component
{
    private readonly List<BossScene> _bossesScenes = new();

    public IReadOnlyList<BossScene> BossScenes => _bossesScenes;

    public void SetBossScenes(IEnumerable<BossScene> aScenes)
    {
        _bossesScenes.Clear();
        _bossesScenes.AddRange(aScenes);
    }

    /// <summary>Whether the track is a boss's; tracks are compared as assets, not by name.</summary>
    public bool IsBossTrack(SceneTrack? aSceneTrack) =>
        aSceneTrack != null && _bossesScenes.Any(s => ReferenceEquals(s.SceneTrack, aSceneTrack));
}
