using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>The points of a bicycle the rider's body is pulled onto.</summary>
public enum Target
{
    HandLeft = 0,
    HandRight = 1,
    FootLeft = 2,
    FootRight = 3,
    Pelvis = 4,
    Spine = 5,
    LookAt = 6,
}

public sealed class TargetTransform
{
    public Target Target;
    public Transform? Transform;
}

/// <summary>Sits on each bicycle template and names its pose targets.</summary>
public sealed class BicycleIKTargets : Component
{
    public TargetTransform[] _targetTransforms = Array.Empty<TargetTransform>();

    /// <summary>The one transform for a target; a missing or doubled target is a template fault, logged, and gives the first found or null.</summary>
    public Transform? GetTargetTransform(Target aTarget)
    {
        Transform? found = null;
        var count = 0;
        foreach (var row in _targetTransforms)
            if (row.Target == aTarget)
            {
                found ??= row.Transform;
                count++;
            }
        if (count != 1)
            Log.Warning($"[BicycleIKTargets] {Name}: {count} transforms for {aTarget}");
        return found;
    }
}
