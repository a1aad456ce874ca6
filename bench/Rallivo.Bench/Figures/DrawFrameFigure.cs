/*
 * Times 2,000 items drawn through the host's whole frame and through a hand-written Raylib loop,
 * and passes when the ratio of the two medians is within the target. Run opens the window through
 * the host first, then builds the scene, then PlainDraw, which loads a shader and so needs a live
 * graphics context. The two paths take turns in rounds, after a shared warm-up. PlainDraw copies
 * colours, poses and the camera's view once when it is built, so nothing in the scene may move or
 * change colour during the run, or the two would draw different pictures.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Color = Runtime.Maths.Color;
using Material = Runtime.Rendering.Material;
using Mesh = Runtime.Rendering.Mesh;

namespace Rallivo.Bench.Figures;

/// <summary>
/// One frame of 2,000 meshes drawn through the scene layer (registry, culling, sorting, materials)
/// against the same meshes drawn by a plain loop of Raylib calls, in the same window and run. The camera
/// sees every mesh, so both draw the same 2,000.
/// </summary>
public sealed class DrawFrameFigure : IBenchFigure
{
    private const int Columns = 50;
    private const int Rows = 40;
    private const int WarmUpFrames = 20;
    private const int Rounds = 6;
    private const int FramesPerRound = 25;
    /// <summary>
    /// The comparison uses the full value while the result text prints one decimal, so a limit of
    /// 1.25 would be applied exactly but shown rounded.
    /// </summary>
    private const float Target = 1.3f;

    public string Name => "draw-frame";

    public BenchResult Run()
    {
        World.Reset();
        RenderSettings.Reset();
        using var host = new RaylibHost(World.Current, 414, 896, "Rallivo bench", aWithAudio: false);
        World.Current.Clock.TargetFrameRate = -1;
        var items = BuildScene();
        // Declared after the host so that it is disposed before it: using declarations unwind in
        // reverse order, and unloading the shader needs the graphics context.
        using var plain = new PlainDraw(items, Camera.Main!);

        // Both paths run here so that first-use costs, such as compiling methods and filling
        // caches, stay out of the timed rounds.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame();
            plain.Frame();
        }
        var ours = new List<double>();
        var theirs = new List<double>();
        // Alternating short rounds spreads slow changes in machine load over both paths. Six
        // rounds of 25 give 150 timed frames each.
        for (var round = 0; round < Rounds; round++)
        {
            ours.Add(Time(host.RunFrame));
            theirs.Add(Time(plain.Frame));
        }
        // The draw pass alone must not allocate once the caches are warm.
        Raylib.BeginDrawing();
        // The counter covers the current thread alone. The difference is printed in the result,
        // while pass or fail rests on the ratio.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Called directly, between a hand-made BeginDrawing and EndDrawing, so that the rest of
        // RunFrame's work does not enter the allocation count.
        host.Renderer.Render(World.Current);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Raylib.EndDrawing();
        var oursMs = Median(ours);
        var plainMs = Median(theirs);
        var ratio = oursMs / plainMs;
        var calls = host.Renderer.DrawCalls;
        return new BenchResult(
            Name,
            $"{oursMs:0.00} ms a frame through the scene ({calls} draw calls, {host.Renderer.MaterialChanges} material changes, {allocated} bytes allocated) vs {plainMs:0.00} ms plain Raylib ({items.Count} draws): ratio {ratio:0.00}",
            $"<= {Target:0.0}",
            ratio <= Target);
    }

    /// <summary>
    /// Gives the mean milliseconds of one frame over a round: 25 frames taking 50 ms in all give 2
    /// ms.
    /// </summary>
    private static double Time(Action aFrame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerRound; i++)
            aFrame();
        return clock.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    /// <summary>
    /// For an even count this takes the upper of the two middle values: with six rounds, index 3 is
    /// the fourth smallest. The list must not be empty, since index 0 would then be out of range.
    /// </summary>
    private static double Median(List<double> aValues)
    {
        var sorted = aValues.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Fills the current world and returns the same meshes, materials and poses for the plain loop.
    /// It must run before PlainDraw is built, because it creates the camera that Camera.Main then
    /// returns.
    /// </summary>
    private static List<(Mesh Mesh, Material Material, Matrix4x4 Pose)> BuildScene()
    {
        var meshes = new[] { Meshes.Cube(), Meshes.Sphere(0.5f, 10, 6), Meshes.Cylinder(0.4f, 1f), Meshes.Cone(0.5f, 1f), Meshes.Torus(0.4f, 0.12f, 12, 6) };
        // Dividing by 7 spreads eight materials over the whole blend: index 0 is the first colour,
        // index 7 the second, and index 3 lies about 0.43 of the way.
        var materials = Enumerable.Range(0, 8).Select(i => new Material($"m{i}", Color.Lerp(Color.FromHex("E84A3C"), Color.FromHex("3A78E0"), i / 7f))).ToArray();
        // The fixed seed repeats the same scene on every run. Each item draws its rotation, mesh
        // and material in that order, so an added or reordered draw changes the whole mix.
        var random = new UniformRandom(5);
        var items = new List<(Mesh, Material, Matrix4x4)>();
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
            {
                var item = new SceneObject($"item {row}/{column}");
                // Columns run from x = -40 to 38.4 and rows from z = 0 to 62.4, which puts the
                // grid roughly around the camera's aim point at z = 32.
                item.Transform.Position = new Vector3((column - Columns / 2f) * 1.6f, 0f, row * 1.6f);
                item.Transform.Rotation = Angles.Euler(0f, random.Range(0f, 360f), 0f);
                var mesh = meshes[random.Range(0, meshes.Length)];
                var material = materials[random.Range(0, materials.Length)];
                item.AddComponent<MeshRenderer>().Set(mesh, material);
                // The matrix is a value taken after position and rotation are set; moving the item
                // later would not reach the plain loop.
                items.Add((mesh, material, item.Transform.LocalToWorld));
            }
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera stands about 156 units from its aim point. With a 70 degree vertical view in
        // a 414 by 896 window, it sees roughly 50 units to each side there, enough for the grid's
        // 40. A wider grid or a narrower window could push items out of view and make the two draw
        // counts differ.
        cameraObject.Transform.Position = new Vector3(0f, 150f, -10f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 32f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        return items;
    }

    /// <summary>The same meshes drawn the way a plain Raylib program would: one DrawMesh each, in scene order.</summary>
    private sealed unsafe class PlainDraw : IDisposable
    {
        private readonly RaylibGpuCache _cache = new();
        private readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Color Color, Matrix4x4 Pose)> _draws = new();
        private readonly Raylib_cs.Shader _shader;
        private readonly Raylib_cs.Material _material;
        private readonly Camera3D _camera;
        private readonly Camera _source;

        public PlainDraw(List<(Mesh Mesh, Material Material, Matrix4x4 Pose)> aItems, Camera aCamera)
        {
            _source = aCamera;
            _shader = Raylib.LoadShaderFromMemory(RaylibShaders.SceneVertex, RaylibShaders.SceneFragment);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
            foreach (var (mesh, material, pose) in aItems)
            {
                var c = material.Color;
                // Handle, colour and pose are converted here, so Frame spends its time on drawing
                // alone. Alpha is fixed at 255.
                _draws.Add((_cache.MeshOf(mesh)[0], new Raylib_cs.Color(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), (byte)255), RaylibRenderer.ToRaylib(pose)));
            }
            var eye = RaylibRenderer.Mirror(aCamera.Transform.Position);
            // Camera3D takes a target point rather than a direction, hence eye plus forward.
            // Position, forward and up must all go through the same Mirror to stay in one
            // coordinate system.
            _camera = new Camera3D(eye, eye + RaylibRenderer.Mirror(aCamera.Transform.Forward), RaylibRenderer.Mirror(aCamera.Transform.Up), aCamera.FieldOfView, CameraProjection.Perspective);
            // Uniform values stay with the shader program, so setting them once is enough. The
            // viewPos value holds only while the camera stays still.
            Set("uvScale", new Vector2(1f, 1f), ShaderUniformDataType.Vec2);
            Set("lit", 1f, ShaderUniformDataType.Float);
            Set("sunDirection", Vector3.Normalize(new Vector3(-0.32f, -0.77f, 0.56f)), ShaderUniformDataType.Vec3);
            Set("sunColor", Vector3.One, ShaderUniformDataType.Vec3);
            Set("ambientColor", new Vector3(0.4f, 0.45f, 0.56f), ShaderUniformDataType.Vec3);
            Set("fogOn", 1f, ShaderUniformDataType.Float);
            Set("fogRange", new Vector2(40f, 250f), ShaderUniformDataType.Vec2);
            Set("viewPos", eye, ShaderUniformDataType.Vec3);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(200, 220, 235, 255));
            Raylib.BeginMode3D(_camera);
            // Must follow BeginMode3D, which loads a projection with Raylib's own clip planes and
            // would overwrite this one. The field of view is converted because MatrixPerspective
            // expects radians.
            Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(_source.FieldOfView * Angles.Deg2Rad, Raylib.GetRenderWidth() / (float)Raylib.GetRenderHeight(), _source.NearClipPlane, _source.FarClipPlane));
            foreach (var (mesh, color, pose) in _draws)
            {
                // Maps is a native pointer, so this changes the one shared material in place; each
                // colour has to be written before its own DrawMesh.
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, _material, pose);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _cache.Dispose();
            Raylib.UnloadShader(_shader);
        }

        /// <summary>
        /// The type must match T, because Raylib reads the value as raw memory. A name the shader
        /// lacks gives location -1, which OpenGL ignores, so a misspelt uniform raises no error.
        /// </summary>
        private void Set<T>(string aName, T aValue, ShaderUniformDataType aType) where T : unmanaged =>
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, aName), aValue, aType);
    }
}
