using System.Globalization;
using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scene;

/// <summary>
/// The low-poly models of the prop kinds, each built once and shared by every prop that uses it: one
/// merged mesh per model, coloured by its vertices, drawn with the two shared materials (lit and glowing).
/// Long kinds and gates are built at their size in metres, so they are kept per size.
/// </summary>
public sealed class PropModels
{
    private static PropModels _shared = new();
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private HashSet<string>? _recording;

    public static PropModels Shared
    {
        get => _shared;
        set => _shared = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Forgets every built model (tests; a renderer reset).</summary>
    public static void Reset() => _shared = new PropModels();

    /// <summary>The lit material every prop shares; colours come from the vertices.</summary>
    public Material Lit { get; } = new("Props");

    /// <summary>Flames, lamps and lanterns: not shaded, so they read as lights.</summary>
    public Material Glow { get; } = new("PropsGlow") { Lit = false };

    public int ModelCount
    {
        get
        {
            lock (_lock)
                return _meshes.Count;
        }
    }

    /// <summary>The materials for a model's sub-meshes.</summary>
    public Material[] MaterialsOf(Mesh aMesh) => aMesh.SubMeshCount > 1 ? [Lit, Glow] : [Lit];

    /// <summary>The model of a placed prop, and whether it is built at the prop's size (its object then keeps scale 1).</summary>
    public Mesh For(TrackProp aProp, TerrainLook aLook, out bool aSizedInMetres)
    {
        aSizedInMetres = PropShapes.IsSizedInMetres(aProp.Kind);
        var size = aSizedInMetres ? PropShapes.SizeOf(aProp) : Vector3.One;
        var key = string.Create(CultureInfo.InvariantCulture, $"{aProp.Kind}|{aLook.Rock}|{aLook.SnowyRoofs}|{size.X:F2}|{size.Y:F2}|{size.Z:F2}");
        return Get(key, () => PropShapes.Build(aProp.Kind, size, aLook));
    }

    /// <summary>A model built once under its key; later calls share it.</summary>
    public Mesh Get(string aKey, Func<Mesh> aBuild)
    {
        lock (_lock)
        {
            _recording?.Add(aKey);
            if (_meshes.TryGetValue(aKey, out var mesh))
                return mesh;
        }
        // Built outside the lock so tracks can build their models in parallel; the first one stored wins.
        var built = aBuild();
        lock (_lock)
        {
            if (_meshes.TryGetValue(aKey, out var mesh))
                return mesh;
            _meshes[aKey] = built;
            return built;
        }
    }

    /// <summary>Notes the key of every model asked for into the set until called again with null (one scene's build).</summary>
    public void Record(HashSet<string>? aInto)
    {
        lock (_lock)
            _recording = aInto;
    }

    /// <summary>Forgets the models no loaded scene uses, so a track change leaves no other track's models behind.</summary>
    public void KeepOnly(IEnumerable<string> aKeys)
    {
        var keep = new HashSet<string>(aKeys, StringComparer.Ordinal);
        lock (_lock)
            foreach (var key in _meshes.Keys.Where(aKey => !keep.Contains(aKey)).ToList())
                _meshes.Remove(key);
    }

    /// <summary>The model of a kind at its natural size.</summary>
    public Mesh For(PropKind aKind, TerrainLook aLook) => For(new TrackProp { Kind = aKind }, aLook, out _);
}
