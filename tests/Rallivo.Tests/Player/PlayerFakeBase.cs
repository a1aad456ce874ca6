/*
 * Gives test doubles of the rider and of the rig root a neutral base: events that drop their
 * subscribers, constant or transform-derived properties, and methods with empty bodies. A derived
 * fake inherits these and writes only the members its test drives. None of them is virtual, so a
 * fake that needs other behaviour has to hide the member instead of overriding it.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.Tests.Player;

/// <summary>The rider members that fakes of the player entity do not care about: silent events and neutral values.</summary>
internal abstract class PlayerFakeBase : Component
{
    /// <summary>
    /// The empty accessors accept a handler and forget it, so there is no backing delegate and
    /// nothing to raise.
    /// </summary>
    public event Action? Stopped { add { } remove { } }

    public event Action? RampEnter { add { } remove { } }

    public event EventHandler<VelocityChangeArgs>? ChangeVelocity { add { } remove { } }

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange { add { } remove { } }

    public event EventHandler<BicycleProviderArgs>? SelectBicycle { add { } remove { } }

    public CycleId CurrentCycleId => CycleId.Default;

    public Vector3 Velocity => Vector3.Zero;

    public Vector3 BicycleRight => Vector3.UnitX;

    public bool IsGrounded => true;

    public bool IsInvul => false;

    /// <summary>
    /// Both character transforms are the fake's own, so moving either one moves the whole fake.
    /// </summary>
    public Transform Character => Transform;

    public Transform CharacterDeformationRoot => Transform;

    public IEquippedItems? EquippedItems => null;

    public void SelectGlovesSkin(GlovesType aType, bool aIsSavePermanent)
    {
    }

    public void SelectHelmetSkin(HelmetType aType, bool aIsSavePermanent)
    {
    }

    public void SelectKlaxonSkin(KlaxonType aType, bool aIsSavePermanent)
    {
    }

    public void SetSpeedometer(SpeedometerType aType)
    {
    }

    public void Reset()
    {
    }

    public void SetAsFinished()
    {
    }

    public void PlayCoinParticles()
    {
    }
}

/// <summary>The rig-root members that fakes of the player system do not care about.</summary>
internal abstract class PlayerSystemFakeBase : Component
{
    public event EventHandler<PlayerDieArgs>? Die { add { } remove { } }

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange { add { } remove { } }

    public event EventHandler<PlayerCollisionArgs>? ContactWithFinishPlate { add { } remove { } }

    public event Action? Shake { add { } remove { } }

    public event Action? FinishGateReached { add { } remove { } }

    public CycleId CurrentCycleId => CycleId.Default;

    /// <summary>
    /// Centre and directions are read live from the component's transform, so a test poses the fake
    /// rig by moving its object.
    /// </summary>
    public Vector3 Center => Transform.Position;

    public Vector3 PlayerForward => Transform.Forward;

    public Vector3 PlayerUp => Transform.Up;

    public NewPlayer? NewPlayer => null;

    public void StartPhysics()
    {
    }

    public void StopPhysics()
    {
    }

    public void SetFakeHands(bool aIsShown)
    {
    }

    public void SetInputEnabled(bool aIsEnabled)
    {
    }

    public void SetPhysicsInterpolation(Runtime.Physics.RigidbodyInterpolation aMode)
    {
    }
}
