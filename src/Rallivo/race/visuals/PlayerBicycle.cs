/*
 * Poses and dresses one bicycle model. SetLocalXShift sets the lean of the whole transform, while
 * the wheel and pedal methods add a delta to the angle each part already holds. Speedometers and
 * klaxons hang as children of mounts, and a speedometer swap empties the mounts before a new model
 * goes in. Flashing is a routine that shares _savedMaterials with StopFlashing: the normal
 * materials are saved before the first swap and put back after each flash, on a restart and on
 * disable. Empty and Place also serve the helmet swap in PlayerBody.
 */
using System.Collections;
using System.Numerics;
using Rallivo.Economy;
using Runtime.Content;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>The component on every bicycle model: lean, wheels, handlebar, mounts, crown and the revive flashing.</summary>
public sealed class PlayerBicycle : Component
{
    public const float FlashingPhase = 0.3f;

    // ---- settings ----------------------------------------------------------------------------------

    public BicycleIKTargets? IKTargets;
    public float xShiftRatio = 1f;
    public float rollRotationRatio = 1f;
    public float steeringRatio = 1f;
    public BicycleRotatablePart? steering;
    public BicycleRotatablePart? pedals;
    public BicycleRotatablePart? pedalLeft;
    public BicycleRotatablePart? pedalRight;
    public List<BicycleRotatablePart> wheels = new();
    public List<Renderer> reviveFlashingRenderers = new();
    public Material? reviveFlashingMaterial;
    public Transform? containerFakeHands;
    public Transform? containerLeadingCrown;
    public List<SpeedometerContainer> speedometerContainers = new();
    public List<KlaxonContainer> klaxonContainers = new();

    private readonly float _flashingTimeRegular = FlashingPhase;
    private readonly float _flashingTimeActivate = FlashingPhase;
    private SceneObject? _leadingCrownGameObject;
    private Routine? _flashing;
    /// <summary>
    /// Normal materials, indexed by renderer and then by slot. Set when flashing starts and null
    /// again once it ends or is stopped, which turns RestoreMaterials into a no-op outside a flash.
    /// </summary>
    private Material[][]? _savedMaterials;

    /// <summary>Any collider entered the bicycle's trigger.</summary>
    public event EventHandler<TriggerWithEnemyArgs>? ContactSteeringWheel;

    /// <summary>World position of the crank.</summary>
    public Vector3 Center => pedals != null ? pedals.Transform.Position : Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Right => Transform.Right;

    public Vector3 Up => Transform.Up;

    public Transform? ContainerFakeHands => containerFakeHands;

    public SceneObject? LeadingCrown => _leadingCrownGameObject;

    public bool IsFlashing => _flashing is { IsRunning: true };

    /// <summary>Leans the bicycle: roll about forward, a sideways shift, and the handlebar turned with it.</summary>
    public void SetLocalXShift(float aAngle)
    {
        // The lean is absolute, so repeated calls with one angle do not add up. With
        // rollRotationRatio 1 and xShiftRatio 0.02, an angle of 10 gives a roll of -10 about Z and
        // a local X of -0.2.
        Transform.LocalRotation = Angles.AngleAxis(-(rollRotationRatio * aAngle), Vector3.UnitZ);
        // Replaces the whole local position, so Y and Z become 0; a lasting offset has to sit on a
        // parent.
        Transform.LocalPosition = Vector3.UnitX * -(xShiftRatio * aAngle);
        steering?.SetLocalAngle(steeringRatio * aAngle);
    }

    /// <summary>
    /// Each wheel advances from its own angle, so wheels that start apart stay apart. No wrapping
    /// happens here: 350 plus 15 is passed on as 365.
    /// </summary>
    public void ChangeWheelsAngle(float aDeltaAngle)
    {
        foreach (var wheel in wheels)
            wheel.SetLocalAngle(wheel.CurrentLocalAngle + aDeltaAngle);
    }

    /// <summary>
    /// Writes the same part as SetLocalXShift, so whichever of the two runs last decides the
    /// handlebar angle.
    /// </summary>
    public void SetSteeringAngle(float aAngle) => steering?.SetLocalAngle(aAngle);

    /// <summary>The crank turns forward and the pedals back by the same amount, so they stay level.</summary>
    public void ChangePedalsAngle(float aDeltaAngle)
    {
        // With the crank at 30 and the pedals at -30, a delta of 10 gives 40 and -40, so crank and
        // pedal angles still cancel out.
        pedals?.SetLocalAngle(pedals.CurrentLocalAngle + aDeltaAngle);
        pedalLeft?.SetLocalAngle(pedalLeft.CurrentLocalAngle - aDeltaAngle);
        pedalRight?.SetLocalAngle(pedalRight.CurrentLocalAngle - aDeltaAngle);
    }

    public void SetSpeedometer(SpeedometerType aType)
    {
        // Runs before the type is looked at, so None, a missing mount and a missing template path
        // all end with bare mounts.
        CleanSpeedometers();
        if (aType == SpeedometerType.None)
            return;
        // The first container of the type wins. No such container and a container without a
        // transform both give null here and share the warning below.
        var mount = speedometerContainers.FirstOrDefault(c => c.speedometerType == aType)?.speedometerContainer;
        if (mount == null)
        {
            Log.Warning($"[PlayerBicycle] {Name} has no mount for the {aType} speedometer");
            return;
        }
        var table = ConfigsProvider.Instance?.SpeedometersDictionaryConfig;
        if (table != null && table.TryGetSpeedometer(aType, out var path) && path != null)
            Place(World.Templates.Instantiate(path, mount));
    }

    public void CleanSpeedometers()
    {
        foreach (var container in speedometerContainers)
            Empty(container.speedometerContainer);
    }

    public void CleanKlaxons()
    {
        foreach (var container in klaxonContainers)
            Empty(container.klaxonContainer);
    }

    /// <summary>
    /// Has no effect until ApplyCrownPrefab has supplied a crown.
    /// </summary>
    public void SetPlayerAsLeader(bool aIsLeader) => _leadingCrownGameObject?.SetActive(aIsLeader);

    public void ApplyCrownPrefab(SceneObject aCrown)
    {
        // Without a crown mount the bicycle's own transform carries the crown. The local values
        // are then reset, scale included, so offsets stored in the crown itself are dropped.
        aCrown.Transform.SetParent(containerLeadingCrown ?? Transform, false);
        aCrown.Transform.LocalPosition = Vector3.Zero;
        aCrown.Transform.LocalRotation = Quaternion.Identity;
        aCrown.Transform.LocalScale = Vector3.One;
        _leadingCrownGameObject = aCrown;
    }

    /// <summary>Swaps the flashing renderers to the flash material and back every 0.3 s, ending on the normal look.</summary>
    public void StartFlashAnimation(float aDuration)
    {
        // Must come before the save: during a running flash the renderers may hold the flash
        // material, and saving that would make it the look to return to.
        StopFlashing();
        _savedMaterials = reviveFlashingRenderers.Select(r => r.Materials.ToArray()).ToArray();
        _flashing = StartRoutine(Flash(aDuration));
    }

    /// <summary>Every child of a container destroyed and let go, so a rebuild finds it empty at once.</summary>
    internal static void Empty(Transform? aContainer)
    {
        if (aContainer == null)
            return;
        // Taken off the container at once: the destroy waits for the frame's end, and a second swap in the
        // same frame must not find the old model still mounted.
        foreach (var child in aContainer.Children.ToArray())
        {
            // The loop walks a copy of the child list, because detaching a child changes the
            // container's own list.
            child.SetParent(null);
            child.SceneObject.SetActive(false);
            SceneObject.Destroy(child.SceneObject);
        }
    }

    internal static void Place(SceneObject aBuilt)
    {
        // Position and rotation only; the template keeps its own scale, unlike the crown.
        aBuilt.Transform.LocalPosition = Vector3.Zero;
        aBuilt.Transform.LocalRotation = Quaternion.Identity;
    }

    internal void ReportContact(Collider aOther) => ContactSteeringWheel?.Invoke(this, new TriggerWithEnemyArgs(aOther));

    protected override void OnTriggerEnter(Collider aOther) => ReportContact(aOther);

    /// <summary>
    /// Puts the normal materials back, so a bicycle disabled in mid-flash does not come back in the
    /// flash material.
    /// </summary>
    protected override void OnDisable() => StopFlashing();

    private IEnumerator Flash(float aDuration)
    {
        var start = World.Clock.Time;
        while (true)
        {
            // Each slot gets the flash material, so a renderer with three materials gets three
            // copies and one with none gets a single slot. Without a flash material the timing
            // still runs but the look stays normal.
            if (reviveFlashingMaterial != null)
                foreach (var renderer in reviveFlashingRenderers)
                    renderer.Materials = Enumerable.Repeat(reviveFlashingMaterial, Math.Max(1, renderer.Materials.Length)).ToArray();
            yield return new WaitSeconds(_flashingTimeActivate);
            RestoreMaterials();
            yield return new WaitSeconds(_flashingTimeRegular);
            // Checked only after a full cycle of about 0.6 s, so the duration rounds up: 1 s ends
            // after the second cycle at about 1.2 s, and 0 still flashes once.
            if (World.Clock.Time - start >= aDuration)
                break;
        }
        _savedMaterials = null;
    }

    private void StopFlashing()
    {
        // A routine that has already finished is only forgotten; the restore below then finds no
        // saved materials and does nothing.
        if (_flashing is { IsRunning: true })
            StopRoutine(_flashing);
        _flashing = null;
        RestoreMaterials();
        _savedMaterials = null;
    }

    private void RestoreMaterials()
    {
        if (_savedMaterials == null)
            return;
        // The double bound covers a renderer list whose length changed since the save. Renderers
        // are matched by index, so the list must keep its order during a flash.
        for (var i = 0; i < reviveFlashingRenderers.Count && i < _savedMaterials.Length; i++)
            reviveFlashingRenderers[i].Materials = _savedMaterials[i].ToArray();
    }
}
