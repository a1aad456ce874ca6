/*
 * Presents one rider to its users and forwards what its bicycle touches. OnCreate looks up the
 * parts left unset, OnEnable attaches two handlers to the contact sensor, and these raise the
 * rider's own events with the rider as sender, so a listener knows who was touched. OnDisable
 * detaches them, which stops the relay.
 */
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>
/// A rival rider placed in the track scene: its bicycle kind and skin, the parts the crash stand-ins start
/// from, and the contacts of its bicycle's sensor relayed as its own events.
/// </summary>
public class NewEnemy : Component, INewEnemy
{
    public VehicleType vehicleType;
    public BodyType bodyType;
    public SceneObject? bicycle;
    public Transform? bodyTransform;
    public Transform? bicycleCenter;
    public BicycleContactSensor? contactSensor;
    public EnemyBicycle? enemyBicycle;
    public BodySkinSelector? bodySkinSelector;

    /// <summary>
    /// True while the handlers are attached; without it a repeated enable would attach them twice
    /// and raise each contact twice.
    /// </summary>
    private bool _isSubscribed;

    public event EventHandler<EnemyTriggerEnter>? TriggerEnter;

    public event EventHandler<EnemyCollisionEnter>? CollisionEnter;

    public VehicleType VehicleType => vehicleType;

    public BodyType BodyType => bodyType;

    public Transform VehicleTransform => bicycle?.Transform ?? Transform;

    public Transform BodyTransform => bodyTransform ?? Transform;

    /// <summary>
    /// Falls back in two steps: to the bicycle object, then to the rider's own transform.
    /// </summary>
    public Transform BicycleCenter => bicycleCenter ?? VehicleTransform;

    public BicycleContactSensor? BicycleContactSensor => contactSensor;

    public void RotateWheels() => enemyBicycle?.RotateWheels();

    protected override void OnCreate()
    {
        // A part assigned beforehand is kept; only null fields are searched for.
        enemyBicycle ??= GetComponentInChildren<EnemyBicycle>(true);
        contactSensor ??= GetComponentInChildren<BicycleContactSensor>(true);
        bodySkinSelector ??= GetComponentInChildren<BodySkinSelector>(true);
    }

    protected override void OnEnable()
    {
        if (contactSensor == null || _isSubscribed)
            return;
        contactSensor.TriggerEnter += OnSensorTrigger;
        contactSensor.CollisionEnter += OnSensorCollision;
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        // Detaches from whatever contactSensor holds now, so replacing the sensor while attached
        // would leave the handlers on the old one.
        if (contactSensor == null || !_isSubscribed)
            return;
        contactSensor.TriggerEnter -= OnSensorTrigger;
        contactSensor.CollisionEnter -= OnSensorCollision;
        _isSubscribed = false;
    }

    private void OnSensorTrigger(Collider aOther) => TriggerEnter?.Invoke(this, new EnemyTriggerEnter(this, aOther));

    private void OnSensorCollision(Collision aCollision) => CollisionEnter?.Invoke(this, new EnemyCollisionEnter(this, aCollision));
}
