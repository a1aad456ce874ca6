using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Content;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals.Look;

/// <summary>
/// Builds the rival riders of a track scene and registers the templates of the crash stand-ins (four
/// crashed bicycles and the ragdoll body) that the game scene's pools copy.
/// </summary>
public static class RivalTemplates
{
    /// <summary>
    /// These names are the keys the templates are registered under, so whoever asks for a template
    /// has to use the same text.
    /// </summary>
    public const string CrashedGorod = "Rivals/CrashedGorod";
    public const string CrashedBMX = "Rivals/CrashedBMX";
    public const string CrashedGoldenGorod = "Rivals/CrashedGoldenGorod";
    public const string CrashedGoldenBMX = "Rivals/CrashedGoldenBMX";
    public const string DiedEnemyBody = "Rivals/DiedEnemyBody";

    /// <summary>Height of the hips above the rider's root: where the ragdoll takes over.</summary>
    public const float HipHeight = RivalModels.WheelRadius + 0.66f;

    /// <summary>
    /// The ragdoll has one template for all body types, since it carries every skin and shows the
    /// chosen one, whereas each bicycle look has its own.
    /// </summary>
    public static void Register(Templates aTemplates)
    {
        aTemplates.Register(CrashedGorod, () => CrashedBicycle(VehicleType.Gorod));
        aTemplates.Register(CrashedBMX, () => CrashedBicycle(VehicleType.BMX));
        aTemplates.Register(CrashedGoldenGorod, () => CrashedBicycle(VehicleType.GoldenGorod));
        aTemplates.Register(CrashedGoldenBMX, () => CrashedBicycle(VehicleType.GoldenBMX));
        aTemplates.Register(DiedEnemyBody, Ragdoll);
    }

    /// <summary>The riders of a track in hand-out order, standing where the track file puts them.</summary>
    public static void BuildRiders(LevelPaths aPaths, IReadOnlyList<TrackRider> aRiders)
    {
        // Riders are appended to the list in file order and nothing is cleared first, so a second
        // call for the same paths adds a second set.
        for (var i = 0; i < aRiders.Count; i++)
        {
            var data = aRiders[i];
            // A name that cannot be read costs the rider its look but not its place: it falls back
            // to Gorod or Casual, and the indices of those after it stay the same.
            var rider = CreateRider(Parse(data.VehicleType, VehicleType.Gorod), Parse(data.BodyType, BodyType.Casual), i, aPaths.Transform);
            rider.Transform.SetPositionAndRotation(data.Pose.Position, TrackPose.FromEuler(data.Pose.Euler));
            aPaths._enemies.Add(rider);
        }
    }

    /// <summary>
    /// One rival: the root the traffic moves, the bicycle with its kinematic contact sensor on the rivals'
    /// layer, the body the ragdoll starts from, and the look from <see cref="RivalModels.CreateRiderModel"/>.
    /// </summary>
    public static NewEnemy CreateRider(VehicleType aVehicle, BodyType aBody, int aIndex, Transform? aParent = null)
    {
        var root = new SceneObject("Rival_" + aIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), aParent)
        {
            Layer = WayPathLoaderMover.RivalLayer,
        };
        var bicycle = new SceneObject("Bicycle", root.Transform) { Layer = WayPathLoaderMover.RivalLayer };
        var box = bicycle.AddComponent<BoxCollider>();
        // With its centre at 0.9 the 1.8 high box runs from the ground to 1.8, so it covers the
        // rider as well as the bicycle.
        box.Size = new Vector3(0.6f, 1.8f, 1.7f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        var body = bicycle.AddComponent<Rigidbody>();
        // Kinematic and without gravity: the body takes part in contacts, but forces do not move
        // it and it goes where its transform is put.
        body.IsKinematic = true;
        body.UseGravity = false;
        var sensor = bicycle.AddComponent<BicycleContactSensor>();
        var spinner = bicycle.AddComponent<EnemyBicycle>();
        spinner.riderRoot = root.Transform;
        spinner.wheelRadius = RivalModels.WheelRadius;

        var model = RivalModels.CreateRiderModel(aVehicle, aBody, aIndex);
        model.Transform.SetParent(bicycle.Transform, false);
        // The wheels are found by the names CreateRiderModel gives them; renaming them there would
        // leave the spinner without wheels.
        spinner.frontWheel = model.Transform.Find("FrontWheel");
        spinner.rearWheel = model.Transform.Find("RearWheel");

        Rallivo.Content.Models.ShadowModel.Attach(root.Transform, bicycle.Transform);
        var hips = new SceneObject("Body", root.Transform);
        // The same point as the hip in RiderMesh on full-size wheels, 0.33 + 0.66 = 0.99 high and
        // 0.18 back, so the ragdoll starts where the drawn body was.
        hips.Transform.LocalPosition = new Vector3(0f, HipHeight, -0.18f);
        var centre = new SceneObject("Center", root.Transform);
        centre.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);

        // Added last, when the objects and components it refers to already exist.
        var rider = root.AddComponent<NewEnemy>();
        rider.vehicleType = aVehicle;
        rider.bodyType = aBody;
        rider.bicycle = bicycle;
        rider.bodyTransform = hips.Transform;
        rider.bicycleCenter = centre.Transform;
        rider.contactSensor = sensor;
        rider.enemyBicycle = spinner;
        return rider;
    }

    /// <summary>
    /// Reads an enum name with exact case. TryParse also accepts numbers, so "99" would pass as a
    /// value without a name; IsDefined turns that down. Null, empty and unknown names log a warning
    /// and give the default.
    /// </summary>
    private static T Parse<T>(string aName, T aDefault) where T : struct, Enum
    {
        if (Enum.TryParse<T>(aName, false, out var value) && Enum.IsDefined(value))
            return value;
        Runtime.Logging.Log.Warning($"[RivalTemplates] unknown {typeof(T).Name} \"{aName}\"; {aDefault} is used");
        return aDefault;
    }

    private static SceneObject CrashedBicycle(VehicleType aVehicle)
    {
        var item = new SceneObject("Crashed" + aVehicle) { Layer = WayPathLoaderMover.CrashedBodyLayer };
        RivalModels.Part(item, "Model", RivalModels.CrashedBicycleMesh(aVehicle), Vector3.Zero, false);
        var box = item.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 1f, 1.6f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        var body = item.AddComponent<Rigidbody>();
        body.Mass = 12f;
        // The bicycle stays where it is put until this flag is cleared; only then do its mass and
        // gravity count.
        body.IsKinematic = true;
        // Once it has come to rest by the course it lies there until the next track: let it sleep.
        body.CanSleep = true;
        return item;
    }

    // Torso, head, arms and legs as separate bodies on the crashed-bodies layer, hung on the torso with
    // small gaps between them so the parts never start inside each other.
    private static SceneObject Ragdoll()
    {
        var root = new SceneObject("DiedEnemyBody");
        var died = root.AddComponent<DiedEnemyBody>();
        var ragdoll = root.AddComponent<RagdollController>();
        var skins = root.AddComponent<DiedEnemySkinSelector>();
        var bodies = new List<Rigidbody>();

        Rigidbody Limb(string aName, Vector3 aAt, Vector3 aSize, float aMass, Runtime.Maths.Color aColour)
        {
            // Limbs are siblings under the root, not children of the torso, so each moves as a
            // body of its own and only the joints hold them together.
            var limb = new SceneObject(aName, root.Transform) { Layer = WayPathLoaderMover.CrashedBodyLayer };
            limb.Transform.LocalPosition = aAt;
            limb.AddComponent<BoxCollider>().Size = aSize;
            var body = limb.AddComponent<Rigidbody>();
            body.Mass = aMass;
            body.IsKinematic = true;
            body.CanSleep = true;
            // A colour with zero alpha means a limb without a look of its own. The torso uses
            // this, because the skins added below supply its look.
            if (aColour.A > 0f)
                RivalModels.Part(limb, "Look", RivalModels.LimbMesh(aName, aSize, aColour, false), Vector3.Zero, false);
            bodies.Add(body);
            return body;
        }

        void Joint(Rigidbody aLimb, Rigidbody aTorso, Vector3 aAnchor, float aSwing)
        {
            // The anchor is given from the limb's own centre and must fall near the gap to the
            // torso.
            var joint = aLimb.SceneObject.AddComponent<BallSocketJoint>();
            joint.ConnectedBody = aTorso;
            joint.Anchor = aAnchor;
            joint.SwingLimit = aSwing;
        }

        // The same box as the torso in RiderMesh; the skins reuse it so that they cover the
        // torso's collider exactly.
        var torsoSize = new Vector3(0.42f, 0.56f, 0.26f);
        var torso = Limb("Torso", new Vector3(0f, 0.3f, 0f), torsoSize, 20f, Runtime.Maths.Color.Clear);
        var head = Limb("Head", new Vector3(0f, 0.76f, 0f), new Vector3(0.28f, 0.28f, 0.28f), 5f, Runtime.Maths.Color.FromHex("F2C7A5"));
        // The torso ends at 0.3 + 0.28 = 0.58 and the head begins at 0.76 - 0.14 = 0.62; the
        // anchor at 0.76 - 0.15 = 0.61 lies in between.
        Joint(head, torso, new Vector3(0f, -0.15f, 0f), 40f);
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            // The arm's inner face is at 0.3 - 0.06 = 0.24 and the torso's side at 0.21, which
            // leaves a gap of 0.03.
            var arm = Limb("Arm" + name, new Vector3(0.3f * side, 0.33f, 0f), new Vector3(0.12f, 0.5f, 0.12f), 3f, Runtime.Maths.Color.FromHex("F2C7A5"));
            Joint(arm, torso, new Vector3(0f, 0.23f, 0f), 80f);
            // The leg's top is at -0.32 + 0.3 = -0.02, 0.04 below the torso's underside at 0.02.
            var leg = Limb("Leg" + name, new Vector3(0.11f * side, -0.32f, 0f), new Vector3(0.15f, 0.6f, 0.15f), 8f, Runtime.Maths.Color.FromHex("37474F"));
            Joint(leg, torso, new Vector3(0f, 0.29f, 0f), 70f);
        }
        skins.skinCasual = Skin(torso, "SkinCasual", torsoSize, Runtime.Maths.Color.FromHex("FB8C00"), false);
        skins.skinSkate = Skin(torso, "SkinSkate", torsoSize, Runtime.Maths.Color.FromHex("00897B"), false);
        skins.skinTennis = Skin(torso, "SkinTennis", torsoSize, Runtime.Maths.Color.FromHex("FAFAFA"), false);
        skins.goldenSkin = Skin(torso, "GoldenSkin", torsoSize, RivalModels.Gold, true);
        // Called once the four skins are assigned, so that it can reach them all; a copy then
        // starts with none chosen.
        skins.DeactivateAll();

        // Taken after the last limb is made, since the array does not grow with the list: torso,
        // head, then arm and leg of each side.
        ragdoll.Rigidbodies = bodies.ToArray();
        ragdoll.root = root.Transform;
        died.ragdollController = ragdoll;
        died.skinSelector = skins;
        return root;
    }

    /// <summary>
    /// The glow flag goes to both the mesh and the part, because geometry and material must agree
    /// on it.
    /// </summary>
    private static SceneObject Skin(Rigidbody aTorso, string aName, Vector3 aSize, Runtime.Maths.Color aColour, bool aGlow)
    {
        var skin = RivalModels.Part(aTorso.SceneObject, aName, RivalModels.LimbMesh(aName, aSize, aColour, aGlow), Vector3.Zero, aGlow);
        return skin;
    }
}
