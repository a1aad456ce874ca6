using Jitter2.Collision;
using Jitter2.LinearMath;
using Runtime.Terrain;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Runtime.Physics;

/// <summary>A height field's place in the engine's broad phase; its cells are tested by the world.</summary>
internal sealed class TerrainProxy : IDynamicTreeProxy
{
    public TerrainProxy(TerrainCollider aCollider, TerrainData aData, System.Numerics.Vector3 aOrigin, JBody aBody)
    {
        Collider = aCollider;
        Data = aData;
        Origin = aOrigin;
        Body = aBody;
        (FirstId, _) = Jitter2.World.RequestId(Math.Max(1, aData.CellsX * aData.CellsZ * 2));
        var min = new JVector(aOrigin.X, aOrigin.Y + aData.MinHeight - TriangleSupport.Depth, aOrigin.Z);
        var max = new JVector(aOrigin.X + aData.Width, aOrigin.Y + aData.MaxHeight + 0.1f, aOrigin.Z + aData.Length);
        WorldBoundingBox = new JBoundingBox(min, max);
    }

    public TerrainCollider Collider { get; private set; }

    public TerrainData Data { get; private set; }

    public System.Numerics.Vector3 Origin { get; }

    /// <summary>The static body standing for the field in contacts.</summary>
    public JBody Body { get; }

    /// <summary>Contact ids FirstId + 2 * (j * cellsX + i) (+1 for the second triangle) name the cell triangles.</summary>
    public ulong FirstId { get; }

    public ulong IdCount => (ulong)(Data.CellsX * Data.CellsZ * 2);

    /// <summary>
    /// Out of the broad phase: lets go of the collider and the heights, which the engine's tree might
    /// otherwise keep alive in a free slot.
    /// </summary>
    public void Release()
    {
        Collider = null!;
        Data = EmptyData;
    }

    private static readonly TerrainData EmptyData = new(2, 2, 1f, 1f, new float[4]);

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; }
}

/// <summary>
/// One cell triangle as a support map, extended straight down into a prism so that a body which went a
/// little too deep in one step is still pushed back up rather than falling through the thin surface.
/// </summary>
internal readonly struct TriangleSupport : ISupportMappable
{
    public const float Depth = 2f;

    private readonly JVector _a;
    private readonly JVector _b;
    private readonly JVector _c;

    public TriangleSupport(JVector aA, JVector aB, JVector aC)
    {
        _a = aA;
        _b = aB;
        _c = aC;
    }

    public void SupportMap(in JVector aDirection, out JVector aResult)
    {
        var da = JVector.Dot(_a, aDirection);
        var db = JVector.Dot(_b, aDirection);
        var dc = JVector.Dot(_c, aDirection);
        aResult = da >= db ? (da >= dc ? _a : _c) : (db >= dc ? _b : _c);
        if (aDirection.Y < 0f)
            aResult.Y -= Depth;
    }

    public void GetCenter(out JVector aPoint)
    {
        aPoint = (_a + _b + _c) * (1f / 3f);
        aPoint.Y -= Depth * 0.5f;
    }
}
