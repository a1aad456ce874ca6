using System.Numerics;
using Rallivo.Economy;
using Runtime.Scene;

namespace Rallivo.Race.Player;

/// <summary>The rider as the race sees it: glued to the sphere, it decides crashes and the finish and publishes the rider's events.</summary>
public interface IPlayer
{
    /// <summary>The entity's own transform, glued to the sphere.</summary>
    Transform Transform { get; }

    /// <summary>The rider crashed; at most once per life.</summary>
    event EventHandler<PlayerDieArgs>? Die;

    /// <summary>The race is finished.</summary>
    event EventHandler<FinishArgs>? Finish;

    event EventHandler<PlayerInvulArgs>? InvulStatusChange;

    /// <summary>The speed rose to 10 m/s or more.</summary>
    event Action? ReachVelocityHigh;

    /// <summary>The speed fell below 10 m/s.</summary>
    event Action? ReachVelocityLow;

    /// <summary>The sphere has come to rest after finishing.</summary>
    event Action? Stopped;

    event Action? RampEnter;

    event EventHandler<VelocityChangeArgs>? ChangeVelocity;

    event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    /// <summary>The bicycle model was changed; the sender is the catalogue.</summary>
    event EventHandler<BicycleProviderArgs>? SelectBicycle;

    CycleId CurrentCycleId { get; }

    /// <summary>Where the crash body lies.</summary>
    Vector3 DiedBodyPosition { get; }

    /// <summary>The visible bicycle's centre.</summary>
    Vector3 Center { get; }

    Vector3 FrontWheelPosition { get; }

    Vector3 Forward { get; }

    Vector3 Velocity { get; }

    Vector3 VelocityLastFrame { get; }

    Vector3 BicycleForward { get; }

    Vector3 BicycleRight { get; }

    Vector3 BicycleUp { get; }

    bool IsGrounded { get; }

    bool IsInvul { get; }

    Transform Character { get; }

    Transform CharacterDeformationRoot { get; }

    /// <summary>The scene's store of worn items.</summary>
    IEquippedItems? EquippedItems { get; }

    /// <summary>Puts the gloves on the rider; saved as the worn ones when asked.</summary>
    void SelectGlovesSkin(GlovesType aType, bool aIsSavePermanent);

    /// <summary>Puts the helmet on the rider; saved as the worn one when asked.</summary>
    void SelectHelmetSkin(HelmetType aType, bool aIsSavePermanent);

    /// <summary>Saves the klaxon as the worn one when asked and the table has its model; nothing is mounted.</summary>
    void SelectKlaxonSkin(KlaxonType aType, bool aIsSavePermanent);

    /// <summary>Mounts the speedometer of that kind on the current bicycle, after taking off the mounted ones; none for <see cref="SpeedometerType.None"/>.</summary>
    void SetSpeedometer(SpeedometerType aType);

    /// <summary>Back to a fresh life at the rig's restore.</summary>
    void Reset();

    /// <summary>Declares the race finished (once per race).</summary>
    void SetAsFinished();

    void PlayCoinParticles();
}
