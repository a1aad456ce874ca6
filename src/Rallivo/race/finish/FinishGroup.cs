using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Finish;

/// <summary>The finish area of one terrain type: gate, finish ground, the arrow's target and the plates container.</summary>
public class FinishGroup : Component, IFinishGroup, IVariableInterpolation
{
    public Transform? destinationArrowTarget;
    public Transform? finishLineCenter;
    public Transform? platesContainer;

    private PlatesGroup? _platesGroup;

    public Transform? DestinationArrowTarget => destinationArrowTarget;

    public Transform? FinishLineCenter => finishLineCenter;

    public PlatesGroup? PlatesGroup => _platesGroup;

    /// <summary>Puts a layout into the plates container, at its origin.</summary>
    public void SpawnFinishPlates(PlatesGroup aPlatesGroup)
    {
        _platesGroup = aPlatesGroup;
        var layout = aPlatesGroup.Transform;
        layout.SetParent(platesContainer ?? Transform, false);
        layout.LocalPosition = Vector3.Zero;
        layout.LocalRotation = Quaternion.Identity;
        layout.LocalScale = Vector3.One;
    }

    public void TakePlate(IFinishPlate aPlate) => _platesGroup?.TakePlate(aPlate);

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode) => _platesGroup?.SetPhysicsInterpolation(aMode);
}
