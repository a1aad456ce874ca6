using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Finish;

/// <summary>A plate of a layout and the turning part that carries it, if any.</summary>
public sealed class PlateRotatorRow
{
    public IFinishPlate? FinishPlate;
    public FinishPlate? FinishPlateComponent;
    public Rotator? Rotator;
}

/// <summary>One layout of multiplier plates, put into the finish group at every track start.</summary>
public class PlatesGroup : Component, IVariableInterpolation
{
    public PlatesGroupKind platesGroupKind;
    public List<FinishPlate> _finishPlates = new();
    public List<Rotator> _rotators = new();
    public List<PlateRotatorRow> _plateRotators = new();

    private readonly List<IFinishPlate> _plates = new();

    public PlatesGroupKind PlatesGroupKind => platesGroupKind;

    public IReadOnlyList<IFinishPlate> Plates => _plates;

    /// <summary>Knocks the plate loose and stops the part that carries it.</summary>
    public void TakePlate(IFinishPlate aPlate)
    {
        aPlate.Take();
        foreach (var row in _plateRotators)
        {
            if (ReferenceEquals(row.FinishPlate, aPlate))
            {
                row.Rotator?.StopRotation();
                break;
            }
        }
    }

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
        foreach (var plate in _finishPlates)
            plate.SetPhysicsInterpolation(aMode);
        foreach (var rotator in _rotators)
            rotator.SetPhysicsInterpolation(aMode);
    }

    protected override void OnCreate()
    {
        _plates.Clear();
        _plates.AddRange(_finishPlates);
        foreach (var row in _plateRotators)
            row.FinishPlate = row.FinishPlateComponent;
    }
}
