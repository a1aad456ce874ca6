using Rallivo.Content.Tracks;

namespace Rallivo.Content.Scene;

/// <summary>
/// What a terrain type adds to the colours of its track file: how far the fog reaches, the colour of its
/// rocks, whether roofs carry snow, and the scenery scattered beyond the course so the land never looks bare.
/// </summary>
public sealed record TerrainLook
{
    public float FogStart { get; init; } = 70f;

    public float FogEnd { get; init; } = 330f;

    public float SunSize { get; init; } = 0.035f;

    public string Rock { get; init; } = "8E939A";

    public bool SnowyRoofs { get; init; }

    /// <summary>Kinds scattered away from the course, drawn only (riders never get that far).</summary>
    public IReadOnlyList<PropKind> Scatter { get; init; } = [];

    /// <summary>Scattered props per 100 square metres of ground beyond the course's banks.</summary>
    public float ScatterDensity { get; init; } = 0.8f;

    /// <summary>Rare, larger scenery that marks the type from afar (windmills, huts, water towers).</summary>
    public IReadOnlyList<PropKind> Landmarks { get; init; } = [];

    /// <summary>Landmarks per 100 square metres.</summary>
    public float LandmarkDensity { get; init; } = 0.02f;
}
