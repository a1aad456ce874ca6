/*
 * Builds a fixed scene in code, so drawing tests can check known colours at known places. The
 * constructor does all the work: it first changes the shared RenderSettings, then adds camera,
 * light, ground, shapes, particles, text and sprite. The objects a test needs later are kept in
 * properties. Creating an instance therefore changes global state, and a test that needs a clean
 * start has to reset it.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Runtime.Tests.Rendering;

/// <summary>
/// A small scene with everything the renderer draws: rolling ground, lit shapes, far shapes in the fog,
/// particles, a 3D text and a world-space sprite. Positions are fields so tests know where to look.
/// </summary>
public sealed class LookScene
{
    /// <summary>
    /// Used for the fog and for the sky's horizon alike, so distant things fade into the sky behind
    /// them without a visible edge.
    /// </summary>
    public static readonly Color Horizon = Color.FromHex("CFE3F0");
    public static readonly Color ParticleColor = new(1f, 0.85f, 0.1f);
    public static readonly Color SpriteColor = new(0.9f, 0.1f, 0.8f);

    /// <summary>
    /// The position properties have initializers, which run before this body, so they can already
    /// be read here.
    /// </summary>
    public LookScene()
    {
        var settings = RenderSettings.Current;
        settings.FogColor = Horizon;
        settings.FogStart = 30f;
        settings.FogEnd = 160f;
        settings.Skybox = Sky.CreateMaterial(Horizon, Color.FromHex("3F7FD6"));

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 5f, -12f);
        // Looks down by about 11 degrees, 3.5 m over 18 m, which brings both the ground and the
        // raised objects into view.
        cameraObject.Transform.LookAt(new Vector3(0f, 1.5f, 6f));
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        Camera.FarClipPlane = 400f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 0.85f;

        var ground = new SceneObject("Ground");
        // The ground is level up to z = 20, and the near shapes all stand within that part, so
        // their heights can be given from y = 0. The waves begin behind them.
        ground.AddComponent<MeshRenderer>().Set(
            Meshes.Grid(400f, 400f, 60, 60,
                (x, z) => z > 20f ? MathF.Sin(x * 0.05f) * 3f + MathF.Cos(z * 0.04f) * 2f : 0f,
                (x, z) => ((int)MathF.Floor(x / 7f) + (int)MathF.Floor(z / 7f)) % 2 == 0 ? Color.FromHex("6DBE4B") : Color.FromHex("62B043")),
            new Material("Grass"));

        // Each near shape sits on the ground because its centre is at half its height: here a 2 m
        // box at y = 1.
        RedBox = Place("Red box", Meshes.Box(new Vector3(2f)), new Color(0.9f, 0.15f, 0.1f), new Vector3(-4f, 1f, 4f));
        WhiteBox = Place("White box", Meshes.Box(new Vector3(2.4f)), new Color(0.6f, 0.6f, 0.6f), new Vector3(4f, 1.2f, 5f));
        Place("Sphere", Meshes.Sphere(1.1f), Color.FromHex("3A78E0"), new Vector3(0f, 1.1f, 9f));
        Place("Cone", Meshes.Cone(0.9f, 2.2f), Color.FromHex("F2C12E"), new Vector3(-1.6f, 1.1f, 14f));
        Place("Cylinder", Meshes.Cylinder(0.7f, 2f), Color.FromHex("F28C28"), new Vector3(1.8f, 1f, 15f));
        Place("Torus", Meshes.Torus(1f, 0.3f), Color.FromHex("9B59D0"), new Vector3(6f, 0.3f, 12f));
        Place("Capsule", Meshes.Capsule(0.5f, 2.4f), Color.FromHex("2EC4B6"), new Vector3(-6f, 1.2f, 12f));
        // The near face is at z = 245, 257 m from the camera: past the fog's end at 160 but inside
        // the 400 m clip plane. It has the red box's colour, so a difference between the two on
        // screen comes from distance and light, not material.
        FarBox = Place("Far box", Meshes.Box(new Vector3(30f)), new Color(0.9f, 0.15f, 0.1f), new Vector3(0f, 25f, 260f));

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = ParticleOrigin;
        // Turns the local +z axis to point straight up.
        sparks.Transform.Rotation = Angles.Euler(-90f, 0f, 0f);
        Emitter = sparks.AddComponent<ParticleEmitter>();
        // A fixed seed makes the particles repeat from run to run.
        Emitter.SetSeed(7);
        // At 120 a second with a 1.2 s lifetime, about 144 particles are alive once the flow is
        // steady, apart from the burst.
        Emitter.EmissionRate = 120f;
        Emitter.StartSpeed = 0.6f;
        Emitter.ConeAngle = 40f;
        Emitter.Lifetime = 1.2f;
        Emitter.StartSize = 0.5f;
        Emitter.EndSize = 0.2f;
        Emitter.StartColor = ParticleColor;
        // Only alpha changes over a particle's life, so the hue a test looks for stays the same.
        Emitter.EndColor = ParticleColor.WithAlpha(0.4f);
        Emitter.AddBurst(0f, 40);

        var title = new SceneObject("Title");
        title.Transform.Position = TextPosition;
        Text = title.AddComponent<TextMesh>();
        Text.Text = "RALLIVO";
        Text.CharacterSize = 1.4f;
        Text.Color = Color.White;

        var sign = new SceneObject("Sign");
        sign.Transform.Position = SpritePosition;
        var sprite = sign.AddComponent<SpriteRenderer>();
        sprite.Texture = MakeDisc();
        sprite.Size = new Vector2(2f, 2f);
        sprite.Color = Color.White;
    }

    public Camera Camera { get; }

    public SceneObject RedBox { get; }

    public SceneObject WhiteBox { get; }

    public SceneObject FarBox { get; }

    public ParticleEmitter Emitter { get; }

    public TextMesh Text { get; }

    public Vector3 ParticleOrigin { get; } = new(2f, 3.4f, 3f);

    public Vector3 TextPosition { get; } = new(0f, 6.6f, 10f);

    public Vector3 SpritePosition { get; } = new(-5f, 4.2f, 8f);

    /// <summary>
    /// Naming the material after the object gives each shape a material of its own.
    /// </summary>
    private static SceneObject Place(string aName, Mesh aMesh, Color aColor, Vector3 aPosition)
    {
        var item = new SceneObject(aName);
        item.Transform.Position = aPosition;
        item.AddComponent<MeshRenderer>().Set(aMesh, new Material(aName, aColor));
        return item;
    }

    /// <summary>
    /// Paints a filled disc with a white rim on a clear background, as RGBA bytes. It is symmetric,
    /// so it looks the same whichever row is taken as the top.
    /// </summary>
    private static Texture MakeDisc()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Measured from the pixel's middle, which keeps the disc centred. Colour reaches
                // 25.6 pixels and the rim 30.72; on the 2 m sprite that is 0.8 m and 0.96 m from
                // its centre.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                var i = (y * size + x) * 4;
                var c = d < size * 0.4f ? SpriteColor : d < size * 0.48f ? Color.White : Color.Clear;
                pixels[i] = Color.ToByte(c.R);
                pixels[i + 1] = Color.ToByte(c.G);
                pixels[i + 2] = Color.ToByte(c.B);
                pixels[i + 3] = Color.ToByte(c.A);
            }
        return new Texture(size, size, pixels, "Disc");
    }
}
