using System.Numerics;
using Runtime.Maths;

namespace Runtime.Rendering;

/// <summary>
/// The look of the whole scene: ambient light, distance fog, the sky and the global shader values that
/// effects set. One per process behind <see cref="Current"/>; tests start over with <see cref="Reset"/>.
/// </summary>
public sealed class RenderSettings
{
    private static RenderSettings _current = new();
    private readonly Dictionary<string, float> _globalFloats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _globalVectors = new(StringComparer.Ordinal);

    public static RenderSettings Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new RenderSettings();

    /// <summary>Cool fill light from everywhere.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.45f, 0.56f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.78f, 0.86f, 0.93f);

    /// <summary>Linear fog: nothing before this distance...</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>...and only fog beyond this one.</summary>
    public float FogEnd { get; set; } = 250f;

    /// <summary>
    /// Leaves out meshes lying wholly beyond <see cref="FogEnd"/> (with fog on and fogged materials): they
    /// would draw in the fog colour only, which is what the sky shows there when its horizon is the fog's.
    /// </summary>
    public bool CullBeyondFog { get; set; }

    /// <summary>
    /// With <see cref="CullBeyondFog"/>, only what lies wholly below this elevation (radians from the level
    /// view) is left out: where the sky has a horizon colour of its own, it shows the fog's colour only
    /// below the horizon (<see cref="Sky.PureGroundElevation"/>, its ground colour being the fog's).
    /// </summary>
    public float FogCullElevation { get; set; } = MathF.PI / 2f;

    /// <summary>The sky material (see <see cref="Sky"/>); none clears to the fog colour.</summary>
    public Material? Skybox { get; set; } = Sky.CreateMaterial();

    /// <summary>Draws text for 3D text meshes; none uses the renderer's built-in font.</summary>
    public ITextRasterizer? TextRasterizer { get; set; }

    public void SetGlobalFloat(string aName, float aValue) => _globalFloats[aName] = aValue;

    public float GetGlobalFloat(string aName, float aDefault = 0f) => _globalFloats.TryGetValue(aName, out var value) ? value : aDefault;

    public void SetGlobalVector(string aName, Vector4 aValue) => _globalVectors[aName] = aValue;

    public Vector4 GetGlobalVector(string aName) => _globalVectors.TryGetValue(aName, out var value) ? value : Vector4.Zero;

    public IReadOnlyDictionary<string, float> GlobalFloats => _globalFloats;
}
