using System.Numerics;
using Rallivo.Economy;

namespace Rallivo.Race.Visuals;

/// <summary>One recorded local pose of a body transform.</summary>
public readonly record struct TransformElement(Vector3 localPosition, Quaternion localRotation, Vector3 localScale);

/// <summary>The rider's recorded pose on one bicycle and where the body sits relative to the bicycle's centre.</summary>
public sealed class BicycleAliveBodyRigPosition
{
    public CycleId cycleId;

    /// <summary>One pose per body transform, depth-first from the root, inactive ones included, "glovesModel" left out.</summary>
    public List<TransformElement> transformElements = new();

    /// <summary>Body origin relative to the bicycle centre, in the bicycle's frame.</summary>
    public Vector3 bodyPositionRelativeToBicycleCenter;
}
