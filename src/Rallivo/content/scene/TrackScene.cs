using Rallivo.Content.Tracks;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Scene;

/// <summary>
/// Sits on the root of a built track scene: the file it was built from and the objects the race reads
/// (the terrain, the sun, the two starts).
/// </summary>
public sealed class TrackScene : Component
{
    public TrackFile File { get; internal set; } = new();

    public Runtime.Terrain.Terrain? Terrain { get; internal set; }

    public Light? Light { get; internal set; }

    public Transform? StartPosition { get; internal set; }

    public Transform? StartPositionFast { get; internal set; }

    /// <summary>The ground and the bridge decks, for height queries without the physics.</summary>
    public TrackSurface? Surface { get; internal set; }

    /// <summary>The keys of the shared models it was built with (kept while it is loaded).</summary>
    public IReadOnlyCollection<string> ModelKeys { get; internal set; } = [];
}
