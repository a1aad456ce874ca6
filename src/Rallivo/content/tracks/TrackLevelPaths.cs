namespace Rallivo.Content.Tracks;

/// <summary>The rivals of a track: their recorded paths, the riders handed out along them and the spawn settings.</summary>
public sealed record TrackLevelPaths
{
    /// <summary>Kept beside <see cref="SpawnRatioAndroid"/>, which is the one the traffic reads.</summary>
    public float SpawnRatio { get; init; } = 0.5f;

    public float SpawnRatioAndroid { get; init; } = 0.5f;

    /// <summary>No rival is placed closer than this to the finish line.</summary>
    public float FinishDistance { get; init; } = 200f;

    public int SkipFirstAmount { get; init; } = 5;

    public IReadOnlyList<TrackPath> Paths { get; init; } = [];

    /// <summary>The riders in hand-out order, standing beside the start until they are placed on a path.</summary>
    public IReadOnlyList<TrackRider> Riders { get; init; } = [];
}

/// <summary>
/// One recorded lane: a point every 2 m and the rider's rotation at each point in degrees (x, y, z).
/// </summary>
public sealed record TrackPath
{
    public string LevelName { get; init; } = "";

    /// <summary>Sideways offset of the lane from the course's centre, right positive.</summary>
    public float Lane { get; init; }

    public IReadOnlyList<System.Numerics.Vector3> Positions { get; init; } = [];

    public IReadOnlyList<System.Numerics.Vector3> Rotations { get; init; } = [];

    public PlayerPathWithRotation ToPlayerPath() =>
        new(LevelName, Positions.ToArray(), Rotations.Select(TrackPose.FromEuler).ToArray());
}

/// <summary>A rival rider; vehicle and body are named by their type names (e.g. "BMX", "GoldenSkin").</summary>
public sealed record TrackRider
{
    public string VehicleType { get; init; } = "Gorod";

    public string BodyType { get; init; } = "Casual";

    public TrackPose Pose { get; init; } = new();
}
