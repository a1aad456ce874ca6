/*
 * Builds the small parts that go with a bicycle and its rider: speedometers, klaxons, helmets,
 * glove materials and the leader crown. A build method first asks Cached for its mesh, which is
 * assembled from primitive shapes on the first request, and then wraps it in a new SceneObject.
 * Copies of an accessory therefore share meshes but have transforms and components of their own.
 * Glove skins follow the same pattern with a material instead of a mesh. Both stores belong to the
 * instance and are not emptied here, so sharing works only among callers that use the same
 * AccessoryModels.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Models;

/// <summary>Speedometers, klaxons and the leader crown, built in code.</summary>
public sealed class AccessoryModels
{
    /// <summary>
    /// Meshes with a glowing piece, or which may have one, take their materials from MaterialsOf,
    /// while the needle, clamp and klaxons have none and use Lit directly. Adding a glow to one of
    /// those three means switching its call to MaterialsOf as well.
    /// </summary>
    private readonly ModelMaterials _materials;
    /// <summary>
    /// Keyed by shape name plus kind, such as "dialBig" or "helmetAero". The needle and the clamp
    /// have plain keys because both dial sizes use the same ones.
    /// </summary>
    private readonly Dictionary<string, Mesh> _meshes = new();
    /// <summary>
    /// Filled on demand by GloveMaterial, so wearers of one skin hold the same Material instance
    /// and a change to it shows on them all.
    /// </summary>
    private readonly Dictionary<GlovesType, Material> _gloves = new();

    /// <summary>The colour of each glove skin; the event sets carry a second, brighter trim.</summary>
    public static readonly IReadOnlyDictionary<GlovesType, Color> GloveColours = new Dictionary<GlovesType, Color>
    {
        [GlovesType.Black] = Color.FromHex("26272B"),
        [GlovesType.Blue] = Color.FromHex("2F6FE0"),
        [GlovesType.Red] = Color.FromHex("E0312F"),
        [GlovesType.Yellow] = Color.FromHex("F5C518"),
        [GlovesType.Green] = Color.FromHex("2FBF5A"),
        [GlovesType.Pink] = Color.FromHex("F25CA8"),
        [GlovesType.Orange] = Color.FromHex("FF8A1F"),
        [GlovesType.White] = Color.FromHex("F4F4F0"),
        [GlovesType.Event] = Color.FromHex("8E44FF"),
        [GlovesType.EventUnicorn] = Color.FromHex("7FE8FF"),
    };

    public AccessoryModels(ModelMaterials aMaterials) => _materials = aMaterials;

    /// <summary>A round dial lying on the handlebar, tilted to the rider, with a needle that turns about its up axis.</summary>
    public SceneObject BuildSpeedometer(SpeedometerType aType)
    {
        // Anything other than Big is built at the small size.
        var big = aType == SpeedometerType.Big;
        var radius = big ? 0.075f : 0.05f;
        var root = new SceneObject($"Speedometer{aType}");
        // The dial and the arrow both hang under this tilted object, so the needle turns in the
        // plane of the dial face instead of the horizontal plane.
        var tilt = new SceneObject("Dial", root.Transform);
        tilt.Transform.LocalRotation = Angles.Euler(-35f, 0f, 0f);
        // The dark cylinder is 0.012 wider than the face and forms the rim. The face is slightly
        // taller and raised by 0.002, so it shows above the rim instead of sharing a surface with
        // it. The radius is read inside the builder, which is why the key has to contain the type.
        var dial = Cached($"dial{aType}", () => new ModelKit()
            .Add(Meshes.Cylinder(radius + 0.012f, 0.03f, 14), Color.FromHex("2B2D33"), Vector3.Zero)
            .Add(Meshes.Cylinder(radius, 0.032f, 14), Color.FromHex("F7F7F2"), new Vector3(0f, 0.002f, 0f))
            .AddGlow(Meshes.Box(new Vector3(radius * 0.9f, 0.034f, 0.012f)), Color.FromHex("FF3B30"), new Vector3(radius * 0.45f, 0.003f, -radius * 0.45f), Angles.Euler(0f, 45f, 0f))
            .Build($"Dial{aType}"));
        tilt.AddComponent<MeshRenderer>().Set(dial, _materials.MaterialsOf(dial));
        // This empty object is the pivot that gets turned; the needle mesh hangs below it as a
        // child.
        var arrow = new SceneObject("Arrow", tilt.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        // Rest: pointing to the rider's left-back, the zero mark.
        arrow.Transform.LocalRotation = Angles.Euler(0f, -120f, 0f);
        // The bar is 0.06 long and centred at z 0.03, so it runs from the pivot outwards and
        // swings about its end. At that length it still stays within the small dial's rim of 0.05
        // + 0.012 = 0.062, which lets both sizes share it.
        var needle = Cached("needle", () => new ModelKit()
            .Add(Meshes.Box(new Vector3(0.008f, 0.008f, 0.06f)), Color.FromHex("E8252B"), new Vector3(0f, 0f, 0.03f))
            .Add(Meshes.Cylinder(0.01f, 0.012f, 8), Color.FromHex("2B2D33"), Vector3.Zero)
            .Build("Needle"));
        new SceneObject("ArrowModel", arrow.Transform).AddComponent<MeshRenderer>().Set(needle, _materials.Lit);
        var speedometer = root.AddComponent<BicycleSpeedometer>();
        speedometer.type = aType;
        speedometer.presentedType = aType == SpeedometerType.Big ? PresenteditemType.Speedometer_Big : PresenteditemType.Speedometer_Small;
        speedometer.arrowTransform = arrow.Transform;
        // Belongs with the rest angle of -120 above: a span of 240 from there ends at +120, the
        // mirror image about straight ahead. Change the two together.
        speedometer.maxArrowAngle = 240f;
        // The clamp hangs from the root, not from the tilted dial, so it stays upright under it.
        var fasteners = new SceneObject("Fasteners", root.Transform);
        var clamp = Cached("clamp", () => new ModelKit().Add(Meshes.Box(new Vector3(0.03f, 0.05f, 0.03f)), Color.FromHex("5C6166"), new Vector3(0f, -0.03f, 0f)).Build("Clamp"));
        fasteners.AddComponent<MeshRenderer>().Set(clamp, _materials.Lit);
        speedometer.fasteners = fasteners;
        speedometer.hasFasteners = true;
        return root;
    }

    /// <summary>
    /// Anything but Bell becomes a horn. The mesh and the presented type test this separately, so a
    /// new kind has to be handled in both places.
    /// </summary>
    public SceneObject BuildKlaxon(KlaxonType aType)
    {
        // The bell is a sphere whose lower points are lifted to y 0, which leaves a dome with a
        // flat underside. The horn's frustum is turned 90 degrees about x so that it lies along
        // the bicycle instead of standing up.
        var mesh = Cached($"klaxon{aType}", () => aType == KlaxonType.Bell
            ? new ModelKit()
                .Add(ModelKit.Reshape(Meshes.Sphere(0.045f, 10, 8), p => p.Y < 0f ? new Vector3(p.X, 0f, p.Z) : p), Color.FromHex("FFD23F"), Vector3.Zero)
                .Add(Meshes.Cylinder(0.012f, 0.03f, 6), Color.FromHex("8A9096"), new Vector3(0f, -0.015f, 0f))
                .Build("Bell")
            : new ModelKit()
                .Add(Meshes.Frustum(0.015f, 0.05f, 0.12f, 10), Color.FromHex("FFB000"), new Vector3(0f, 0f, 0.06f), Angles.Euler(90f, 0f, 0f))
                .Add(Meshes.Sphere(0.045f, 8, 6), Color.FromHex("E8252B"), new Vector3(0f, 0f, -0.02f))
                .Build("Horn"));
        var root = new SceneObject($"Klaxon{aType}");
        root.AddComponent<MeshRenderer>().Set(mesh, _materials.Lit);
        var klaxon = root.AddComponent<BicycleKlaxon>();
        klaxon.type = aType;
        klaxon.presentedType = aType == KlaxonType.Bell ? PresenteditemType.Klaxon_Bell : PresenteditemType.Klaxon_Horn;
        return root;
    }

    /// <summary>The glove material of a skin, one per skin for the whole run.</summary>
    public Material GloveMaterial(GlovesType aType)
    {
        // A skin missing from GloveColours gets a white material rather than an exception, and
        // that material is kept like the others.
        if (!_gloves.TryGetValue(aType, out var material))
            _gloves[aType] = material = new Material($"Gloves{aType}", GloveColours.GetValueOrDefault(aType, Color.White));
        return material;
    }

    /// <summary>
    /// A helmet of its own shape per kind: round shells (default, simple, event), long aero shells with
    /// a tail, and full-face extreme helmets with a visor; the higher kinds get stripes and glowing trims.
    /// </summary>
    public SceneObject BuildHelmet(HelmetType aType)
    {
        var mesh = Cached($"helmet{aType}", () => HelmetMesh(aType));
        var root = new SceneObject($"Helmet{aType}");
        root.AddComponent<MeshRenderer>().Set(mesh, _materials.MaterialsOf(mesh));
        return root;
    }

    /// <summary>
    /// Colours come from the first switch and shape from the second, so a new kind usually needs an
    /// entry in both. EventUnicorn has no colour arm of its own and takes the last pair, as would
    /// an unlisted kind, which also gets the round shell. BuildHelmet caches the result by kind.
    /// </summary>
    private static Mesh HelmetMesh(HelmetType aType)
    {
        var (shell, trim) = aType switch
        {
            HelmetType.Default => ("E8252B", "FFFFFF"),
            HelmetType.Simple => ("F2F2EE", "9AA0A6"),
            HelmetType.Aero => ("2F6FE0", "FFFFFF"),
            HelmetType.Aero2 => ("14B8A6", "FFD23F"),
            HelmetType.Aero3 => ("FFC21A", "26272B"),
            HelmetType.Extreme => ("26272B", "FF8A1F"),
            HelmetType.Extreme2 => ("FF8A1F", "26272B"),
            HelmetType.Extreme3 => ("C7CCD1", "00E5FF"),
            HelmetType.Event => ("8E44FF", "FFD23F"),
            _ => ("FFB3DA", "7FE8FF"),
        };
        var shellColour = Color.FromHex(shell);
        var trimColour = Color.FromHex(trim);
        // Points below y -0.01 are raised to that height, giving an open-face shell with a flat
        // lower edge. The aero and round helmets reshape this dome further; the extreme ones use a
        // full sphere because they must cover the jaw.
        var dome = ModelKit.Reshape(Meshes.Sphere(0.17f, 12, 8), p => p.Y < -0.01f ? new Vector3(p.X, -0.01f, p.Z) : p);
        var kit = new ModelKit();
        switch (aType)
        {
            case HelmetType.Aero or HelmetType.Aero2 or HelmetType.Aero3:
                // A long shell drawn back into a tail.
                kit.Add(ModelKit.Reshape(dome, p => new Vector3(p.X * 0.95f, p.Y * 0.9f, p.Z < 0f ? p.Z * 1.8f : p.Z * 1.1f)), shellColour, Vector3.Zero);
                kit.Add(Meshes.Box(new Vector3(0.035f, 0.03f, 0.3f)), trimColour, new Vector3(0f, 0.14f, -0.05f));
                kit.Add(Meshes.Box(new Vector3(0.26f, 0.025f, 0.08f)), Color.FromHex("222222"), new Vector3(0f, 0.01f, 0.18f), Angles.Euler(-12f, 0f, 0f));
                // The trims add up: Aero has the lengthwise stripe, Aero2 gains a crossbar, and
                // Aero3 has both plus the glowing strip, which stands 0.01 above the stripe.
                if (aType != HelmetType.Aero)
                    kit.Add(Meshes.Box(new Vector3(0.3f, 0.03f, 0.05f)), trimColour, new Vector3(0f, 0.1f, -0.05f));
                if (aType == HelmetType.Aero3)
                    kit.AddGlow(Meshes.Box(new Vector3(0.02f, 0.02f, 0.3f)), Color.FromHex("FFF1A8"), new Vector3(0f, 0.155f, -0.05f));
                break;
            case HelmetType.Extreme or HelmetType.Extreme2 or HelmetType.Extreme3:
                // A full face: the shell comes down over the jaw, with a dark visor and a chin bar.
                kit.Add(ModelKit.Scaled(Meshes.Sphere(0.19f, 12, 8), new Vector3(1.05f, 1.05f, 1.15f)), shellColour, new Vector3(0f, -0.03f, 0f));
                // The visor's front face is at 0.2 + 0.025 = 0.225, just beyond the shell's
                // foremost point of 0.19 * 1.15 = 0.2185, so it is not swallowed by the shell.
                kit.Add(Meshes.Box(new Vector3(0.26f, 0.08f, 0.05f)), Color.FromHex("1A1C22"), new Vector3(0f, -0.01f, 0.2f));
                kit.Add(Meshes.Box(new Vector3(0.22f, 0.05f, 0.06f)), trimColour, new Vector3(0f, -0.13f, 0.18f));
                // The motocross peak over the visor.
                kit.Add(Meshes.Box(new Vector3(0.24f, 0.02f, 0.14f)), trimColour, new Vector3(0f, 0.1f, 0.22f), Angles.Euler(-15f, 0f, 0f));
                if (aType != HelmetType.Extreme)
                    kit.Add(Meshes.Box(new Vector3(0.05f, 0.04f, 0.34f)), trimColour, new Vector3(0f, 0.16f, -0.04f));
                // This strip runs along the visor's top edge and is slightly wider and deeper than
                // the visor, so its light is not hidden inside it.
                if (aType == HelmetType.Extreme3)
                    kit.AddGlow(Meshes.Box(new Vector3(0.27f, 0.015f, 0.052f)), trimColour, new Vector3(0f, 0.035f, 0.205f));
                break;
            // Round shells: Simple goes without the stripe, and the two event kinds add a glowing
            // horn or knob.
            default:
                kit.Add(ModelKit.Scaled(dome, new Vector3(1.05f, 1f, 1.2f)), shellColour, Vector3.Zero);
                if (aType != HelmetType.Simple)
                    kit.Add(Meshes.Box(new Vector3(0.06f, 0.16f, 0.3f)), trimColour, new Vector3(0f, 0.08f, -0.02f));
                kit.Add(Meshes.Box(new Vector3(0.3f, 0.03f, 0.1f)), Color.FromHex("222222"), new Vector3(0f, 0.0f, 0.21f), Angles.Euler(-15f, 0f, 0f));
                if (aType == HelmetType.EventUnicorn)
                    kit.AddGlow(Meshes.Cone(0.035f, 0.16f, 8), trimColour, new Vector3(0f, 0.2f, 0.12f), Angles.Euler(30f, 0f, 0f));
                if (aType == HelmetType.Event)
                    kit.AddGlow(Meshes.Sphere(0.03f, 6, 4), trimColour, new Vector3(0f, 0.17f, 0.02f));
                break;
        }
        return kit.Build($"Helmet{aType}");
    }

    public SceneObject BuildCrown()
    {
        var mesh = Cached("crown", () =>
        {
            var kit = new ModelKit().AddGlow(Meshes.Cylinder(0.16f, 0.08f, 10), Color.FromHex("FFC21A"), Vector3.Zero);
            for (var i = 0; i < 5; i++)
            {
                // Five points stand 72 degrees apart, starting at the front. For i = 1 the sine
                // and cosine are 0.951 and 0.309, so the point is at x 0.133, z 0.043. The circle
                // of 0.14 lies inside the band's 0.16, which keeps the cones on the band.
                var angle = MathF.Tau * i / 5f;
                var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.14f + new Vector3(0f, 0.09f, 0f);
                kit.AddGlow(Meshes.Cone(0.045f, 0.12f, 6), Color.FromHex("FFD84A"), at);
                kit.Add(Meshes.Sphere(0.025f, 6, 4), Color.FromHex("E8252B"), at + new Vector3(0f, 0.07f, 0f));
            }
            return kit.Build("Crown");
        });
        var root = new SceneObject("Crown");
        root.AddComponent<MeshRenderer>().Set(mesh, _materials.MaterialsOf(mesh));
        root.AddComponent<Crown>();
        root.AddComponent<CharacterCrown>();
        return root;
    }

    /// <summary>
    /// Runs aBuild only when the key is new. The key must therefore name everything the builder
    /// depends on, or a later caller receives the mesh made for an earlier one. If aBuild throws,
    /// nothing is stored and the next call tries again.
    /// </summary>
    private Mesh Cached(string aKey, Func<Mesh> aBuild)
    {
        if (!_meshes.TryGetValue(aKey, out var mesh))
            _meshes[aKey] = mesh = aBuild();
        return mesh;
    }
}
