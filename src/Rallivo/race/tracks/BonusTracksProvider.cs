using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Race.Tracks;

/// <summary>The bonus tracks; the first one is the one offered.</summary>
public class BonusTracksProvider : Component
{
    private readonly List<BonusTrack> _bonusTracks = new();

    public IReadOnlyList<BonusTrack> BonusTracks => _bonusTracks;

    public void SetBonusTracks(IEnumerable<BonusTrack> aTracks)
    {
        _bonusTracks.Clear();
        _bonusTracks.AddRange(aTracks);
    }

    public bool IsBonusTrack(SceneTrack? aSceneTrack) =>
        aSceneTrack != null && _bonusTracks.Any(t => ReferenceEquals(t.SceneTrack, aSceneTrack));

    /// <summary>The first entry, or an entry without a track when there is none.</summary>
    public BonusTrack GetBonusTrack() =>
        _bonusTracks.Count > 0 ? _bonusTracks[0] : new BonusTrack(BonusTrackId.Bonus3, null, SceneKind.BonusLevel);
}
