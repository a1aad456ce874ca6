namespace Rallivo.Content.Tracks;

/// <summary>Colours of a track as "RRGGBB" texts.</summary>
public sealed record TrackPalette
{
    public string Ground { get; init; } = "6FBF4A";

    /// <summary>Ground colour on steep banks and in shade.</summary>
    public string GroundShade { get; init; } = "4E9A3A";

    /// <summary>Colour of the riding corridor (a path, packed snow, asphalt).</summary>
    public string Course { get; init; } = "A8D86A";

    /// <summary>White edge and centre lines on the course, for asphalt.</summary>
    public bool CourseLines { get; init; }

    public string SkyHorizon { get; init; } = "CDEBFF";

    public string SkyZenith { get; init; } = "4FA3E8";

    public string Fog { get; init; } = "CDEBFF";

    public string Water { get; init; } = "3C8FD8";
}
