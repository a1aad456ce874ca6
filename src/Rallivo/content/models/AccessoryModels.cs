using System.Numerics;
using Rallivo.Content.Scenes;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Models;

/// <summary>Speedometers, klaxons and the leader crown, built in code.</summary>
public sealed class AccessoryModels
{
    private readonly ModelMaterials _materials;
    private readonly Dictionary<string, Mesh> _meshes = new();

    public AccessoryModels(ModelMaterials aMaterials) => _materials = aMaterials;

    /// <summary>A round dial lying on the handlebar, tilted to the rider, with a needle that turns about its up axis.</summary>
    public SceneObject BuildSpeedometer(SpeedometerType aType)
    {
        var big = aType == SpeedometerType.Big;
        var radius = big ? 0.075f : 0.05f;
        var root = new SceneObject($"Speedometer{aType}");
        var tilt = new SceneObject("Dial", root.Transform);
        tilt.Transform.LocalRotation = Angles.Euler(-35f, 0f, 0f);
        var dial = Cached($"dial{aType}", () => new ModelKit()
            .Add(Meshes.Cylinder(radius + 0.012f, 0.03f, 14), Color.FromHex("2B2D33"), Vector3.Zero)
            .Add(Meshes.Cylinder(radius, 0.032f, 14), Color.FromHex("F7F7F2"), new Vector3(0f, 0.002f, 0f))
            .AddGlow(Meshes.Box(new Vector3(radius * 0.9f, 0.034f, 0.012f)), Color.FromHex("FF3B30"), new Vector3(radius * 0.45f, 0.003f, -radius * 0.45f), Angles.Euler(0f, 45f, 0f))
            .Build($"Dial{aType}"));
        tilt.AddComponent<MeshRenderer>().Set(dial, _materials.MaterialsOf(dial));
        var arrow = new SceneObject("Arrow", tilt.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        // Rest: pointing to the rider's left-back, the zero mark.
        arrow.Transform.LocalRotation = Angles.Euler(0f, -120f, 0f);
        var needle = Cached("needle", () => new ModelKit()
            .Add(Meshes.Box(new Vector3(0.008f, 0.008f, 0.06f)), Color.FromHex("E8252B"), new Vector3(0f, 0f, 0.03f))
            .Add(Meshes.Cylinder(0.01f, 0.012f, 8), Color.FromHex("2B2D33"), Vector3.Zero)
            .Build("Needle"));
        new SceneObject("ArrowModel", arrow.Transform).AddComponent<MeshRenderer>().Set(needle, _materials.Lit);
        var speedometer = root.AddComponent<BicycleSpeedometer>();
        speedometer.type = aType;
        speedometer.arrowTransform = arrow.Transform;
        speedometer.maxArrowAngle = 240f;
        var fasteners = new SceneObject("Fasteners", root.Transform);
        var clamp = Cached("clamp", () => new ModelKit().Add(Meshes.Box(new Vector3(0.03f, 0.05f, 0.03f)), Color.FromHex("5C6166"), new Vector3(0f, -0.03f, 0f)).Build("Clamp"));
        fasteners.AddComponent<MeshRenderer>().Set(clamp, _materials.Lit);
        speedometer.fasteners = fasteners;
        speedometer.hasFasteners = true;
        return root;
    }

    public SceneObject BuildKlaxon(KlaxonType aType)
    {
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
        return root;
    }

    public SceneObject BuildCrown()
    {
        var mesh = Cached("crown", () =>
        {
            var kit = new ModelKit().AddGlow(Meshes.Cylinder(0.16f, 0.08f, 10), Color.FromHex("FFC21A"), Vector3.Zero);
            for (var i = 0; i < 5; i++)
            {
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

    private Mesh Cached(string aKey, Func<Mesh> aBuild)
    {
        if (!_meshes.TryGetValue(aKey, out var mesh))
            _meshes[aKey] = mesh = aBuild();
        return mesh;
    }
}
