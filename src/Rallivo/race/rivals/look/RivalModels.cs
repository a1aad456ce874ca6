/*
 * Builds the meshes and scene objects of a rival's look from simple solids gathered in a ModelKit.
 * CreateRiderModel hangs frame, wheels and rider as separate children under one object, while
 * CrashedBicycleMesh bakes frame and wheels into a single mesh; both get their tubes from
 * FrameKit, which lays them with Beam. Meshes are requested from PropModels.Shared by a text key
 * together with a function that builds them, so a key must tell apart whatever changes the result.
 * The methods also agree on measures: hubs sit one wheel radius above the ground, axles 0.55 ahead
 * of and behind the origin.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Rivals.Look;

/// <summary>
/// The low-poly looks of the rivals: a rider on a bicycle in a jersey colour of its own, and the parts of
/// the crash stand-ins. Golden riders and bicycles are drawn unlit in gold, so they glow.
/// </summary>
public static class RivalModels
{
    /// <summary>
    /// Radius of a full-size wheel; the BMX types use 0.8 of it, 0.264. RivalTemplates.HipHeight is
    /// derived from it, so a change here also moves the point the ragdoll starts from.
    /// </summary>
    public const float WheelRadius = 0.33f;

    /// <summary>Jersey colours handed out by rider index; saturated so rivals read apart from behind.</summary>
    public static readonly Color[] Jerseys =
    [
        Color.FromHex("E53935"), Color.FromHex("1E88E5"), Color.FromHex("43A047"), Color.FromHex("FB8C00"),
        Color.FromHex("8E24AA"), Color.FromHex("00ACC1"), Color.FromHex("D81B60"), Color.FromHex("FDD835"),
        Color.FromHex("3949AB"), Color.FromHex("6D4C41"), Color.FromHex("7CB342"), Color.FromHex("F4511E"),
    ];

    public static readonly Color Gold = Color.FromHex("FFC928");
    private static readonly Color Skin = Color.FromHex("F2C7A5");
    private static readonly Color Tyre = Color.FromHex("262A30");
    private static readonly Color Metal = Color.FromHex("B8C0CC");

    /// <summary>
    /// The second remainder brings negative indices into range, because % keeps the sign of its
    /// left operand: with twelve colours, -1 gives (-1 + 12) % 12 = 11, while 12 wraps round to 0.
    /// </summary>
    public static Color JerseyOf(int aIndex) => Jerseys[((aIndex % Jerseys.Length) + Jerseys.Length) % Jerseys.Length];

    /// <summary>
    /// The visible rival: bicycle and rider under one object standing on the ground at its origin, facing +z.
    /// Its children "Frame", "FrontWheel", "RearWheel" and "Rider" are what the rival's parts point at.
    /// </summary>
    public static SceneObject CreateRiderModel(VehicleType aVehicle, BodyType aBody, int aIndex)
    {
        var model = new SceneObject("RiderModel");
        var golden = aVehicle is VehicleType.GoldenBMX or VehicleType.GoldenGorod;
        var small = aVehicle is VehicleType.BMX or VehicleType.GoldenBMX;
        var radius = small ? WheelRadius * 0.8f : WheelRadius;
        // Frame and rider are modelled from the ground origin and so sit at zero. The wheels are
        // modelled round their own hub and lifted by the radius, which puts the tyres on the
        // ground and lets each wheel turn about its axle.
        Part(model, "Frame", FrameMesh(aVehicle, FrameColourOf(aVehicle), radius, golden), Vector3.Zero, golden);
        Part(model, "FrontWheel", WheelMesh(radius), new Vector3(0f, radius, 0.55f), false);
        Part(model, "RearWheel", WheelMesh(radius), new Vector3(0f, radius, -0.55f), false);
        Part(model, "Rider", RiderMesh(aBody, JerseyOf(aIndex), small), Vector3.Zero, aBody == BodyType.GoldenSkin);
        return model;
    }

    /// <summary>A crashed bicycle's look, the same frame and wheels without a rider.</summary>
    public static Mesh CrashedBicycleMesh(VehicleType aVehicle)
    {
        var golden = aVehicle is VehicleType.GoldenBMX or VehicleType.GoldenGorod;
        var radius = aVehicle is VehicleType.BMX or VehicleType.GoldenBMX ? WheelRadius * 0.8f : WheelRadius;
        // The vehicle type alone is enough for the key, as radius, colour and glow all follow from
        // it.
        var key = "RivalCrashedBicycle|" + aVehicle;
        return PropModels.Shared.Get(key, () =>
        {
            var kit = FrameKit(aVehicle, FrameColourOf(aVehicle), radius, golden, new ModelKit());
            var wheel = Meshes.Torus(radius - 0.04f, 0.05f, 14, 6);
            // The wheels are part of the mesh here and cannot turn by themselves. Their centres
            // must stay at the axle positions FrameKit draws its tubes to.
            kit.Add(wheel, Tyre, new Vector3(0f, radius, 0.55f), Angles.Euler(0f, 0f, 90f));
            kit.Add(wheel, Tyre, new Vector3(0f, radius, -0.55f), Angles.Euler(0f, 0f, 90f));
            return kit.Build(key);
        });
    }

    /// <summary>A ragdoll limb in a skin's colours: torso in the jersey, head in skin, limbs in the trousers' colour.</summary>
    public static Mesh LimbMesh(string aLimb, Vector3 aSize, Color aColour, bool aGlow)
    {
        // The size is not in the key, so a limb name has to go with one size; two sizes under one
        // name, colour and glow would ask for the same entry.
        var key = $"RivalLimb|{aLimb}|{aColour}|{aGlow}";
        return PropModels.Shared.Get(key, () =>
        {
            var kit = new ModelKit();
            if (aGlow)
                kit.AddGlow(Meshes.Box(aSize), aColour, Vector3.Zero);
            else
                kit.Add(Meshes.Box(aSize), aColour, Vector3.Zero);
            return kit.Build(key);
        });
    }

    /// <summary>
    /// Types without a case of their own, Gorod among them, take the light default. The golden
    /// types share Gold, which FrameKit adds as glowing geometry.
    /// </summary>
    public static Color FrameColourOf(VehicleType aVehicle) => aVehicle switch
    {
        VehicleType.BMX => Color.FromHex("29B6F6"),
        VehicleType.Krutoy => Color.FromHex("263238"),
        VehicleType.GoldenBMX or VehicleType.GoldenGorod => Gold,
        _ => Color.FromHex("EEEEEE"),
    };

    /// <summary>
    /// Casual riders fall to the default. GoldenSkin returns Gold so that the legs match the
    /// jersey, which RiderMesh also turns to gold.
    /// </summary>
    public static Color TrousersOf(BodyType aBody) => aBody switch
    {
        BodyType.Skate => Color.FromHex("455A64"),
        BodyType.Tennis => Color.FromHex("FAFAFA"),
        BodyType.GoldenSkin => Gold,
        _ => Color.FromHex("37474F"),
    };

    public static SceneObject Part(SceneObject aParent, string aName, Mesh aMesh, Vector3 aPosition, bool aGlow)
    {
        var part = new SceneObject(aName, aParent.Transform);
        part.Transform.LocalPosition = aPosition;
        var models = PropModels.Shared;
        part.AddComponent<MeshRenderer>().Set(aMesh, aGlow ? [models.Glow] : models.MaterialsOf(aMesh));
        return part;
    }

    /// <summary>
    /// Keyed by the radius to two decimals, in the invariant culture so that the text is the same
    /// on every machine: 0.33 gives "0.33" and 0.264 gives "0.26". Radii that round alike would
    /// share a key. The two crossed bars are the spokes, 2 * 0.33 - 0.1 = 0.56 long on a full-size
    /// wheel.
    /// </summary>
    private static Mesh WheelMesh(float aRadius) => PropModels.Shared.Get("RivalWheel|" + aRadius.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), () =>
        new ModelKit()
            .Add(Meshes.Torus(aRadius - 0.04f, 0.05f, 14, 6), Tyre, Vector3.Zero, Angles.Euler(0f, 0f, 90f))
            .Add(Meshes.Cylinder(0.05f, 0.12f, 6), Metal, Vector3.Zero, Angles.Euler(0f, 0f, 90f))
            .Add(Meshes.Box(new Vector3(0.02f, 2f * aRadius - 0.1f, 0.03f)), Metal, Vector3.Zero)
            .Add(Meshes.Box(new Vector3(0.02f, 0.03f, 2f * aRadius - 0.1f)), Metal, Vector3.Zero)
            .Build("RivalWheel"));

    /// <summary>
    /// Colour, radius and glow are left out of the key because the caller derives them from the
    /// vehicle type; passing others for the same type would not give a different key.
    /// </summary>
    private static Mesh FrameMesh(VehicleType aVehicle, Color aColour, float aRadius, bool aGolden) =>
        PropModels.Shared.Get("RivalFrame|" + aVehicle, () => FrameKit(aVehicle, aColour, aRadius, aGolden, new ModelKit()).Build("RivalFrame"));

    // Top tube, down tube, seat post, fork and handlebar; the city bicycle adds a basket.
    private static ModelKit FrameKit(VehicleType aVehicle, Color aColour, float aRadius, bool aGolden, ModelKit aKit)
    {
        void Tube(Vector3 aFrom, Vector3 aTo, float aThick) => Beam(aKit, aFrom, aTo, aThick, aColour, aGolden);
        // Heights are counted from the hub, so a smaller wheel lowers the whole frame without
        // shrinking it: the seat is at 0.33 + 0.55 = 0.88 on full-size wheels and at 0.814 on
        // small ones.
        var hub = aRadius;
        var seat = new Vector3(0f, hub + 0.55f, -0.2f);
        var head = new Vector3(0f, hub + 0.6f, 0.4f);
        var crank = new Vector3(0f, hub, 0f);
        Tube(new Vector3(0f, hub, -0.55f), crank, 0.06f);
        Tube(crank, seat, 0.07f);
        Tube(crank, head, 0.08f);
        Tube(seat, head, aVehicle == VehicleType.Gorod ? 0.05f : 0.07f);
        Tube(new Vector3(0f, hub, -0.55f), seat, 0.05f);
        Tube(new Vector3(0f, hub, 0.55f), head, 0.06f);
        Tube(head, head + new Vector3(0f, 0.2f, -0.05f), 0.05f);
        // The bar's centre, hub + 0.8 high and 0.35 forward, is the point RiderMesh uses for the
        // grips; move both together or the hands leave the bar.
        aKit.Add(Meshes.Box(new Vector3(0.56f, 0.05f, 0.05f)), Color.FromHex("212121"), head + new Vector3(0f, 0.2f, -0.05f));
        aKit.Add(Meshes.Box(new Vector3(0.16f, 0.05f, 0.26f)), Color.FromHex("212121"), seat + new Vector3(0f, 0.04f, 0f));
        if (aVehicle == VehicleType.Gorod)
            aKit.Add(Meshes.Box(new Vector3(0.34f, 0.2f, 0.24f)), Color.FromHex("A1887F"), head + new Vector3(0f, 0.05f, 0.22f));
        return aKit;
    }

    /// <summary>A square bar from one point to another, for tubes and limbs.</summary>
    private static void Beam(ModelKit aKit, Vector3 aFrom, Vector3 aTo, float aThick, Color aColour, bool aGlow)
    {
        // The two ends must differ: normalising a zero vector gives NaN, which would spoil the
        // rotation.
        var run = aTo - aFrom;
        // The box is long in y, so it is first tipped by 90 degrees onto z, and the look rotation
        // then points z along the run. From crank (0, 0.33, 0) to seat (0, 0.88, -0.2) this gives
        // a bar about 0.585 long, centred at (0, 0.605, -0.1).
        var rotation = Angles.LookRotation(Vector3.Normalize(run)) * Angles.Euler(90f, 0f, 0f);
        var mesh = Meshes.Box(new Vector3(aThick, run.Length(), aThick));
        if (aGlow)
            aKit.AddGlow(mesh, aColour, (aFrom + aTo) / 2f, rotation);
        else
            aKit.Add(mesh, aColour, (aFrom + aTo) / 2f, rotation);
    }

    // Seated on the saddle, leaning toward the bar: legs to the pedals, arms to the grips, a helmet.
    private static Mesh RiderMesh(BodyType aBody, Color aJersey, bool aSmall) =>
        PropModels.Shared.Get($"RivalRider|{aBody}|{aJersey}|{aSmall}", () =>
        {
            var kit = new ModelKit();
            var golden = aBody == BodyType.GoldenSkin;
            // A golden body overrides the jersey handed out by index.
            var jersey = golden ? Gold : aJersey;
            var trousers = TrousersOf(aBody);
            void Add(Mesh aMesh, Color aColour, Vector3 aAt, Quaternion? aTurn = null, bool aGlow = false)
            {
                if (aGlow)
                    kit.AddGlow(aMesh, aColour, aAt, aTurn);
                else
                    kit.Add(aMesh, aColour, aAt, aTurn);
            }
            // Has to follow the same small-wheel rule as CreateRiderModel, or the rider would
            // float above the saddle or sink into it.
            var hub = aSmall ? WheelRadius * 0.8f : WheelRadius;
            var hip = new Vector3(0f, hub + 0.66f, -0.18f);
            Add(Meshes.Box(new Vector3(0.42f, 0.56f, 0.26f)), jersey, hip + new Vector3(0f, 0.3f, 0.14f), Angles.Euler(28f, 0f, 0f), golden);
            Add(Meshes.Sphere(0.15f, 10, 6), Skin, hip + new Vector3(0f, 0.72f, 0.36f));
            Add(Meshes.Sphere(0.17f, 10, 6), golden ? Gold : Color.FromHex("FAFAFA"), hip + new Vector3(0f, 0.8f, 0.34f), null, golden);
            // A face under the helmet's rim: eyes and a smile.
            foreach (var side in new[] { -1f, 1f })
            {
                // The eyes are turned 18 degrees outward to follow the curve of the head.
                Add(Meshes.Box(new Vector3(0.045f, 0.035f, 0.02f)), Color.White, hip + new Vector3(side * 0.05f, 0.7f, 0.495f), Angles.Euler(0f, side * 18f, 0f));
                // The pupils reach about 8 mm further forward than the whites; with level fronts
                // the two surfaces would fight for the same depth.
                Add(Meshes.Box(new Vector3(0.022f, 0.025f, 0.012f)), Color.FromHex("2B2024"), hip + new Vector3(side * 0.048f, 0.698f, 0.507f), Angles.Euler(0f, side * 18f, 0f));
            }
            Add(Meshes.Box(new Vector3(0.07f, 0.014f, 0.016f)), Color.FromHex("B8474B"), hip + new Vector3(0f, 0.635f, 0.485f));
            var shoulder = hip + new Vector3(0f, 0.52f, 0.27f);
            var grip = new Vector3(0f, hub + 0.8f, 0.35f);
            foreach (var side in new[] { -1f, 1f })
            {
                // One pedal forward and up, the other back and down; the knees bend out over the crank.
                var pedal = new Vector3(0.15f * side, hub + (side > 0 ? 0.1f : -0.12f), side > 0 ? 0.12f : -0.1f);
                var thigh = hip + new Vector3(0.11f * side, 0f, 0f);
                // The knee is the middle of hip and pedal, pushed 0.12 up and 0.2 forward. On
                // full-size wheels the right pedal at height 0.43 gives a knee at (0.99 + 0.43) /
                // 2 + 0.12 = 0.83, the left one at 0.21 gives 0.72.
                var knee = new Vector3(0.14f * side, (thigh.Y + pedal.Y) / 2f + 0.12f, (thigh.Z + pedal.Z) / 2f + 0.2f);
                Beam(kit, thigh, knee, 0.14f, trousers, golden);
                Beam(kit, knee, pedal, 0.12f, trousers, golden);
                // The hands are 0.24 from the middle, just inside the ends of the 0.56 wide bar.
                Beam(kit, shoulder + new Vector3(0.19f * side, 0f, 0f), grip + new Vector3(0.24f * side, 0f, 0f), 0.1f, jersey, golden);
                Add(Meshes.Box(new Vector3(0.09f, 0.09f, 0.09f)), Skin, grip + new Vector3(0.24f * side, 0f, 0f));
            }
            return kit.Build("RivalRider");
        });
}
