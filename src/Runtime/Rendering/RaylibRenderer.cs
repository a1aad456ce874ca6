/*
 * Renders a world camera by camera, those with a target texture first, then by depth. For each one
 * DrawCamera sets viewport and matrices, clears, draws the sky, sends the lights and fog to the
 * scene shader, and then runs the passes for meshes, sprites, texts and particles. GPU copies come
 * from one RaylibGpuCache, which the 2D painter reaches through TextureOf and TargetOf; text
 * pictures are cached here. The passes share one Raylib material and the global GL state, so each
 * puts back the culling, depth and blend settings it changed. The constructor loads shaders, so
 * Raylib's window must be open before it runs and until Dispose is done.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Runtime.Maths;
using Runtime.Scene;
using Color = Runtime.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace Runtime.Rendering;

/// <summary>
/// Draws a world's cameras through Raylib: sky, opaque meshes sorted by material, see-through meshes back
/// to front, particles, sprites and 3D text. The world is left-handed; this is the one place that turns it
/// into Raylib's right-handed space, by mirroring x (positions, directions, matrices).
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private const int GlDepthBufferBit = 0x100;

    private readonly RaylibGpuCache _cache = new();
    /// <summary>
    /// Kept between frames so that a camera reuses its list; entries of destroyed cameras leave in
    /// ReleaseUnused.
    /// </summary>
    private readonly Dictionary<Camera, DrawList> _drawLists = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Version and pixel height both shape the picture, so a change in either makes the stored
    /// texture stale.
    /// </summary>
    private readonly Dictionary<TextMesh, (int Version, int PixelHeight, Texture2D Gpu)> _texts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The three arrays run in parallel, one index per light, and are refilled for each camera.
    /// Entries past the current count may hold values of an earlier camera.
    /// </summary>
    private readonly Vector3[] _pointPositions = new Vector3[Light.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[Light.MaxPointLights];
    private readonly float[] _pointRanges = new float[Light.MaxPointLights];
    private readonly Light?[] _nearest = new Light?[Light.MaxPointLights];
    /// <summary>
    /// Scratch space for SortCameras. Render empties each slot as it takes the camera, so the array
    /// does not keep a removed camera alive.
    /// </summary>
    private Camera[] _cameraOrder = new Camera[8];
    private Raylib_cs.Shader _shader;
    private Raylib_cs.Shader _skyShader;
    /// <summary>
    /// One material serves all scene meshes: BeginMaterial rewrites its colour and texture before
    /// the draws that use it.
    /// </summary>
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _skyMaterial;
    private readonly Mesh _skyMesh;
    private Texture _dot = null!;
    private SceneLocations _locations;
    private SkyLocations _skyLocations;
    /// <summary>
    /// Turns false after the first failed native call, so the exception is paid for once per
    /// renderer.
    /// </summary>
    private bool _depthClearAvailable = true;

    public RaylibRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(RaylibShaders.SceneVertex, RaylibShaders.SceneFragment);
        _skyShader = Raylib.LoadShaderFromMemory(RaylibShaders.SkyVertex, RaylibShaders.SkyFragment);
        // Locations belong to a linked shader program, so they can be looked up only after the
        // load above.
        _locations = new SceneLocations(_shader);
        _skyLocations = new SkyLocations(_skyShader);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _skyShader;
        _skyMesh = Meshes.Box(new Vector3(2f));
        _dot = MakeDot();
    }

    /// <summary>Draw calls issued in the last frame (meshes only).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh buffers and textures (render targets and 3D texts with them) held on the GPU now.</summary>
    public (int MeshBuffers, int Textures) GpuCounts => (_cache.MeshBufferCount, _cache.TextureCount + _texts.Count);

    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Material switches in the last frame.</summary>
    public int MaterialChanges { get; private set; }

    /// <summary>Draws every enabled camera of the world; screen cameras into the current frame buffer.</summary>
    public void Render(World aWorld)
    {
        DrawCalls = 0;
        Triangles = 0;
        MaterialChanges = 0;
        var registry = RenderRegistry.For(aWorld);
        var count = SortCameras(registry);
        for (var i = 0; i < count; i++)
        {
            var camera = _cameraOrder[i];
            _cameraOrder[i] = null!;
            // A perspective projection needs an angle above zero, so such a camera is skipped.
            if (camera.FieldOfView <= 0f)
                continue;
            if (camera.TargetTexture is { } target)
            {
                var gpu = _cache.TargetOf(target);
                Raylib.BeginTextureMode(gpu);
                DrawCamera(camera, registry, target.Width, target.Height);
                Raylib.EndTextureMode();
                // Goes up once per pass over the camera, even when DrawCamera returned early
                // because its viewport was empty.
                target.DrawnFrames++;
            }
            else
            {
                // The render size is in real pixels, which on a high-DPI display can differ from
                // the screen size the painter uses.
                DrawCamera(camera, registry, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
        }
    }

    /// <summary>
    /// Lets go of every GPU copy of meshes, textures and texts, and of what it kept for cameras gone; what
    /// is still used is uploaded again when next drawn. The host calls it when unused assets are released.
    /// </summary>
    public void ReleaseUnused()
    {
        _cache.ReleaseMeshesAndTextures();
        foreach (var text in _texts.Values)
            Raylib.UnloadTexture(text.Gpu);
        _texts.Clear();
        // ToList takes a snapshot, so the dictionary is not changed while its keys are being
        // walked.
        foreach (var camera in _drawLists.Keys.Where(c => c.IsDestroyed).ToList())
            _drawLists.Remove(camera);
        GiveBackFreedMemory();
    }

    /// <summary>
    /// Static, so one failed call switches trimming off for the whole process.
    /// </summary>
    private static bool _trimAvailable = OperatingSystem.IsLinux();

    // A track change frees a whole track: the collector and the C allocator would both keep that memory for
    // themselves; hand it back so the process shrinks after a change instead of holding its largest track.
    private static void GiveBackFreedMemory()
    {
        // A blocking, compacting collection: it stops the program for a while, so it suits a
        // loading moment and not a frame.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, true, true);
        if (!_trimAvailable)
            return;
        try
        {
            // A pad of 0 asks the allocator to keep no spare room at the top of its heap.
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not every Linux C library exports malloc_trim. Memory is then simply not handed
            // back, and no later call tries again.
            _trimAvailable = false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint aPad);

    /// <summary>The GPU side of a texture, for the 2D painter.</summary>
    internal Texture2D TextureOf(Texture aTexture) => _cache.TextureOf(aTexture);

    internal RenderTexture2D TargetOf(RenderTexture aTarget) => _cache.TargetOf(aTarget);

    public void Dispose()
    {
        // Text textures live outside the cache, so disposing the cache would not free them.
        foreach (var text in _texts.Values)
            Raylib.UnloadTexture(text.Gpu);
        _texts.Clear();
        _cache.Dispose();
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_skyShader);
    }

    /// <summary>Our world matrix (row vectors, left-handed) as Raylib's (column vectors, x mirrored).</summary>
    internal static Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.M11, -m.M21, -m.M31, -m.M41,
        -m.M12, m.M22, m.M32, m.M42,
        -m.M13, m.M23, m.M33, m.M43,
        -m.M14, m.M24, m.M34, m.M44);

    /// <summary>
    /// Takes (3, 1, 2) to (-3, 1, 2), and a second call takes it back. Apply it once per vector:
    /// what is already in Raylib's space, such as eye in DrawCamera, must not pass through again.
    /// </summary>
    internal static Vector3 Mirror(Vector3 aVector) => new(-aVector.X, aVector.Y, aVector.Z);

    /// <summary>
    /// Fills the front of _cameraOrder and returns how many slots are valid; the array may be
    /// longer.
    /// </summary>
    private int SortCameras(RenderRegistry aRegistry)
    {
        var cameras = aRegistry.Cameras;
        // Nothing is copied over when growing, because the loop below writes the order from
        // scratch.
        if (_cameraOrder.Length < cameras.Count)
            _cameraOrder = new Camera[cameras.Count * 2];
        var count = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            // Targets first (the screen may show them), then by depth; insertion keeps it allocation-free.
            var camera = cameras[i];
            var j = count++;
            // Before is strict, so cameras that tie keep their registry order. Screen cameras of
            // depth 1 and 0 followed by a target camera of depth 5 end up as target, 0, 1.
            while (j > 0 && Before(camera, _cameraOrder[j - 1]))
            {
                _cameraOrder[j] = _cameraOrder[j - 1];
                j--;
            }
            _cameraOrder[j] = camera;
        }
        return count;
    }

    private static bool Before(Camera aLeft, Camera aRight)
    {
        var leftTarget = aLeft.TargetTexture != null;
        var rightTarget = aRight.TargetTexture != null;
        // Depth is compared only between two cameras of the same kind; a target camera precedes a
        // screen camera whatever its depth.
        if (leftTarget != rightTarget)
            return leftTarget;
        return aLeft.Depth < aRight.Depth;
    }

    private void DrawCamera(Camera aCamera, RenderRegistry aRegistry, int aTargetWidth, int aTargetHeight)
    {
        var settings = RenderSettings.Current;
        var r = aCamera.Rect;
        // Both edges are rounded and the size is their difference, so neighbouring viewports meet
        // without a gap. On a target 1001 wide, the left half covers 0 to 500 and the right half
        // starts at 500 with width 501.
        var x = (int)MathF.Round(MathUtil.Clamp01(r.X) * aTargetWidth);
        var y = (int)MathF.Round(MathUtil.Clamp01(r.Y) * aTargetHeight);
        var w = (int)MathF.Round(MathUtil.Clamp01(r.X + r.Width) * aTargetWidth) - x;
        var h = (int)MathF.Round(MathUtil.Clamp01(r.Y + r.Height) * aTargetHeight) - y;
        if (w <= 0 || h <= 0)
            return;

        var eye = Mirror(aCamera.Transform.Position);
        var forward = Mirror(aCamera.Transform.Forward);
        var up = Mirror(aCamera.Transform.Up);
        // BeginMode3D flushes the batch and turns the depth test on, but its projection assumes
        // the whole frame buffer's shape. The viewport and both matrices are therefore replaced
        // after it, with the aspect ratio of w and h and the camera's own clip planes.
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, aCamera.FieldOfView, CameraProjection.Perspective));
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(aCamera.FieldOfView * Angles.Deg2Rad, w / (float)h, aCamera.NearClipPlane, aCamera.FarClipPlane));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, eye + forward, up));
        ClearViewport(aCamera, settings, x, y, w, h);

        var sun = BrightestSun(aRegistry);
        // The fallback direction is given in Raylib's space already, so it is not mirrored. It
        // serves the sky alone; scene lighting picks its own value in SetFrameUniforms.
        var toSun = sun != null ? -Mirror(sun.Transform.Forward) : Vector3.Normalize(new Vector3(0.5f, 0.6f, -0.6f));
        if (aCamera.Clear == CameraClear.Sky && settings.Skybox is { } sky)
            DrawSky(sky, eye, toSun);

        // The uniforms depend on this camera's position, so they have to be set again before its
        // meshes are drawn.
        SetFrameUniforms(aCamera, aRegistry, settings, sun, eye);
        if (!_drawLists.TryGetValue(aCamera, out var list))
            _drawLists[aCamera] = list = new DrawList();
        list.Build(aCamera, aRegistry);
        // Opaque meshes fill the depth buffer first, so that the later passes are hidden behind
        // them. Transparent meshes wait until sprites and texts are down and blend over them, and
        // particles come last.
        DrawItems(list, 0, list.TransparentStart);
        DrawSprites(aCamera, aRegistry);
        DrawTexts(aCamera, aRegistry, settings);
        DrawItems(list, list.TransparentStart, list.Count);
        DrawParticles(aCamera, aRegistry);
        list.Clear();
        Raylib.EndMode3D();
        // Gives the full target back to whatever is drawn next, such as overlays.
        Rlgl.Viewport(0, 0, aTargetWidth, aTargetHeight);
    }

    /// <summary>
    /// A GL clear ignores the viewport but obeys the scissor, so without the scissor one camera of
    /// a split screen would wipe the others.
    /// </summary>
    private void ClearViewport(Camera aCamera, RenderSettings aSettings, int aX, int aY, int aW, int aH)
    {
        if (aCamera.Clear == CameraClear.Nothing)
            return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(aX, aY, aW, aH);
        if (aCamera.Clear == CameraClear.DepthOnly)
        {
            ClearDepth();
        }
        else
        {
            // With Sky the fog colour goes down first; it stays visible when the settings have no
            // skybox.
            var c = aCamera.Clear == CameraClear.Sky ? aSettings.FogColor : aCamera.BackgroundColor;
            Rlgl.ClearColor(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Rlgl clears colour and depth together, so depth alone needs the direct GL call. Where that
    /// call cannot be made, the fallback clears both.
    /// </summary>
    private void ClearDepth()
    {
        if (_depthClearAvailable)
        {
            try
            {
                GlClear(GlDepthBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _depthClearAvailable = false;
            }
        }
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// This is the library's Linux name; where it cannot be loaded, ClearDepth catches the
    /// exception and takes its other path.
    /// </summary>
    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint aMask);

    /// <summary>
    /// Expects aEye and aToSun in Raylib's space. The box is centred on the eye, so moving the
    /// camera never brings it nearer to the sky.
    /// </summary>
    private void DrawSky(Material aSky, Vector3 aEye, Vector3 aToSun)
    {
        SetVec3(_skyShader, _skyLocations.Horizon, aSky.GetColor(Sky.HorizonColor));
        SetVec3(_skyShader, _skyLocations.Zenith, aSky.GetColor(Sky.ZenithColor));
        SetVec3(_skyShader, _skyLocations.Ground, aSky.GetColor(Sky.GroundColor));
        SetVec3(_skyShader, _skyLocations.SunColor, aSky.GetColor(Sky.SunColor));
        Raylib.SetShaderValue(_skyShader, _skyLocations.ToSun, aToSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_skyShader, _skyLocations.SunSize, aSky.GetFloat(Sky.SunSize, 0.03f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_skyShader, _skyLocations.Exposure, aSky.GetFloat(Sky.Exposure, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_skyShader, _skyLocations.GroundBlend, aSky.GetFloat(Sky.GroundBlend, Sky.DefaultGroundBlend), ShaderUniformDataType.Float);
        // Without depth writes or tests the sky cannot hide anything drawn later, however small
        // the box is. Culling goes off because the camera sees the box from inside.
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // The box is mirrored too, but it is symmetric: only its centre matters.
        Raylib.DrawMesh(_cache.MeshOf(_skyMesh)[0], _skyMaterial, Raymath.MatrixTranslate(aEye.X, aEye.Y, aEye.Z));
        // DrawMesh draws at once and not through the batch, so the state can be restored right
        // away.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Gives null when there is no directional light. Of equally bright ones the first in the
    /// registry wins.
    /// </summary>
    private static Light? BrightestSun(RenderRegistry aRegistry)
    {
        Light? best = null;
        for (var i = 0; i < aRegistry.Lights.Count; i++)
        {
            var light = aRegistry.Lights[i];
            if (light.Type == LightType.Directional && (best == null || light.Intensity > best.Intensity))
                best = light;
        }
        return best;
    }

    private void SetFrameUniforms(Camera aCamera, RenderRegistry aRegistry, RenderSettings aSettings, Light? aSun, Vector3 aEye)
    {
        // Without a sun, black takes its light away, while the direction remains a valid unit
        // vector.
        var sunColor = aSun != null ? aSun.Color * aSun.Intensity : Color.Black;
        var sunDirection = aSun != null ? Mirror(aSun.Transform.Forward) : -Vector3.UnitY;
        Raylib.SetShaderValue(_shader, _locations.ViewPos, aEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locations.SunDirection, sunDirection, ShaderUniformDataType.Vec3);
        SetVec3(_shader, _locations.SunColor, sunColor);
        SetVec3(_shader, _locations.Ambient, aSettings.AmbientColor);
        SetVec3(_shader, _locations.FogColor, aSettings.FogColor);
        Raylib.SetShaderValue(_shader, _locations.FogRange, new Vector2(aSettings.FogStart, aSettings.FogEnd), ShaderUniformDataType.Vec2);

        // The point lights nearest the camera, within their range of it or not.
        var cameraPosition = aCamera.Transform.Position;
        // Lights chosen for the previous camera would otherwise compete for the slots again.
        Array.Clear(_nearest);
        for (var i = 0; i < aRegistry.Lights.Count; i++)
        {
            var light = aRegistry.Lights[i];
            if (light.Type != LightType.Point || light.Intensity <= 0f)
                continue;
            // Both positions are in world space, unmirrored; mirroring both would give the same
            // distance. Squares compare in the same order and save the root.
            var distance = Vector3.DistanceSquared(light.Transform.Position, cameraPosition);
            for (var slot = 0; slot < _nearest.Length; slot++)
            {
                var held = _nearest[slot];
                // Keeps _nearest sorted from near to far. With two slots, squared distances 9, 4,
                // 25 give first 9, then 4 and 9 after the shift, and 25 finds no slot and is
                // dropped. A full array loses its farthest light when a nearer one is inserted.
                if (held == null || distance < Vector3.DistanceSquared(held.Transform.Position, cameraPosition))
                {
                    for (var k = _nearest.Length - 1; k > slot; k--)
                        _nearest[k] = _nearest[k - 1];
                    _nearest[slot] = light;
                    break;
                }
            }
        }
        var points = 0;
        foreach (var light in _nearest)
        {
            // Slots fill from the front, so the first empty one ends the list.
            if (light == null)
                break;
            _pointPositions[points] = Mirror(light.Transform.Position);
            var c = light.Color * light.Intensity;
            _pointColors[points] = new Vector3(c.R, c.G, c.B);
            // Keeps a zero or negative range from reaching the shader.
            _pointRanges[points] = MathF.Max(0.01f, light.Range);
            points++;
        }
        // The arrays below go up at full length, so this count tells which leading entries belong
        // to this camera.
        Raylib.SetShaderValue(_shader, _locations.PointCount, points, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(_shader, _locations.PointPosition, _pointPositions, ShaderUniformDataType.Vec3, Light.MaxPointLights);
        Raylib.SetShaderValueV(_shader, _locations.PointColor, _pointColors, ShaderUniformDataType.Vec3, Light.MaxPointLights);
        Raylib.SetShaderValueV(_shader, _locations.PointRange, _pointRanges, ShaderUniformDataType.Float, Light.MaxPointLights);
    }

    /// <summary>
    /// Draws the items from aFrom up to but not including aTo. Material and mesh are set up only
    /// when they differ from the previous item's, so the order of the list decides how many
    /// switches are made.
    /// </summary>
    private void DrawItems(DrawList aList, int aFrom, int aTo)
    {
        Material? current = null;
        Mesh? currentMesh = null;
        Raylib_cs.Mesh[] parts = Array.Empty<Raylib_cs.Mesh>();
        var settings = RenderSettings.Current;
        for (var i = aFrom; i < aTo; i++)
        {
            ref var item = ref aList[i];
            // The old material must be ended before the new one begins; the other way round,
            // EndMaterial would undo state the new one has just set.
            if (!ReferenceEquals(item.Material, current))
            {
                if (current != null)
                    EndMaterial(current);
                current = item.Material;
                BeginMaterial(current, settings);
                MaterialChanges++;
            }
            if (!ReferenceEquals(item.Mesh, currentMesh))
            {
                currentMesh = item.Mesh;
                parts = _cache.MeshOf(currentMesh);
            }
            var part = parts[item.SubMesh];
            // An empty sub-mesh has no buffers to draw, and it is left out of the counters.
            if (part.VertexCount == 0)
                continue;
            // ToRaylib transposes and negates the terms where x meets another axis. A translation
            // of (5, 0, 2), held in M41 and M43, becomes -5 in M14 and 2 in M34.
            Raylib.DrawMesh(part, _material, ToRaylib(item.LocalToWorld));
            DrawCalls++;
            Triangles += part.TriangleCount;
        }
        if (current != null)
            EndMaterial(current);
    }

    /// <summary>
    /// Loads a material into _material, the shader uniforms and the GL state. Needs a matching
    /// EndMaterial call, with DoubleSided and IsTransparent unchanged in between.
    /// </summary>
    private void BeginMaterial(Material aMaterial, RenderSettings aSettings)
    {
        var c = aMaterial.Color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
        // The default texture is a single white pixel, so the material's colour comes through
        // unchanged.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = aMaterial.MainTexture != null
            ? _cache.TextureOf(aMaterial.MainTexture)
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShaderValue(_shader, _locations.Lit, aMaterial.Lit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locations.FogOn, aMaterial.Fog && aSettings.FogEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locations.UvOffset, aMaterial.MainTextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _locations.UvScale, aMaterial.MainTextureScale, ShaderUniformDataType.Vec2);
        if (aMaterial.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        // Depth writes stop so that see-through surfaces do not cut each other out; the depth test
        // stays on, so opaque ones still hide them.
        if (aMaterial.IsTransparent)
        {
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(aMaterial.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        }
    }

    private static void EndMaterial(Material aMaterial)
    {
        if (aMaterial.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        if (aMaterial.IsTransparent)
        {
            Rlgl.EnableDepthMask();
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        }
    }

    private void DrawSprites(Camera aCamera, RenderRegistry aRegistry)
    {
        var sprites = aRegistry.Sprites;
        if (sprites.Count == 0)
            return;
        // Quads wait in Raylib's batch and take the GL state of the moment they are flushed.
        // Flushing before and after the state change keeps earlier quads out of it and these quads
        // in it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var t = sprite.Transform;
            var scale = t.LossyScale;
            // The absolute scale means a negative one does not turn the picture round; FlipX does
            // that.
            var size = sprite.DrawnSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            // The radius is half the diagonal: a sprite of 3 by 4 is tested as a sphere of 2.5.
            if (!aCamera.MaySee(t.Position, size.Length() * 0.5f, sprite.SceneObject.Layer))
                continue;
            var (right, up) = sprite.Billboard ? (aCamera.Transform.Right, aCamera.Transform.Up) : (t.Right, t.Up);
            var texture = sprite.Texture != null ? _cache.TextureOf(sprite.Texture).Id : Rlgl.GetTextureIdDefault();
            DrawWorldQuad(texture, t.Position, right * size.X * 0.5f, up * size.Y * 0.5f, sprite.Color, sprite.FlipX);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTexts(Camera aCamera, RenderRegistry aRegistry, RenderSettings aSettings)
    {
        var texts = aRegistry.Texts;
        if (texts.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            // The radius allows one CharacterSize for each character, an estimate that needs no
            // texture, so texts out of view are not rasterized.
            if (text.Text.Length == 0 || !aCamera.MaySee(text.Transform.Position, text.CharacterSize * text.Text.Length, text.SceneObject.Layer))
                continue;
            var gpu = TextTexture(text, aSettings);
            if (gpu.Id == 0 || gpu.Height == 0)
                continue;
            var t = text.Transform;
            var scale = t.LossyScale;
            // PixelHeight texture pixels make one CharacterSize. With CharacterSize 1, PixelHeight
            // 32, scale 1 and a picture of 256 by 64, the quad is 2 high and 8 wide.
            var height = text.CharacterSize * gpu.Height / (float)Math.Max(1, text.PixelHeight) * scale.Y;
            // The height already contains scale.Y, so that is divided out before scale.X goes in;
            // the lower bound avoids a division by zero.
            var width = height * gpu.Width / gpu.Height * scale.X / MathF.Max(1e-6f, scale.Y);
            // The anchor names the point of the text that sits at the position, so the centre
            // moves the other way: LowerCenter shifts it up by half the height. Anchors not listed
            // leave the text centred.
            var centre = t.Position + text.Anchor switch
            {
                TextAnchor.LowerCenter => t.Up * height * 0.5f,
                TextAnchor.UpperCenter => -t.Up * height * 0.5f,
                TextAnchor.MiddleLeft => t.Right * width * 0.5f,
                TextAnchor.MiddleRight => -t.Right * width * 0.5f,
                _ => Vector3.Zero,
            };
            // Culling stays on here, unlike for sprites, so a text with positive scale is not seen
            // from behind.
            DrawWorldQuad(gpu.Id, centre, t.Right * width * 0.5f, t.Up * height * 0.5f, text.Color, false);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Returns the cached picture of a text, or makes a new one when version or pixel height
    /// changed. It also tidies the cache: with 100 entries and 40 texts in the world, 100 exceeds
    /// both 64 and 80, so destroyed texts are dropped.
    /// </summary>
    private Texture2D TextTexture(TextMesh aText, RenderSettings aSettings)
    {
        // Texts of destroyed objects would otherwise pile up; clearing them now and then is cheap.
        if (_texts.Count > 64 && _texts.Count > 2 * RenderRegistry.For(aText.World).Texts.Count)
            DropDestroyedTexts();
        if (_texts.TryGetValue(aText, out var cached) && cached.Version == aText.Version && cached.PixelHeight == aText.PixelHeight)
            return cached.Gpu;
        // After a miss cached is the default value with id 0, so this frees only a real picture
        // that has gone stale.
        if (cached.Gpu.Id != 0)
            Raylib.UnloadTexture(cached.Gpu);
        Texture2D gpu;
        if (aSettings.TextRasterizer is { } rasterizer)
        {
            var picture = rasterizer.Rasterize(aText.Text, aText.PixelHeight);
            fixed (byte* pixels = picture.Pixels)
                gpu = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        else
        {
            // The built-in font is a 10-pixel bitmap: whole multiples keep it crisp.
            var size = Math.Max(10, aText.PixelHeight / 10 * 10);
            // A PixelHeight of 37 gives size 30 and spacing 3; anything below 20 gives size 10 and
            // spacing 1. DrawTexts scales by the picture's real height over PixelHeight, so this
            // rounding also shows in the world size.
            var image = Raylib.ImageTextEx(Raylib.GetFontDefault(), aText.Text, size, size / 10f, RlColor.White);
            gpu = Raylib.LoadTextureFromImage(image);
            // Raylib allocated this image itself, so it has to be freed, unlike the one above that
            // borrows managed pixels.
            Raylib.UnloadImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _texts[aText] = (aText.Version, aText.PixelHeight, gpu);
        return gpu;
    }

    private void DropDestroyedTexts()
    {
        foreach (var text in _texts.Keys.Where(t => t.IsDestroyed).ToList())
        {
            Raylib.UnloadTexture(_texts[text].Gpu);
            _texts.Remove(text);
        }
    }

    /// <summary>
    /// Draws emitters in registry order as quads facing the camera, without sorting the particles
    /// by distance.
    /// </summary>
    private void DrawParticles(Camera aCamera, RenderRegistry aRegistry)
    {
        var emitters = aRegistry.Emitters;
        if (emitters.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        // Particles are tested against the scene's depth but do not write their own, so the clear
        // edge of one does not cut a hole in another.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = aCamera.Transform.Right;
        var up = aCamera.Transform.Up;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            // Layer 5 tests bit 32 of the mask; the & 31 keeps the shift within an int's bits.
            // Only the layer is tested here, not whether the emitter is in view.
            if (emitter.ParticleCount == 0 || (aCamera.CullingMask & (1 << (emitter.SceneObject.Layer & 31))) == 0)
                continue;
            Rlgl.SetBlendMode(emitter.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            var texture = _cache.TextureOf(emitter.Texture ?? _dot).Id;
            foreach (var p in emitter.Particles)
            {
                var half = p.Size * 0.5f;
                DrawWorldQuad(texture, p.Position, right * half, up * half, emitter.ColorAt(p.Life01), false);
            }
            // Draws this emitter's quads while its own blend mode is set, before the next emitter
            // may change it.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A textured quad in world space (left-handed; mirrored here), through Raylib's batch.</summary>
    private static void DrawWorldQuad(uint aTexture, Vector3 aCentre, Vector3 aHalfRight, Vector3 aHalfUp, Color aColor, bool aFlipX)
    {
        // Corners are worked out in world space and mirrored last, so callers pass the centre and
        // half axes unmirrored. Seen from the front they still run counter-clockwise, which
        // culling takes as the visible side.
        var topLeft = Mirror(aCentre - aHalfRight + aHalfUp);
        var bottomLeft = Mirror(aCentre - aHalfRight - aHalfUp);
        var bottomRight = Mirror(aCentre + aHalfRight - aHalfUp);
        var topRight = Mirror(aCentre + aHalfRight + aHalfUp);
        // Swapping u turns the picture round without touching the corner order, so culling is not
        // affected.
        var u0 = aFlipX ? 1f : 0f;
        var u1 = aFlipX ? 0f : 1f;
        Rlgl.SetTexture(aTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Color.ToByte(aColor.R), Color.ToByte(aColor.G), Color.ToByte(aColor.B), Color.ToByte(aColor.A));
        // v = 0 belongs to the top corners because the pictures are stored top row first.
        Rlgl.TexCoord2f(u0, 0f);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(u0, 1f);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(u1, 1f);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(u1, 0f);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Alpha is dropped, as the uniforms set through here have three components.
    /// </summary>
    private static void SetVec3(Raylib_cs.Shader aShader, int aLocation, Color aColor) =>
        Raylib.SetShaderValue(aShader, aLocation, new Vector3(aColor.R, aColor.G, aColor.B), ShaderUniformDataType.Vec3);

    /// <summary>
    /// Builds the soft round spot used by emitters without a texture. It is white throughout and
    /// only alpha varies, so the particle's colour decides the tint.
    /// </summary>
    private static Texture MakeDot()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Maps pixel centres into -1 to 1: x = 0 gives -0.96875 and x = 31 gives 0.96875,
                // so the spot is symmetric.
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                // Falls from 1 in the middle to 0 at radius 1; the corners lie farther out and are
                // clamped to 0.
                var a = MathUtil.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Smooths the fall at both ends: 0.5 stays 0.5, while 0.25 drops to about 0.156.
                pixels[i + 3] = Color.ToByte(a * a * (3f - 2f * a));
            }
        return new Texture(size, size, pixels, "ParticleDot");
    }

    /// <summary>
    /// Uniform locations of the scene shader, looked up once to avoid a search by name on each
    /// draw. The strings must match the names in the shader source: an unknown one gives -1, and
    /// setting it then has no effect and raises no error.
    /// </summary>
    private readonly struct SceneLocations
    {
        public readonly int ViewPos, SunDirection, SunColor, Ambient, PointCount, PointPosition, PointColor, PointRange, Lit, FogOn, FogColor, FogRange, UvOffset, UvScale;

        public SceneLocations(Raylib_cs.Shader aShader)
        {
            ViewPos = Raylib.GetShaderLocation(aShader, "viewPos");
            SunDirection = Raylib.GetShaderLocation(aShader, "sunDirection");
            SunColor = Raylib.GetShaderLocation(aShader, "sunColor");
            Ambient = Raylib.GetShaderLocation(aShader, "ambientColor");
            PointCount = Raylib.GetShaderLocation(aShader, "pointCount");
            PointPosition = Raylib.GetShaderLocation(aShader, "pointPosition");
            PointColor = Raylib.GetShaderLocation(aShader, "pointColor");
            PointRange = Raylib.GetShaderLocation(aShader, "pointRange");
            Lit = Raylib.GetShaderLocation(aShader, "lit");
            FogOn = Raylib.GetShaderLocation(aShader, "fogOn");
            FogColor = Raylib.GetShaderLocation(aShader, "fogColor");
            FogRange = Raylib.GetShaderLocation(aShader, "fogRange");
            UvOffset = Raylib.GetShaderLocation(aShader, "uvOffset");
            UvScale = Raylib.GetShaderLocation(aShader, "uvScale");
        }
    }

    /// <summary>
    /// The same for the sky shader. Both have a sunColor, but a location is valid only for the
    /// program it came from, so the two structs must not be mixed.
    /// </summary>
    private readonly struct SkyLocations
    {
        public readonly int Horizon, Zenith, Ground, SunColor, ToSun, SunSize, Exposure, GroundBlend;

        public SkyLocations(Raylib_cs.Shader aShader)
        {
            Horizon = Raylib.GetShaderLocation(aShader, "horizonColor");
            Zenith = Raylib.GetShaderLocation(aShader, "zenithColor");
            Ground = Raylib.GetShaderLocation(aShader, "groundColor");
            SunColor = Raylib.GetShaderLocation(aShader, "sunColor");
            ToSun = Raylib.GetShaderLocation(aShader, "toSun");
            SunSize = Raylib.GetShaderLocation(aShader, "sunSize");
            Exposure = Raylib.GetShaderLocation(aShader, "exposure");
            GroundBlend = Raylib.GetShaderLocation(aShader, "groundBlend");
        }
    }
}
