using Rallivo.Content.Tracks;

namespace Rallivo.Race.Tracks;

/// <summary>A bonus track and the kind of scene it loads as; an empty entry has no track.</summary>
public sealed record BonusTrack(BonusTrackId BonusTrackId, SceneTrack? SceneTrack, SceneKind SceneKind);
