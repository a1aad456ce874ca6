using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>
/// What every track of one terrain type shares: the spot where that type's finish group stands (the
/// course of each such track ends there, heading +z) and the billboard spots around the finish approach.
/// </summary>
public sealed record TerrainLayout(SceneTerrainType TerrainType, Vector3 FinishPosition, IReadOnlyList<BillboardSpawnPoint> BillboardSpawnPoints)
{
    /// <summary>The finish groups face +z: the course arrives along +z and the finish area lies beyond.</summary>
    public Quaternion FinishRotation => Quaternion.Identity;
}
