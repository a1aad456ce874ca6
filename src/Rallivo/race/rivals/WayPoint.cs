using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

public interface IWayPoint
{
    /// <summary>The node after this one; the second one by chance when there are two.</summary>
    IWayPoint? Next { get; }

    bool IsSpawn { get; }

    Transform Transform { get; }
}

/// <summary>An older path node, kept for scenes that still carry it; nothing in the race reads it.</summary>
public sealed class WayPoint : Component, IWayPoint
{
    public WayPoint? nextWayPoint;
    public WayPoint? secondNextWayPoint;
    public float secondWayPointChance = 0.5f;
    public bool isSpawn = true;

    public IWayPoint? Next =>
        nextWayPoint != null && secondNextWayPoint != null && UniformRandom.Shared.Value < secondWayPointChance
            ? secondNextWayPoint
            : nextWayPoint ?? secondNextWayPoint;

    public bool IsSpawn => isSpawn;

    protected override void OnStart()
    {
        if (GetComponent<MeshRenderer>() is { } mesh)
            mesh.Enabled = false;
    }
}
