/*
 * Turns a bicycle's look into scene objects, either as a playable bicycle or as a single falling
 * wreck. PartsOf makes the meshes and anchor points for an id on first use and keeps them; Build
 * hangs them on turning parts, while BuildCrash merges them into one mesh with a physics body. The
 * frame is modelled in bicycle space, but the steering, wheels, crank and pedal are modelled
 * around their own pivots, so they look right only when placed at the matching Geometry anchor.
 * Mounts, pose targets and colliders are computed from those anchors too, which keeps them fitting
 * when a look changes.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Models;

/// <summary>
/// Builds the bicycles in code: a merged frame mesh plus the turning parts (handlebar with fork and front
/// wheel, rear wheel, crank with pedals), the rider's pose targets and the mounts. Meshes are made once per
/// bicycle id and shared by every copy.
/// </summary>
public sealed class BicycleModels
{
    /// <summary>
    /// Height above the ground plane at y 0. With a CrankRadius of 0.17, a pedal at its lowest is
    /// still 0.15 above the ground.
    /// </summary>
    public const float CrankHeight = 0.32f;
    /// <summary>
    /// Used both for the arms in the crank mesh and for the pedal positions in Build, so the pedals
    /// stay at the arm ends when it changes.
    /// </summary>
    public const float CrankRadius = 0.17f;
    /// <summary>
    /// The same for all styles; a longer wheelbase comes from moving the front axle alone.
    /// </summary>
    public const float RearAxleZ = -0.55f;
    /// <summary>
    /// The steering pivot lies behind the front axle, so the front wheel swings in a small arc when
    /// the bar turns.
    /// </summary>
    public const float SteeringZ = 0.47f;

    private readonly ModelMaterials _materials;
    /// <summary>
    /// One entry per id, filled by PartsOf. The meshes are shared by the bicycles built from them,
    /// so a change to one shows on them all.
    /// </summary>
    private readonly Dictionary<CycleId, Parts> _parts = new();

    /// <summary>Metres of sideways shift per degree of the visible steering angle (-12..12).</summary>
    public const float LeanShiftRatio = 0.004f;

    /// <summary>
    /// Degrees of roll per degree of visible steering angle.
    /// </summary>
    public const float LeanRollRatio = 1f;

    /// <summary>
    /// Degrees the handlebar turns per degree of visible steering angle; above 1, so the bar moves
    /// more than the body leans.
    /// </summary>
    public const float LeanSteeringRatio = 1.5f;

    public BicycleModels(ModelMaterials aMaterials) => _materials = aMaterials;

    /// <summary>The meshes of one bicycle: frame, steering (bar and fork), each wheel, crank and a pedal.</summary>
    public sealed record Parts(BicycleLook Look, Mesh Frame, Mesh Steering, Mesh FrontWheel, Mesh RearWheel, Mesh Crank, Mesh Pedal, Geometry Shape);

    /// <summary>Where the turning parts sit, bicycle space (origin on the ground below the crank, +z forward).</summary>
    public sealed record Geometry(Vector3 Crank, Vector3 RearAxle, Vector3 FrontAxle, Vector3 Steering, Vector3 Saddle, Vector3 BarCentre, float GripHalfWidth);

    /// <summary>The bicycle's display stats, as the shop, the fail window and the garage read them off the model.</summary>
    public static PresentedBikeStats AddStats(SceneObject aModel, CycleId aId)
    {
        // Needs no mesh, so the garage also calls this on empty objects that only carry numbers.
        var stats = aModel.AddComponent<PresentedBikeStats>();
        stats._cycleId = aId;
        // Without a row in the stats table just the id is set, and the other fields keep the
        // component's own defaults.
        if (EconomyTables.Shipped.Stats.TryGetValue(aId, out var row))
        {
            stats._name = row.Name;
            stats._topSpeed = row.TopSpeed;
            stats._handling = row.Handling;
            stats._acc = row.Acc;
            stats._level = row.Level;
        }
        return stats;
    }

    /// <summary>
    /// Both Build and BuildCrash come through here, so the wreck is made from the same meshes as
    /// the bicycle that was ridden.
    /// </summary>
    public Parts PartsOf(CycleId aId)
    {
        if (!_parts.TryGetValue(aId, out var parts))
            _parts[aId] = parts = BuildParts(aId, BicycleLooks.For(aId));
        return parts;
    }

    /// <summary>A playable bicycle: the frame, the turning parts and every mount and target of the rider.</summary>
    public SceneObject Build(CycleId aId)
    {
        var parts = PartsOf(aId);
        var g = parts.Shape;
        var root = new SceneObject($"Bicycle_{aId}");
        var bicycle = root.AddComponent<PlayerBicycle>();
        root.AddComponent<Bicycle>();
        AddStats(root, aId);
        bicycle.reviveFlashingMaterial = _materials.Flash;
        // A full steer leans the bicycle 12 degrees into the turn with a shift of under 5 cm and turns the
        // handlebar 18 degrees; the kill trigger rides on this bicycle, so it must stay over the sphere.
        bicycle.xShiftRatio = LeanShiftRatio;
        bicycle.rollRotationRatio = LeanRollRatio;
        bicycle.steeringRatio = LeanSteeringRatio;
        // Gives a mesh a child object of its own and registers its renderer for the revive flash.
        // A part shown without this helper would not flash with the rest.
        Renderer Show(SceneObject aOn, Mesh aMesh)
        {
            var renderer = new SceneObject(aMesh.Name, aOn.Transform).AddComponent<MeshRenderer>().Set(aMesh, _materials.MaterialsOf(aMesh));
            bicycle.reviveFlashingRenderers.Add(renderer);
            return renderer;
        }
        Show(root, parts.Frame);

        // The steering is the parent of whatever has to turn with the handlebar: the fork, the
        // front wheel, the hand targets, the dials and the klaxons.
        var steering = Part(root, "Steering", g.Steering, LocalAxis.Up);
        Show(steering.SceneObject, parts.Steering);
        // Anchors are in bicycle space, but this wheel is a child of the steering, so the pivot is
        // subtracted. For a default city bicycle that is (0, 0.33, 0.6) - (0, 0.8, 0.47) = (0,
        // -0.47, 0.13).
        var front = Part(steering.SceneObject, "FrontWheel", g.FrontAxle - g.Steering, LocalAxis.Right);
        Show(front.SceneObject, parts.FrontWheel);
        var rear = Part(root, "RearWheel", g.RearAxle, LocalAxis.Right);
        Show(rear.SceneObject, parts.RearWheel);
        var crank = Part(root, "Crank", g.Crank, LocalAxis.Right);
        Show(crank.SceneObject, parts.Crank);
        // The crank stands level so both feet rest on the pedals front and back.
        var pedalLeft = Part(crank.SceneObject, "PedalLeft", new Vector3(-0.15f, 0f, CrankRadius), LocalAxis.Right);
        // The opposite signs of x and z put the pedals on opposite sides and half a turn apart, in
        // line with the arms of the crank mesh. As children of the crank they circle with it, and
        // as parts of their own they can be turned separately.
        var pedalRight = Part(crank.SceneObject, "PedalRight", new Vector3(0.15f, 0f, -CrankRadius), LocalAxis.Right);
        Show(pedalLeft.SceneObject, parts.Pedal);
        Show(pedalRight.SceneObject, parts.Pedal);
        bicycle.steering = steering;
        bicycle.wheels.Add(front);
        bicycle.wheels.Add(rear);
        bicycle.pedals = crank;
        bicycle.pedalLeft = pedalLeft;
        bicycle.pedalRight = pedalRight;

        // The bar centre relative to the steering pivot, because the hand targets and handlebar
        // mounts below are placed in the steering's local space.
        var bar = g.BarCentre - g.Steering;
        var targets = root.AddComponent<BicycleIKTargets>();
        // A target hangs on the part its limb touches: hands on the steering, feet on the pedals,
        // the body on the root. The limbs then follow the moving parts without further code. The
        // spine point depends on bar height and saddle position, so tall or stretched bicycles
        // change the rider's posture as well.
        targets._targetTransforms = new[]
        {
            Row(Target.HandLeft, steering.SceneObject, bar + new Vector3(-g.GripHalfWidth, 0.02f, -0.02f), Angles.Euler(0f, 0f, 90f)),
            Row(Target.HandRight, steering.SceneObject, bar + new Vector3(g.GripHalfWidth, 0.02f, -0.02f), Angles.Euler(0f, 0f, -90f)),
            Row(Target.FootLeft, pedalLeft.SceneObject, new Vector3(0f, 0.06f, 0f), Quaternion.Identity),
            Row(Target.FootRight, pedalRight.SceneObject, new Vector3(0f, 0.06f, 0f), Quaternion.Identity),
            Row(Target.Pelvis, root, g.Saddle + new Vector3(0f, 0.07f, 0.02f), Quaternion.Identity),
            Row(Target.Spine, root, new Vector3(0f, g.BarCentre.Y + 0.5f, g.Saddle.Z + 0.42f), Quaternion.Identity),
            Row(Target.LookAt, root, new Vector3(0f, 1.2f, 8f), Quaternion.Identity),
        };
        bicycle.IKTargets = targets;

        bicycle.containerFakeHands = new SceneObject("FakeHands", root.Transform).Transform;
        // Measured from the saddle so that it stays above the rider on raised bicycles; with the
        // usual saddle height of 0.94 it is at 1.99.
        bicycle.containerLeadingCrown = Child(root, "LeadingCrown", new Vector3(0f, g.Saddle.Y + 1.05f, g.Saddle.Z + 0.2f));
        // Each accessory kind has a mount of its own. The big dial sits in the middle and the
        // small one on the left, while both klaxon mounts are on the right, so a dial and a klaxon
        // can be fitted together.
        bicycle.speedometerContainers.Add(new SpeedometerContainer { speedometerType = SpeedometerType.Big, speedometerContainer = Child(steering.SceneObject, "SpeedometerBig", bar + new Vector3(0f, 0.05f, 0.02f)) });
        bicycle.speedometerContainers.Add(new SpeedometerContainer { speedometerType = SpeedometerType.Small, speedometerContainer = Child(steering.SceneObject, "SpeedometerSmall", bar + new Vector3(-0.12f, 0.04f, 0f)) });
        bicycle.klaxonContainers.Add(new KlaxonContainer { klaxonType = KlaxonType.Bell, klaxonContainer = Child(steering.SceneObject, "KlaxonBell", bar + new Vector3(0.15f, 0.04f, 0f)) });
        bicycle.klaxonContainers.Add(new KlaxonContainer { klaxonType = KlaxonType.Horn, klaxonContainer = Child(steering.SceneObject, "KlaxonHorn", bar + new Vector3(0.18f, 0f, 0.04f)) });

        // Trees and dangers that touch the bicycle itself.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The box reaches 0.2 beyond each axle. With axles at 0.6 and -0.55 it is 1.55 long and
        // centred at z 0.025. It spans heights 0.15 to 1.05, so it stays clear of the ground.
        trigger.Size = new Vector3(0.3f, 0.9f, g.FrontAxle.Z - g.RearAxle.Z + 0.4f);
        trigger.Center = new Vector3(0f, 0.6f, (g.FrontAxle.Z + g.RearAxle.Z) * 0.5f);
        // Kinematic, so gravity and collisions do not push the bicycle about; its movement comes
        // from code.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        return root;
    }

    /// <summary>The bicycle in one piece as a falling body, for the crash.</summary>
    public SceneObject BuildCrash(CycleId aId)
    {
        var parts = PartsOf(aId);
        var g = parts.Shape;
        var whole = new ModelKit();
        // A part with glowing pieces has two submeshes, lit first and glowing second. They are
        // added separately so that the glow survives the merge. White is passed because the parts
        // already carry their own colours.
        void Put(Mesh aMesh, Vector3 aAt)
        {
            var lit = aMesh.SubMeshCount > 1 ? ModelKit.SubMesh(aMesh, 0) : aMesh;
            whole.Add(lit, Color.White, aAt);
            if (aMesh.SubMeshCount > 1)
                whole.AddGlow(ModelKit.SubMesh(aMesh, 1), Color.White, aAt);
        }
        // Everything is placed in bicycle space here, so the front wheel uses its anchor as it is,
        // without the subtraction Build needs for its steering parent. The pedals are not
        // included.
        Put(parts.Frame, Vector3.Zero);
        Put(parts.Steering, g.Steering);
        Put(parts.FrontWheel, g.FrontAxle);
        Put(parts.RearWheel, g.RearAxle);
        Put(parts.Crank, g.Crank);
        // The merged mesh is built again on each call; only the parts it is made from are kept.
        var mesh = whole.Build($"CrashBicycle_{aId}");
        var root = new SceneObject($"CrashBicycle_{aId}") { Layer = RiderModels.CrashLayer };
        new SceneObject("Model", root.Transform).AddComponent<MeshRenderer>().Set(mesh, _materials.MaterialsOf(mesh));
        var box = root.AddComponent<BoxCollider>();
        // A solid box, unlike the trigger on the playable bicycle. Its length follows the
        // wheelbase plus 0.5, while width and height are the same for all looks.
        box.Size = new Vector3(0.25f, 0.75f, g.FrontAxle.Z - g.RearAxle.Z + 0.5f);
        box.Center = new Vector3(0f, 0.5f, (g.FrontAxle.Z + g.RearAxle.Z) * 0.5f);
        // Not set to kinematic, unlike the body in Build, so the physics can throw and drop it.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 12f;
        body.AngularDrag = 0.5f;
        root.AddComponent<PlayerBicyleVehicleDie>();
        return root;
    }

    /// <summary>
    /// Makes a pivot: the object's origin is the point the part turns about, and aPosition is local
    /// to the parent. Meshes go on children of it, so they must be modelled around that origin.
    /// </summary>
    private static BicycleRotatablePart Part(SceneObject aParent, string aName, Vector3 aPosition, LocalAxis aAxis)
    {
        var item = new SceneObject(aName, aParent.Transform);
        item.Transform.LocalPosition = aPosition;
        var part = item.AddComponent<BicycleRotatablePart>();
        part.localAxis = aAxis;
        return part;
    }

    /// <summary>
    /// A plain mount point with no turning component, positioned in the parent's local space.
    /// </summary>
    private static Transform Child(SceneObject aParent, string aName, Vector3 aPosition)
    {
        var item = new SceneObject(aName, aParent.Transform);
        item.Transform.LocalPosition = aPosition;
        return item.Transform;
    }

    /// <summary>
    /// Creates the empty object that marks a pose target and pairs it with its Target value.
    /// </summary>
    private static TargetTransform Row(Target aTarget, SceneObject aParent, Vector3 aPosition, Quaternion aRotation)
    {
        var item = new SceneObject($"Target{aTarget}", aParent.Transform);
        item.Transform.LocalPosition = aPosition;
        item.Transform.LocalRotation = aRotation;
        return new TargetTransform { Target = aTarget, Transform = item.Transform };
    }

    /// <summary>
    /// Fixes the anchor points first and then models the meshes against them. The frame uses
    /// bicycle coordinates, the bar kit uses coordinates relative to the steering pivot, and the
    /// wheels, crank and pedal are centred on zero. Mixing these spaces shifts a part away from its
    /// joint.
    /// </summary>
    private Parts BuildParts(CycleId aId, BicycleLook aLook)
    {
        var rise = aLook.Rise;
        var big = aLook.Style == FrameStyle.BigWheel;
        var crank = new Vector3(0f, CrankHeight, 0f);
        // An axle is as high as its wheel's radius, which stands the wheel on the ground at y 0.
        var rearAxle = new Vector3(0f, aLook.RearRadius, RearAxleZ);
        var frontAxle = new Vector3(0f, aLook.FrontRadius, big ? 0.66f : aLook.Style == FrameStyle.Chopper ? 0.75f : 0.6f);
        var steering = new Vector3(0f, 0.8f + rise, SteeringZ);
        // The saddle takes 70 percent of the rise and the steering all of it, so tall bicycles get
        // a relatively higher bar. For BigWheel, with a rise of 0.22, the saddle is at 1.094 and
        // the steering at 1.02, against 0.94 and 0.8 normally.
        var saddle = new Vector3(0f, 0.94f + rise * 0.7f, -0.2f);
        var barCentre = steering + new Vector3(0f, aLook.Style is FrameStyle.Bmx or FrameStyle.Chopper ? 0.27f : 0.2f, -0.05f);
        var gripHalf = aLook.Style switch { FrameStyle.Road => 0.22f, FrameStyle.Chopper => 0.34f, FrameStyle.Moto => 0.32f, _ => 0.28f };
        var shape = new Geometry(crank, rearAxle, frontAxle, steering, saddle, barCentre, gripHalf);

        var glow = aLook.Extras.HasFlag(BicycleExtras.Glow);
        // The base thickness; most frame and fork tubes are multiples of it, so a style gets
        // heavier or lighter as a whole.
        var tube = aLook.Style switch { FrameStyle.Road => 0.04f, FrameStyle.Moto or FrameStyle.Chopper => 0.065f, _ => 0.052f };
        var frame = new ModelKit();
        // Rises by 60 percent, less than the saddle, and the seat post drawn further down fills
        // the gap. For BigWheel this point is at 0.992 and the post ends at 1.064.
        var seatTop = new Vector3(0f, 0.86f + rise * 0.6f, -0.16f);
        // The head tube runs from 0.12 below the steering pivot to 0.1 above it. The bar mesh
        // repeats both offsets for the fork crown and the stem, so they must change together.
        var headTop = steering + new Vector3(0f, 0.1f, 0f);
        var headLow = steering + new Vector3(0f, -0.12f, 0f);
        var c = aLook.Frame;
        ModelMaterials.Tube(frame, crank, seatTop, tube, c);
        ModelMaterials.Tube(frame, crank, headLow, tube * 1.15f, c);
        // With no rise, a city frame's top tube starts at y 0.54 just ahead of the crank, while
        // the others start at 0.82 near the seat.
        var lowTop = aLook.Style == FrameStyle.City ? crank + new Vector3(0f, 0.22f, 0.12f) : seatTop + new Vector3(0f, -0.04f, 0.02f);
        ModelMaterials.Tube(frame, lowTop, headTop, tube, c);
        // The rear tubes spread to 0.06 on either side of the axle, leaving room for the wheel
        // between them and matching its hub width of 0.12.
        ModelMaterials.Tube(frame, crank, rearAxle + new Vector3(0.06f, 0f, 0f), tube * 0.7f, c);
        ModelMaterials.Tube(frame, crank, rearAxle + new Vector3(-0.06f, 0f, 0f), tube * 0.7f, c);
        ModelMaterials.Tube(frame, seatTop, rearAxle + new Vector3(0.06f, 0f, 0f), tube * 0.7f, c);
        ModelMaterials.Tube(frame, seatTop, rearAxle + new Vector3(-0.06f, 0f, 0f), tube * 0.7f, c);
        ModelMaterials.Tube(frame, headLow, headTop, tube * 1.3f, aLook.Accent, glow);
        ModelMaterials.Tube(frame, seatTop, saddle + new Vector3(0f, -0.03f, 0f), 0.022f, Color.FromHex("9AA0A6"));
        // The saddle: a chunky wedge, darker than the frame.
        frame.Add(Meshes.Box(new Vector3(0.16f, 0.06f, 0.28f)), Color.FromHex("2A2A2E"), saddle + new Vector3(0f, 0f, 0.02f));
        frame.Add(Meshes.Box(new Vector3(0.2f, 0.05f, 0.12f)), Color.FromHex("2A2A2E"), saddle + new Vector3(0f, 0.01f, -0.08f));
        // Chain guard on the right for a clear side view.
        frame.Add(Meshes.Box(new Vector3(0.02f, 0.08f, 0.5f)), aLook.Accent, new Vector3(0.09f, crank.Y + 0.02f, -0.27f), Angles.Euler(-3f, 0f, 0f));
        // Only extras fixed to the frame are added here. The basket, horn and front mudguard go
        // into the bar mesh further down because they must turn with it.
        AddExtras(frame, aLook, shape, seatTop, headLow);
        var frameMesh = frame.Build($"Frame_{aId}");

        var bar = new ModelKit();
        // The front axle seen from the steering pivot, which is the origin of everything in this
        // kit.
        var axleLocal = frontAxle - steering;
        var forkColor = aLook.Extras.HasFlag(BicycleExtras.Suspension) ? Color.FromHex("2B2B2B") : c;
        foreach (var side in new[] { -1f, 1f })
        {
            // The legs start at the lower end of the head tube and run to either side of the front
            // wheel. With suspension, a thicker sleeve covers the top 45 percent of each leg.
            var top = new Vector3(side * 0.06f, -0.12f, 0f);
            var bottom = axleLocal + new Vector3(side * 0.06f, 0f, 0f);
            ModelMaterials.Tube(bar, top, bottom, tube * 0.8f, forkColor);
            if (aLook.Extras.HasFlag(BicycleExtras.Suspension))
                ModelMaterials.Tube(bar, top, Vector3.Lerp(top, bottom, 0.45f), tube * 1.25f, aLook.Accent);
        }
        ModelMaterials.Tube(bar, new Vector3(-0.07f, -0.12f, 0f), new Vector3(0.07f, -0.12f, 0f), tube * 0.9f, c);
        var barLocal = barCentre - steering;
        // The stem joins the top of the head tube to the middle of the handlebar.
        ModelMaterials.Tube(bar, new Vector3(0f, 0.1f, 0f), barLocal, 0.028f, Color.FromHex("5C6166"));
        var gripL = barLocal + new Vector3(-gripHalf, 0f, 0f);
        var gripR = barLocal + new Vector3(gripHalf, 0f, 0f);
        if (aLook.Style == FrameStyle.Road)
        {
            // Drop bars: forward and down at each end.
            ModelMaterials.Tube(bar, gripL, gripR, 0.022f, aLook.Accent, glow);
            foreach (var grip in new[] { gripL, gripR })
                ModelMaterials.Tube(bar, grip, grip + new Vector3(0f, -0.1f, 0.08f), 0.022f, aLook.Accent, glow);
        }
        else
        {
            // The bar climbs by this much on its way out and comes back down to the grips. The
            // grips themselves stay put, so the hand targets fit whatever the lift.
            var lift = aLook.Style == FrameStyle.Chopper ? 0.12f : 0.03f;
            ModelMaterials.Tube(bar, barLocal, gripL + new Vector3(0.08f, lift, 0f), 0.022f, Color.FromHex("8A9096"));
            ModelMaterials.Tube(bar, barLocal, gripR + new Vector3(-0.08f, lift, 0f), 0.022f, Color.FromHex("8A9096"));
            ModelMaterials.Tube(bar, gripL + new Vector3(0.08f, lift, 0f), gripL, 0.022f, Color.FromHex("8A9096"));
            ModelMaterials.Tube(bar, gripR + new Vector3(-0.08f, lift, 0f), gripR, 0.022f, Color.FromHex("8A9096"));
            if (aLook.Style == FrameStyle.Bmx)
                ModelMaterials.Tube(bar, gripL * new Vector3(0.6f, 1f, 1f) + new Vector3(0f, 0.05f, 0f), gripR * new Vector3(0.6f, 1f, 1f) + new Vector3(0f, 0.05f, 0f), 0.018f, Color.FromHex("8A9096"));
        }
        // Each grip is 0.1 long and centred on the spot where Build places a hand.
        foreach (var grip in new[] { gripL, gripR })
            ModelMaterials.Tube(bar, grip + new Vector3(-0.05f, 0f, 0f), grip + new Vector3(0.05f, 0f, 0f), 0.032f, Color.FromHex("202124"));
        if (aLook.Extras.HasFlag(BicycleExtras.Basket))
            AddBasket(bar, new Vector3(0f, 0.03f, 0.2f), aLook.Accent);
        if (aLook.Extras.HasFlag(BicycleExtras.Horn))
            bar.AddGlow(Meshes.Cone(0.05f, 0.3f, 8), Color.FromHex("FFE36E"), new Vector3(0f, 0.2f, 0.14f), Angles.Euler(60f, 0f, 0f));
        if (aLook.Style is FrameStyle.Moto or FrameStyle.Chopper)
            bar.Add(Meshes.Box(new Vector3(0.16f, 0.12f, 0.06f)), Color.FromHex("FFF3B0"), new Vector3(0f, 0.05f, 0.1f));
        // Centred on the front axle as seen from the steering, so it stays over the wheel when the
        // bar turns. For a city bicycle its radius is 0.33 + 0.06 + 0.03 = 0.42.
        if (aLook.Extras.HasFlag(BicycleExtras.Fenders))
            AddFender(bar, axleLocal, aLook.FrontRadius + aLook.TyreThickness + 0.03f, aLook.Accent, 40f, 150f);
        var steeringMesh = bar.Build($"Steering_{aId}");

        var wheelFront = Wheel(aLook, aLook.FrontRadius, glow, $"FrontWheel_{aId}");
        // Equal wheels share one mesh, so the rear wheel then also carries the FrontWheel name.
        // Looks with differing radii, such as BigWheel and Boss, get a second one.
        var wheelRear = aLook.RearRadius == aLook.FrontRadius ? wheelFront : Wheel(aLook, aLook.RearRadius, glow, $"RearWheel_{aId}");

        var crankKit = new ModelKit();
        crankKit.Add(Meshes.Cylinder(0.1f, 0.02f, 12), Color.FromHex("C9CED3"), new Vector3(0.07f, 0f, 0f), Angles.Euler(0f, 0f, 90f));
        // The left arm points forward and the right one back, the same layout as the pedals in
        // Build. An arm is 0.17 + 0.03 = 0.2 long and centred at 0.085, so it reaches 0.015 past
        // both the axle and the pedal.
        crankKit.Add(Meshes.Box(new Vector3(0.025f, 0.035f, CrankRadius + 0.03f)), Color.FromHex("44484D"), new Vector3(-0.1f, 0f, CrankRadius * 0.5f));
        crankKit.Add(Meshes.Box(new Vector3(0.025f, 0.035f, CrankRadius + 0.03f)), Color.FromHex("44484D"), new Vector3(0.1f, 0f, -CrankRadius * 0.5f));
        ModelMaterials.Tube(crankKit, new Vector3(-0.11f, 0f, 0f), new Vector3(0.11f, 0f, 0f), 0.02f, Color.FromHex("44484D"));
        var crankMesh = crankKit.Build($"Crank_{aId}");
        var pedal = new ModelKit().Add(Meshes.Box(new Vector3(0.1f, 0.025f, 0.07f)), Color.FromHex("2B2B2B"), Vector3.Zero).Build("Pedal");
        return new Parts(aLook, frameMesh, steeringMesh, wheelFront, wheelRear, crankMesh, pedal, shape);
    }

    /// <summary>
    /// Models the wheel around the origin with its axle along x, so turning the part about its
    /// right axis rolls it.
    /// </summary>
    private static Mesh Wheel(BicycleLook aLook, float aRadius, bool aGlow, string aName)
    {
        var kit = new ModelKit();
        var square = aLook.Extras.HasFlag(BicycleExtras.SquareWheels);
        // A square wheel stands on a flat side.
        var sideways = Angles.Euler(0f, 0f, 90f) * (square ? Angles.Euler(0f, 45f, 0f) : Quaternion.Identity);
        var segments = square ? 4 : 14;
        // The centre line of the tyre tube. With radius 0.33 and thickness 0.06 it is 0.30, and
        // the tube radius of 0.035 brings the outer edge to 0.335, within 0.005 of the nominal
        // radius.
        var tyreCentre = aRadius - aLook.TyreThickness * 0.5f;
        kit.Add(Meshes.Torus(tyreCentre, aLook.TyreThickness * 0.5f + 0.005f, segments, 6, aLook.Tyre), Color.White, Vector3.Zero, sideways);
        var rim = Meshes.Torus(tyreCentre - aLook.TyreThickness * 0.5f, 0.018f, segments, 4);
        if (aGlow)
            kit.AddGlow(rim, aLook.Accent, Vector3.Zero, sideways);
        else
            kit.Add(rim, aLook.Accent, Vector3.Zero, sideways);
        // A spoke bar spans the full diameter, so four of them at 45 degree steps look like eight
        // spokes.
        if (aLook.Extras.HasFlag(BicycleExtras.DiscWheels))
            kit.Add(Meshes.Cylinder(tyreCentre - 0.02f, 0.03f, 14), aLook.Frame, Vector3.Zero, sideways);
        else
            for (var i = 0; i < 4; i++)
                kit.Add(Meshes.Box(new Vector3(0.012f, (tyreCentre - 0.03f) * 2f, 0.02f)), Color.FromHex("D6DADF"), Vector3.Zero, Angles.Euler(i * 45f, 0f, 0f));
        kit.Add(Meshes.Cylinder(0.04f, 0.12f, 8), Color.FromHex("8A9096"), Vector3.Zero, sideways);
        return kit.Build(aName);
    }

    /// <summary>
    /// The flags are checked one by one, so extras can be combined freely, and with None the kit is
    /// left unchanged. Positions are in bicycle space and mostly taken from the frame's anchors, so
    /// the parts follow a raised or stretched frame.
    /// </summary>
    private static void AddExtras(ModelKit aKit, BicycleLook aLook, Geometry aShape, Vector3 aSeatTop, Vector3 aHeadLow)
    {
        var x = aLook.Extras;
        var glow = x.HasFlag(BicycleExtras.Glow);
        if (x.HasFlag(BicycleExtras.Battery))
        {
            // A little under halfway up the tube from crank to head, lifted by 0.06 to sit on top
            // of it.
            var at = Vector3.Lerp(aShape.Crank, aHeadLow, 0.45f) + new Vector3(0f, 0.06f, 0f);
            aKit.Add(Meshes.Box(new Vector3(0.12f, 0.12f, 0.3f)), Color.FromHex("2B2F36"), at, Angles.Euler(-35f, 0f, 0f));
            aKit.AddGlow(Meshes.Box(new Vector3(0.13f, 0.03f, 0.2f)), aLook.Accent, at + new Vector3(0f, 0.05f, 0f), Angles.Euler(-35f, 0f, 0f));
        }
        if (x.HasFlag(BicycleExtras.Tank))
        {
            var at = Vector3.Lerp(aSeatTop, aShape.Steering, 0.55f) + new Vector3(0f, 0.02f, 0f);
            // The sphere has radius 0.5, so the scale factors are the tank's full width, height
            // and length. The band is 0.31 wide against the tank's 0.3, which lets it show at the
            // sides.
            aKit.Add(ModelKit.Scaled(Meshes.Sphere(0.5f, 10, 8), new Vector3(0.3f, 0.26f, 0.5f)), aLook.Frame, at);
            if (glow)
                aKit.AddGlow(Meshes.Box(new Vector3(0.31f, 0.05f, 0.3f)), aLook.Accent, at);
            else
                aKit.Add(Meshes.Box(new Vector3(0.31f, 0.05f, 0.3f)), aLook.Accent, at);
        }
        if (x.HasFlag(BicycleExtras.Exhaust))
            ModelMaterials.Tube(aKit, aShape.Crank + new Vector3(0.14f, 0.02f, 0.1f), aShape.RearAxle + new Vector3(0.16f, 0.12f, -0.15f), 0.045f, Color.FromHex("C0C4C8"));
        if (x.HasFlag(BicycleExtras.Wings))
            foreach (var side in new[] { -1f, 1f })
            {
                var wing = aSeatTop + new Vector3(side * 0.22f, 0.05f, -0.12f);
                var colour = aLook.Accent;
                // Yaw and roll take the sign of the side so that the wings mirror each other,
                // while the pitch is the same for both.
                var rotation = Angles.Euler(-20f, side * 25f, side * 35f);
                if (glow)
                    aKit.AddGlow(Meshes.Box(new Vector3(0.34f, 0.03f, 0.22f)), colour, wing, rotation);
                else
                    aKit.Add(Meshes.Box(new Vector3(0.34f, 0.03f, 0.22f)), colour, wing, rotation);
                aKit.Add(Meshes.Box(new Vector3(0.26f, 0.03f, 0.14f)), Color.White, wing + new Vector3(side * 0.05f, 0.02f, -0.08f), rotation);
            }
        if (x.HasFlag(BicycleExtras.Spikes))
            for (var i = 0; i < 4; i++)
            {
                // The spikes stand at 20, 40, 60 and 80 percent of the way from seat to rear axle,
                // leaving both ends free.
                var at = Vector3.Lerp(aSeatTop, aShape.RearAxle, 0.2f + 0.2f * i) + new Vector3(0f, 0.12f, 0f);
                aKit.Add(Meshes.Cone(0.04f, 0.14f, 6), aLook.Accent, at, Angles.Euler(-25f, 0f, 0f));
            }
        if (x.HasFlag(BicycleExtras.Tail))
            ModelMaterials.Tube(aKit, aShape.RearAxle + new Vector3(0f, 0.3f, 0f), aShape.RearAxle + new Vector3(0f, 0.5f, -0.45f), 0.04f, aLook.Frame);
        if (x.HasFlag(BicycleExtras.Fenders))
            AddFender(aKit, aShape.RearAxle, aLook.RearRadius + aLook.TyreThickness + 0.03f, aLook.Accent, 60f, 175f);
    }

    /// <summary>A mudguard: short flat slats along an arc over the wheel (angles from the front, about x).</summary>
    private static void AddFender(ModelKit aKit, Vector3 aAxle, float aRadius, Color aColor, float aFrom, float aTo)
    {
        const int Steps = 5;
        for (var i = 0; i < Steps; i++)
        {
            // Takes the middle of each step. From 60 to 175 degrees a step is 23, so the slats are
            // centred at 71.5, 94.5 and so on up to 163.5, where 90 is the top of the wheel.
            var angle = (aFrom + (aTo - aFrom) * (i + 0.5f) / Steps) * Angles.Deg2Rad;
            var at = aAxle + new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle)) * aRadius;
            // The arc length of one step plus 0.01, so that neighbouring slats overlap. At radius
            // 0.42 over 115 degrees that is about 0.169 + 0.01.
            var length = aRadius * (aTo - aFrom) * Angles.Deg2Rad / Steps + 0.01f;
            // Lays the slat along the arc: at 90 degrees the rotation is zero and the slat is
            // flat, and towards the rear it tips until it would stand upright at 180.
            aKit.Add(Meshes.Box(new Vector3(0.1f, 0.015f, length)), aColor, at, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle + MathF.PI * 0.5f));
        }
    }

    private static void AddBasket(ModelKit aKit, Vector3 aAt, Color aColor)
    {
        // aAt is the centre of the floor. The walls are 0.16 high and centred 0.08 above it, so
        // they stand on the floor, and the accent strip caps the front wall.
        var wicker = Color.FromHex("C68B3E");
        aKit.Add(Meshes.Box(new Vector3(0.3f, 0.02f, 0.22f)), wicker, aAt);
        aKit.Add(Meshes.Box(new Vector3(0.3f, 0.16f, 0.02f)), wicker, aAt + new Vector3(0f, 0.08f, 0.11f));
        aKit.Add(Meshes.Box(new Vector3(0.3f, 0.16f, 0.02f)), wicker, aAt + new Vector3(0f, 0.08f, -0.11f));
        aKit.Add(Meshes.Box(new Vector3(0.02f, 0.16f, 0.22f)), wicker, aAt + new Vector3(0.15f, 0.08f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.02f, 0.16f, 0.22f)), wicker, aAt + new Vector3(-0.15f, 0.08f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.32f, 0.03f, 0.03f)), aColor, aAt + new Vector3(0f, 0.16f, 0.11f));
    }
}
