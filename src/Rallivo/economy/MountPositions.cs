using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>Where a klaxon sits on a mount.</summary>
public sealed record KlaxonPosition(Transform Parent, KlaxonType Type, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale);

/// <summary>Where a speedometer sits on a mount.</summary>
public sealed record SpeedometerPosition(Transform Parent, SpeedometerType Type, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale);
