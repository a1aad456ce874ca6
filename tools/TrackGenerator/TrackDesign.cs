using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>The design of one track: what the economy and the look ask of it.</summary>
public sealed record TrackDesign
{
    public required SceneTrack Track { get; init; }

    public string SceneName => Track.SceneName;

    public SceneTerrainType TerrainType => Track.TerrainType;

    public SceneSpriteType SpriteType => Track.SpriteType;

    /// <summary>Course length in metres, start to finish line.</summary>
    public required float Length { get; init; }

    public int Riders { get; init; }

    public int GoldenRiders { get; init; }

    public int Paths { get; init; } = 2;

    public float SpawnRatio { get; init; } = 0.5f;

    public float FinishDistance { get; init; } = 200f;

    public required int Seed { get; init; }

    public bool HasBonusZone { get; init; }

    public bool IsBoss { get; init; }
}
