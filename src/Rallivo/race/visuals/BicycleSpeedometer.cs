/*
 * Turns a needle by a rotation worked out from speed over maximum speed. While enabled, the
 * component listens to the injected player's velocity event, divides the two speeds and passes the
 * fraction to SetValue01, which other code can also call directly. Every rotation is built on the
 * rest rotation, captured once, so repeated updates do not add up. OnEnable subscribes only if
 * Player has been set by then.
 */
using System.Numerics;
using Rallivo.Economy;
using Runtime.Maths;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Visuals;

/// <summary>A speedometer whose needle shows the rider's speed against the current maximum, always shivering a little.</summary>
public sealed class BicycleSpeedometer : Component, IBicycleSpeedometer
{
    // ---- settings ----------------------------------------------------------------------------------

    public PresenteditemType presentedType = PresenteditemType.Undefined;
    public SpeedometerType type = SpeedometerType.Big;
    public float maxArrowAngle = 240f;
    public Transform? arrowTransform;
    public bool hasFasteners;
    public SceneObject? fasteners;
    public float shiverAmplitude = 20f;
    public float shiverSpeed = 10f;

    [Inject]
    public IPlayer? Player { get; set; }

    private Quaternion _arrowLocalRotationAtStart = Quaternion.Identity;
    private bool _hasRest;
    private float _shiverAngle;
    private bool _isSubscribed;

    public SpeedometerType Type => type;

    public PresenteditemType PresentedType => presentedType;

    /// <summary>The shiver offset of the last value shown, degrees.</summary>
    public float ShiverAngle => _shiverAngle;

    public void ShowFastenersActive(bool aIsActive) => fasteners?.SetActive(aIsActive);

    public void SetValue01(float aValue01)
    {
        if (arrowTransform == null)
            return;
        // A value may arrive before OnStart. The rest pose has to be read before the needle is
        // first turned, or that turn would become part of it.
        StoreRest();
        // The sine is sampled only when a value arrives, so the needle holds still between calls.
        // With the default settings a value of 0.5 gives 120 degrees, plus or minus up to 20.
        var shiver = shiverAmplitude * MathF.Sin(World.Clock.Time * shiverSpeed);
        // About the parent's up axis: the dial face lies across it.
        arrowTransform.LocalRotation = Angles.AngleAxis(maxArrowAngle * aValue01 + shiver, Vector3.UnitY) * _arrowLocalRotationAtStart;
        _shiverAngle = shiver;
    }

    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnStart() => StoreRest();

    protected override void OnEnable()
    {
        // The flag keeps a repeated enable from adding the handler twice.
        if (Player != null && !_isSubscribed)
        {
            Player.ChangeVelocity += OnChangeVelocity;
            _isSubscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (Player != null && _isSubscribed)
            Player.ChangeVelocity -= OnChangeVelocity;
        _isSubscribed = false;
    }

    private void StoreRest()
    {
        if (_hasRest || arrowTransform == null)
            return;
        _arrowLocalRotationAtStart = arrowTransform.LocalRotation;
        _hasRest = true;
    }

    /// <summary>
    /// A maximum of zero or less reads as 0 and avoids the division; 30 of 40 gives 0.75.
    /// </summary>
    private void OnChangeVelocity(object? aSender, VelocityChangeArgs aArgs) =>
        SetValue01(aArgs.MaxSpeedKmPerHour > 0f ? aArgs.VelocityKmPerHour / aArgs.MaxSpeedKmPerHour : 0f);
}
