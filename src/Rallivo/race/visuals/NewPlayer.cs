using System.Numerics;
using Rallivo.Economy;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>
/// The visible rider and bicycle. Stand-in until the rider's models land: it builds nothing and only
/// answers with its own transform, which the player entity keeps on the sphere.
/// </summary>
public sealed class NewPlayer : Component
{
    private CycleId _currentBicycleId = CycleId.Default;

    /// <summary>A dangerous collider ("Tree", "Danger") entered the bicycle's trigger; carries its position.</summary>
    public event EventHandler<Vector3>? ContactWithDanger
    {
        add { }
        remove { }
    }

    public CycleId CurrentCycleId => _currentBicycleId;

    public Vector3 Center => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Right => Transform.Right;

    public Vector3 Up => Transform.Up;

    public Vector3 DiedBodyPosition => Transform.Position;

    public void Reset()
    {
    }

    public void ChangeCurrentBicycle(CycleId aId) => _currentBicycleId = aId;

    public void ActivateDiedState()
    {
    }

    public void SelectHelmet(string? aTemplatePath)
    {
    }

    public void SetGlovesEnabled(bool aIsOn)
    {
    }

    public void SetGlovesMaterials(Material aMaterial)
    {
    }

    public void SetFakeHands(bool aIsOn)
    {
    }

    public void SetPlayerAsLeader(bool aIsLeader)
    {
    }

    public void StartFlashAnimation(float aDuration)
    {
    }

    public void SetInputEnabled(bool aIsEnabled)
    {
    }

    public CameraPositions.PositionRotation GetPositionRotation(CycleId aId) => CameraPositions.GetPositionRotation(aId);
}
