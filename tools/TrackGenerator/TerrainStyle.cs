using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>How tracks of one terrain type look and ride.</summary>
public sealed record TerrainStyle
{
    public required TrackPalette Palette { get; init; }

    public TrackLight Light { get; init; } = new();

    public float HalfWidth { get; init; } = 12f;

    /// <summary>Drop per metre along the course.</summary>
    public float Grade { get; init; } = 0.1f;

    /// <summary>Largest sideways swing of the course.</summary>
    public float BendAmplitude { get; init; } = 25f;

    public float BankSlope { get; init; } = 0.3f;

    public float HillAmplitude { get; init; } = 8f;

    public float UndulationAmplitude { get; init; } = 1.5f;

    public float RippleAmplitude { get; init; }

    /// <summary>Trees, rocks and scenery beside the course, with their counts per 100 m on each side.</summary>
    public IReadOnlyList<PropKind> Trees { get; init; } = [];

    public float TreeDensity { get; init; } = 8f;

    public IReadOnlyList<PropKind> Rocks { get; init; } = [];

    public float RockDensity { get; init; } = 1.5f;

    public IReadOnlyList<PropKind> Scenery { get; init; } = [];

    public float SceneryDensity { get; init; } = 0.8f;

    /// <summary>A kind lining both edges of the corridor (barriers, hedges, fences), or none.</summary>
    public PropKind? Edge { get; init; }

    /// <summary>Share of the course lined by the edge kind.</summary>
    public float EdgeShare { get; init; } = 1f;

    /// <summary>A kind spanning the course at intervals, or none.</summary>
    public PropKind? Gate { get; init; }

    public float GateSpacing { get; init; } = 150f;

    public int Ramps { get; init; }

    /// <summary>Height of the ramps in metres.</summary>
    public float RampHeight { get; init; } = 1.6f;

    /// <summary>Stretches with hazards to dodge inside the corridor, and the kinds standing there.</summary>
    public int DangerFields { get; init; }

    public IReadOnlyList<PropKind> DangerKinds { get; init; } = [];

    public bool HasRiver { get; init; }

    public bool HasTorches { get; init; }

    public bool HasSkyFlash { get; init; }

    public bool HasSlalom { get; init; }
}
