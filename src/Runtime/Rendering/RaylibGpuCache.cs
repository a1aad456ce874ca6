/*
 * Turns meshes, textures and render textures into Raylib GPU objects and keeps them until told to
 * let go. A lookup compares the version stored at upload with the asset's present one: a changed
 * mesh is unloaded and built anew by Upload, a changed texture has its pixels rewritten in place,
 * and a render texture is kept without a version. What the lookups return stays owned by this
 * cache, so callers must not unload it or hold it past a release. The calls that load or unload
 * need Raylib's graphics context, Dispose included.
 */
using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>
/// The GPU copies of meshes, textures and render textures, made on first use and again when their
/// version moves. Meshes go up mirrored in x with their winding turned, which is where the left-handed
/// world becomes Raylib's right-handed one.
/// </summary>
internal sealed unsafe class RaylibGpuCache : IDisposable
{
    /// <summary>
    /// Keyed by id, so an entry does not keep the Mesh object alive; its buffers stay until the
    /// version moves or a release.
    /// </summary>
    private readonly Dictionary<int, (int Version, Raylib_cs.Mesh[] Parts)> _meshes = new();
    private readonly Dictionary<Texture, (int Version, Texture2D Gpu)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>Vertex buffers held on the GPU (one per drawn sub-mesh).</summary>
    public int MeshBufferCount
    {
        get
        {
            var count = 0;
            foreach (var (_, parts) in _meshes.Values)
                foreach (var part in parts)
                    if (part.VaoId != 0)
                        count++;
            return count;
        }
    }

    /// <summary>
    /// Counts render targets too, which ReleaseMeshesAndTextures leaves in place, so it need not
    /// fall to zero after a release.
    /// </summary>
    public int TextureCount => _textures.Count + _targets.Count;

    public Raylib_cs.Mesh[] MeshOf(Mesh aMesh)
    {
        if (_meshes.TryGetValue(aMesh.Id, out var cached) && cached.Version == aMesh.Version)
            return cached.Parts;
        // On a miss cached is the default tuple and Parts is null; on a version change the old
        // buffers go first, or overwriting the entry would leak them.
        if (cached.Parts != null)
            foreach (var part in cached.Parts)
                if (part.VaoId != 0)
                    Raylib.UnloadMesh(part);
        var parts = new Raylib_cs.Mesh[aMesh.SubMeshCount];
        for (var s = 0; s < parts.Length; s++)
            parts[s] = Upload(aMesh, aMesh.GetTriangles(s));
        _meshes[aMesh.Id] = (aMesh.Version, parts);
        return parts;
    }

    public Texture2D TextureOf(Texture aTexture)
    {
        if (_textures.TryGetValue(aTexture, out var cached))
        {
            if (cached.Version == aTexture.Version)
                return cached.Gpu;
            // UpdateTexture takes size and format from the GPU texture, so the pixels must still
            // fit the size of the first upload. The id stays the same, and filter and wrap keep
            // what creation set.
            fixed (byte* pixels = aTexture.Pixels)
                Raylib.UpdateTexture(cached.Gpu, pixels);
            _textures[aTexture] = (aTexture.Version, cached.Gpu);
            return cached.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = aTexture.Pixels)
        {
            // The image borrows the pinned managed array, so it must not be passed to UnloadImage;
            // the GPU has its own copy once the load returns.
            var image = new Image { Data = pixels, Width = aTexture.Width, Height = aTexture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, aTexture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        _textures[aTexture] = (aTexture.Version, gpu);
        return gpu;
    }

    public RenderTexture2D TargetOf(RenderTexture aTarget)
    {
        if (_targets.TryGetValue(aTarget, out var gpu))
            return gpu;
        // Width and Height are read here only, when the target is made.
        gpu = Raylib.LoadRenderTexture(aTarget.Width, aTarget.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        _targets[aTarget] = gpu;
        return gpu;
    }

    public void Forget(Texture aTexture)
    {
        if (_textures.Remove(aTexture, out var cached))
            Raylib.UnloadTexture(cached.Gpu);
    }

    /// <summary>Drops the meshes and textures (not render targets); whatever is still used goes up again when next drawn.</summary>
    public void ReleaseMeshesAndTextures()
    {
        foreach (var (_, parts) in _meshes.Values)
            foreach (var part in parts)
                if (part.VaoId != 0)
                    Raylib.UnloadMesh(part);
        foreach (var (_, gpu) in _textures.Values)
            Raylib.UnloadTexture(gpu);
        _meshes.Clear();
        _textures.Clear();
    }

    public void Dispose()
    {
        ReleaseMeshesAndTextures();
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }

    private static Raylib_cs.Mesh Upload(Mesh aMesh, int[] aTriangles)
    {
        var count = aTriangles.Length;
        var mesh = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
        // An empty sub-mesh gets no buffers: VaoId and VertexCount stay 0, which is what the
        // counting, unloading and drawing code tests for.
        if (count == 0)
            return mesh;
        // Corners are written unshared (flat faces need that anyway), so no index limit applies.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        // An attribute array counts only when it has one entry per vertex; otherwise the corners
        // get an up normal, zero UVs or white.
        var hasNormals = aMesh.Normals.Length == aMesh.VertexCount;
        var hasUvs = aMesh.Uvs.Length == aMesh.VertexCount;
        var hasColors = aMesh.Colors.Length == aMesh.VertexCount;
        for (var i = 0; i < count; i++)
        {
            // Corner order 0, 2, 1: mirroring x turns clockwise fronts into clockwise backs.
            var corner = i % 3;
            // For i = 3, 4, 5 this reads triangle entries 3, 5, 4: corner 1 gives 4 - 1 + 2 and
            // corner 2 gives 5 - 2 + 1.
            var source = aTriangles[i - corner + (corner == 0 ? 0 : 3 - corner)];
            var v = aMesh.Vertices[source];
            mesh.Vertices[i * 3] = -v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            var n = hasNormals ? aMesh.Normals[source] : System.Numerics.Vector3.UnitY;
            mesh.Normals[i * 3] = -n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            var uv = hasUvs ? aMesh.Uvs[source] : default;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            var c = hasColors ? aMesh.Colors[source] : Runtime.Maths.Color.White;
            mesh.Colors[i * 4] = Runtime.Maths.Color.ToByte(c.R);
            mesh.Colors[i * 4 + 1] = Runtime.Maths.Color.ToByte(c.G);
            mesh.Colors[i * 4 + 2] = Runtime.Maths.Color.ToByte(c.B);
            mesh.Colors[i * 4 + 3] = Runtime.Maths.Color.ToByte(c.A);
        }
        Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the GPU buffers only: the CPU copies would just double the memory a track takes.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        // UnloadMesh frees these pointers too, so leaving them set would free the memory twice.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }
}
