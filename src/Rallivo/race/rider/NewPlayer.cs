using System.Numerics;
using Rallivo.Economy;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>
/// The visible rider and bicycle. Stand-in until the rider's models land: it has no model of its own and
/// only keeps the state the rig sets on it (bicycle id, crash, flashing, fake hands, crown, lean switch).
/// </summary>
public class NewPlayer : Component
{
    private CycleId _currentCycleId = CycleId.Default;

    /// <summary>The bicycle's trigger touched a tree or danger; carries the dangerous collider's position.</summary>
    public event EventHandler<Vector3>? ContactWithDanger;

    public CycleId CurrentCycleId => _currentCycleId;

    /// <summary>The bicycle's centre (its pedal axle); without a model, the rider's own position.</summary>
    public virtual Vector3 Center => Transform.Position;

    public virtual Vector3 BicycleForward => Transform.Forward;

    public virtual Vector3 BicycleRight => Transform.Right;

    public virtual Vector3 BicycleUp => Transform.Up;

    /// <summary>Where the crash body's spine lies; without one, the rider's own position.</summary>
    public virtual Vector3 DiedBodyPosition => Transform.Position;

    public bool IsDied { get; private set; }

    public float FlashDuration { get; private set; }

    public bool IsFakeHandsShown { get; private set; }

    public bool IsLeader { get; private set; }

    /// <summary>The rider leans into a steering drag.</summary>
    public bool IsXShiftEnabled { get; set; } = true;

    /// <summary>Rebuilds the rider for a fresh life.</summary>
    public virtual void Reset()
    {
        IsDied = false;
        FlashDuration = 0f;
    }

    /// <summary>Hides the rider and throws the crash bodies.</summary>
    public virtual void ActivateDiedState() => IsDied = true;

    /// <summary>Flashes the bicycle for the given seconds.</summary>
    public virtual void StartFlashAnimation(float aSeconds) => FlashDuration = aSeconds;

    public virtual void SetFakeHands(bool aIsShown) => IsFakeHandsShown = aIsShown;

    public virtual void SetPlayerAsLeader(bool aIsLeader) => IsLeader = aIsLeader;

    public virtual void ChangeCurrentBicycle(CycleId aId) => _currentCycleId = aId;

    /// <summary>The camera pose behind the current bicycle.</summary>
    public virtual CameraPositions.PositionRotation GetCameraPositionRotation() => CameraPositions.GetPositionRotation(_currentCycleId);

    /// <summary>Reports a fatal touch of the bicycle's trigger.</summary>
    protected void RaiseContactWithDanger(Vector3 aPosition) => ContactWithDanger?.Invoke(this, aPosition);
}
