using Rallivo.BossMode;
using Rallivo.Content.Tracks;

namespace Rallivo.Race.Tracks;

/// <summary>The track one boss is raced on.</summary>
public sealed record BossScene(BossId BossId, SceneTrack SceneTrack);
