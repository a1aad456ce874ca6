namespace Rallivo.Content.Tracks;

/// <summary>
/// One track scene as stored in assets/tracks. The height field is not stored: <see cref="TrackTerrain"/>
/// rebuilds it from <see cref="Terrain"/>, so the same file always gives the same ground.
/// </summary>
public sealed record TrackFile
{
    public const int CurrentVersion = 1;

    public int Version { get; init; } = CurrentVersion;

    public string SceneName { get; init; } = "";

    public SceneTerrainType TerrainType { get; init; }

    public SceneSpriteType SpriteType { get; init; }

    public float AdBrightness { get; init; } = 1f;

    public TrackPalette Palette { get; init; } = new();

    public TrackLight Light { get; init; } = new();

    public TrackTerrainParameters Terrain { get; init; } = new();

    /// <summary>The centre line of the ridden course, start to finish line; empty in the garage.</summary>
    public TrackCourse Course { get; init; } = new();

    public TrackPose StartPosition { get; init; } = new();

    /// <summary>A second start close to the finish, for the developer's quick-finish switch.</summary>
    public TrackPose StartPositionFast { get; init; } = new();

    public TrackLevelPaths LevelPaths { get; init; } = new();

    /// <summary>The checkpoint chain in course order, or none.</summary>
    public TrackTunnelPoints? TunnelPoints { get; init; }

    public IReadOnlyList<TrackProp> Props { get; init; } = [];

    /// <summary>Stretches where hazards stand inside the corridor on purpose.</summary>
    public IReadOnlyList<TrackDangerField> DangerFields { get; init; } = [];

    public IReadOnlyList<TrackVelocityZone> VelocityZones { get; init; } = [];

    /// <summary>The golden arch that offers the bonus level, on tracks that have one.</summary>
    public TrackTrigger? BonusLevelTrigger { get; init; }

    public IReadOnlyList<TrackDecoration> Decorations { get; init; } = [];

    public IReadOnlyList<TrackWater> Water { get; init; } = [];
}
