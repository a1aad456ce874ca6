using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>
/// A spot for a billboard unit. <see cref="Position"/> is in world x and z; its y is the height above the
/// ground under that spot, so one point serves every track of a terrain type. <see cref="Yaw"/> turns the
/// unit's face (its +z) toward the approaching rider.
/// </summary>
public sealed record BillboardSpawnPoint(AdvertyType Type, string Placement, Vector3 Position, float Yaw, Vector3 Scale, bool IsAdditional);
