/*
 * Builds a rider in two forms from one set of generated meshes. BuildBody nests bones parent to
 * child and hands them to BipedIK and PlayerBody, while BuildCrashBody lays out separate rigid
 * bodies and joins them with ball joints. Both first ask MeshesOf for the look's parts, which are
 * made once per RiderLook and then shared, so changing a part's shape or pivot affects both forms.
 * Limb meshes have their origin at the upper joint and run down -y, left is -x and the face looks
 * along +z; the offsets in both builders rely on this.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Models;

/// <summary>
/// The rider built in code: a jointed body (pelvis, spine, head, two-bone arms and legs) with chunky
/// limbs, a helmet and gloves, posed by its solver; and the crash ragdoll of the same look.
/// </summary>
public sealed class RiderModels
{
    /// <summary>
    /// Limb lengths set both the mesh length and the offset of the next bone, so the joints stay
    /// closed when one changes. The ragdoll's capsules do not follow: their heights 0.6 and 0.9 are
    /// written out in BuildCrashBody and match 0.31 + 0.29 and 0.45 + 0.45, so a new length has to
    /// be carried over there.
    /// </summary>
    public const float UpperArm = 0.31f;
    public const float Forearm = 0.29f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.45f;
    /// <summary>
    /// Distance from the spine bone to the neck; the shoulders hang 0.06 below that, at 0.40. The
    /// torso mesh has its own fixed sizes and does not stretch with this value.
    /// </summary>
    public const float SpineLength = 0.46f;

    /// <summary>The player's crash bodies: their parts overlap where they are built and must not push each other apart.</summary>
    public const int CrashLayer = 17;

    private readonly ModelMaterials _materials;
    /// <summary>
    /// Part meshes by look, then by part name. RiderLook is a record, so lookup goes by its
    /// colours, Hair included, and not by instance: a look that differs only in hair gets its own
    /// set.
    /// </summary>
    private readonly Dictionary<RiderLook, Dictionary<string, Mesh>> _meshes = new();
    /// <summary>
    /// The helmet in the player's colour, made on the first BuildHelmet call without a colour and
    /// reused by later ones.
    /// </summary>
    private Mesh? _helmet;

    public RiderModels(ModelMaterials aMaterials) => _materials = aMaterials;

    /// <summary>The default helmet, with a visor and a stripe so the head reads from behind.</summary>
    public SceneObject BuildHelmet(Color? aColor = null)
    {
        var colour = aColor ?? RiderLook.Player.Helmet;
        // Only a null colour reaches the cached mesh. An explicit colour builds a new mesh on each
        // call, even when it equals the player's.
        var mesh = aColor == null ? _helmet ??= HelmetMesh(colour) : HelmetMesh(colour);
        var item = new SceneObject("Helmet");
        item.AddComponent<MeshRenderer>().Set(mesh, _materials.Lit);
        return item;
    }

    /// <summary>
    /// Creates the skeleton with its models and fills in the references that BipedIK and PlayerBody
    /// hold. With aWithHelmet false the helmet container still exists and is registered, only
    /// empty.
    /// </summary>
    public SceneObject BuildBody(RiderLook aLook, bool aWithHelmet = true)
    {
        var m = MeshesOf(aLook);
        var root = new SceneObject("PlayerBody");
        var body = root.AddComponent<PlayerBody>();
        var ik = root.AddComponent<BipedIK>();
        body._bipedIK = ik;
        SceneObject Bone(string aName, Transform aParent, Vector3 aAt)
        {
            var bone = new SceneObject(aName, aParent);
            bone.Transform.LocalPosition = aAt;
            return bone;
        }
        // Hangs the mesh on a child of the bone instead of on the bone itself, so switching off a
        // listed item hides that one part and leaves the bones further down the limb active.
        SceneObject Model(string aName, SceneObject aBone, Mesh aMesh, bool aHiddenInFakeHands)
        {
            var item = new SceneObject(aName, aBone.Transform);
            item.AddComponent<MeshRenderer>().Set(aMesh, _materials.Lit);
            if (aHiddenInFakeHands)
                body.fakeHandsInactiveGameObjects.Add(item);
            return item;
        }

        // The starting pose is not a standing one: with straight legs the ankles lie at 0.7 - 0.02
        // - 0.45 - 0.45 = -0.22, below the root, until the legs are posed.
        var pelvis = Bone("Pelvis", root.Transform, new Vector3(0f, 0.7f, -0.2f));
        Model("PelvisModel", pelvis, m["pelvis"], true);
        var spine = Bone("Spine", pelvis.Transform, new Vector3(0f, 0.06f, 0f));
        Model("TorsoModel", spine, m["torso"], true);
        var neck = Bone("Neck", spine.Transform, new Vector3(0f, SpineLength, 0f));
        var head = Bone("Head", neck.Transform, new Vector3(0f, 0.07f, 0f));
        Model("HeadModel", head, m["head"], true);
        var helmet = Bone("HelmetContainer", head.Transform, new Vector3(0f, 0.13f, 0f));
        body.fakeHandsInactiveGameObjects.Add(helmet);
        body._helmetContainer = helmet.Transform;
        // The player's look passes null to share the cached helmet mesh; other looks pass their
        // own colour.
        if (aWithHelmet)
            BuildHelmet(aLook == RiderLook.Player ? null : aLook.Helmet).Transform.SetParent(helmet.Transform, false);
        ik.pelvis = pelvis.Transform;
        ik.spine = spine.Transform;
        ik.neck = neck.Transform;
        ik.head = head.Transform;

        // Left comes first, so index 0 of the glove, hand and position lists is the left hand and
        // index 1 the right.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "Left" : "Right";
            var upper = Bone($"UpperArm{name}", spine.Transform, new Vector3(side * 0.21f, SpineLength - 0.06f, 0f));
            Model($"UpperArm{name}Model", upper, m["upperArm"], true);
            var fore = Bone($"Forearm{name}", upper.Transform, new Vector3(0f, -UpperArm, 0f));
            // Forearms, gloves and bare hands stay out of fakeHandsInactiveGameObjects, unlike the
            // rest of the body.
            Model($"Forearm{name}Model", fore, m["forearm"], false);
            var hand = Bone($"Hand{name}", fore.Transform, new Vector3(0f, -Forearm, 0f));
            var gloves = new SceneObject(PlayerBody.GlovesModelName, hand.Transform).AddComponent<MeshRenderer>().Set(m["hand"], _materials.Gloves);
            var bare = Model("handsModel", hand, m["bareHand"], false).GetComponent<MeshRenderer>()!;
            // Gloves and bare hand occupy the same spot, so the bare one starts switched off.
            bare.SceneObject.SetActive(false);
            body._glovesRenderers.Add(gloves);
            body._handsRenderers.Add(bare);
            body._glovesPositions.Add(hand.Transform);
            var thigh = Bone($"Thigh{name}", pelvis.Transform, new Vector3(side * 0.11f, -0.02f, 0f));
            Model($"Thigh{name}Model", thigh, m["thigh"], true);
            var shin = Bone($"Shin{name}", thigh.Transform, new Vector3(0f, -Thigh, 0f));
            Model($"Shin{name}Model", shin, m["shin"], true);
            var foot = Bone($"Foot{name}", shin.Transform, new Vector3(0f, -Shin, 0f));
            Model($"Foot{name}Model", foot, m["foot"], true);
            if (side < 0f)
            {
                (ik.upperArmLeft, ik.forearmLeft, ik.handLeft) = (upper.Transform, fore.Transform, hand.Transform);
                (ik.thighLeft, ik.shinLeft, ik.footLeft) = (thigh.Transform, shin.Transform, foot.Transform);
                (body._rigForearmLeft, body._rigWristLeft) = (fore.Transform, hand.Transform);
            }
            else
            {
                (ik.upperArmRight, ik.forearmRight, ik.handRight) = (upper.Transform, fore.Transform, hand.Transform);
                (ik.thighRight, ik.shinRight, ik.footRight) = (thigh.Transform, shin.Transform, foot.Transform);
                (body._rigForearmRight, body._rigWristRight) = (fore.Transform, hand.Transform);
            }
        }
        // The single-renderer fields point at the left hand, the first one added.
        body._glovesRenderer = body._glovesRenderers[0];
        body._handsRenderer = body._handsRenderers[0];
        return root;
    }

    /// <summary>The ragdoll: torso, head, arms and legs as bodies tied by limited ball joints, standing in the riding spot.</summary>
    public SceneObject BuildCrashBody(RiderLook aLook)
    {
        var m = MeshesOf(aLook);
        var root = new SceneObject("DiedBody");
        var died = root.AddComponent<DiedBody>();
        // Makes one rigid body whose capsule is centred on aAt, in root space. Each mesh offset
        // leads from that centre back to the mesh's own pivot, which is why limb meshes start at
        // plus half the capsule height.
        Rigidbody Part(string aName, Vector3 aAt, float aMass, float aRadius, float aHeight, params (Mesh Mesh, Vector3 At)[] aMeshes)
        {
            var item = new SceneObject(aName, root.Transform) { Layer = CrashLayer };
            item.Transform.LocalPosition = aAt;
            foreach (var (mesh, at) in aMeshes)
            {
                var model = new SceneObject("Model", item.Transform);
                model.Transform.LocalPosition = at;
                model.AddComponent<MeshRenderer>().Set(mesh, _materials.Lit);
            }
            var capsule = item.AddComponent<CapsuleCollider>();
            capsule.Radius = aRadius;
            capsule.Height = aHeight;
            var body = item.AddComponent<Rigidbody>();
            body.Mass = aMass;
            body.AngularDrag = 0.6f;
            body.Drag = 0.05f;
            return body;
        }
        // Ties aPart to aTo at aAnchor, given from aPart's centre. The axis runs along the part
        // away from the joint: up for the head, down for arms and legs. Twist is symmetric, so 45
        // allows -45 to 45.
        void Joint(Rigidbody aPart, Rigidbody aTo, Vector3 aAnchor, Vector3 aAxis, float aSwing, float aTwist)
        {
            var joint = aPart.SceneObject.AddComponent<BallSocketJoint>();
            joint.ConnectedBody = aTo;
            joint.Anchor = aAnchor;
            joint.Axis = aAxis;
            joint.SwingLimit = aSwing;
            joint.TwistMin = -aTwist;
            joint.TwistMax = aTwist;
        }
        // Parts are placed from this hip point. The legs take 0.9 and the sole lies 0.08 under the
        // ankle, so the figure stands with its soles at 1.0 - 0.9 - 0.08 = 0.02 above the root.
        var hips = new Vector3(0f, 1.0f, -0.18f);
        // Torso and pelvis share one body. The offsets put the pelvis mesh at the hip point and
        // the torso 0.06 above it, the same spacing as in BuildBody.
        var spine = Part("Spine", hips + new Vector3(0f, 0.28f, 0f), 12f, 0.17f, 0.6f, (m["torso"], new Vector3(0f, -0.22f, 0f)), (m["pelvis"], new Vector3(0f, -0.28f, 0f)));
        var head = Part("Head", hips + new Vector3(0f, 0.71f, 0f), 4f, 0.14f, 0.28f, (m["head"], Vector3.Zero));
        Joint(head, spine, new Vector3(0f, -0.16f, 0f), Vector3.UnitY, 40f, 45f);
        var helmet = new SceneObject("HelmetContainer", head.Transform);
        helmet.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        BuildHelmet(aLook == RiderLook.Player ? null : aLook.Helmet).Transform.SetParent(helmet.Transform, false);
        died._helmetContainer = helmet.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var armTop = hips + new Vector3(side * 0.24f, 0.62f, 0f);
            var arm = Part(side < 0 ? "ArmLeft" : "ArmRight", armTop + new Vector3(0f, -0.3f, 0f), 3f, 0.07f, 0.6f,
                (m["upperArm"], new Vector3(0f, 0.3f, 0f)), (m["forearm"], new Vector3(0f, 0.3f - UpperArm, 0f)));
            // Anchored at the capsule's top end, 0.3 above its centre, which is the shoulder.
            // Elbow and knee have no joint, so each arm and leg swings as one stiff piece.
            Joint(arm, spine, new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, 80f, 40f);
            var glove = new SceneObject("glovesModel", arm.Transform);
            glove.Transform.LocalPosition = new Vector3(0f, 0.3f - UpperArm - Forearm, 0f);
            var renderer = glove.AddComponent<MeshRenderer>().Set(m["hand"], _materials.Gloves);
            // Keeps the first renderer, the left glove, while the list takes both.
            died._glovesRenderer ??= renderer;
            died._glovesRenderers.Add(renderer);
            var leg = Part(side < 0 ? "LegLeft" : "LegRight", hips + new Vector3(side * 0.11f, -0.45f, 0f), 6f, 0.09f, 0.9f,
                (m["thigh"], new Vector3(0f, 0.45f, 0f)), (m["shin"], new Vector3(0f, 0.45f - Thigh, 0f)), (m["foot"], new Vector3(0f, 0.45f - Thigh - Shin, 0f)));
            Joint(leg, spine, new Vector3(0f, 0.45f, 0f), -Vector3.UnitY, 70f, 30f);
        }
        died.CharacterSpineRigidBody = spine;
        return root;
    }

    /// <summary>
    /// Returns the cached parts or builds all of them. Callers index the result by name, so a
    /// renamed or missing key throws there.
    /// </summary>
    private Dictionary<string, Mesh> MeshesOf(RiderLook aLook)
    {
        if (_meshes.TryGetValue(aLook, out var found))
            return found;
        var m = new Dictionary<string, Mesh>();
        ModelKit Kit() => new();
        var pelvis = Kit().Add(Meshes.Box(new Vector3(0.32f, 0.16f, 0.24f)), aLook.Shorts, new Vector3(0f, 0f, 0f));
        m["pelvis"] = pelvis.Build("Pelvis");
        // The torso: a chunky jersey, a stripe down the back and a number patch, read from the chase camera.
        var torso = Kit()
            .Add(ModelKit.Scaled(Meshes.Capsule(0.5f, 1f, 10, 8), new Vector3(0.38f, 0.52f, 0.26f)), aLook.Jersey, new Vector3(0f, 0.22f, 0f))
            .Add(Meshes.Box(new Vector3(0.44f, 0.12f, 0.25f)), aLook.Jersey, new Vector3(0f, 0.4f, 0f))
            .Add(Meshes.Box(new Vector3(0.46f, 0.05f, 0.27f)), aLook.Stripe, new Vector3(0f, 0.33f, 0f))
            .Add(Meshes.Box(new Vector3(0.16f, 0.13f, 0.02f)), aLook.Stripe, new Vector3(0f, 0.16f, -0.135f))
            .Add(Meshes.Box(new Vector3(0.03f, 0.08f, 0.022f)), aLook.Jersey * 0.5f, new Vector3(0f, 0.16f, -0.137f));
        // Each detail stands slightly proud of what it lies on: the patch's rear face is at z
        // -0.145 and the dark mark's at -0.148, so the mark is not lost in the same plane.
        m["torso"] = torso.Build("Torso");
        m["head"] = Face(Kit()
            .Add(Meshes.Sphere(0.14f, 10, 8), aLook.Skin, new Vector3(0f, 0.1f, 0.01f))
            .Add(Meshes.Cylinder(0.06f, 0.12f, 8), aLook.Skin, new Vector3(0f, -0.02f, 0f)), aLook)
            .Build("Head");
        var sleeve = Kit();
        ModelMaterials.Limb(sleeve, UpperArm, 0.075f, aLook.Jersey);
        m["upperArm"] = sleeve.Build("UpperArm");
        var fore = Kit();
        ModelMaterials.Limb(fore, Forearm, 0.06f, aLook.Skin);
        m["forearm"] = fore.Build("Forearm");
        // White vertices leave the colour to the Gloves material this mesh is drawn with.
        m["hand"] = Kit().Add(Meshes.Box(new Vector3(0.11f, 0.12f, 0.1f)), Color.White, new Vector3(0f, -0.04f, 0f)).Build("Glove");
        m["bareHand"] = Kit().Add(Meshes.Box(new Vector3(0.09f, 0.11f, 0.08f)), aLook.Skin, new Vector3(0f, -0.04f, 0f)).Build("Hand");
        var thigh = Kit();
        ModelMaterials.Limb(thigh, Thigh, 0.095f, aLook.Shorts);
        m["thigh"] = thigh.Build("Thigh");
        var shin = Kit();
        ModelMaterials.Limb(shin, Shin, 0.07f, aLook.Skin);
        // The sock spans y -0.31 to -0.43 and is 0.005 wider in radius than the shin, so it shows
        // around the skin.
        shin.Add(Meshes.Cylinder(0.075f, 0.12f, 8), Color.White, new Vector3(0f, -Shin + 0.08f, 0f));
        m["shin"] = shin.Build("Shin");
        m["foot"] = Kit().Add(Meshes.Box(new Vector3(0.12f, 0.09f, 0.24f)), Color.FromHex("2E2E38"), new Vector3(0f, -0.02f, 0.05f))
            .Add(Meshes.Box(new Vector3(0.125f, 0.03f, 0.245f)), Color.White, new Vector3(0f, -0.065f, 0.05f)).Build("Foot");
        _meshes[aLook] = m;
        return m;
    }

    /// <summary>
    /// A friendly face on the front (+z) of the head, below the helmet's visor: eyes with pupils and brows,
    /// a nose, a smile, ears, and hair over the back of the head that shows under the helmet's rim.
    /// </summary>
    private static ModelKit Face(ModelKit aHead, RiderLook aLook)
    {
        var ink = Color.FromHex("2B2024");
        var hair = aLook.Hair;
        foreach (var side in new[] { -1f, 1f })
        {
            aHead.Add(Meshes.Box(new Vector3(0.046f, 0.04f, 0.02f)), Color.White, new Vector3(side * 0.05f, 0.09f, 0.138f), Angles.Euler(0f, side * 18f, 0f));
            // The pupil reaches z 0.157 and the white only about 0.148, which keeps the pupil in
            // front.
            aHead.Add(Meshes.Box(new Vector3(0.024f, 0.028f, 0.012f)), ink, new Vector3(side * 0.048f, 0.088f, 0.151f), Angles.Euler(0f, side * 18f, 0f));
            aHead.Add(Meshes.Box(new Vector3(0.05f, 0.012f, 0.016f)), hair, new Vector3(side * 0.05f, 0.125f, 0.137f), Angles.Euler(0f, side * 18f, side * -8f));
            // A sphere of radius 0.5 is one unit across, so the scale vector reads directly as the
            // ear's finished size.
            aHead.Add(ModelKit.Scaled(Meshes.Sphere(0.5f, 8, 6), new Vector3(0.03f, 0.06f, 0.045f)), aLook.Skin, new Vector3(side * 0.142f, 0.08f, 0.0f));
        }
        aHead.Add(ModelKit.Scaled(Meshes.Sphere(0.5f, 8, 6), new Vector3(0.04f, 0.045f, 0.05f)), aLook.Skin * 0.92f, new Vector3(0f, 0.058f, 0.148f));
        aHead.Add(Meshes.Box(new Vector3(0.07f, 0.014f, 0.016f)), Color.FromHex("B8474B"), new Vector3(0f, 0.022f, 0.128f));
        // The end pieces sit 0.006 above the middle bar, bending the mouth upward; side mirrors
        // their tilt.
        foreach (var side in new[] { -1f, 1f })
            aHead.Add(Meshes.Box(new Vector3(0.018f, 0.014f, 0.016f)), Color.FromHex("B8474B"), new Vector3(side * 0.04f, 0.028f, 0.124f), Angles.Euler(0f, 0f, side * 30f));
        // Hair: a cap over the crown and the back of the head, cut high above the face.
        var cap = ModelKit.Reshape(Meshes.Sphere(0.148f, 10, 8), p =>
        {
            // Points below the floor are lifted to it, and the floor drops from front to back.
            // With the cap placed at y 0.1, the hair ends at 0.145 over the face, above the brows
            // at 0.125, and at 0.03 behind.
            var floor = p.Z > 0.06f ? 0.045f : p.Z > -0.02f ? 0.0f : -0.07f;
            return p.Y < floor ? p with { Y = floor } : p;
        });
        aHead.Add(cap, hair, new Vector3(0f, 0.1f, 0.0f));
        return aHead;
    }

    private static Mesh HelmetMesh(Color aColor)
    {
        // Flattens the lower part of the sphere into a rim at y -0.01. On the container, 0.13 up
        // the head, the rim lies at 0.12 and the top at 0.30, clear of the hair's 0.248, while the
        // hair behind still shows below it.
        var shell = ModelKit.Reshape(Meshes.Sphere(0.17f, 10, 8), p => p.Y < -0.01f ? new Vector3(p.X, -0.01f, p.Z) : p);
        return new ModelKit()
            .Add(ModelKit.Scaled(shell, new Vector3(1.05f, 1f, 1.2f)), aColor, Vector3.Zero)
            .Add(Meshes.Box(new Vector3(0.06f, 0.16f, 0.3f)), Color.White, new Vector3(0f, 0.08f, -0.02f))
            .Add(Meshes.Box(new Vector3(0.3f, 0.03f, 0.1f)), Color.FromHex("222222"), new Vector3(0f, 0.0f, 0.21f), Angles.Euler(-15f, 0f, 0f))
            .Build("Helmet");
    }
}
