/*
 * Tests what drawing depends on without opening a window: mesh winding, camera projection, the
 * order and culling of the draw list, and particle timing. Scene tests put objects into the
 * current world, build a DrawList from a camera and that world's RenderRegistry, and read the
 * items back. World, Input and RenderSettings are global, so they are reset around the tests that
 * use them. The screen is fixed at 400 by 800, and the projection numbers follow from its aspect
 * of 0.5.
 */
using System.Numerics;
using Runtime.Input;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Runtime.Tests.Rendering;

/// <summary>
/// Shares the collection of the other tests that touch global state, so xUnit does not run them
/// alongside these.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SceneDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty world and
    /// this screen size. The doubled name is needed because a bare Input resolves to the namespace.
    /// </summary>
    public SceneDrawingTests()
    {
        World.Reset();
        Input.Input.Reset();
        Input.Input.Screen = new FixedScreen(400, 800);
    }

    public void Dispose()
    {
        World.Reset();
        Input.Input.Reset();
    }

    /// <summary>
    /// Each shape must be convex and contain the origin, because the test below takes the direction
    /// from the origin to a face as outward.
    /// </summary>
    public static TheoryData<string, Mesh> ConvexShapes => new()
    {
        { "box", Meshes.Box(new Vector3(1f, 2f, 3f)) },
        { "cylinder", Meshes.Cylinder(0.5f, 2f, 9) },
        { "cone", Meshes.Cone(0.5f, 2f, 7) },
        { "sphere", Meshes.Sphere(1f, 10, 6) },
        { "capsule", Meshes.Capsule(0.5f, 3f, 8, 6) },
    };

    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void EveryFaceOfAShapeFacesOutward(string aName, Mesh aMesh)
    {
        var t = aMesh.Triangles;
        // Twelve indices are four triangles, the fewest that can close a solid.
        Assert.True(t.Length >= 12, aName);
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = aMesh.Vertices[t[i]];
            // The normal follows from the order of the corners, so this checks the winding itself
            // and not the stored normals.
            var normal = Vector3.Cross(aMesh.Vertices[t[i + 1]] - a, aMesh.Vertices[t[i + 2]] - a);
            var centroid = (a + aMesh.Vertices[t[i + 1]] + aMesh.Vertices[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{aName} face {i / 3} faces inward");
            // The stored normal may differ from the face by about 8 degrees at most. On shapes
            // this coarse, normals smoothed across faces would differ by more.
            Assert.True(Vector3.Dot(aMesh.Normals[t[i]], Vector3.Normalize(normal)) > 0.99f, $"{aName} normal {i / 3}");
        }
    }

    [Fact]
    public void AMergedMeshKeepsEveryPartWhereItWasPut()
    {
        var cube = Meshes.Cube();
        var merged = Meshes.Merge(new[]
        {
            (cube, Matrix4x4.CreateTranslation(-2f, 0f, 0f), Color.Red),
            (cube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f), Color.Blue),
        });

        // Twelve triangles for each cube.
        Assert.Equal(24, merged.TriangleCount);
        Assert.Equal(new Vector3(-2.5f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), merged.Bounds.Max);
        Assert.Equal(Color.Blue, merged.Colors[^1]);
        // The mirrored copy still faces outward.
        var t = merged.Triangles;
        // The first cube takes 36 indices, so this starts at the mirrored one. Mirroring reverses
        // the winding, and the merge has to turn it back.
        for (var i = 36; i < t.Length; i += 3)
        {
            var a = merged.Vertices[t[i]];
            var n = Vector3.Cross(merged.Vertices[t[i + 1]] - a, merged.Vertices[t[i + 2]] - a);
            // The cube's centre is subtracted first, since the outward test works only relative to
            // a point inside the shape.
            Assert.True(Vector3.Dot(n, (a + merged.Vertices[t[i + 1]] + merged.Vertices[t[i + 2]]) / 3f - new Vector3(2f, 0f, 0f)) > 0f);
        }
    }

    [Fact]
    public void TheCameraProjectsLeftHandedPointsOntoTheScreen()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 90f;

        // Z comes back as the distance in front of the camera in metres, not as a depth buffer
        // value.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(0f, 0f, 10f)));
        // At 90 degrees the edges sit at distance x aspect sideways and at distance up.
        var corner = camera.WorldToViewportPoint(new Vector3(5f, 10f, 10f));
        // The field of view is vertical. At 10 m, 90 degrees shows 10 m up and 10 * 0.5 = 5 m
        // sideways, so this point is the top right corner.
        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(1f, corner.Y, 4);
        Assert.Equal(new Vector3(400f, 800f, 10f), camera.WorldToScreenPoint(new Vector3(5f, 10f, 10f)), new Vector3Comparer(0.01f));

        // Turned 90 degrees about y the camera looks along +x.
        camera.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 3f), camera.WorldToViewportPoint(new Vector3(3f, 0f, 0f)), new Vector3Comparer(1e-4f));

        // Seen along +x this point is 1 m deep and 2 m up, which gives a viewport y of 1.5. The
        // round trip thus has to hold outside the visible area too.
        var world = new Vector3(1f, 2f, 0.5f);
        var back = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world));
        Assert.Equal(world, back, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void AViewportRectangleMovesScreenPointsIntoIt()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        // The lower right quarter, since screen y grows upward: x from 200 to 400 and y from 0 to
        // 400, with its centre at (300, 200). The aspect is that of the rectangle, 200 / 400.
        camera.Rect = new System.Drawing.RectangleF(0.5f, 0f, 0.5f, 0.5f);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 4f));

        Assert.Equal(new Vector3(300f, 200f, 4f), centre, new Vector3Comparer(0.01f));
        Assert.Equal(0.5f, camera.Aspect);
    }

    [Fact]
    public void OpaqueItemsAreDrawnByMaterialThenSeeThroughOnesBackToFront()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        var registry = RenderRegistry.For(World.Current);
        var mesh = Meshes.Cube();
        var a = new Material("a");
        var b = new Material("b");
        var glass = new Material("glass") { Blend = BlendMode.Alpha };
        void Put(float aZ, Material aMaterial)
        {
            var item = new SceneObject();
            item.Transform.Position = new Vector3(0f, 0f, aZ);
            item.AddComponent<MeshRenderer>().Set(mesh, aMaterial);
        }
        // Placed neither by material nor by depth, so the expected order cannot come from
        // insertion order.
        Put(5f, b);
        Put(6f, glass);
        Put(7f, a);
        Put(20f, glass);
        Put(8f, b);
        var list = new DrawList();

        list.Build(camera, registry);

        Assert.Equal(new[] { "a", "b", "b", "glass", "glass" }, list.Items.ToArray().Select(i => i.Material.Name));
        // Index of the first see-through item. The opaque ones, one a and two b, fill 0 to 2.
        Assert.Equal(3, list.TransparentStart);
        // The glass at 20 m must come before the one at 6 m, because blending needs what lies
        // behind to be drawn already.
        Assert.True(list[3].Depth > list[4].Depth);
    }

    // Many items, so the sort partitions rather than only inserting: every item keeps its own mesh, material
    // and place, and opaque ones come by material, then mesh, then nearest first.
    [Fact]
    public void AManyItemListKeepsEachItemWholeAndInOrder()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        var registry = RenderRegistry.For(World.Current);
        Mesh[] meshes = [Meshes.Cube(), Meshes.Cube(), Meshes.Cube()];
        Material[] materials = [new("a"), new("b"), new("c"), new("glass") { Blend = BlendMode.Alpha }];
        var placed = new Dictionary<Vector3, (Mesh, Material)>();
        for (var i = 0; i < 90; i++)
        {
            // 37 and 90 share no factor, so i * 37 % 90 takes each value from 0 to 89 once. No two
            // items share a depth, which leaves one valid order and makes the position usable as a
            // key. Steps of 0.5 are exact in a float, so the lookup below finds its key again.
            var at = new Vector3(0f, 0f, 5f + (i * 37 % 90) * 0.5f);
            // The indices come down to i % 3 and i % 4, so each mesh meets each material. For i =
            // 1 that is mesh 1 with material b at z = 23.5.
            var (mesh, material) = (meshes[i * 7 % 3], materials[i * 5 % 4]);
            var item = new SceneObject();
            item.Transform.Position = at;
            item.AddComponent<MeshRenderer>().Set(mesh, material);
            placed[at] = (mesh, material);
        }
        var list = new DrawList();

        list.Build(camera, registry);

        var items = list.Items.ToArray();
        Assert.Equal(90, items.Length);
        // Looks each item up by where it is drawn. A sort that moved a key without its mesh,
        // material or matrix would fail here.
        foreach (var item in items)
            Assert.Equal(placed[item.LocalToWorld.Translation], (item.Mesh, item.Material));
        var opaque = items[..list.TransparentStart];
        // LINQ sorts the same items by the same keys as an independent reference; comparing depths
        // is enough because each one is unique.
        Assert.Equal(opaque.OrderBy(i => i.Material.Id).ThenBy(i => i.Mesh.Id).ThenBy(i => i.Depth).Select(i => i.Depth), opaque.Select(i => i.Depth));
        Assert.Equal(items[list.TransparentStart..].Select(i => i.Depth).OrderDescending(), items[list.TransparentStart..].Select(i => i.Depth));
    }

    // Eye at the origin looking down +z; fog ends at 100 m. Each case: where the mesh's centre is, whether
    // its material is fogged, the elevation limit, and whether it is drawn.
    public static TheoryData<string, Vector3, bool, float, bool> FogCases => new()
    {
        { "inside the fog", new Vector3(0f, 0f, 90f), true, MathF.PI / 2f, true },
        { "reaching into the fog's end", new Vector3(0f, 0f, 100.5f), true, MathF.PI / 2f, true },
        { "wholly beyond the fog's end", new Vector3(0f, 0f, 140f), true, MathF.PI / 2f, false },
        { "beyond, but not fogged", new Vector3(0f, 0f, 140f), false, MathF.PI / 2f, true },
        { "beyond, but against a sky of its own", new Vector3(0f, -5f, 140f), true, -0.17f, true },
        { "beyond and low enough for the sky's ground colour", new Vector3(0f, -40f, 140f), true, -0.17f, false },
    };

    [Theory]
    [MemberData(nameof(FogCases))]
    public void WhatLiesWhollyInTheFogIsLeftOutOnlyWhereTheSkyShowsTheFog(string aCase, Vector3 aAt, bool aFogged, float aElevation, bool aDrawn)
    {
        // Other tests may have changed the shared settings, so the limits below are set on top of
        // the defaults.
        RenderSettings.Reset();
        var settings = RenderSettings.Current;
        settings.FogEnd = 100f;
        settings.CullBeyondFog = true;
        // Culling applies only to what is seen below this angle. From the eye, 5 m down at 140 m
        // is -0.036 rad, above the -0.17 limit, so it is drawn; 40 m down is -0.28 rad and is left
        // out. A limit of π/2 lets each direction qualify.
        settings.FogCullElevation = aElevation;
        var camera = new SceneObject("cam").AddComponent<Camera>();
        var item = new SceneObject("far");
        item.Transform.Position = aAt;
        item.AddComponent<MeshRenderer>().Set(Meshes.Cube(), new Material("m") { Fog = aFogged });
        var list = new DrawList();

        list.Build(camera, RenderRegistry.For(World.Current));

        Assert.True(aDrawn == (list.Count == 1), aCase);
        // The same list is built again with culling off. A count of exactly 1 shows both that the
        // fog rule alone hid the item and that Build starts from an empty list.
        settings.CullBeyondFog = false;
        list.Build(camera, RenderRegistry.For(World.Current));
        Assert.Equal(1, list.Count);
        RenderSettings.Reset();
    }

    [Fact]
    public void AFarStandInIsDrawnOnlyOnceAllOfTheMeshIsFartherThanItsDistance()
    {
        RenderSettings.Reset();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        var near = Meshes.Cube();
        var far = Meshes.Box(new Vector3(0.5f));
        var item = new SceneObject("tile");
        var renderer = item.AddComponent<MeshRenderer>().Set(near, new Material("m"));
        renderer.FarMesh = far;
        renderer.FarDistance = 50f;
        var list = new DrawList();

        // The centre is already past 50 m, but the unit cube's near face is at exactly 50, so the
        // mesh is not wholly beyond the distance and the full one stays.
        item.Transform.Position = new Vector3(0f, 0f, 50.5f);
        list.Build(camera, RenderRegistry.For(World.Current));
        Assert.Same(near, list[0].Mesh);

        item.Transform.Position = new Vector3(0f, 0f, 60f);
        list.Build(camera, RenderRegistry.For(World.Current));
        Assert.Same(far, list[0].Mesh);
    }

    [Fact]
    public void AnEmitterBurstsAndEmitsAtItsRateAndAgesItsParticles()
    {
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        // Starting and stepping are done by hand, so the age of each particle is known.
        emitter.PlayOnStart = false;
        emitter.EmissionRate = 10f;
        // Lies between two steps of 0.1 s, so rounding cannot decide whether a particle dies a
        // step early or late.
        emitter.Lifetime = 0.55f;
        emitter.Duration = 1f;
        emitter.AddBurst(0f, 5);
        emitter.StartSize = 1f;
        emitter.EndSize = 0f;

        emitter.Play();
        // A burst at time 0 comes out within Play itself, before any time has passed.
        Assert.Equal(5, emitter.ParticleCount);
        for (var i = 0; i < 6; i++)
            emitter.Simulate(0.1f);
        // The burst has died at 0.55 s; the rate made one a step since.
        Assert.Equal(6, emitter.ParticleCount);
        // Size runs linearly from 1 to 0, so it equals what is left of the particle's life.
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(1f - p.Life01, p.Size, 3));

        // Brings the clock to 1.1 s. The second burst's five particles join about five made by the
        // rate that are still alive.
        for (var i = 0; i < 5; i++)
            emitter.Simulate(0.1f);
        // The cycle looped at 1 s and burst again.
        Assert.True(emitter.ParticleCount >= 10, $"{emitter.ParticleCount}");

        emitter.Stop();
        // Stopping ends emission but leaves living particles to age, so 0.6 s is enough to outlast
        // the 0.55 s lifetime.
        for (var i = 0; i < 6; i++)
            emitter.Simulate(0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        // Red, green and blue are overwritten on the result, so only alpha is compared: with the
        // default colours it is 0.5 at half of life.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), emitter.ColorAt(0.5f) with { R = 0.5f, G = 0.5f, B = 0.5f });
    }

    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers the three axes together
    /// and not each one alone.
    /// </summary>
    private sealed class Vector3Comparer(float aTolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 aLeft, Vector3 aRight) => Vector3.Distance(aLeft, aRight) <= aTolerance;

        /// <summary>
        /// Vectors that count as equal must hash alike, and with a tolerance only a constant can
        /// promise that.
        /// </summary>
        public int GetHashCode(Vector3 aValue) => 0;
    }
}
